/*
 * Keeps a picture as one flat array of colours that the indexer addresses by column and row.
 */
using Quorvelin.Engine.Maths;

namespace Quorvelin.Dev;

/// <summary>A picture in memory, row 0 at the top.</summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs at least one pixel.");
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Color32[] Pixels { get; }

    public Color32 this[int x, int y]
    {
        // Rows lie end to end: in a picture 4 wide, x 1 on row 2 is index 9.
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }
}
