using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Rendering;

/// <summary>
/// A flat quad one unit square about the object's origin, sized by the transform's scale: a plain
/// coloured mesh, or a backdrop showing its material's texture stretched over it (repeated
/// <see cref="Material.mainTextureScale"/> times, slid by <see cref="Material.mainTextureOffset"/>).
/// </summary>
public sealed class QuadRenderer : Renderer
{
    internal override bool TryGetBounds(out WorldBounds bounds)
    {
        bounds = WorldBounds.Empty;
        bounds.IncludeRect(Affine2.Of(transform), -0.5f, -0.5f, 0.5f, 0.5f);
        return true;
    }

    internal override void Draw(DrawContext context)
    {
        var map = Affine2.Of(transform).Then(context.view.WorldToWindowMap);
        var texture = sharedMaterial?.mainTexture;
        var shown = texture ?? Texture.White;
        var tiling = sharedMaterial?.mainTextureScale ?? Vector2.One;
        var source = texture is null
            ? new PixelRect(0, 0, 1, 1)
            : DrawContext.Offset(new PixelRect(0, 0, Texels(shown.Width, tiling.X), Texels(shown.Height, tiling.Y)), shown, TextureOffset);
        context.SnapAt(map, -0.5f, -0.5f);
        context.Quad(map, -0.5f, -0.5f, 0.5f, 0.5f, shown, source, Tint);
    }

    static int Texels(int size, float times) => Math.Max(1, (int)PixelGrid.Round(size * times));
}
