namespace Quorvelin.Engine;

/// <summary>Object pools shared by name.</summary>
public sealed class PoolRegistry
{
    readonly Runtime runtime;

    internal PoolRegistry(Runtime runtime) => this.runtime = runtime;

    internal Runtime Owner => runtime;
}
