using System.Numerics;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using YamlDotNet.RepresentationModel;

namespace Quorvelin.Engine.Content;

/// <summary>
/// Builds our art from its text: palettes with hue-shifted ramps, and sheets whose frames are pixel grids
/// (one character a colour of the key, '.' transparent) packed into one texture, each frame a sprite with
/// its pivot, plus the tilesets that name those sprites. Nothing is cached on disk: it is quick to redo.
/// </summary>
public static class ArtBuilder
{
    public const char Transparent = '.';

    static readonly string[] paletteKeys = ["palette", "colours", "ramps"];
    static readonly string[] rampKeys = ["base", "steps", "hue", "light", "saturation"];
    static readonly string[] sheetKeys = ["sheet", "palette", "size", "pivot", "columns", "outline", "repeat", "border", "key", "frames", "tilesets"];

    /// <summary>Paints rows of characters into pixels, row 0 at the top; every row must be <paramref name="width"/> long.</summary>
    public static Color32[] Paint(IReadOnlyList<string> rows, int width, IReadOnlyDictionary<char, Color32> key)
    {
        var colours = new ColourKey(key);
        var pixels = new Color32[width * rows.Count];
        for (int y = 0; y < rows.Count; y++)
            colours.PaintRow(rows[y].AsSpan(0, Math.Min(width, rows[y].Length)), pixels.AsSpan(y * width, width));
        return pixels;
    }

    /// <summary>Draws <paramref name="outline"/> on every clear pixel beside an opaque one, so that actors stand out from the ground.</summary>
    public static void Outline(Color32[] pixels, int width, int height, Color32 outline)
    {
        var opaque = new bool[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) opaque[i] = pixels[i].a > 0;
        for (int y = 0; y < height; y++)
        {
            int row = y * width;
            for (int x = 0; x < width; x++)
            {
                int i = row + x;
                if (opaque[i]) continue;
                if ((x > 0 && opaque[i - 1]) || (x + 1 < width && opaque[i + 1]) || (y > 0 && opaque[i - width]) || (y + 1 < height && opaque[i + width]))
                    pixels[i] = outline;
            }
        }
    }

    internal static Palette ReadPalette(ContentDocument doc, string name, YamlMappingNode top)
    {
        doc.OnlyKeys(top, "a palette", paletteKeys);
        var palette = new Palette(name);
        if (ContentDocument.Get(top, "colours") is { } coloursNode && doc.Mapping(coloursNode, "colours") is { } colours)
            foreach (var (key, value) in colours.Children)
                if (Hex(doc, value) is { } c) palette.Set(ContentDocument.KeyText(key), c);
        if (ContentDocument.Get(top, "ramps") is { } rampsNode && doc.Mapping(rampsNode, "ramps") is { } ramps)
            foreach (var (key, value) in ramps.Children)
                ReadRamp(doc, palette, ContentDocument.KeyText(key), value);
        return palette;
    }

    static void ReadRamp(ContentDocument doc, Palette palette, string name, YamlNode node)
    {
        if (doc.Mapping(node, $"ramp '{name}'") is not { } map) return;
        doc.OnlyKeys(map, $"ramp '{name}'", rampKeys);
        var baseNode = ContentDocument.Get(map, "base");
        if (baseNode is null || Hex(doc, baseNode) is not { } middle)
        {
            if (baseNode is null) doc.Fail(node, $"ramp '{name}' needs a 'base' colour");
            return;
        }
        float Get(string key, float fallback) => ContentDocument.Get(map, key) is { } n ? doc.Number(n, key) ?? fallback : fallback;
        int steps = (int)Get("steps", 5);
        var ramp = Palette.Ramp(middle, Math.Clamp(steps, 1, 16), Get("hue", 8), Get("light", 0.12f), Get("saturation", 0.04f));
        for (int i = 0; i < ramp.Length; i++) palette.Set($"{name}{i + 1}", ramp[i]);
    }

    static Color32? Hex(ContentDocument doc, YamlNode node)
    {
        var text = doc.Text(node, "a colour");
        if (text is null) return null;
        if (Color.TryParseHex(text, out var c)) return c;
        doc.Fail(node, $"expected a colour \"#RRGGBB\" or \"#RRGGBBAA\", found '{text}'");
        return null;
    }

