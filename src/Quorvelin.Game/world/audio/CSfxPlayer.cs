using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Audio;

namespace Quorvelin.Game.World;

/// <summary>Plays its clip on its own audio source, with the volume tied to the sound-effect volume.</summary>
public class CSfxPlayer : Behaviour
{
    /// <summary>Volume = the source's designed volume x the sound-effect volume; off: the sound-effect volume alone.</summary>
    public bool multiplyVolume = true;

    /// <summary>Put on the source before playing, when set.</summary>
    public AudioClip? clip;

    public bool playOnStart;

    /// <summary>Play each time the object is enabled.</summary>
    public bool playWhenEnabled;

    /// <summary>The source's volume as designed, read on the first frame.</summary>
    [NonSerialized]
    public float originalVolume;

    /// <summary>The source played; the one on the object when not set.</summary>
    public AudioSource? audioSource;

    /// <summary>Set on the first frame; not a setting.</summary>
    [NonSerialized]
    public bool isLoaded;

    protected override void OnFirstFrame() => Init();

    protected override void OnEnabled()
    {
        if (playWhenEnabled) Play();
    }

    public virtual void Init()
    {
        if (!audioSource.Exists()) audioSource = GetComponent<AudioSource>();
        if (audioSource is null) Log.Warning("No audio source found on the sound effect.");
        else
        {
            originalVolume = audioSource.volume;
            ApplyVolume();
            // Asked before isLoaded is set, so the sound starts a frame later.
            if (playOnStart) Play();
        }
        isLoaded = true;
    }

    public virtual void UpdateVolume()
    {
        // Before the first frame the designed volume is not known yet; the first frame applies the rule then.
        if (isLoaded) ApplyVolume();
    }

    public virtual void Play()
    {
        if (isLoaded) DoPlay();
        else StartRoutine(PlayWhenLoaded());
    }

    public virtual void Stop() => audioSource.Alive()?.Stop();

    public virtual void DoPlay()
    {
        if (!audioSource.Exists()) return;
        if (clip is not null && clip != audioSource.clip)
        {
            audioSource.Stop();
            audioSource.clip = clip;
        }
        audioSource.Play();
    }

    void ApplyVolume()
    {
        if (!audioSource.Exists()) return;
        float sfx = AudioManager.Instance.SfxVolume;
        audioSource.volume = multiplyVolume ? originalVolume * sfx : sfx;
    }

    IEnumerator PlayWhenLoaded()
    {
        while (!isLoaded) yield return null;
        DoPlay();
    }
}
