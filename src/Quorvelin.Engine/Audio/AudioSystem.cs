namespace Quorvelin.Engine.Audio;

/// <summary>
/// Audio sources and what they play. Play positions advance with the frame whether or not a device listens.
/// </summary>
/// <remarks>
/// Two clocks meet here. The step advances every position by real time: that is what game code sees. The host
/// pulls samples through <see cref="Mix"/> whenever its device wants them, usually a little ahead of the frame.
/// Each voice therefore keeps its own mix cursor, which plays on from where the last mix stopped; when it has
/// strayed more than <see cref="MostMixLead"/> ahead of the game's position, or <see cref="MostMixLag"/> behind
/// it (a stall, a seek, a new start), it jumps to the game's position. A voice that ends in the game ends in
/// the mix too, and a mix that reaches a clip's end first plays silence for it.
/// </remarks>
public sealed class AudioSystem : IDisposable
{
    public const int OutputRate = 44100;

    /// <summary>Seconds the mix may run ahead of the game: more than a host's device buffer.</summary>
    public const double MostMixLead = 0.25;

    /// <summary>Seconds the mix may fall behind before it skips forward rather than play stale sound.</summary>
    public const double MostMixLag = 0.1;

    struct OneShot
    {
        public AudioSource source;
        public AudioClip clip;
        public float scale;
        public double position;
        public double mixPosition;
    }

    /// <summary>Seconds of real time between looks for long clips that nothing plays.</summary>
    public const double ReleaseCheckSeconds = 2;

    readonly Runtime runtime;
    readonly List<AudioSource> sources = new();
    readonly List<AudioClip> heldLongClips = new();
    double sinceReleaseCheck;
    readonly List<AudioListener> listeners = new();
    OneShot[] shots = new OneShot[16];
    int shotCount;
    float listenerVolume = 1;