    /// <summary>
    /// What a sheet's file gives, its frames painted, without touching the library but to look palettes up: the
    /// painting is most of a sheet's cost, so sheets are drafted side by side, each reporting to its own
    /// document, and then added one after the other in file order. Null when the sheet is too broken to add.
    /// </summary>
    internal static SheetDraft? DraftSheet(ContentDocument doc, string name, YamlMappingNode top, AssetLibrary library, Palette? masterPalette)
    {
        doc.OnlyKeys(top, "a sheet", sheetKeys);
        var palette = ContentDocument.Get(top, "palette") is { } pn && doc.Text(pn, "a palette name") is { } paletteName
            ? library.TryGet<Palette>(paletteName, out var p) ? p : Missing(doc, pn, paletteName, library)
            : masterPalette;
        var size = ContentDocument.Get(top, "size") is { } sizeNode ? doc.Numbers(sizeNode, "a frame size [width, height]", 2, 2) : null;
        if (size is null)
        {
            doc.Fail(top, "a sheet needs a frame 'size: [width, height]' in pixels");
            return null;
        }
        if (size[0] < 1 || size[1] < 1 || size[0] != MathF.Floor(size[0]) || size[1] != MathF.Floor(size[1]))
        {
            doc.Fail(ContentDocument.Get(top, "size")!, FormattableString.Invariant($"a frame size is whole pixels, at least 1, found [{size[0]}, {size[1]}]"));
            return null;
        }
        int width = (int)size[0], height = (int)size[1];
        var pivot = ContentDocument.Get(top, "pivot") is { } pivotNode ? ReadPivot(doc, pivotNode) : new Vector2(0.5f, 0);
        var key = new ColourKey(ReadKey(doc, top, palette));
        // The edges, in pixels (left, bottom, right, top), that a sliced drawing keeps at their size.
        var border = ContentDocument.Get(top, "border") is { } borderNode && doc.Numbers(borderNode, "a border [left, bottom, right, top]", 4, 4) is { } b
            ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
        Color32? outline = null;
        if (ContentDocument.Get(top, "outline") is { } outlineNode && doc.Text(outlineNode, "an outline colour") is { } outlineName)
            outline = ColourOf(doc, outlineNode, outlineName, palette);

        var frames = new List<SheetFrame>();
        if (ContentDocument.Get(top, "frames") is { } framesNode && doc.Mapping(framesNode, "frames") is { } frameMap)
            foreach (var (k, v) in frameMap.Children)
                if (ReadFrame(doc, ContentDocument.KeyText(k), v, width, height, key, pivot) is { } frame)
                {
                    if (outline is { } o) Outline(frame.pixels, width, height, o);
                    frames.Add(new SheetFrame(frame.name, frame.pixels, frame.pivot, k));
                }
        if (frames.Count == 0) doc.Fail(top, $"sheet '{name}' has no frames");

        int columns = ContentDocument.Get(top, "columns") is { } columnsNode ? Math.Max(1, doc.Integer(columnsNode, "columns") ?? 1) : Math.Max(1, frames.Count);
        int rows = (frames.Count + columns - 1) / columns;
        var texture = new Texture(name, width * columns, height * Math.Max(1, rows));
        // A backdrop that scrolls by sliding its texture must repeat beyond its edges.
        if (ContentDocument.Get(top, "repeat") is { } repeatNode) texture.Repeat = doc.Bool(repeatNode, "repeat") ?? false;
        var rects = new PixelRect[frames.Count];
        for (int i = 0; i < frames.Count; i++)
        {
            int ox = i % columns * width, oy = i / columns * height;
            for (int y = 0; y < height; y++)
                Array.Copy(frames[i].pixels, y * width, texture.Pixels, (oy + y) * texture.Width + ox, width);
            rects[i] = new PixelRect(ox, oy, width, height);
        }
        texture.MarkChanged();
        return new SheetDraft(top, texture, frames, rects, border);
    }

