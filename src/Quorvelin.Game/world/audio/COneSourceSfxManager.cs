using Quorvelin.Engine;
using Quorvelin.Engine.Audio;

namespace Quorvelin.Game.World;

/// <summary>
/// The one audio source that short sounds play on, over each other, on an object kept across scene loads.
/// So far playing a clip; its volume, tied to the sound-effect setting, comes with the audio settings' work.
/// </summary>
public class COneSourceSfxManager : Behaviour
{
    public const string ObjectName = "OneSourceSfxManager";

    static readonly RuntimeLocal<COneSourceSfxManager> instance = new();

    /// <summary>The shared source, on the manager's own object.</summary>
    public AudioSource? audioSource;

    /// <summary>
    /// The manager, made on an object of its own when there is none; such a manager has no source and plays
    /// nothing, so scenes provide one with a source.
    /// </summary>
    public static COneSourceSfxManager Instance
    {
        get
        {
            if (instance.Value is { } known) return known;
            var go = new GameObject(ObjectName);
            Runtime.Current.Scenes.KeepAcrossLoads(go);
            return go.AddComponent<COneSourceSfxManager>();
        }
    }

    // A later manager replaces an earlier one.
    protected override void OnCreate() => instance.Value = this;

    protected override void OnFirstFrame()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource is null) Log.Warning("The shared sound effect manager '" + gameObject.Path + "' has no audio source.");
    }

    /// <summary>Plays the clip once, over what already sounds; nothing without a source.</summary>
    public virtual void PlaySfx(AudioClip? clip)
    {
        if (clip is not null) audioSource.Alive()?.PlayOneShot(clip);
    }
}
