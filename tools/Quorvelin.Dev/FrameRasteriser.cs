using System.Numerics;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Dev;

/// <summary>
/// Paints a composed frame into a picture without a graphics card, as the window paints it: each quad as two
/// triangles, textures sampled by whole pixels, ordinary alpha blending, clip rectangles. A pixel is covered
/// when its centre is inside; centres on an edge go to the triangle on the edge's top or left, so quads that
/// share an edge never paint it twice.
/// </summary>
public static class FrameRasteriser
{
    public static PixelImage Paint(DrawFrame frame)
    {
        var image = new PixelImage(frame.width, frame.height);
        Array.Fill(image.Pixels, (Color32)frame.clearColor);
        foreach (var quad in frame.quads) PaintQuad(image, quad);
        return image;
    }

    static void PaintQuad(PixelImage image, in DrawQuad quad)
    {
        var texture = quad.texture ?? Texture.White;
        var source = quad.source;
        var uvTopLeft = new Vector2(source.x, source.y);
        var uvTopRight = new Vector2(source.x + source.width, source.y);
        var uvBottomRight = new Vector2(source.x + source.width, source.y + source.height);
        var uvBottomLeft = new Vector2(source.x, source.y + source.height);
        var clip = ClipOf(quad.clip, image.Width, image.Height);
        PaintTriangle(image, texture, quad.color, clip, quad.topLeft, quad.topRight, quad.bottomRight, uvTopLeft, uvTopRight, uvBottomRight);
        PaintTriangle(image, texture, quad.color, clip, quad.topLeft, quad.bottomRight, quad.bottomLeft, uvTopLeft, uvBottomRight, uvBottomLeft);
    }

    static (int x0, int y0, int x1, int y1) ClipOf(PixelRect clip, int width, int height)
    {
        if (clip.width == 0) return (0, 0, width, height);
        return (Math.Clamp(clip.x, 0, width), Math.Clamp(clip.y, 0, height),
            Math.Clamp(clip.x + clip.width, 0, width), Math.Clamp(clip.y + clip.height, 0, height));
    }

    static void PaintTriangle(PixelImage image, Texture texture, Color tint, (int x0, int y0, int x1, int y1) clip,
        Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc)
    {
        float area = Edge(a, b, c);
        if (area == 0 || float.IsNaN(area)) return;
        if (area < 0)
        {
            (b, c) = (c, b);
            (tb, tc) = (tc, tb);
            area = -area;
        }
        int minX = Math.Max(clip.x0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int maxX = Math.Min(clip.x1 - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int minY = Math.Max(clip.y0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int maxY = Math.Min(clip.y1 - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        bool ownsBC = IsTopLeft(b, c), ownsCA = IsTopLeft(c, a), ownsAB = IsTopLeft(a, b);
        for (int y = minY; y <= maxY; y++)
            for (int x = minX; x <= maxX; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float wa = Edge(b, c, p), wb = Edge(c, a, p), wc = Edge(a, b, p);
                if (!Covers(wa, ownsBC) || !Covers(wb, ownsCA) || !Covers(wc, ownsAB)) continue;
                var uv = (ta * wa + tb * wb + tc * wc) / area;
                var texel = Sample(texture, uv);
                Blend(ref image.Pixels[y * image.Width + x], (Color)texel * tint);
            }
    }

    /// <summary>Twice the signed area of (a, b, p); positive when p lies to the inside of edge a-b of a positive triangle.</summary>
    static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    // With y down and positive area, a top edge runs to the right and a left edge runs up.
    static bool IsTopLeft(Vector2 from, Vector2 to)
    {
        float dx = to.X - from.X, dy = to.Y - from.Y;
        return dy < 0 || (dy == 0 && dx > 0);
    }

    static bool Covers(float w, bool ownsEdge) => w > 0 || (w == 0 && ownsEdge);

    static Color32 Sample(Texture texture, Vector2 uv)
    {
        int x = (int)MathF.Floor(uv.X), y = (int)MathF.Floor(uv.Y);
        if (texture.Repeat)
        {
            x = ((x % texture.Width) + texture.Width) % texture.Width;
            y = ((y % texture.Height) + texture.Height) % texture.Height;
        }
        else
        {
            x = Math.Clamp(x, 0, texture.Width - 1);
            y = Math.Clamp(y, 0, texture.Height - 1);
        }
        return texture[x, y];
    }

    /// <summary>Source over destination with straight (not premultiplied) alpha, channels clamped to 0..1.</summary>
    static void Blend(ref Color32 target, Color source)
    {
        float a = Math.Clamp(source.a, 0f, 1f);
        if (a <= 0) return;
        Color below = target;
        float keep = 1 - a;
        target = new Color(
            Math.Clamp(source.r, 0f, 1f) * a + below.r * keep,
            Math.Clamp(source.g, 0f, 1f) * a + below.g * keep,
            Math.Clamp(source.b, 0f, 1f) * a + below.b * keep,
            a + below.a * keep);
    }
}
