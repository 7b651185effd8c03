using Quorvelin.Engine.Audio;

namespace Quorvelin.Dev;

/// <summary>
/// Measures the built sounds as the mixer hears them: each clip's peak and loudness, whether a song's end
/// runs quietly into its start, and the worst sum of a song with the two loudest effects at full volume.
/// </summary>
/// <remarks>
/// The mixer adds its voices at their gains, so at full music and effect volume a song's peak plus the two
/// largest effect peaks bounds the output; below 1 nothing can clip, wherever the effects fall.
/// </remarks>
public static class SoundLevels
{
    /// <summary>Seconds over which an effect's loudness is taken: its loudest stretch, not its silent tail.</summary>
    public const float EffectWindow = 0.05f;

    /// <summary>Seconds at a song's end that must already be quiet, so that the jump back to its start cannot click.</summary>
    public const float SeamWindow = 0.002f;

    /// <summary>The music level a new game starts with, at which effects must stand out.</summary>
    public const float DefaultMusicVolume = 0.5f;

    public sealed record Level(string Name, bool IsSong, float Seconds, float Peak, float Rms, float EndPeak);

    public sealed record Report(IReadOnlyList<Level> Songs, IReadOnlyList<Level> Effects, float WorstMix, string WorstMixOf);

    /// <summary>Songs are the clips named "bgm_..." and the practice scenes' "theme"; every other clip is an effect.</summary>
    public static bool IsSong(string name) => name.StartsWith("bgm_", StringComparison.Ordinal) || name == "theme";

    public static Level Measure(AudioClip clip)
    {
        var samples = clip.Samples;
        bool song = IsSong(clip.name);
        float peak = 0;
        double sum = 0;
        foreach (float s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * (double)s;
        }
        float rms = song ? (float)Math.Sqrt(sum / Math.Max(1, samples.Length)) : LoudestWindowRms(samples, (int)(EffectWindow * clip.SampleRate));
        int seam = Math.Min(samples.Length, Math.Max(1, (int)(SeamWindow * clip.SampleRate)));
        float end = 0;
        for (int i = samples.Length - seam; i < samples.Length; i++) end = MathF.Max(end, MathF.Abs(samples[i]));
        return new Level(clip.name, song, clip.length, peak, rms, end);
    }

    public static Report Measure(IEnumerable<AudioClip> clips)
    {
        var levels = clips.Select(Measure).OrderBy(l => l.Name, StringComparer.Ordinal).ToList();
        var songs = levels.Where(l => l.IsSong).ToList();
        var effects = levels.Where(l => !l.IsSong).ToList();
        var loudest = effects.OrderByDescending(e => e.Peak).Take(2).ToList();
        float worst = 0;
        string of = "";
        foreach (var song in songs)
        {
            float mix = song.Peak + loudest.Sum(e => e.Peak);
            if (mix <= worst) continue;
            worst = mix;
            of = string.Join(" + ", loudest.Select(e => e.Name).Prepend(song.Name));
        }
        return new Report(songs, effects, worst, of);
    }

    static float LoudestWindowRms(float[] samples, int window)
    {
        if (samples.Length == 0) return 0;
        window = Math.Clamp(window, 1, samples.Length);
        double sum = 0, best = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * (double)samples[i];
            if (i >= window) sum -= samples[i - window] * (double)samples[i - window];
            if (i >= window - 1) best = Math.Max(best, sum);
        }
        return (float)Math.Sqrt(Math.Max(0, best) / window);
    }

    public static void Write(Report report, TextWriter output)
    {
        output.WriteLine($"{"song",-18} {"seconds",8} {"peak",6} {"rms",6} {"end",6}   (full volume; end: peak of the last {SeamWindow * 1000:0} ms)");
        foreach (var s in report.Songs) output.WriteLine($"{s.Name,-18} {s.Seconds,8:0.00} {s.Peak,6:0.000} {s.Rms,6:0.000} {s.EndPeak,6:0.000}");
        output.WriteLine();
        output.WriteLine($"{"effect",-18} {"seconds",8} {"peak",6} {"rms",6}   (rms of the loudest {EffectWindow * 1000:0} ms)");
        foreach (var e in report.Effects) output.WriteLine($"{e.Name,-18} {e.Seconds,8:0.00} {e.Peak,6:0.000} {e.Rms,6:0.000}");
        output.WriteLine();
        if (report.Songs.Count > 0)
        {
            float loudestSong = report.Songs.Max(s => s.Rms) * DefaultMusicVolume;
            output.WriteLine($"songs: rms {report.Songs.Min(s => s.Rms):0.000} to {report.Songs.Max(s => s.Rms):0.000}; at the default music volume the loudest is {loudestSong:0.000}");
            var quiet = report.Effects.Where(e => e.Rms <= loudestSong).Select(e => e.Name).ToList();
            output.WriteLine(quiet.Count == 0 ? "effects: all above the music at the default volume" : $"effects under the music at the default volume: {string.Join(", ", quiet)}");
        }
        output.WriteLine($"worst mix at full volume: {report.WorstMix:0.000} ({report.WorstMixOf}){(report.WorstMix >= 1 ? ": CLIPS" : "")}");
    }
}
