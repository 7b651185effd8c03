namespace Quorvelin.Engine.Rendering;

/// <summary>Immediate drawing over the whole frame.</summary>
public sealed class Overlay
{
}
