/*
 * Checks playback in two views: the game position, which moves with each Runtime.Step, and the
 * sound itself, which tests pull with Audio.Mix in place of a device. Clips hold a constant level
 * or a ramp, so a mixed sample tells directly how many sounds play, at what volume, or from which
 * position. The SteadyFrames collection is needed for the test that measures the bytes a mix
 * allocates.
 */
using Quorvelin.Engine.Audio;

namespace Quorvelin.Engine.Tests.Audio;

[Collection(SteadyFrames.Name)]
public class AudioTests
{
    /// <summary>
    /// With the same level in each sample, the mix has a known value wherever it is read. Tests
    /// that look only at the position pass a rate of 1000, which keeps the arrays small and makes
    /// one sample a millisecond.
    /// </summary>
    static AudioClip Steady(string name, float seconds, float level, int rate = AudioSystem.OutputRate)
    {
        var samples = new float[(int)(seconds * rate)];
        Array.Fill(samples, level);
        return new AudioClip(name, samples, rate);
    }

    static AudioSource Source(AudioClip? clip = null)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        return source;
    }

    [Fact]
    public void A_song_plays_on_without_a_device_and_through_a_stopped_clock_then_ends_at_its_length()
    {
        using var runtime = new Runtime();
        var song = Source(Steady("song", 1, 0.1f, 1000));
        song.Play();
        runtime.Step(0.1f);
        // A time scale of 0 must not hold the song: the two steps after it still count, giving 0.3
        // s, or 300 samples at 1000 a second.
        runtime.Clocks.TimeScale = 0;
        runtime.Step(0.1f);
        runtime.Step(0.1f);
        Assert.True(song.isPlaying);
        Assert.Equal(0.3f, song.time, 3);
        Assert.Equal(300, song.timeSamples);
        Assert.Equal(1f, song.clip!.length);

        // Eight more steps make 1.1 s, beyond the 1 s length; once ended, the position reads 0
        // again.
        for (int i = 0; i < 8; i++) runtime.Step(0.1f);
        Assert.False(song.isPlaying);
        Assert.Equal(0f, song.time);
    }

    [Fact]
    public void A_song_renders_on_a_worker_when_first_mixed_and_lets_its_samples_go_once_nothing_plays_it()
    {
        using var runtime = new Runtime();
        int renders = 0;
        // At 100 samples a second this makes the clip exactly AudioClip.LongSeconds long.
        int frames = (int)(AudioClip.LongSeconds * 100);
        var clip = new AudioClip("long song", frames, () =>
        {
            // The callback runs on a worker while the test reads the count, hence the interlocked
            // increment.
            Interlocked.Increment(ref renders);
            var samples = new float[frames];
            Array.Fill(samples, 0.25f);
            return samples;
        }, 100);
        var song = Source(clip);
        song.Play();
        runtime.Step(0.1f);
        // Playing and stepping move the position without needing samples, so nothing has been
        // rendered yet.
        Assert.Equal(0, renders);

        // The mix plays silence for it until the worker is done, then the song itself.
        var mix = new float[64];
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Polls because the worker finishes at an unknown moment; the five-second limit turns a
        // render that never arrives into a failed assertion instead of a hang.
        do runtime.Audio.Mix(mix);
        while (mix[0] == 0 && waited.ElapsedMilliseconds < 5000);
        Assert.Equal(1, renders);
        Assert.Equal(0.25f, mix[0], 3);

        // Still playing, it keeps its samples; stopped, it lets them go at the next look, and renders again to play.
        for (int i = 0; i < 30; i++) runtime.Step(0.1f);
        Assert.True(clip.IsRendered);
        song.Stop();
        for (int i = 0; i < 30; i++) runtime.Step(0.1f);
        Assert.False(clip.IsRendered);
        // Reading Samples after they were let go renders them again on demand, which brings the
        // count to 2.
        Assert.Equal(0.25f, clip.Samples[0]);
        Assert.Equal(2, renders);
    }

    [Fact]
    public void A_looping_song_wraps_and_play_starts_it_again_from_the_top()
    {
        using var runtime = new Runtime();
        var song = Source(Steady("loop", 0.5f, 0.1f, 1000));
        song.loop = true;
        song.Play();
        // 0.7 s in a 0.5 s loop wraps to 0.2.
        for (int i = 0; i < 7; i++) runtime.Step(0.1f);
        Assert.True(song.isPlaying);
        Assert.Equal(0.2f, song.time, 3);

        song.Pause();
        // A second Pause must change nothing: it neither resumes the song nor loses its place, and
        // one UnPause is enough.
        song.Pause();
        runtime.Step(0.1f);
        Assert.False(song.isPlaying);
        Assert.Equal(0.2f, song.time, 3);
        song.UnPause();
        runtime.Step(0.1f);
        Assert.Equal(0.3f, song.time, 3);

        song.Play();
        Assert.Equal(0f, song.time);
        Assert.True(song.isPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_follow_the_source_volume_which_is_clamped_to_0_to_1()
    {
        using var runtime = new Runtime();
        var sfx = Source();
        var hit = Steady("hit", 0.5f, 0.25f);
        sfx.PlayOneShot(hit);
        sfx.PlayOneShot(hit);
        var buffer = new float[8];

        // Two overlapping shots of 0.25 add up to 0.5.
        runtime.Audio.Mix(buffer);
        Assert.All(buffer, s => Assert.Equal(0.5f, s, 5));

        // The volume reaches shots that are already sounding, since both were started at full: 0.5
        // times 0.5 is 0.25.
        sfx.volume = 0.5f;
        runtime.Audio.Mix(buffer);
        Assert.All(buffer, s => Assert.Equal(0.25f, s, 5));

        // A stored volume may exceed 1; the source stops at full and reads back so, and below 0 is silence.
        sfx.volume = 3;
        runtime.Audio.Mix(buffer);
        Assert.All(buffer, s => Assert.Equal(0.5f, s, 5));
        Assert.Equal(1f, sfx.volume);
        sfx.volume = -1;
        Assert.Equal(0f, sfx.volume);

        // One step of 0.1 s leaves both 0.5 s shots sounding; five more make 0.6 s, so they have
        // ended and the mix is silent.
        runtime.Step(0.6f / 6);
        Assert.Equal(2, runtime.Audio.OneShotCount);
        for (int i = 0; i < 5; i++) runtime.Step(0.1f);
        Assert.Equal(0, runtime.Audio.OneShotCount);
        runtime.Audio.Mix(buffer);
        Assert.All(buffer, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void The_mix_catches_up_with_the_game_position_and_then_plays_on_from_where_it_stopped()
    {
        using var runtime = new Runtime();
        var ramp = new float[AudioSystem.OutputRate];
        // Each sample's value is its own time in seconds, so the level at the start of a mix reads
        // as the position it was taken from.
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i / (float)ramp.Length;
        var song = Source(new AudioClip("ramp", ramp));
        song.Play();
        runtime.Step(0.05f);
        runtime.Step(0.05f);
        runtime.Step(0.05f);

        // Never mixed while the game played 0.15 s: the mix starts there rather than at the top.
        var buffer = new float[2 * 441];
        runtime.Audio.Mix(buffer);
        Assert.Equal(0.15f, buffer[0], 3);
        Assert.Equal(buffer[0], buffer[1]);

        // A device pulling a little ahead keeps its own cursor: each pull plays on 441 frames, 0.01 s, past the last.
        int pulls = 0;
        Assert.Equal(0, SteadyFrames.BytesAllocated(() =>
        {
            runtime.Audio.Mix(buffer);
            pulls++;
        }));
        // Counting the pulls inside the measured action keeps the expected value right however
        // many times it was run.
        Assert.Equal(0.15f + 0.01f * pulls, buffer[0], 3);
    }

    [Fact]
    public void A_disabled_source_falls_silent_and_refuses_to_play()
    {
        using var runtime = new Runtime();
        var song = Source(Steady("song", 1, 0.1f));
        song.Play();
        song.PlayOneShot(song.clip);
        // Disabling silences the clip and the one-shot alike. Play on the disabled source then
        // only logs a warning.
        song.enabled = false;
        Assert.False(song.isPlaying);
        Assert.Equal(0, runtime.Audio.OneShotCount);
        song.Play();
        Assert.False(song.isPlaying);
        Assert.Contains(runtime.Log.Lines, l => l.Level == LogLevel.Warning);

        // With playOnAwake set, enabling the source starts its clip without a call to Play.
        song.playOnAwake = true;
        song.enabled = true;
        Assert.True(song.isPlaying);
    }
}