    internal AudioSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>The master volume as set; the output clamps it to 0..1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsNaN(value) ? 0 : value;
    }

    /// <summary>One-shots sounding now, for tests and the bench.</summary>
    public int OneShotCount => shotCount;

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Remove(AudioSource source) => sources.Remove(source);

    internal void AddListener(AudioListener listener)
    {
        listeners.Add(listener);
        if (listeners.Count == 2) runtime.Log.Write(LogLevel.Warning, $"There are two audio listeners; the one on '{listener.gameObject.Path}' is one too many.");
    }

    internal void RemoveListener(AudioListener listener) => listeners.Remove(listener);

    internal void StartOneShot(AudioSource source, AudioClip clip, float scale)
    {
        if (shotCount == shots.Length) Array.Resize(ref shots, shots.Length * 2);
        shots[shotCount++] = new OneShot { source = source, clip = clip, scale = Math.Max(0, scale) };
    }

    internal bool HasOneShots(AudioSource source)
    {
        for (int i = 0; i < shotCount; i++)
            if (shots[i].source == source) return true;
        return false;
    }

    internal void EndOneShots(AudioSource source)
    {
        int kept = 0;
        for (int i = 0; i < shotCount; i++)
            if (shots[i].source != source) shots[kept++] = shots[i];
        Array.Clear(shots, kept, shotCount - kept);
        shotCount = kept;
    }

    /// <summary>Advances every position by real time; <paramref name="scaledDelta"/> is not used, since neither the time scale nor the game's pause stops sound.</summary>
    internal void Advance(float realDelta, float scaledDelta)
    {
        _ = scaledDelta;
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.isPlaying) continue;
            var clip = s.clip!;
            s.position += realDelta * AudioSource.Rate(clip, s.pitch);
            if (s.position < clip.FrameCount) continue;
            if (s.loop) s.position %= clip.FrameCount;
            else
            {
                s.playing = false;
                s.position = 0;
                s.mixPosition = 0;
            }
        }
        int kept = 0;
        for (int i = 0; i < shotCount; i++)
        {
            ref var shot = ref shots[i];
            if (!shot.source.paused) shot.position += realDelta * AudioSource.Rate(shot.clip, shot.source.pitch);
            if (shot.position < shot.clip.FrameCount) shots[kept++] = shot;
        }
        Array.Clear(shots, kept, shotCount - kept);
        shotCount = kept;
        sinceReleaseCheck += realDelta;
        if (sinceReleaseCheck >= ReleaseCheckSeconds) ReleaseUnplayedLongClips();
    }

    /// <summary>Lets go the samples of long clips that no voice plays now, paused ones aside; they render again when played.</summary>
    void ReleaseUnplayedLongClips()
    {
        sinceReleaseCheck = 0;
        for (int i = heldLongClips.Count - 1; i >= 0; i--)
        {
            var clip = heldLongClips[i];
            if (IsPlaying(clip)) continue;
            clip.Release();
            heldLongClips.RemoveAt(i);
        }
    }

    bool IsPlaying(AudioClip clip)
    {
        for (int i = 0; i < sources.Count; i++)
            if (sources[i].playing && sources[i].clip == clip) return true;
        for (int i = 0; i < shotCount; i++)
            if (shots[i].clip == clip) return true;
        return false;
    }

    /// <summary>Remembers a long clip that renders on demand once it is mixed, so that it can be let go later.</summary>
    void NoteMixed(AudioClip clip)
    {
        if (clip.CanRelease && clip.length >= AudioClip.LongSeconds && !heldLongClips.Contains(clip)) heldLongClips.Add(clip);
    }

    /// <summary>
    /// Mixes what is playing into interleaved stereo samples at <see cref="OutputRate"/>, for the host's sound
    /// device; called from the host's main thread, never during a step. Allocates nothing.
    /// </summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        float master = Math.Clamp(listenerVolume, 0, 1);
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (!s.isPlaying) continue;
            NoteMixed(s.clip!);
            MixVoice(stereo, s.clip!, s.pitch, s.loop, master * s.Gain, s.position, ref s.mixPosition);
        }
        for (int i = 0; i < shotCount; i++)
        {
            ref var shot = ref shots[i];
            if (shot.source.paused) continue;
            NoteMixed(shot.clip);
            MixVoice(stereo, shot.clip, shot.source.pitch, false, master * shot.source.Gain * shot.scale, shot.position, ref shot.mixPosition);
        }
        for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    static void MixVoice(Span<float> stereo, AudioClip clip, float pitch, bool loop, float gain, double gamePosition, ref double cursor)
    {
        int length = clip.FrameCount;
        if (length == 0) return;
        cursor = FollowGame(cursor, gamePosition, length, loop, clip.SampleRate);
        double step = AudioSource.Rate(clip, pitch) / OutputRate;
        int frames = stereo.Length / 2;
        if (gain <= 0)
        {
            // Silent, but the cursor keeps time so that unmuting does not jump.
            cursor += step * frames;
            if (loop) cursor %= length;
            return;
        }
        if (!clip.TryGetSamples(out var samples))
        {
            // A song still rendering: silent until it is ready, keeping time meanwhile.
            cursor += step * frames;
            if (loop) cursor %= length;
            return;
        }
        int channels = clip.Channels;
        for (int f = 0; f < frames; f++)
        {
            if (cursor >= length)
            {
                if (!loop) return;
                cursor -= length;
            }
            int at = (int)cursor;
            float blend = (float)(cursor - at);
            int next = at + 1 < length ? at + 1 : loop ? 0 : at;
            float left = Lerp(samples[at * channels], samples[next * channels], blend);
            float right = channels == 1 ? left : Lerp(samples[at * channels + 1], samples[next * channels + 1], blend);
            stereo[2 * f] += left * gain;
            stereo[2 * f + 1] += right * gain;
            cursor += step;
        }
    }

    static double FollowGame(double cursor, double game, int length, bool loop, int rate)
    {
        double lead = cursor - game;
        if (loop)
        {
            // Across the loop point the shorter way round is the true distance.
            if (lead > length / 2.0) lead -= length;
            else if (lead < -length / 2.0) lead += length;
        }
        return lead > MostMixLead * rate || lead < -MostMixLag * rate ? game : cursor;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    public void Dispose()
    {
        sources.Clear();
        heldLongClips.Clear();
        listeners.Clear();
        Array.Clear(shots);
        shotCount = 0;
    }
}