    /// <summary>Adds a drafted sheet's texture and sprites; a name that the library already has is a fault of the sheet's file.</summary>
    internal static void AddSheet(ContentDocument doc, SheetDraft draft, AssetLibrary library)
    {
        if (!library.Add(draft.Texture)) doc.Fail(draft.Top, $"a texture named '{draft.Texture.name}' already exists");
        for (int i = 0; i < draft.Frames.Count; i++)
        {
            var frame = draft.Frames[i];
            var sprite = new Sprite(frame.name, draft.Texture, draft.Rects[i], frame.pivot) { border = draft.Border };
            if (!library.Add(sprite)) doc.Fail(frame.node, $"a sprite named '{frame.name}' already exists");
        }
    }

    /// <summary>Reads a sheet's tilesets; done after every sheet, so that a tileset may take sprites of any sheet.</summary>
    internal static void ReadTilesets(ContentDocument doc, YamlMappingNode top, AssetLibrary library)
    {
        if (ContentDocument.Get(top, "tilesets") is { } tilesetsNode && doc.Mapping(tilesetsNode, "tilesets") is { } tilesets)
            foreach (var (k, v) in tilesets.Children)
                ReadTileset(doc, ContentDocument.KeyText(k), v, library);
    }

    static Palette? Missing(ContentDocument doc, YamlNode node, string name, AssetLibrary library)
    {
        doc.Fail(node, $"unknown palette '{name}' (known: {string.Join(", ", library.Names<Palette>())})");
        return null;
    }

    static Vector2 ReadPivot(ContentDocument doc, YamlNode node) =>
        doc.Numbers(node, "a pivot [x, y] as fractions from the bottom left", 2, 2) is { } p ? new Vector2(p[0], p[1]) : new Vector2(0.5f, 0);

    static Dictionary<char, Color32> ReadKey(ContentDocument doc, YamlMappingNode top, Palette? palette)
    {
        var key = new Dictionary<char, Color32>();
        if (ContentDocument.Get(top, "key") is not { } keyNode || doc.Mapping(keyNode, "the colour key") is not { } map) return key;
        foreach (var (k, v) in map.Children)
        {
            var symbol = ContentDocument.KeyText(k);
            if (symbol.Length != 1 || symbol[0] == Transparent)
            {
                doc.Fail(k, $"a key is one character other than '{Transparent}', found '{symbol}'");
                continue;
            }
            if (doc.Text(v, "a colour name") is { } colourName && ColourOf(doc, v, colourName, palette) is { } c) key[symbol[0]] = c;
        }
        return key;
    }

    /// <summary>"#RRGGBB", "#RRGGBBAA", or the name of a colour of <paramref name="palette"/>.</summary>
    internal static Color32? ColourOf(ContentDocument doc, YamlNode node, string text, Palette? palette)
    {
        if (text.StartsWith('#')) return Hex(doc, node);
        if (palette is not null && palette.TryGet(text, out var c)) return c;
        doc.Fail(node, $"unknown colour '{text}' (not in palette '{palette?.name ?? "none"}')");
        return null;
    }

    static (string name, Color32[] pixels, Vector2 pivot)? ReadFrame(ContentDocument doc, string name, YamlNode node, int width, int height,
        ColourKey key, Vector2 pivot)
    {
        var pixelsNode = node;
        if (node is YamlMappingNode map)
        {
            doc.OnlyKeys(map, $"frame '{name}'", "pixels", "pivot");
            if (ContentDocument.Get(map, "pivot") is { } pivotNode) pivot = ReadPivot(doc, pivotNode);
            pixelsNode = ContentDocument.Get(map, "pixels") ?? node;
        }
        var text = doc.Text(pixelsNode, $"the pixels of frame '{name}'");
        if (text is null) return null;
        var rows = ContentDocument.LinesOf(pixelsNode, text, out int firstLine);
        bool ok = rows.Length == height;
        if (!ok) doc.Fail(pixelsNode, $"frame '{name}' has {rows.Length} rows, the sheet's frames have {height}");
        var pixels = new Color32[width * rows.Length];
        for (int y = 0; y < rows.Length; y++)
        {
            var row = rows[y];
            if (row.Length != width)
            {
                doc.Fail(firstLine + y, $"row {y + 1} of frame '{name}' is {row.Length} pixels wide, the sheet's frames are {width}");
                ok = false;
            }
            int unknown = key.PaintRow(row.AsSpan(0, Math.Min(width, row.Length)), pixels.AsSpan(y * width, width));
            if (unknown < 0 && row.Length > width && key.FirstUnknown(row.AsSpan(width)) is >= 0 and var beyond) unknown = width + beyond;
            if (unknown >= 0)
            {
                doc.Fail(firstLine + y, $"'{row[unknown]}' in frame '{name}' is not in the key (known: {string.Join(" ", key.Symbols)})");
                ok = false;
            }
        }
        return ok ? (name, pixels, pivot) : null;
    }

