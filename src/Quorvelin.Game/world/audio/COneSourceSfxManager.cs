using Quorvelin.Engine;
using Quorvelin.Engine.Audio;

namespace Quorvelin.Game.World;

/// <summary>
/// The one audio source on which short sounds play, overlapping, at the sound-effect volume. The scene content
/// provides it on a kept object with an audio source; one made on demand has none and plays nothing.
/// </summary>
public class COneSourceSfxManager : Behaviour
{
    static readonly RuntimeLocal<COneSourceSfxManager> current = new();

    /// <summary>The source on the manager's own object, taken on the first frame.</summary>
    public AudioSource? audioSource;

    public AudioManager? audioManager;

    public static COneSourceSfxManager? instance => current.Value;

    /// <summary>The shared source's manager; the first use without one makes a kept, silent object "OneSourceSfxManager".</summary>
    public static COneSourceSfxManager Instance
    {
        get
        {
            if (current.Value is { } existing) return existing;
            var go = new GameObject("OneSourceSfxManager");
            var made = go.AddComponent<COneSourceSfxManager>();
            current.Value = made;
            Runtime.Current.Scenes.KeepAcrossLoads(go);
            return made;
        }
    }

    protected override void OnCreate() => current.Value = this;

    protected override void OnFirstFrame()
    {
        audioManager = AudioManager.Instance;
        audioSource = GetComponent<AudioSource>();
        if (audioSource is null) Log.Warning("No audio source found on the shared sound effect manager; sound effects are silent.");
        else audioSource.volume = audioManager.SfxVolume;
    }

    /// <summary>Plays the clip once over the sounds already playing; without a source nothing sounds.</summary>
    public void PlaySfx(AudioClip? clip) => audioSource.Alive()?.PlayOneShot(clip);

    public virtual void UpdateVolume()
    {
        if (audioSource.Exists()) audioSource.volume = AudioManager.Instance.SfxVolume;
    }
}
