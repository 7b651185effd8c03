namespace Quorvelin.Engine.UI;

/// <summary>Canvases, pointers and the current selection.</summary>
public sealed class UISystem
{
    readonly Runtime runtime;

    internal UISystem(Runtime runtime) => this.runtime = runtime;

    internal void DispatchPointers() => _ = runtime;

    /// <summary>Adds the interface to the frame, over the world and under the overlay.</summary>
    internal void Compose(Rendering.DrawFrame frame) => _ = frame;
}
