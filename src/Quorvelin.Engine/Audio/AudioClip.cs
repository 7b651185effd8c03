namespace Quorvelin.Engine.Audio;

/// <summary>
/// Sound as samples in memory, interleaved when there is more than one channel. A clip made from a score may
/// render its samples only when they are first asked for, and a long one can let them go again while nothing
/// plays it (<see cref="Release"/>), so that a game's songs are not all held at once.
/// </summary>
public sealed class AudioClip : IAsset
{
    readonly Func<float[]>? render;
    float[]? samples;

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        this.name = name;
        this.samples = samples;
        FrameCount = samples.Length / channels;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames whose samples <paramref name="render"/> makes when first needed.</summary>
    public AudioClip(string name, int frameCount, Func<float[]> render, int sampleRate = 44100, int channels = 1)
    {
        this.name = name;
        this.render = render;
        FrameCount = frameCount;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string name { get; }

    /// <summary>The samples, rendered now if they are not in memory.</summary>
    public float[] Samples
    {
        get
        {
            if (samples is not null) return samples;
            var made = render!();
            if (made.Length != FrameCount * Channels)
                throw new InvalidOperationException($"clip '{name}' rendered {made.Length} samples, not the {FrameCount * Channels} it announced");
            return samples = made;
        }
    }

    /// <summary>The samples are in memory now.</summary>
    public bool IsRendered => samples is not null;

    /// <summary>The clip can let its samples go and render them again later.</summary>
    public bool CanRelease => render is not null;

    public int SampleRate { get; }

    public int Channels { get; }

    public int FrameCount { get; }

    /// <summary>Seconds.</summary>
    public float length => (float)FrameCount / SampleRate;

    /// <summary>Lets the samples of a rendered clip go until they are asked for again; a clip given its samples keeps them.</summary>
    public void Release()
    {
        if (render is not null) samples = null;
    }
}
