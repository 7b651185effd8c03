namespace Quorvelin.Engine.Audio;

/// <summary>
/// Plays a clip, and one-shot sounds over it. The play position advances with real time in the runtime's step,
/// with or without a sound device, so that game code can chain songs by polling <see cref="isPlaying"/> and
/// <see cref="time"/>. The game's pause and the time scale do not touch it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;

    /// <summary>0..1: a value outside is clamped as it is set, so a stored volume above 1 reads back as 1 here.</summary>
    public float volume
    {
        get => level;
        set => level = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>The volume as content gives it (written "volume"); the output clamps it too.</summary>
    [Setting("volume")] float level = 1;

    /// <summary>Playback speed: 2 plays an octave up in half the time. Below 0 counts as 0.</summary>
    public float pitch = 1;

    public bool loop;

    /// <summary>Plays the clip each time the source is enabled.</summary>
    public bool playOnAwake = true;

    public bool mute;

    internal AudioClip? playingClip;
    internal bool playing;
    internal bool paused;

    /// <summary>Clip frames played, the game's truth; the mix follows it (see <see cref="AudioSystem"/>).</summary>
    internal double position;

    internal double mixPosition;

    /// <summary>Playing the clip and not paused. One-shots do not count.</summary>
    public bool isPlaying => playing && !paused && playingClip == clip && clip is not null;

    /// <summary>Seconds into the clip; 0 once a clip that does not loop has ended or the source has stopped.</summary>
    public float time
    {
        get => clip is null || playingClip != clip ? 0 : (float)(position / clip.SampleRate);
        set
        {
            if (clip is null) return;
            Seek(Math.Clamp((double)value, 0, clip.length) * clip.SampleRate);
        }
    }

    /// <summary>The play position in the clip's own sample frames.</summary>
    public int timeSamples
    {
        get => clip is null || playingClip != clip ? 0 : (int)position;
        set
        {
            if (clip is null) return;
            Seek(Math.Clamp(value, 0, clip.FrameCount));
        }
    }

    void Seek(double frames)
    {
        if (playingClip != clip)
        {
            playingClip = clip;
            playing = false;
        }
        position = frames;
        mixPosition = frames;
    }

    /// <summary>Plays the clip from its start, also when it was paused or is playing already.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        playingClip = clip;
        position = 0;
        mixPosition = 0;
        paused = false;
        playing = clip is { FrameCount: > 0 };
    }

    /// <summary>Holds the clip and the one-shots where they are; pausing twice is pausing once.</summary>
    public void Pause()
    {
        if (playing || Runtime.Current.Audio.HasOneShots(this)) paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Stops the clip, rewinds it, and ends the one-shots.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        position = 0;
        mixPosition = 0;
        Runtime.Current.Audio.EndOneShots(this);
    }

    /// <summary>Plays a clip over whatever plays; it overlaps other one-shots and follows this source's volume while it sounds.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1)
    {
        if (shot is null || shot.FrameCount == 0 || !CanPlay("PlayOneShot")) return;
        Runtime.Current.Audio.StartOneShot(this, shot, volumeScale);
    }

    bool CanPlay(string what)
    {
        if (isActiveAndEnabled) return true;
        Log.Warning($"{what} on the disabled audio source of '{gameObject.Path}' does nothing.");
        return false;
    }

    /// <summary>The output gain; content may have set <see cref="level"/> outside 0..1.</summary>
    internal float Gain => mute ? 0 : Math.Clamp(level, 0, 1);

    /// <summary>Clip frames a second of real time plays.</summary>
    internal static double Rate(AudioClip clip, float pitch) => clip.SampleRate * (double)Math.Max(0, pitch);

    protected internal override void OnEnabled()
    {
        Runtime.Current.Audio.Add(this);
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisabled()
    {
        Stop();
        Runtime.Current.Audio.Remove(this);
    }
}
