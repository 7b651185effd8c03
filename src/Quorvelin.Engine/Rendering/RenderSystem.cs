namespace Quorvelin.Engine.Rendering;

/// <summary>What there is to draw: cameras, renderers, the interface and the overlay.</summary>
public sealed class RenderSystem
{
    readonly Runtime runtime;

    internal RenderSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Fills <paramref name="frame"/> with everything the frame shows, for a window of that size.</summary>
    public void Compose(DrawFrame frame, int windowWidth, int windowHeight)
    {
        frame.Clear(windowWidth, windowHeight);
        _ = runtime;
    }
}
