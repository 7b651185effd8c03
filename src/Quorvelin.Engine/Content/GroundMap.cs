using System.Numerics;
using Quorvelin.Engine.Rendering;
using YamlDotNet.RepresentationModel;

namespace Quorvelin.Engine.Content;

public enum TileCollider
{
    /// <summary>Merged boxes that bodies and rays meet.</summary>
    Solid,

    /// <summary>Merged boxes that report contacts only (ladders, water).</summary>
    Trigger,

    /// <summary>Drawn only.</summary>
    None,
}

/// <summary>A kind of cell of a ground map: how it collides, on which layer, and how it is drawn.</summary>
public sealed class TileKind
{
    public string name = "";
    public TileCollider collider = TileCollider.Solid;

    /// <summary>The layer of the kind's object, by name.</summary>
    public string layer = "Default";

    /// <summary>Picks each cell's sprite from its neighbours; otherwise <see cref="sprite"/> is drawn in every cell.</summary>
    public Tileset? tileset;

    public Sprite? sprite;
    public string sortingLayerName = "Default";
    public int sortingOrder;

    /// <summary>Further components for the kind's object (a one-way platform, a ladder), in the file's syntax.</summary>
    internal YamlNode? components;

    internal int layerIndex;
}

/// <summary>What one character of the grid stands for: a kind of cell, a template to place there, or both.</summary>
public sealed class LegendEntry
{
    public string? kind;
    public string? place;

    /// <summary>Added to the placed template's position, which is the bottom centre of its cell.</summary>
    public Vector2 offset;

    /// <summary>The placed object's name; the template's own when empty.</summary>
    public string? name;

    internal TileKind? tileKind;
    internal YamlNode? node;
}

/// <summary>
/// A level's ground as a grid of characters with a legend. Row 0 of the grid is its top line; cell (0, 0)
/// is the bottom-left cell and covers the unit square from the map object's origin to (1, 1), y up.
/// "." and " " are empty.
/// </summary>
public sealed class GroundMap
{
    internal GroundMap(string name, ContentDocument document)
    {
        this.name = name;
        Document = document;
    }

    public string name { get; }

    internal ContentDocument Document { get; }

    internal readonly List<TileKind> kinds = new();
    internal readonly Dictionary<char, LegendEntry> legend = new();

    /// <summary>The grid's lines as written, top first.</summary>
    public string[] Rows { get; internal set; } = [];

    internal int firstRowLine;

    public int Width => Rows.Length == 0 ? 0 : Rows.Max(r => r.Length);

    public int Height => Rows.Length;

    /// <summary>The character at a cell, with y up from the bottom row; empty cells and cells outside give '.'.</summary>
    public char At(int x, int y)
    {
        int row = Rows.Length - 1 - y;
        if (row < 0 || row >= Rows.Length || x < 0 || x >= Rows[row].Length) return '.';
        return Rows[row][x] == ' ' ? '.' : Rows[row][x];
    }

    public static bool IsEmpty(char c) => c is '.' or ' ';
}
