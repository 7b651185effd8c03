using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Rendering;

/// <summary>
/// How one camera maps the world onto a window of a given size: the camera's position snapped to the art
/// pixel grid, one whole scale, a view exactly as high as the camera's size asks, and a centre on a whole
/// window pixel. Drawing and every conversion go through it, so what is drawn and what is converted agree.
/// The camera's z plays no part.
/// </summary>
internal readonly struct CameraView
{
    public readonly int windowWidth;
    public readonly int windowHeight;

    /// <summary>What the camera shows, in window pixels from the top left: its part of the window less the bars.</summary>
    public readonly PixelRect pixels;

    /// <summary>Window pixels to an art pixel.</summary>
    public readonly float scale;

    /// <summary>Window pixels to a world unit.</summary>
    public readonly float unitPixels;

    /// <summary>The world point drawn at the centre: the camera's position on the art pixel grid.</summary>
    public readonly float originX;
    public readonly float originY;

    /// <summary>Where that point lies, in window pixels from the top left; always whole.</summary>
    public readonly float centreX;
    public readonly float centreY;

    /// <summary>Window pixels between the points that drawn things are snapped to.</summary>
    public readonly float snapStep;

    public CameraView(Vector3 position, float orthographicSize, ViewportRect rect, int windowWidth, int windowHeight)
    {
        this.windowWidth = windowWidth;
        this.windowHeight = windowHeight;
        int x0 = Edge(rect.x, windowWidth);
        int x1 = Edge(rect.x + rect.width, windowWidth);
        int bottom = Edge(rect.y, windowHeight);
        int top = Edge(rect.y + rect.height, windowHeight);
        int areaHeight = Math.Max(0, top - bottom);
        scale = PixelGrid.Scale(areaHeight, orthographicSize);
        // The view is exactly 2 x orthographicSize units high, as zone cameras reckon; the rows of the
        // camera's part that a whole scale leaves over stay as bars above and below.
        int rows = Math.Clamp(PixelGrid.ViewRows(orthographicSize, scale), Math.Min(1, areaHeight), areaHeight);
        pixels = new PixelRect(x0, windowHeight - top + (areaHeight - rows) / 2, Math.Max(0, x1 - x0), rows);
        unitPixels = scale * PixelGrid.ArtPixelsPerUnit;
        // Zoomed out below one window pixel an art pixel, the camera steps by whole window pixels instead.
        snapStep = MathF.Max(1, scale);
        float worldStep = snapStep / unitPixels;
        originX = PixelGrid.Round(position.X / worldStep) * worldStep;
        originY = PixelGrid.Round(position.Y / worldStep) * worldStep;
        centreX = pixels.x + pixels.width / 2;
        centreY = pixels.y + pixels.height - pixels.height / 2;
    }

    static int Edge(float fraction, int size) => Math.Clamp((int)PixelGrid.Round(fraction * size), 0, size);

    public bool IsEmpty => pixels.width <= 0 || pixels.height <= 0;

    public float Left => originX - (centreX - pixels.x) / unitPixels;

    public float Right => originX + (pixels.x + pixels.width - centreX) / unitPixels;

    public float Bottom => originY - (pixels.y + pixels.height - centreY) / unitPixels;

    public float Top => originY + (centreY - pixels.y) / unitPixels;

    public bool Overlaps(in WorldBounds b) => b.maxX >= Left && b.minX <= Right && b.maxY >= Bottom && b.minY <= Top;

    public bool CoversWindow => pixels.x == 0 && pixels.y == 0 && pixels.width == windowWidth && pixels.height == windowHeight;

    /// <summary>The clip for this camera's quads: none when it fills the window.</summary>
    public PixelRect Clip => CoversWindow ? default : pixels;

    /// <summary>World to window pixels, origin top left, y down.</summary>
    public Vector2 WorldToWindow(float x, float y) => new(centreX + (x - originX) * unitPixels, centreY - (y - originY) * unitPixels);

    public Vector2 WindowToWorld(float x, float y) => new(originX + (x - centreX) / unitPixels, originY - (y - centreY) / unitPixels);

    /// <summary>The affine map from world to window pixels.</summary>
    public Affine2 WorldToWindowMap => new(unitPixels, 0, 0, -unitPixels, centreX - originX * unitPixels, centreY + originY * unitPixels);
}

/// <summary>An axis-aligned box in world units, for culling.</summary>
internal struct WorldBounds
{
    public float minX;
    public float minY;
    public float maxX;
    public float maxY;

    public static WorldBounds Empty => new() { minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue };

    public void Include(Vector2 p)
    {
        if (p.X < minX) minX = p.X;
        if (p.X > maxX) maxX = p.X;
        if (p.Y < minY) minY = p.Y;
        if (p.Y > maxY) maxY = p.Y;
    }

    /// <summary>Takes in the four corners of a rectangle carried by <paramref name="map"/>.</summary>
    public void IncludeRect(in Affine2 map, float left, float bottom, float right, float top)
    {
        Include(map.Apply(left, bottom));
        Include(map.Apply(right, bottom));
        Include(map.Apply(right, top));
        Include(map.Apply(left, top));
    }
}
