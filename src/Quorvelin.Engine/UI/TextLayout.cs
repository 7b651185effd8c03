/*
 * Turns a string into a flat list of styled letters, then into lines that are index ranges over
 * that list. Update is the way in: it returns early when its inputs match the last ones, otherwise
 * it runs ReadLetters and then BreakLines, which measures the letters just read. Both passes
 * refill the same lists, so the results hold only until the next Update that changes something.
 * Letter indices are not text indices, since tags and carriage returns are dropped and a surrogate
 * pair becomes one letter.
 */
using System.Globalization;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.UI;

/// <summary>
/// A text broken into letters and lines, in font pixels. It is kept between frames and made again only
/// when the text, font, width or options change, so that an unchanged label costs no allocation.
/// </summary>
internal sealed class TextLayout
{
    public struct Letter
    {
        public int code;
        public bool bold;
        public bool hasColor;
        public Color color;
    }

    /// <summary>
    /// Covers letters from start up to but not including end. The newline or space a line breaks at
    /// belongs to neither neighbour.
    /// </summary>
    public readonly record struct Line(int start, int end, int width);

    const int MostNestedColours = 8;

    public readonly List<Letter> letters = new();
    public readonly List<Line> lines = new();
    readonly Color[] colourStack = new Color[MostNestedColours];

    string? laidText;
    PixelFont? laidFont;
    float laidWidth = -1;
    bool laidWrap, laidRich, valid;

    /// <summary>The width of the widest line, in font pixels.</summary>
    public int widest { get; private set; }

    public void Update(string text, PixelFont font, float maxWidth, bool wrap, bool rich)
    {
        // The font is compared by reference and the text by ordinal value, so an equal string in a
        // new instance still counts as unchanged.
        if (valid && ReferenceEquals(font, laidFont) && maxWidth == laidWidth && wrap == laidWrap && rich == laidRich && string.Equals(text, laidText, StringComparison.Ordinal)) return;
        valid = true;
        laidText = text;
        laidFont = font;
        laidWidth = maxWidth;
        laidWrap = wrap;
        laidRich = rich;
        ReadLetters(text, rich);
        BreakLines(font, maxWidth, wrap);
    }

    public int Advance(PixelFont font, int index)
    {
        var letter = letters[index];
        // Bold letters take one extra pixel, so measuring must go through here rather than read
        // the glyph's advance directly.
        return font.Glyph(letter.code).advance + (letter.bold ? 1 : 0);
    }

    void ReadLetters(string text, bool rich)
    {
        letters.Clear();
        int bold = 0, colours = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (rich && c == '<' && TryTag(text, ref i, ref bold, ref colours)) continue;
            int code;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                code = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            else if (char.IsSurrogate(c)) code = 0xFFFD; // half a pair, as while typing: drawn as the box
            else if (c == '\r') continue;
            else if (c == '\t') code = ' ';
            else code = c;
            // The innermost open colour applies. Without one, hasColor is false and color is only
            // a default value.
            letters.Add(new Letter { code = code, bold = bold > 0, hasColor = colours > 0, color = colours > 0 ? colourStack[colours - 1] : default });
        }
    }

    /// <summary>Reads b, i, size and color tags at <paramref name="i"/>; anything else is shown as written.</summary>
    bool TryTag(string text, ref int i, ref int bold, ref int colours)
    {
        int close = text.IndexOf('>', i + 1);
        if (close < 0) return false;
        var tag = text.AsSpan(i + 1, close - i - 1);
        if (tag.SequenceEqual("b")) bold++;
        else if (tag.SequenceEqual("/b")) bold = Math.Max(0, bold - 1);
        else if (tag.SequenceEqual("i") || tag.SequenceEqual("/i") || tag.StartsWith("size=") || tag.SequenceEqual("/size")) { }
        else if (tag.SequenceEqual("/color")) colours = Math.Max(0, colours - 1);
        else if (tag.StartsWith("color=#") && TryHex(tag[7..], out var colour))
        {
            // Beyond eight open colours the top entry is replaced, which keeps the index inside
            // the array.
            if (colours < MostNestedColours) colourStack[colours++] = colour;
            else colourStack[MostNestedColours - 1] = colour;
        }
        else return false;
        // Leaves i on the '>', and the caller's loop then steps past it. On a false return i is
        // untouched, so the '<' becomes an ordinary letter.
        i = close;
        return true;
    }

    static bool TryHex(ReadOnlySpan<char> hex, out Color colour)
    {
        colour = Color.white;
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits carry no alpha, so opaque is appended: FF8000 becomes FF8000FF.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        colour = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>Greedy breaking at spaces; a word longer than the line is cut between letters.</summary>
    void BreakLines(PixelFont font, float maxWidth, bool wrap)
    {
        lines.Clear();
        widest = 0;
        int n = letters.Count;
        // Empty text yields no lines at all, while text ending in a newline yields a final empty
        // one.
        if (n == 0) return;
        int start = 0, width = 0, spaceAt = -1, widthAtSpace = 0;
        for (int i = 0; i < n; i++)
        {
            int code = letters[i].code;
            if (code == '\n')
            {
                AddLine(start, i, width);
                start = i + 1;
                width = 0;
                spaceAt = -1;
                continue;
            }
            int advance = Advance(font, i);
            // The spacing after a line's last letter does not count against the limit. Requiring i
            // > start gives each line at least one letter, however narrow the width.
            bool overflows = wrap && i > start && width + advance - PixelFont.LetterSpacing > maxWidth;
            if (overflows && code == ' ')
            {
                AddLine(start, i, width);
                start = i + 1;
                width = 0;
                spaceAt = -1;
                continue;
            }
            if (overflows)
            {
                // A space that opens the line is no break point, as breaking there would leave an
                // empty line.
                if (spaceAt > start)
                {
                    AddLine(start, spaceAt, widthAtSpace);
                    start = spaceAt + 1;
                    width = 0;
                    // Re-measures the letters carried down. With advances of 6, spacing 1 and a
                    // limit of 26, "aa bb" overflows at the last b (24 + 6 - 1 = 29), so the line
                    // ends at the space and the first b restarts the width at 6.
                    for (int k = start; k < i; k++) width += Advance(font, k);
                }
                else
                {
                    AddLine(start, i, width);
                    start = i;
                    width = 0;
                }
                spaceAt = -1;
            }
            if (code == ' ')
            {
                spaceAt = i;
                widthAtSpace = width;
            }
            width += advance;
        }
        AddLine(start, n, width);
    }

    void AddLine(int start, int end, int advanceSum)
    {
        // The clamp keeps an empty line at 0 rather than below it.
        int width = Math.Max(0, advanceSum - PixelFont.LetterSpacing);
        lines.Add(new Line(start, end, width));
        widest = Math.Max(widest, width);
    }
}
