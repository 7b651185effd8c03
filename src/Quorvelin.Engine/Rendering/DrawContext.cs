using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Rendering;

/// <summary>What renderers draw into for one camera: the frame, the camera's view and its clip. One is reused.</summary>
internal sealed class DrawContext(RenderSystem system)
{
    public readonly RenderSystem system = system;
    public DrawFrame frame = null!;
    public CameraView view;

    Vector2 snapOffset;

    /// <summary>
    /// Chooses the one offset that puts this local point on the snap grid. Every quad of a renderer moves
    /// by it, so that the renderer keeps its exact size and its pieces stay together wherever it is.
    /// </summary>
    public void SnapAt(in Affine2 localToWindow, float x, float y)
    {
        var p = localToWindow.Apply(x, y);
        snapOffset = new Vector2(
            PixelGrid.Snap(p.X, view.centreX, view.snapStep) - p.X,
            PixelGrid.Snap(p.Y, view.centreY, view.snapStep) - p.Y);
    }

    /// <summary>
    /// Adds a textured quad, moved by the offset of the last <see cref="SnapAt"/>: the local rectangle
    /// (<paramref name="left"/>, <paramref name="bottom"/>) to (<paramref name="right"/>, <paramref name="top"/>)
    /// carries the source's top-left texel at (left, top), so swapped edges or a mirroring map mirror it.
    /// </summary>
    public void Quad(in Affine2 localToWindow, float left, float bottom, float right, float top, Texture texture, PixelRect source, Color color)
    {
        frame.Add(new DrawQuad
        {
            texture = texture,
            source = source,
            topLeft = Settle(localToWindow.Apply(left, top) + snapOffset),
            topRight = Settle(localToWindow.Apply(right, top) + snapOffset),
            bottomRight = Settle(localToWindow.Apply(right, bottom) + snapOffset),
            bottomLeft = Settle(localToWindow.Apply(left, bottom) + snapOffset),
            color = Clamped(color),
            clip = view.Clip,
        });
    }

    /// <summary>Drops the rounding dust of the maps, so that a corner on the grid is exactly whole.</summary>
    static Vector2 Settle(Vector2 p) => new(Settle(p.X), Settle(p.Y));

    static float Settle(float v)
    {
        float whole = MathF.Round(v);
        return MathF.Abs(v - whole) < 1e-3f ? whole : v;
    }

    /// <summary>Channels held to 0..1 for drawing only; the renderer keeps what was set.</summary>
    public static Color Clamped(Color c) => new(Math.Clamp(c.r, 0f, 1f), Math.Clamp(c.g, 0f, 1f), Math.Clamp(c.b, 0f, 1f), Math.Clamp(c.a, 0f, 1f));

    /// <summary>The source moved by a texture offset in fractions of the texture, in whole texels.</summary>
    public static PixelRect Offset(PixelRect source, Texture texture, Vector2 offset)
    {
        if (offset == Vector2.Zero) return source;
        // A positive offset samples further right and further up, so the picture slides left and down.
        // Wrapped into one texture, so that an offset that grows for ever keeps small numbers.
        int dx = Wrap((int)PixelGrid.Round(offset.X * texture.Width), texture.Width);
        int dy = Wrap((int)PixelGrid.Round(offset.Y * texture.Height), texture.Height);
        return source with { x = source.x + dx, y = source.y - dy };
    }

    static int Wrap(int value, int size) => size <= 0 ? 0 : ((value % size) + size) % size;
}