    static void ReadTileset(ContentDocument doc, string name, YamlNode node, AssetLibrary library)
    {
        if (doc.Mapping(node, $"tileset '{name}'") is not { } map) return;
        var sprites = new Dictionary<TileRole, Sprite>();
        foreach (var (k, v) in map.Children)
        {
            var roleName = ContentDocument.KeyText(k);
            if (!Enum.TryParse<TileRole>(roleName, ignoreCase: true, out var role) || int.TryParse(roleName, out _))
            {
                doc.Fail(k, $"unknown tile role '{roleName}' (known: {string.Join(", ", Enum.GetNames<TileRole>().Select(Camel))})");
                continue;
            }
            if (doc.Text(v, "a sprite name") is not { } spriteName) continue;
            if (library.TryGet<Sprite>(spriteName, out var sprite)) sprites[role] = sprite;
            else doc.Fail(v, $"unknown sprite '{spriteName}' for tileset '{name}'");
        }
        if (!sprites.ContainsKey(TileRole.Fill))
        {
            doc.Fail(node, $"tileset '{name}' needs a 'fill' sprite, which every other role falls back to");
            return;
        }
        if (!library.Add(new Tileset(name, sprites))) doc.Fail(node, $"a tileset named '{name}' already exists");
    }

    static string Camel(string name) => char.ToLowerInvariant(name[0]) + name[1..];
}

/// <summary>A sheet whose frames are painted, waiting to be added to the library.</summary>
internal sealed record SheetDraft(YamlMappingNode Top, Texture Texture, IReadOnlyList<SheetFrame> Frames, PixelRect[] Rects, Vector4 Border);

internal readonly record struct SheetFrame(string name, Color32[] pixels, Vector2 pivot, YamlNode node);

/// <summary>
/// A colour key as a table by symbol: painting looks up every character of every frame, and a dictionary's
/// lookup took most of the art's load.
/// </summary>
internal sealed class ColourKey
{
    const int TableSize = 128;

    readonly IReadOnlyDictionary<char, Color32> key;
    readonly Color32[] table = new Color32[TableSize];
    readonly bool[] inTable = new bool[TableSize];

    public ColourKey(IReadOnlyDictionary<char, Color32> key)
    {
        this.key = key;
        foreach (var (symbol, colour) in key)
            if (symbol < TableSize && symbol != ArtBuilder.Transparent)
            {
                table[symbol] = colour;
                inTable[symbol] = true;
            }
    }

    public IEnumerable<char> Symbols => key.Keys;

    /// <summary>Paints one row; a clear or unknown symbol leaves its pixel clear. Returns where the first unknown symbol is, or -1.</summary>
    public int PaintRow(ReadOnlySpan<char> symbols, Span<Color32> into)
    {
        int unknown = -1;
        for (int x = 0; x < symbols.Length; x++)
        {
            char symbol = symbols[x];
            if (symbol == ArtBuilder.Transparent) continue;
            if (symbol < TableSize && inTable[symbol]) into[x] = table[symbol];
            else if (symbol >= TableSize && key.TryGetValue(symbol, out var colour)) into[x] = colour;
            else if (unknown < 0) unknown = x;
        }
        return unknown;
    }

    /// <summary>Where the first symbol that is neither clear nor in the key is, or -1.</summary>
    public int FirstUnknown(ReadOnlySpan<char> symbols)
    {
        for (int x = 0; x < symbols.Length; x++)
        {
            char symbol = symbols[x];
            if (symbol != ArtBuilder.Transparent && !(symbol < TableSize ? inTable[symbol] : key.ContainsKey(symbol))) return x;
        }
        return -1;
    }
}
