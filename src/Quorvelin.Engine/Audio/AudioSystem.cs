namespace Quorvelin.Engine.Audio;

/// <summary>Audio sources and what they play.</summary>
public sealed class AudioSystem : IDisposable
{
    readonly Runtime runtime;

    internal AudioSystem(Runtime runtime) => this.runtime = runtime;

    internal void Advance(float realDelta, float scaledDelta)
    {
        _ = runtime;
        _ = realDelta;
        _ = scaledDelta;
    }

    public void Dispose()
    {
    }
}
