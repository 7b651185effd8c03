using System.Globalization;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.UI;

/// <summary>
/// The game's own bitmap lettering, read from a text file of pixel grids and packed into one texture.
/// Widths are proportional; every character without a glyph (or a broken surrogate) draws the box glyph.
/// Measurements are in font pixels; a text multiplies them by a whole number for crisp letters.
/// </summary>
public sealed class PixelFont : IAsset
{
    /// <summary>One blank column between letters.</summary>
    public const int LetterSpacing = 1;

    const int AtlasWidth = 256;

    readonly Dictionary<int, int> indexByCode = new();
    readonly List<PixelGlyph> glyphs = new();
    int missingIndex = -1;

    PixelFont(string name) => this.name = name;

    public string name { get; }

    /// <summary>Rows from the top of a capital to the bottom of a descender.</summary>
    public int GlyphRows { get; private set; }

    /// <summary>Rows above a capital kept for its accents.</summary>
    public int AccentRows { get; private set; }

    /// <summary>Rows from the top of a line (accents included) to its baseline.</summary>
    public int Ascent => AccentRows + Baseline;

    int Baseline { get; set; }

    /// <summary>Font pixels from one line to the next at a line spacing of 1: accents, glyph and one blank row.</summary>
    public int LineHeight => AccentRows + GlyphRows + 1;

    /// <summary>Cell height in the texture: the accent rows and the glyph rows.</summary>
    public int CellRows => AccentRows + GlyphRows;

    public Texture Texture { get; private set; } = Texture.White;

    static readonly Lazy<PixelFont> builtIn = new(() => Parse("pixel", ReadResource("PixelFont.txt")));

    /// <summary>The font that ships with the engine.</summary>
    public static PixelFont Default => builtIn.Value;

