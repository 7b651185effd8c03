using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.World;

/// <summary>One line of the engine's pixel lettering drawn on the overlay, for debugging and demo aids.</summary>
public static class OverlayText
{
    // One sprite per letter, made when first drawn and kept for the runtime, so a steady frame allocates nothing.
    static readonly RuntimeLocal<Dictionary<int, Sprite>> letters = new();

    static PixelFont Font => PixelFont.Default;

    /// <summary>The whole number of window pixels per font pixel that makes a line about <paramref name="lineHeight"/> pixels high.</summary>
    public static int PixelsFor(int lineHeight) => Math.Max(1, lineHeight / Font.LineHeight);

    /// <summary>Window pixels from the top of a line's letters to their bottom.</summary>
    public static int Height(int pixel) => Font.CellRows * pixel;

    /// <summary>Window pixels across the text at that letter pixel.</summary>
    public static int Width(ReadOnlySpan<char> text, int pixel)
    {
        var width = 0;
        foreach (var c in text) width += Font.Glyph(c).advance;
        return width * pixel;
    }

    /// <summary>Draws the text with its top left corner at (<paramref name="x"/>, <paramref name="y"/>), window pixels from the top left.</summary>
    public static void Draw(Overlay overlay, ReadOnlySpan<char> text, float x, float y, int pixel, Color color)
    {
        var font = Font;
        var cache = letters.GetOrCreate(static () => new Dictionary<int, Sprite>());
        foreach (var c in text)
        {
            var glyph = font.Glyph(c);
            if (c != ' ')
            {
                if (!cache.TryGetValue(c, out var sprite))
                    cache[c] = sprite = new Sprite("letter " + c, font.Texture, glyph.source, new Vector2(0, 1));
                overlay.DrawSprite(x, y, glyph.width * pixel, font.CellRows * pixel, sprite, color);
            }
            x += glyph.advance * pixel;
        }
    }
}
