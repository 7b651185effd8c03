using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Rendering;

/// <summary>
/// One textured quad in window pixels (origin top left, y down), corners clockwise from the top left.
/// The texture is sampled with whole pixels (no smoothing).
/// </summary>
public struct DrawQuad
{
    public Texture texture;
    public PixelRect source;
    public Vector2 topLeft;
    public Vector2 topRight;
    public Vector2 bottomRight;
    public Vector2 bottomLeft;
    public Color color;

    /// <summary>Only pixels inside this window rectangle are drawn; width 0 means no clip.</summary>
    public PixelRect clip;
}

/// <summary>
/// Everything a frame shows, in drawing order, composed by the engine and painted by the host. It is
/// reused from frame to frame so that a steady frame allocates nothing.
/// </summary>
public sealed class DrawFrame
{
    public int width;
    public int height;
    public Color clearColor = Color.black;
    public readonly List<DrawQuad> quads = new(4096);

    public void Clear(int windowWidth, int windowHeight)
    {
        width = windowWidth;
        height = windowHeight;
        clearColor = Color.black;
        quads.Clear();
    }

    public void Add(in DrawQuad quad) => quads.Add(quad);

    /// <summary>An axis-aligned rectangle of flat colour.</summary>
    public void AddRect(float x, float y, float w, float h, Color color, PixelRect clip = default) =>
        AddImage(x, y, w, h, Texture.White, new PixelRect(0, 0, 1, 1), color, clip);

    /// <summary>An axis-aligned rectangle showing <paramref name="source"/> stretched over it, tinted.</summary>
    public void AddImage(float x, float y, float w, float h, Texture texture, PixelRect source, Color color, PixelRect clip = default) =>
        quads.Add(new DrawQuad
        {
            texture = texture,
            source = source,
            topLeft = new Vector2(x, y),
            topRight = new Vector2(x + w, y),
            bottomRight = new Vector2(x + w, y + h),
            bottomLeft = new Vector2(x, y + h),
            color = color,
            clip = clip,
        });
}
