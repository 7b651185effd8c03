namespace Quorvelin.Engine.UI;

/// <summary>Canvases, pointers and the current selection.</summary>
public sealed class UISystem
{
    readonly Runtime runtime;

    internal UISystem(Runtime runtime) => this.runtime = runtime;

    internal void DispatchPointers() => _ = runtime;
}
