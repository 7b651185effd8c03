using System.Globalization;
using Quorvelin.Engine.Audio;

namespace Quorvelin.Engine.Content;

public enum Wave
{
    Square,
    Triangle,
    Noise,
    Sine,
}

/// <summary>How a voice sounds: its wave and its envelope, in seconds and fractions of full volume.</summary>
public sealed class Instrument
{
    public Wave wave = Wave.Square;

    /// <summary>The part of each period a square wave is high; 0.5 is hollow, 0.125 thin.</summary>
    public float duty = 0.5f;

    public float attack = 0.005f;
    public float decay = 0.05f;

    /// <summary>The level held after the decay, as a fraction of the peak.</summary>
    public float sustain = 0.7f;

    /// <summary>Seconds to fade out once a note ends; it sounds on through rests, and the next note cuts it, fading it out over about 2 ms.</summary>
    public float release = 0.05f;

    public float volume = 0.4f;

    /// <summary>Pitch change in semitones a second while a note sounds (a rising jump, a falling hurt).</summary>
    public float slide;
}

/// <summary>One line of notes played by one instrument.</summary>
public sealed class SoundVoice
{
    public Instrument instrument = new();

    /// <summary>Steps separated by spaces: a note ("C4", "F#3", "Bb5"), "-" for silence, "~" to hold the step before.</summary>
    public string notes = "";
}

/// <summary>A sound as note patterns: a tempo, and one voice (instrument and notes) or several.</summary>
public sealed class SoundPattern
{
    /// <summary>Beats a minute.</summary>
    public float tempo = 120;

    /// <summary>Steps a beat: 4 makes each step a sixteenth note.</summary>
    public int perBeat = 4;

    public Instrument instrument = new();
    public string notes = "";
    public List<SoundVoice> voices = new();

    public float StepSeconds => 60f / (tempo * perBeat);
}

/// <summary>
/// Builds sounds from note patterns into mono samples at 44100 Hz. A clip lasts exactly its longest
/// voice's steps; voices are mixed by adding and the sum is held to -1..1.
/// </summary>
public static class SoundBuilder
{
    public const int SampleRate = AudioSystem.OutputRate;

    /// <summary>Faster than the note's pitch, so that noise hisses rather than buzzes.</summary>
    const float NoiseClockPerHertz = 16;

    readonly record struct Note(int startStep, int steps, float frequency);

    public static AudioClip Build(string name, SoundPattern pattern)
    {
        if (pattern.tempo <= 0 || pattern.perBeat <= 0) throw new FormatException("tempo and perBeat must be above 0");
        var voices = new List<SoundVoice>(pattern.voices);
        if (pattern.notes.Trim().Length > 0) voices.Insert(0, new SoundVoice { instrument = pattern.instrument, notes = pattern.notes });
        var parsed = voices.Select(v => (v.instrument, notes: Parse(v.notes, out int steps), steps)).ToList();
        int totalSteps = parsed.Count == 0 ? 0 : parsed.Max(p => p.steps);
        double stepSamples = pattern.StepSeconds * (double)SampleRate;
        int frames = (int)Math.Round(totalSteps * stepSamples);
        // The score is read now, so that its faults show at load; the samples are made when first played.
        var lines = parsed.Select(p => (p.instrument, p.notes)).ToArray();
        return new AudioClip(name, frames, () => RenderAll(lines, frames, stepSamples), SampleRate, 1);
    }

