namespace Quorvelin.Engine.Tweens;

/// <summary>Running tweens.</summary>
public sealed class TweenSystem
{
    readonly Runtime runtime;

    internal TweenSystem(Runtime runtime) => this.runtime = runtime;

    internal void Advance() => _ = runtime;

    internal void CancelFor(GameObject go) => _ = go;
}
