/*
 * Turns the YAML of a ground map into a GroundMap, and a GroundMap into scene objects. Read takes
 * the kinds first, then the legend, then the grid, because legend entries look up kinds and the
 * grid check looks up legend symbols; faults go to the ContentDocument. Build makes a root that is
 * not live, gives it a child for each kind found in the grid, and then adds the template copies.
 * Nothing is kept here between the two, so whatever building needs must be stored on the map.
 */
using System.Numerics;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using YamlDotNet.RepresentationModel;

namespace Quorvelin.Engine.Content;

/// <summary>
/// Reads ground maps and builds them: one child object per kind of cell, carrying the merged colliders and
/// a tilemap with each cell's sprite picked from its neighbours, and the templates of the legend placed
/// at their cells.
/// </summary>
internal static class GroundBuilder
{
    static readonly string[] mapKeys = ["kinds", "legend", "grid"];
    /// <summary>
    /// Read takes this key from the mapping itself: it stays raw YAML until Build has an object to
    /// attach the components to.
    /// </summary>
    static readonly string[] kindReserved = ["components"];

    public static GroundMap Read(ContentDocument doc, string name, YamlMappingNode top, ContentLoader loader)
    {
        var map = new GroundMap(name, doc);
        doc.OnlyKeys(top, "a map", mapKeys);
        var values = new ValueReader(doc, loader, templateScope: false);
        if (ContentDocument.Get(top, "kinds") is { } kindsNode && doc.Mapping(kindsNode, "the kinds of cells") is { } kinds)
            foreach (var (key, value) in kinds.Children)
            {
                var kind = new TileKind { name = ContentDocument.KeyText(key) };
                if (doc.Mapping(value, $"kind '{kind.name}'") is { } fields)
                {
                    values.SetFields(kind, fields, null, kindReserved);
                    kind.components = ContentDocument.Get(fields, "components");
                    var layerNode = ContentDocument.Get(fields, "layer");
                    // No layer gives index 0, and a negative result from the lookup (say -1) is
                    // raised to 0, so the index is never negative.
                    kind.layerIndex = layerNode is null ? 0 : Math.Max(0, loader.Layer(doc, layerNode, $"the layer of kind '{kind.name}'"));
                }
                // Added even when its value was not a mapping, with default fields, so that legend
                // entries naming it still resolve.
                map.kinds.Add(kind);
            }
        if (ContentDocument.Get(top, "legend") is { } legendNode && doc.Mapping(legendNode, "the legend") is { } legend)
            foreach (var (key, value) in legend.Children)
                ReadLegendEntry(doc, map, values, key, value);
        if (ContentDocument.Get(top, "grid") is { } gridNode && doc.Text(gridNode, "the grid as a block of lines") is { } grid)
        {
            map.Rows = ContentDocument.LinesOf(gridNode, grid, out map.firstRowLine);
            CheckGrid(map);
        }
        else doc.Fail(top, "a map needs a 'grid'");
        return map;
    }

    static void ReadLegendEntry(ContentDocument doc, GroundMap map, ValueReader values, YamlNode key, YamlNode value)
    {
        var symbol = ContentDocument.KeyText(key);
        // GroundMap.At gives '.' for blanks and for cells outside the grid, so an entry for '.'
        // would match all of those. Length counts UTF-16 units, so a symbol that needs two of them
        // is refused too.
        if (symbol.Length != 1 || GroundMap.IsEmpty(symbol[0]))
        {
            doc.Fail(key, $"a legend key is one character other than '.' and ' ', found '{symbol}'");
            return;
        }
        var entry = new LegendEntry { node = value };
        // A plain scalar is the short form and names only the kind; a mapping can also set place,
        // name and offset.
        if (value is YamlScalarNode scalar) entry.kind = scalar.Value;
        else if (doc.Mapping(value, $"what '{symbol}' stands for") is { } fields) values.SetFields(entry, fields, null);
        if (entry.kind is not null)
        {
            entry.tileKind = map.kinds.Find(k => k.name == entry.kind);
            if (entry.tileKind is null)
                doc.Fail(value, $"unknown kind '{entry.kind}' for '{symbol}' (known: {string.Join(", ", map.kinds.Select(k => k.name))})");
        }
        else if (entry.place is null) doc.Fail(value, $"'{symbol}' needs a kind, a template to place, or both");
        // Stored even after a fault above, so that CheckGrid does not report the same symbol again
        // for each cell using it.
        map.legend[symbol[0]] = entry;
    }

    static void CheckGrid(GroundMap map)
    {
        for (int row = 0; row < map.Rows.Length; row++)
        {
            var line = map.Rows[row];
            for (int x = 0; x < line.Length; x++)
                if (!GroundMap.IsEmpty(line[x]) && !map.legend.ContainsKey(line[x]))
                    map.Document.Fail(map.firstRowLine + row,
                        $"'{line[x]}' in column {x + 1} of the grid is not in the legend (known: {string.Join(" ", map.legend.Keys)})");
        }
    }

