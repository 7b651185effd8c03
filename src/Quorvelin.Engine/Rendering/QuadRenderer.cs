using System.Numerics;

namespace Quorvelin.Engine.Rendering;

/// <summary>
/// A flat quad one unit square about the object's origin, sized by the transform's scale: a plain
/// coloured mesh, or a backdrop showing a texture stretched over it (repeated <see cref="tiling"/> times,
/// slid by <see cref="Renderer.textureOffset"/>).
/// </summary>
public sealed class QuadRenderer : Renderer
{
    /// <summary>No texture draws flat <see cref="Renderer.color"/>.</summary>
    public Texture? texture;

    /// <summary>How many times the texture fits across and up the quad; above 1 needs <see cref="Texture.Repeat"/>.</summary>
    public Vector2 tiling = Vector2.One;

    internal override bool TryGetBounds(out WorldBounds bounds)
    {
        bounds = WorldBounds.Empty;
        var map = Affine2.Of(transform);
        bounds.Include(map.Apply(-0.5f, -0.5f));
        bounds.Include(map.Apply(0.5f, -0.5f));
        bounds.Include(map.Apply(0.5f, 0.5f));
        bounds.Include(map.Apply(-0.5f, 0.5f));
        return true;
    }

    internal override void Draw(DrawContext context)
    {
        var map = Affine2.Of(transform).Then(context.view.WorldToWindowMap);
        var shown = texture ?? Texture.White;
        var source = texture is null
            ? new PixelRect(0, 0, 1, 1)
            : DrawContext.Offset(new PixelRect(0, 0, Texels(shown.Width, tiling.X), Texels(shown.Height, tiling.Y)), shown, textureOffset);
        context.SnapAt(map, -0.5f, -0.5f);
        context.Quad(map, -0.5f, -0.5f, 0.5f, 0.5f, shown, source, color);
    }

    static int Texels(int size, float times) => Math.Max(1, (int)PixelGrid.Round(size * times));
}
