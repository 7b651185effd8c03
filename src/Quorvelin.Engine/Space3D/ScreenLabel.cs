using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;

namespace Quorvelin.Engine.Space3D;

/// <summary>How an immediate label looks: its colour, whole pixels per font pixel, and whether it is centred in its box.</summary>
public sealed class LabelStyle
{
    public Color color = Color.white;
    public int pixelScale = 2;
    public bool centered = true;
    /// <summary>A backing drawn behind the box; clear draws none.</summary>
    public Color backing = Color.clear;
}

/// <summary>One line of text drawn for the current frame inside a box given in window pixels from the top left.</summary>
public static class ScreenLabel
{
    static readonly Dictionary<(PixelFont, int), Sprite> glyphs = new();

    public static void Draw(Overlay overlay, float x, float y, float width, float height, string text, LabelStyle? style = null)
    {
        style ??= new LabelStyle();
        var font = PixelFont.Default;
        int scale = Math.Max(1, style.pixelScale);
        if (style.backing.a > 0) overlay.DrawRect(x, y, width, height, style.backing);
        int inkWidth = 0;
        foreach (char ch in text) inkWidth += font.Glyph(ch).advance;
        float left = style.centered ? x + (width - inkWidth * scale) / 2 : x;
        float top = style.centered ? y + (height - font.CellRows * scale) / 2 : y;
        foreach (char ch in text)
        {
            var glyph = font.Glyph(ch);
            if (glyph.source.width > 0)
                overlay.DrawSprite(MathF.Round(left), MathF.Round(top), glyph.source.width * scale, glyph.source.height * scale, GlyphSprite(font, glyph), style.color);
            left += glyph.advance * scale;
        }
    }

    static Sprite GlyphSprite(PixelFont font, PixelGlyph glyph)
    {
        lock (glyphs)
        {
            if (!glyphs.TryGetValue((font, glyph.code), out var sprite))
            {
                sprite = new Sprite($"{font.name}_{glyph.code}", font.Texture, glyph.source, System.Numerics.Vector2.Zero);
                glyphs[(font, glyph.code)] = sprite;
            }
            return sprite;
        }
    }
}
