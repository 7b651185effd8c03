/*
 * Checks the loudness report, first on made-up clips whose figures can be worked out by hand, then
 * on the songs and effects the game loads. In both cases SoundLevels.Measure turns a set of clips
 * into per-song end peaks, effect loudness and the loudest mix, and the assertions read that
 * report.
 */
using Quorvelin.Dev;
using Quorvelin.Engine;
using Quorvelin.Engine.Audio;

namespace Quorvelin.Desktop.Tests.Tools;

public class SoundLevelsTests
{
    static AudioClip Clip(string name, float seconds, Func<int, float> sample) =>
        new(name, Enumerable.Range(0, (int)(seconds * 44100)).Select(sample).ToArray());

    [Fact]
    public void A_song_that_sounds_into_its_end_is_caught_and_the_worst_mix_adds_the_two_loudest_effects()
    {
        // The closed song falls silent at sample 40000 of 44100, so its end peak is 0, while the
        // open one holds 0.3 to the last sample. The thud's 2205 samples are 0.05 s.
        var report = SoundLevels.Measure([
            Clip("bgm_open", 1, i => 0.3f),
            Clip("bgm_closed", 1, i => i < 40000 ? 0.2f : 0),
            Clip("thud", 0.5f, i => i < 2205 ? 0.25f : 0),
            Clip("tick", 0.5f, i => 0.1f),
            Clip("ping", 0.5f, i => 0.2f),
        ]);

        Assert.Equal(["bgm_closed", "bgm_open"], report.Songs.Select(s => s.Name));
        Assert.Equal((0f, 0.3f), (report.Songs[0].EndPeak, report.Songs[1].EndPeak));
        // The louder song at 0.3 plus the thud at 0.25 and the ping at 0.2 make 0.75; the tick at
        // 0.1 is left out.
        Assert.Equal(0.75f, report.WorstMix, 3);
        Assert.Equal("bgm_open + thud + ping", report.WorstMixOf);
        // An effect's loudness is that of its loudest stretch: the thud sounds for exactly one window.
        Assert.Equal(0.25f, report.Effects.Single(e => e.Name == "thud").Rms, 3);
    }

    [Fact]
    public void The_shipped_songs_loop_without_a_seam_and_never_clip_under_two_effects_at_full_volume()
    {
        using var host = GameHost.Create(new HeadlessPlatform(), null);
        var report = SoundLevels.Measure(host.Runtime.Assets.All<AudioClip>());

        Assert.Contains(report.Songs, s => s.Name == "bgm_bossbattle");
        Assert.All(report.Songs, s => Assert.True(s.EndPeak < 0.005f, $"{s.Name} still sounds at its end ({s.EndPeak:0.000})"));
        Assert.True(report.WorstMix < 1, $"{report.WorstMixOf} reach {report.WorstMix:0.000}");
    }
}