    static float[] RenderAll((Instrument instrument, List<Note> notes)[] lines, int frames, double stepSamples)
    {
        var samples = new float[frames];
        foreach (var (instrument, notes) in lines)
            for (int i = 0; i < notes.Count; i++)
            {
                int from = (int)Math.Round(notes[i].startStep * stepSamples);
                int cut = i + 1 < notes.Count ? (int)Math.Round(notes[i + 1].startStep * stepSamples) : samples.Length;
                Render(samples, from, cut, notes[i].steps * stepSamples / SampleRate, notes[i].frequency, instrument);
            }
        for (int i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return samples;
    }

    /// <summary>The notes of a line and its length in steps; an unreadable step throws, naming it.</summary>
    static List<Note> Parse(string line, out int steps)
    {
        var notes = new List<Note>();
        var tokens = line.Split((char[])[' ', '\t', '\n', '\r', '|'], StringSplitOptions.RemoveEmptyEntries);
        bool sounding = false;
        for (int i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            if (token == "~")
            {
                if (sounding) notes[^1] = notes[^1] with { steps = notes[^1].steps + 1 };
                continue;
            }
            if (token == "-")
            {
                sounding = false;
                continue;
            }
            notes.Add(new Note(i, 1, Frequency(token)));
            sounding = true;
        }
        steps = tokens.Length;
        return notes;
    }

    /// <summary>Equal temperament about A4 = 440 Hz; "C4" is middle C.</summary>
    public static float Frequency(string note)
    {
        int letter = note.Length == 0 ? -1 : "CDEFGAB".IndexOf(char.ToUpperInvariant(note[0]));
        int at = 1;
        int semitone = letter < 0 ? 0 : SemitonesOfLetters[letter];
        if (letter >= 0 && at < note.Length && (note[at] == '#' || note[at] == 'b'))
        {
            semitone += note[at] == '#' ? 1 : -1;
            at++;
        }
        if (letter < 0 || !int.TryParse(note.AsSpan(at), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"'{note}' is not a note (write C4, F#3, Bb5, - for silence or ~ to hold)");
        int midi = 12 * (octave + 1) + semitone;
        return 440f * MathF.Pow(2, (midi - 69) / 12f);
    }

    static readonly int[] SemitonesOfLetters = [0, 2, 4, 5, 7, 9, 11];

    /// <summary>Samples over which a note that the next one cuts fades out, rather than stopping with a click.</summary>
    const int CutFadeSamples = 96;

    static void Render(float[] samples, int from, int cut, double gate, float frequency, Instrument instrument)
    {
        int to = cut < samples.Length ? cut + CutFadeSamples : cut;
        double phase = 0;
        uint noise = 0x7FFF;
        float noiseValue = 1;
        float attack = MathF.Max(instrument.attack, 0.001f);
        float heldLevel = 0;
        for (int s = from; s < to && s < samples.Length; s++)
        {
            float t = (float)(s - from) / SampleRate;
            float level;
            if (t < gate)
            {
                level = t < attack ? t / attack
                    : t < attack + instrument.decay ? 1 - (1 - instrument.sustain) * (t - attack) / MathF.Max(instrument.decay, 1e-6f)
                    : instrument.sustain;
                heldLevel = level;
            }
            else
            {
                level = heldLevel * MathF.Max(0, 1 - (t - (float)gate) / MathF.Max(instrument.release, 1e-6f));
                if (level <= 0) break;
            }
            float pitch = frequency * MathF.Pow(2, instrument.slide * t / 12);
            double step = (instrument.wave == Wave.Noise ? pitch * NoiseClockPerHertz : pitch) / SampleRate;
            phase += step;
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
                // A 15-bit shift register: the same noise every build, with no draw on the game's chance.
                uint bit = (noise ^ (noise >> 1)) & 1;
                noise = (noise >> 1) | (bit << 14);
                noiseValue = (noise & 1) == 0 ? 1 : -1;
            }
            float wave = instrument.wave switch
            {
                Wave.Square => phase < instrument.duty ? 1 : -1,
                Wave.Triangle => 4 * MathF.Abs((float)phase - 0.5f) - 1,
                Wave.Sine => MathF.Sin((float)(phase * 2 * Math.PI)),
                _ => noiseValue,
            };
            if (s >= cut) level *= 1 - (float)(s - cut) / CutFadeSamples;
            samples[s] += wave * level * instrument.volume;
        }
    }
}
