using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Content;

/// <summary>Where a cell sits in its patch of ground, from which of its four neighbours are of the same kind.</summary>
public enum TileRole
{
    Fill,
    Top,
    TopLeft,
    TopRight,

    /// <summary>A top cell open on both sides: a ledge one cell wide.</summary>
    TopSingle,
    Left,
    Right,
    Bottom,
    BottomLeft,
    BottomRight,

    /// <summary>Open on both sides but not on top: a pillar.</summary>
    Column,

    /// <summary>Open on every side.</summary>
    Single,
}

/// <summary>
/// Sprites for the roles of a cell, so that ground shows its top edge, ends and corners. A role without a
/// sprite falls back to a plainer one (a top corner to the top, the top to the fill), so a tileset needs
/// only its fill.
/// </summary>
public sealed class Tileset : IAsset
{
    readonly Dictionary<TileRole, Sprite> sprites;

    public Tileset(string name, Dictionary<TileRole, Sprite> sprites)
    {
        if (!sprites.ContainsKey(TileRole.Fill)) throw new ArgumentException("A tileset needs a fill sprite.", nameof(sprites));
        this.name = name;
        this.sprites = sprites;
    }

    public string name { get; }

    /// <summary>The roles given a sprite of their own.</summary>
    internal IReadOnlyDictionary<TileRole, Sprite> Roles => sprites;

    public Sprite this[TileRole role]
    {
        get
        {
            for (var r = role; ; r = Plainer(r))
                if (sprites.TryGetValue(r, out var sprite)) return sprite;
        }
    }

    static TileRole Plainer(TileRole role) => role switch
    {
        TileRole.Single => TileRole.TopSingle,
        TileRole.TopSingle or TileRole.TopLeft or TileRole.TopRight => TileRole.Top,
        TileRole.BottomLeft => TileRole.Left,
        TileRole.BottomRight => TileRole.Right,
        _ => TileRole.Fill,
    };

    /// <summary>The role of a cell from whether each neighbour is of its kind.</summary>
    public static TileRole RoleOf(bool up, bool down, bool left, bool right)
    {
        bool ends = !left && !right;
        if (!up) return ends ? (down ? TileRole.TopSingle : TileRole.Single) : !left ? TileRole.TopLeft : !right ? TileRole.TopRight : TileRole.Top;
        if (ends) return TileRole.Column;
        if (!down) return !left ? TileRole.BottomLeft : !right ? TileRole.BottomRight : TileRole.Bottom;
        return !left ? TileRole.Left : !right ? TileRole.Right : TileRole.Fill;
    }

    public Sprite Pick(bool up, bool down, bool left, bool right) => this[RoleOf(up, down, left, right)];
}
