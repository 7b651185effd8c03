using System.Numerics;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.UI;

/// <summary>
/// Turns UI shapes, given in screen pixels with y up, into the frame's window quads (origin top left,
/// y down), with the alpha of the enclosing groups and the clip of the enclosing scroll views.
/// </summary>
internal sealed class UIDrawContext
{
    DrawFrame frame = null!;
    float screenHeight;
    PixelRect windowClip;

    /// <summary>The product of the enclosing groups' alphas.</summary>
    public float alpha = 1;

    /// <summary>False when the clip leaves nothing to draw.</summary>
    public bool visible = true;

    public void Begin(DrawFrame target)
    {
        frame = target;
        screenHeight = target.height;
    }

    /// <summary>Sets the clip for what follows, in screen pixels; null draws everywhere.</summary>
    public void SetClip(Rect? clip)
    {
        if (clip is not { } c)
        {
            windowClip = default;
            visible = true;
            return;
        }
        int x0 = (int)MathF.Floor(c.xMin), x1 = (int)MathF.Ceiling(c.xMax);
        int top = (int)MathF.Floor(screenHeight - c.yMax), bottom = (int)MathF.Ceiling(screenHeight - c.yMin);
        visible = x1 > x0 && bottom > top;
        windowClip = new PixelRect(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    Vector2 Window(Vector2 screen) => new(screen.X, screenHeight - screen.Y);

    /// <summary>A quad from corners in screen pixels, y up.</summary>
    public void Quad(Texture texture, PixelRect source, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color)
    {
        if (!visible) return;
        color.a *= alpha;
        if (color.a <= 0) return;
        frame.Add(new DrawQuad
        {
            texture = texture,
            source = source,
            topLeft = Window(topLeft),
            topRight = Window(topRight),
            bottomRight = Window(bottomRight),
            bottomLeft = Window(bottomLeft),
            color = color,
            clip = windowClip,
        });
    }

    /// <summary>A quad from corners in an object's local space.</summary>
    public void Quad(Texture texture, PixelRect source, in Matrix4x4 toScreen, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color) =>
        Quad(texture, source, Vector2.Transform(topLeft, toScreen), Vector2.Transform(topRight, toScreen),
            Vector2.Transform(bottomRight, toScreen), Vector2.Transform(bottomLeft, toScreen), color);

    /// <summary>A local rectangle showing a whole source rectangle.</summary>
    public void Quad(Texture texture, PixelRect source, in Matrix4x4 toScreen, Rect local, Color color) =>
        Quad(texture, source, toScreen, new Vector2(local.xMin, local.yMax), new Vector2(local.xMax, local.yMax),
            new Vector2(local.xMax, local.yMin), new Vector2(local.xMin, local.yMin), color);

    /// <summary>The part of <paramref name="source"/> that shows <paramref name="part"/> of a rectangle drawn as <paramref name="whole"/>.</summary>
    public static PixelRect SourcePart(PixelRect source, Rect whole, Rect part)
    {
        if (whole.width <= 0 || whole.height <= 0) return source;
        int x0 = source.x + (int)MathF.Round((part.xMin - whole.xMin) / whole.width * source.width);
        int x1 = source.x + (int)MathF.Round((part.xMax - whole.xMin) / whole.width * source.width);
        // Texture rows count from the top, the rectangle's y from the bottom.
        int y0 = source.y + (int)MathF.Round((whole.yMax - part.yMax) / whole.height * source.height);
        int y1 = source.y + (int)MathF.Round((whole.yMax - part.yMin) / whole.height * source.height);
        return new PixelRect(x0, y0, Math.Max(1, x1 - x0), Math.Max(1, y1 - y0));
    }
}
