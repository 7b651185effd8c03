using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.UI;

/// <summary>A texture, or a part of it given in fractions, drawn into the rectangle (a map picture, a fetched image).</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;

    /// <summary>The shown part of the texture in fractions, origin bottom left.</summary>
    public Rect uvRect = new(0, 0, 1, 1);

    internal override void Draw(UIDrawContext context)
    {
        var t = texture ?? Texture.White;
        int x0 = (int)MathF.Round(uvRect.xMin * t.Width), x1 = (int)MathF.Round(uvRect.xMax * t.Width);
        int top = (int)MathF.Round((1 - uvRect.yMax) * t.Height), bottom = (int)MathF.Round((1 - uvRect.yMin) * t.Height);
        var source = new PixelRect(x0, top, Math.Max(1, x1 - x0), Math.Max(1, bottom - top));
        context.Quad(t, source, transform.localToWorldMatrix, rectTransform.rect, drawnColor);
    }
}
