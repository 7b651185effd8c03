using System.Numerics;

namespace Quorvelin.Engine.Rendering;

/// <summary>A picture cut from a texture, placed about its pivot, at a number of pixels a world unit.</summary>
public sealed class Sprite : IAsset
{
    /// <summary>The art's density: 24 pixels to a unit.</summary>
    public const float DefaultPixelsPerUnit = 24;

    public Sprite(string name, Texture texture, PixelRect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public string name { get; }

    public Texture texture { get; }

    /// <summary>Where in the texture, in pixels from the top left.</summary>
    public PixelRect rect { get; }

    /// <summary>The point that the object's position stands on, as a fraction of the rect from its bottom left.</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Edges that do not stretch when the sprite is drawn sliced: left, bottom, right, top, in pixels.</summary>
    public Vector4 border { get; init; }

    /// <summary>The size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    public override string ToString() => name;
}
