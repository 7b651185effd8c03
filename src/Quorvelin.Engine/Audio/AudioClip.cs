using System.Diagnostics.CodeAnalysis;

namespace Quorvelin.Engine.Audio;

/// <summary>
/// Sound as samples in memory, interleaved when there is more than one channel. A clip made from a score may
/// render its samples only when they are first asked for, and a long one can let them go again while nothing
/// plays it (<see cref="Release"/>), so that a game's songs are not all held at once.
/// </summary>
public sealed class AudioClip : IAsset
{
    /// <summary>A clip this long (a song) renders on a worker when the mix first wants it, rather than stall the frame.</summary>
    public const float LongSeconds = 10;

    readonly Func<float[]>? render;
    float[]? samples;
    Task<float[]>? rendering;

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

    /// <summary>The samples, rendered now (or waited for) if they are not in memory.</summary>
    public float[] Samples
    {
        get
        {
            if (samples is not null) return samples;
            var made = rendering is { } running ? running.Result : render!();
            rendering = null;
            return samples = Checked(made);
        }
    }

    /// <summary>
    /// The samples if they are ready. A short clip renders at once; a long one starts rendering on a worker
    /// and is ready at a later call, so the caller plays silence for it meanwhile.
    /// </summary>
    public bool TryGetSamples([NotNullWhen(true)] out float[]? ready)
    {
        ready = samples;
        if (ready is not null) return true;
        if (length < LongSeconds)
        {
            ready = Samples;
            return true;
        }
        rendering ??= Task.Run(render!);
        if (!rendering.IsCompleted) return false;
        ready = Samples;
        return true;
    }

    float[] Checked(float[] made) => made.Length == FrameCount * Channels ? made
        : throw new InvalidOperationException($"clip '{name}' rendered {made.Length} samples, not the {FrameCount * Channels} it announced");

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
        if (render is null) return;
        samples = null;
        rendering = null;
    }
}