    static string ReadResource(string file)
    {
        var assembly = typeof(PixelFont).Assembly;
        using var stream = assembly.GetManifestResourceStream("Quorvelin.Engine.UI.Fonts." + file)
            ?? throw new InvalidOperationException($"The font file '{file}' is not built into the engine.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The glyph of a code point, or the box glyph when there is none.</summary>
    public PixelGlyph Glyph(int codePoint) =>
        glyphs[indexByCode.TryGetValue(codePoint, out int i) ? i : missingIndex];

    public bool HasGlyph(int codePoint) => indexByCode.ContainsKey(codePoint);

    /// <summary>Builds a font from its text form; a malformed file names the line that is wrong.</summary>
    public static PixelFont Parse(string name, string text)
    {
        var font = new PixelFont(name);
        var reader = new FontFileReader(font, text);
        reader.Read();
        font.Pack();
        return font;
    }

    void Pack()
    {
        int x = 0, y = 0;
        var placed = new (int x, int y)[glyphs.Count];
        for (int i = 0; i < glyphs.Count; i++)
        {
            int w = glyphs[i].width;
            if (x + w > AtlasWidth)
            {
                x = 0;
                y += CellRows + 1;
            }
            placed[i] = (x, y);
            x += w + 1;
        }
        var texture = new Texture(name + " letters", AtlasWidth, y + CellRows + 1);
        var ink = new Color32(255, 255, 255);
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            for (int row = 0; row < CellRows; row++)
                for (int col = 0; col < g.width; col++)
                    if (g.ink[row * g.width + col]) texture[placed[i].x + col, placed[i].y + row] = ink;
            glyphs[i] = g with { source = new PixelRect(placed[i].x, placed[i].y, g.width, CellRows) };
        }
        Texture = texture;
    }

    /// <summary>Reads the text form: a few metrics, glyphs, accents and compositions.</summary>
    sealed class FontFileReader(PixelFont font, string text)
    {
        readonly Dictionary<string, (bool below, List<string> rows)> accents = new();
        readonly List<(int code, string baseName, string accent, int line)> compositions = new();
        readonly string[] lines = text.Replace("\r", "").Split('\n');
        int at;

        public void Read()
        {
            while (at < lines.Length)
            {
                string line = lines[at].Trim();
                int number = ++at;
                if (line.Length == 0 || line[0] == ';') continue;
                var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                switch (words[0])
                {
                    case "rows": font.GlyphRows = Number(words, number); break;
                    case "baseline": font.Baseline = Number(words, number); break;
                    case "accent-rows": font.AccentRows = Number(words, number); break;
                    case "glyph": AddGlyph(Code(words, number), ReadRows(number), number); break;
                    case "missing":
                        AddGlyph(-1, ReadRows(number), number);
                        font.missingIndex = font.glyphs.Count - 1;
                        break;
                    case "accent":
                        if (words.Length < 2) throw Fail(number, "an accent needs a name");
                        accents[words[1]] = (words.Length > 2 && words[2] == "below", ReadRows(number));
                        break;
                    case "compose":
                        if (words.Length != 4) throw Fail(number, "expected 'compose CHARACTER BASE ACCENT'");
                        compositions.Add((Code(words, number), words[2], words[3], number));
                        break;
                    default: throw Fail(number, $"unknown entry '{words[0]}'");
                }
            }
            if (font.missingIndex < 0) throw Fail(lines.Length, "the font has no 'missing' glyph");
            foreach (var c in compositions) Compose(c.code, c.baseName, c.accent, c.line);
        }

        List<string> ReadRows(int header)
        {
            var rows = new List<string>();
            while (at < lines.Length)
            {
                string row = lines[at].Trim();
                if (row.Length == 0 || !IsRow(row)) break;
                if (rows.Count > 0 && row.Length != rows[0].Length) throw Fail(at + 1, "every row of a glyph must be as wide as its first");
                rows.Add(row);
                at++;
            }
            if (rows.Count == 0) throw Fail(header, "a glyph needs at least one row of '#' and '.'");
            return rows;
        }

        static bool IsRow(string row)
        {
            foreach (char c in row)
                if (c != '#' && c != '.') return false;
            return true;
        }

        void AddGlyph(int code, List<string> rows, int line)
        {
            if (rows.Count > font.GlyphRows) throw Fail(line, $"a glyph has at most {font.GlyphRows} rows");
            int width = rows[0].Length;
            var ink = new bool[font.CellRows * width];
            for (int r = 0; r < rows.Count; r++)
                for (int c = 0; c < width; c++)
                    ink[(font.AccentRows + r) * width + c] = rows[r][c] == '#';
            Register(code, new PixelGlyph(code, width, ink, default));
        }

        void Register(int code, PixelGlyph glyph)
        {
            font.glyphs.Add(glyph);
            if (code >= 0) font.indexByCode[code] = font.glyphs.Count - 1;
        }

        /// <summary>Sets an accent centred on the base, one blank row from its ink where there is room.</summary>
        void Compose(int code, string baseName, string accentName, int line)
        {
            int baseCode = char.ConvertToUtf32(baseName, 0);
            if (!font.indexByCode.TryGetValue(baseCode, out int baseIndex)) throw Fail(line, $"no glyph '{baseName}' to compose on");
            if (!accents.TryGetValue(accentName, out var accent)) throw Fail(line, $"no accent '{accentName}'");
            var source = font.glyphs[baseIndex];
            int width = Math.Max(source.width, accent.rows[0].Length);
            int shift = (width - source.width) / 2;
            var ink = new bool[font.CellRows * width];
            int top = font.CellRows, bottom = -1;
            for (int r = 0; r < font.CellRows; r++)
                for (int c = 0; c < source.width; c++)
                {
                    if (!source.ink[r * source.width + c]) continue;
                    ink[r * width + c + shift] = true;
                    top = Math.Min(top, r);
                    bottom = Math.Max(bottom, r);
                }
            int height = accent.rows.Count;
            int first = accent.below ? bottom + 1 : top - 1 - height;
            if (!accent.below && first < 0) first = Math.Max(0, top - height);
            if (accent.below && first + height > font.CellRows) first = font.CellRows - height;
            int left = (width - accent.rows[0].Length) / 2;
            for (int r = 0; r < height; r++)
                for (int c = 0; c < accent.rows[r].Length; c++)
                {
                    int row = first + r;
                    if (row >= 0 && row < font.CellRows && accent.rows[r][c] == '#') ink[row * width + left + c] = true;
                }
            Register(code, new PixelGlyph(code, width, ink, default));
        }

        int Code(string[] words, int line)
        {
            if (words.Length < 2) throw Fail(line, "expected a character");
            string w = words[1];
            if (w.StartsWith("U+", StringComparison.Ordinal) && w.Length > 2)
            {
                if (int.TryParse(w.AsSpan(2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int code)) return code;
                throw Fail(line, $"'{w}' is not a character code");
            }
            if (char.IsSurrogate(w, 0) ? w.Length != 2 : w.Length != 1) throw Fail(line, $"'{w}' is more than one character");
            return char.ConvertToUtf32(w, 0);
        }

        static int Number(string[] words, int line) =>
            words.Length == 2 && int.TryParse(words[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0
                ? n
                : throw Fail(line, "expected one whole number");

        static FormatException Fail(int line, string what) => new($"pixel font, line {line}: {what}.");
    }
}

/// <summary>One letter: its width in font pixels, its ink (cell rows by width) and where it sits in the texture.</summary>
public readonly record struct PixelGlyph(int code, int width, bool[] ink, PixelRect source)
{
    /// <summary>Font pixels from this letter's left edge to the next one's.</summary>
    public int advance => width + PixelFont.LetterSpacing;
}
