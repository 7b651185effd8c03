using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Rendering;

public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,

    /// <summary>Stretched to <see cref="SpriteRenderer.size"/>, its borders kept at their size.</summary>
    Sliced,

    /// <summary>Repeated over <see cref="SpriteRenderer.size"/> from the bottom left; the last row and column cut short.</summary>
    Tiled,
}

/// <summary>
/// Draws a sprite about its pivot with the object's whole transform: negative x scale mirrors, rotation
/// turns. Ordered by sorting layer and then by order. Without a sprite it draws nothing.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>Most tiles one tiled sprite draws, so that a mistaken size cannot flood the frame.</summary>
    const int MostTiles = 4096;

    public Sprite? sprite;
    public bool flipX;
    public bool flipY;

    public SpriteDrawMode drawMode = SpriteDrawMode.Simple;

    /// <summary>Units covered in sliced and tiled modes, about the pivot.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Draws every opaque pixel in <see cref="silhouetteColor"/> (hit flashes, shadows); the alpha of <see cref="Renderer.color"/> still applies.</summary>
    public bool silhouette;

    public Color silhouetteColor = Color.white;

    /// <summary>The size drawn, in units.</summary>
    public Vector2 DrawnSize => sprite is null ? Vector2.Zero : drawMode == SpriteDrawMode.Simple ? sprite.size : size;

    internal override bool TryGetBounds(out WorldBounds bounds)
    {
        bounds = WorldBounds.Empty;
        if (sprite is null) return false;
        LocalRect(out float left, out float bottom, out float right, out float top);
        var map = Affine2.Of(transform);
        // Mirrored about the pivot, as drawn: a flipped sprite off its centre lies on the other side.
        bounds.IncludeRect(map, X(left), Y(bottom), X(right), Y(top));
        return true;
    }

    /// <summary>The drawn rectangle in the object's space, before mirroring.</summary>
    void LocalRect(out float left, out float bottom, out float right, out float top)
    {
        var s = DrawnSize;
        left = -sprite!.pivot.X * s.X;
        bottom = -sprite.pivot.Y * s.Y;
        right = left + s.X;
        top = bottom + s.Y;
    }

    internal override void Draw(DrawContext context)
    {
        if (sprite is null) return;
        var map = Affine2.Of(transform).Then(context.view.WorldToWindowMap);
        var texture = silhouette ? context.system.SilhouetteOf(sprite.texture) : sprite.texture;
        var tint = silhouette ? silhouetteColor with { a = silhouetteColor.a * Tint.a } : Tint;
        LocalRect(out float left, out float bottom, out float right, out float top);
        context.SnapAt(map, X(left), Y(bottom));
        var source = DrawContext.Offset(sprite.rect, sprite.texture, TextureOffset);
        switch (drawMode)
        {
            case SpriteDrawMode.Sliced:
                DrawSliced(context, map, left, bottom, texture, source, tint);
                break;
            case SpriteDrawMode.Tiled:
                DrawTiled(context, map, left, bottom, texture, source, tint);
                break;
            default:
                Piece(context, map, left, bottom, right, top, texture, source, tint);
                break;
        }
    }

    float X(float x) => flipX ? -x : x;

    float Y(float y) => flipY ? -y : y;

    /// <summary>One quad of the sprite; mirroring is about the pivot, as the object's origin.</summary>
    void Piece(DrawContext context, in Affine2 map, float left, float bottom, float right, float top, Texture texture, PixelRect source, Color tint) =>
        context.Quad(map, X(left), Y(bottom), X(right), Y(top), texture, source, tint);

    void DrawSliced(DrawContext context, in Affine2 map, float left, float bottom, Texture texture, PixelRect source, Color tint)
    {
        var s = sprite!;
        float ppu = s.pixelsPerUnit;
        int borderLeft = (int)s.border.X, borderBottom = (int)s.border.Y, borderRight = (int)s.border.Z, borderTop = (int)s.border.W;
        // Borders wider than the drawn size shrink together, as far as they must.
        float fitX = MathF.Min(1, size.X * ppu / MathF.Max(1, borderLeft + borderRight));
        float fitY = MathF.Min(1, size.Y * ppu / MathF.Max(1, borderBottom + borderTop));
        Span<float> xs = [left, left + borderLeft / ppu * fitX, left + size.X - borderRight / ppu * fitX, left + size.X];
        Span<float> ys = [bottom, bottom + borderBottom / ppu * fitY, bottom + size.Y - borderTop / ppu * fitY, bottom + size.Y];
        Span<int> sourceXs = [0, borderLeft, source.width - borderRight, source.width];
        // Texture rows run down, so the bottom border is the last rows of the rect.
        Span<int> sourceYs = [source.height, source.height - borderBottom, borderTop, 0];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                int sx = sourceXs[column], sw = sourceXs[column + 1] - sx;
                int sy = sourceYs[row + 1], sh = sourceYs[row] - sy;
                if (sw <= 0 || sh <= 0 || xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row]) continue;
                var piece = new PixelRect(source.x + sx, source.y + sy, sw, sh);
                Piece(context, map, xs[column], ys[row], xs[column + 1], ys[row + 1], texture, piece, tint);
            }
        }
    }

    void DrawTiled(DrawContext context, in Affine2 map, float left, float bottom, Texture texture, PixelRect source, Color tint)
    {
        var tile = sprite!.size;
        if (tile.X <= 0 || tile.Y <= 0) return;
        int drawn = 0;
        for (float y = 0; y < size.Y - 1e-4f; y += tile.Y)
        {
            float h = MathF.Min(tile.Y, size.Y - y);
            // A row cut short keeps the bottom of the sprite: the last texture rows.
            int sh = Math.Max(1, (int)PixelGrid.Round(h / tile.Y * source.height));
            for (float x = 0; x < size.X - 1e-4f; x += tile.X)
            {
                if (++drawn > MostTiles) return;
                float w = MathF.Min(tile.X, size.X - x);
                int sw = Math.Max(1, (int)PixelGrid.Round(w / tile.X * source.width));
                var piece = new PixelRect(source.x, source.y + source.height - sh, sw, sh);
                Piece(context, map, left + x, bottom + y, left + x + w, bottom + y + h, texture, piece, tint);
            }
        }
    }
}