    public static GameObject Build(GroundMap map, ContentLoader loader, Scene scene, string name)
    {
        var root = new GameObject(name, scene, live: false);
        foreach (var kind in map.kinds)
        {
            // A kind that the grid never uses gets no object, so its components are not built
            // either.
            var cells = CellsOf(map, kind);
            if (cells is null) continue;
            var body = new GameObject(kind.name, scene, live: false);
            body.transform.SetParent(root.transform, false);
            body.SetLayerSilently(kind.layerIndex);
            if (kind.collider != TileCollider.None) AddColliders(body, TileMerger.Merge(cells), kind.collider == TileCollider.Trigger);
            if (kind.tileset is not null || kind.sprite is not null) AddTiles(body, kind, cells);
            if (kind.components is not null)
            {
                var builder = new ObjectBuilder(map.Document, loader, scene, templateScope: false);
                builder.AddComponents(body, kind.components);
                // AddComponents only queues the field values; without this call they would never
                // be set.
                builder.Finish();
            }
        }
        PlaceTemplates(map, loader, scene, root);
        return root;
    }

    /// <summary>The cells of a kind as [x, y] with y up, or null when the grid has none.</summary>
    static bool[,]? CellsOf(GroundMap map, TileKind kind)
    {
        // Kinds are compared by reference, and several symbols may share one kind, in which case
        // their cells merge into one set.
        var cells = new bool[map.Width, map.Height];
        bool any = false;
        for (int y = 0; y < map.Height; y++)
            for (int x = 0; x < map.Width; x++)
                if (map.legend.TryGetValue(map.At(x, y), out var entry) && entry.tileKind == kind) any = cells[x, y] = true;
        return any ? cells : null;
    }

    /// <summary>The one place where merged cells become shapes: one collider of many boxes, so a level is one body with few shapes.</summary>
    internal static void AddColliders(GameObject body, List<CellRect> rects, bool trigger)
    {
        var ground = (CompositeCollider)ComponentFactory.Create(typeof(CompositeCollider));
        // AddBox is given centre and size: a rectangle at (2, 0), 3 wide and 1 high, gives centre
        // (3.5, 0.5) and size (3, 1).
        foreach (var r in rects) ground.AddBox(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f), new Vector2(r.width, r.height));
        ground.isTrigger = trigger;
        body.AttachBuilt(ground);
    }

    /// <summary>Outside the grid counts as the same kind at the sides and below and as open above, so ground cut by the map's edge shows no false ends.</summary>
    static void AddTiles(GameObject body, TileKind kind, bool[,] cells)
    {
        var tilemap = (Tilemap)ComponentFactory.Create(typeof(Tilemap));
        tilemap.sortingLayerName = kind.sortingLayerName;
        tilemap.sortingOrder = kind.sortingOrder;
        body.AttachBuilt(tilemap);
        int width = cells.GetLength(0), height = cells.GetLength(1);
        // The order of the tests keeps the index in range. In a grid 4 wide and 3 high, (0, -1)
        // and (4, 1) count as the same kind, while (1, 3) is open.
        bool Same(int x, int y) => y < 0 || x < 0 || x >= width || (y < height && cells[x, y]);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (!cells[x, y]) continue;
                // Neighbours go in as above, below, left, right. The kind's single sprite is used
                // when there is no tileset or it picks nothing.
                var sprite = kind.tileset?.Pick(Same(x, y + 1), Same(x, y - 1), Same(x - 1, y), Same(x + 1, y)) ?? kind.sprite;
                tilemap.SetTile(x, y, sprite);
            }
    }

    static void PlaceTemplates(GroundMap map, ContentLoader loader, Scene scene, GameObject root)
    {
        for (int y = 0; y < map.Height; y++)
            for (int x = 0; x < map.Width; x++)
            {
                if (!map.legend.TryGetValue(map.At(x, y), out var entry) || entry.place is null) continue;
                var template = loader.Template(map.Document, entry.node!, entry.place);
                // A template that cannot be found leaves its cell without a copy, and the rest are
                // still placed.
                if (template is null) continue;
                var copy = loader.CopyTemplate(template, scene);
                copy.transform.SetParent(root.transform, false);
                if (!string.IsNullOrEmpty(entry.name)) copy.name = entry.name;
                // Replaces the position the copy came with, including z. Cell (3, 1) with offset
                // (0, 0.5) gives (3.5, 1.5, 0) relative to the root.
                copy.transform.localPosition = new Vector3(x + 0.5f + entry.offset.X, y + entry.offset.Y, 0);
            }
    }
}
