namespace Quorvelin.Engine.Rendering;

/// <summary>What there is to draw: cameras, renderers and the overlay.</summary>
public sealed class RenderSystem
{
    readonly Runtime runtime;

    internal RenderSystem(Runtime runtime) => this.runtime = runtime;

    internal Runtime Owner => runtime;
}
