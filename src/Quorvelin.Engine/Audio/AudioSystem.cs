namespace Quorvelin.Engine.Audio;

/// <summary>Audio sources and what they play. Play positions advance with the frame whether or not a device listens.</summary>
public sealed class AudioSystem : IDisposable
{
    public const int OutputRate = 44100;

    readonly Runtime runtime;

    internal AudioSystem(Runtime runtime) => this.runtime = runtime;

    internal void Advance(float realDelta, float scaledDelta)
    {
        _ = runtime;
        _ = realDelta;
        _ = scaledDelta;
    }

    /// <summary>
    /// Mixes what is playing into interleaved stereo samples at <see cref="OutputRate"/>, for the host's sound
    /// device; called from the host's main thread.
    /// </summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
    }

    public void Dispose()
    {
    }
}
