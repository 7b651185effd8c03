using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.UI;

/// <summary>Where a text block sits in its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>
/// Lettering in the pixel font. The font size picks a whole multiple of the font's own line height (12 is
/// one, 24 two), so letters stay crisp. Rich text knows &lt;b&gt; (drawn doubled) and &lt;color=#RRGGBB&gt;
/// (or #RRGGBBAA); &lt;i&gt; and &lt;size=..&gt; are read and ignored, other tags are shown as written.
/// A null text shows nothing.
/// </summary>
public sealed class Text : Graphic
{
    public string? text = "";

    /// <summary>The lettering; none means the engine's own.</summary>
    public PixelFont? font;

    public int fontSize = 12;

    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Lines are this many line heights apart.</summary>
    public float lineSpacing = 1;

    public bool supportRichText = true;

    /// <summary>Breaks lines at the rectangle's width; off lets them run on.</summary>
    public bool wrap = true;

    readonly TextLayout layout = new();
    readonly TextLayout unwrapped = new();

    public PixelFont activeFont => font ?? PixelFont.Default;

    /// <summary>How many font pixels make one rectangle unit.</summary>
    public int pixelScale => Math.Max(1, (int)MathF.Round(fontSize / (float)activeFont.LineHeight, MidpointRounding.ToEven));

    /// <summary>The height that shows every line at the current width, in rectangle units.</summary>
    public float preferredHeight
    {
        get
        {
            Layout();
            return BlockHeight() * pixelScale;
        }
    }

    /// <summary>The width of the longest line without wrapping, in rectangle units.</summary>
    public float preferredWidth
    {
        get
        {
            unwrapped.Update(text ?? "", activeFont, float.MaxValue, false, supportRichText);
            return unwrapped.widest * pixelScale;
        }
    }

    public override Vector2 preferredSize => new(preferredWidth, preferredHeight);

    /// <summary>The number of lines at the current width.</summary>
    public int lineCount
    {
        get
        {
            Layout();
            return layout.lines.Count;
        }
    }

    int LineAdvance() => Math.Max(1, (int)MathF.Round(activeFont.LineHeight * lineSpacing));

    int BlockHeight()
    {
        int n = layout.lines.Count;
        return n == 0 ? 0 : activeFont.LineHeight + (n - 1) * LineAdvance();
    }

    // Wrapped to the width as drawn: at a canvas scale such as 3.6 a font pixel is drawn 3 screen pixels wide,
    // and lines wrapped at 3.6 would stop a sixth short of the box's right edge.
    void Layout() => layout.Update(text ?? "", activeFont, rectTransform.size.X / DrawnUnitsPerFontPixel(), wrap, supportRichText);

    /// <summary>Whole screen pixels per font pixel, rounded down so that a line never runs past its box.</summary>
    int ScreenPixelsPerFontPixel(float lossy) => Math.Max(1, (int)MathF.Floor(pixelScale * lossy + 0.01f));

    /// <summary>Rectangle units per font pixel as drawn.</summary>
    float DrawnUnitsPerFontPixel()
    {
        float lossy = MathF.Abs(transform.lossyScale.X);
        return lossy > 0 ? ScreenPixelsPerFontPixel(lossy) / lossy : pixelScale;
    }

    internal override void Draw(UIDrawContext context)
    {
        Layout();
        if (layout.lines.Count == 0) return;
        var f = activeFont;
        var r = rectTransform.rect;
        var m = transform.localToWorldMatrix;
        float lossy = MathF.Abs(transform.lossyScale.X);
        // Rounded up, a canvas scale such as 3.6 would draw every line a tenth wider than its box.
        int screenPixel = ScreenPixelsPerFontPixel(lossy);
        // Rectangle units per font pixel as drawn, which places and aligns the lines.
        float drawn = DrawnUnitsPerFontPixel();
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float blockHeight = BlockHeight() * drawn;
        float top = row switch
        {
            0 => r.yMax,
            1 => r.yMax - (r.height - blockHeight) / 2,
            _ => r.yMin + blockHeight,
        };
        var baseColour = drawnColor;
        int cellHeight = f.CellRows * screenPixel;
        for (int li = 0; li < layout.lines.Count; li++)
        {
            var line = layout.lines[li];
            float left = r.xMin + (r.width - line.width * drawn) * column / 2f;
            var origin = Vector2.Transform(new Vector2(left, top - li * LineAdvance() * drawn), m);
            float x = MathF.Round(origin.X), y = MathF.Round(origin.Y);
            for (int i = line.start; i < line.end; i++)
            {
                var letter = layout.letters[i];
                var glyph = f.Glyph(letter.code);
                if (letter.code != ' ')
                {
                    // A colour tag replaces the text's colour but keeps its alpha and the fade's tint.
                    var colour = letter.hasColor
                        ? new Color(letter.color.r * tintColor.r, letter.color.g * tintColor.g, letter.color.b * tintColor.b, letter.color.a * baseColour.a)
                        : baseColour;
                    DrawGlyph(context, f, glyph, x, y, screenPixel, cellHeight, colour);
                    if (letter.bold) DrawGlyph(context, f, glyph, x + screenPixel, y, screenPixel, cellHeight, colour);
                }
                x += (glyph.advance + (letter.bold ? 1 : 0)) * screenPixel;
            }
        }
    }

    static void DrawGlyph(UIDrawContext context, PixelFont f, PixelGlyph glyph, float x, float top, int pixel, int cellHeight, Color colour)
    {
        float right = x + glyph.width * pixel;
        context.Quad(f.Texture, glyph.source, new Vector2(x, top), new Vector2(right, top), new Vector2(right, top - cellHeight), new Vector2(x, top - cellHeight), colour);
    }
}
