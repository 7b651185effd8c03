using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, ordered by sorting layer and then by order.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Sprite? sprite;
    public Color color = Color.white;
    public bool flipX;
    public bool flipY;

    /// <summary>A named layer from the sorting table ("Background", "Default", "Character", "Foreground", ...).</summary>
    public string sortingLayerName = "Default";

    public int sortingOrder;
}
