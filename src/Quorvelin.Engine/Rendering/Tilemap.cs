namespace Quorvelin.Engine.Rendering;

/// <summary>A grid of sprites, one unit a cell, with cell (0, 0) at the object's position.</summary>
public sealed class Tilemap : Behaviour
{
    readonly Dictionary<(int x, int y), Sprite> cells = new();

    public string sortingLayerName = "Default";
    public int sortingOrder;

    public void SetTile(int x, int y, Sprite? sprite)
    {
        if (sprite is null) cells.Remove((x, y));
        else cells[(x, y)] = sprite;
    }

    public Sprite? GetTile(int x, int y) => cells.GetValueOrDefault((x, y));

    public IReadOnlyDictionary<(int x, int y), Sprite> Cells => cells;
}
