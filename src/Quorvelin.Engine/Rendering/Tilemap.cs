using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Rendering;

/// <summary>
/// A grid of sprites, one unit a cell, with cell (0, 0) at the object's position: cell (x, y) covers x..x+1
/// and y..y+1 in the object's space, and its sprite stands with its pivot on the cell's centre. Only the
/// cells in a camera's view are drawn. Which sprite suits which cell is for whoever fills the map.
/// </summary>
public sealed class Tilemap : Renderer
{
    /// <summary>Cells added beyond the new one when the grid grows, so that filling a map row by row grows it rarely.</summary>
    const int GrowthSlack = 16;

    [Setting] TileGrid grid = new();
    Dictionary<(int x, int y), Sprite>? cellsView;

    public void SetTile(int x, int y, Sprite? sprite)
    {
        if (sprite is null)
        {
            if (!grid.Contains(x, y)) return;
            ref var slot = ref grid.sprites[grid.IndexOf(x, y)];
            if (slot is not null) grid.count--;
            slot = null;
        }
        else
        {
            if (!grid.Contains(x, y)) grid.Grow(x, y, GrowthSlack);
            ref var slot = ref grid.sprites[grid.IndexOf(x, y)];
            if (slot is null) grid.count++;
            slot = sprite;
            // How far a sprite may reach past its own cell, for culling at the view's edges.
            grid.reach = MathF.Max(grid.reach, MathF.Max(sprite.size.X, sprite.size.Y));
        }
        cellsView = null;
    }

    public Sprite? GetTile(int x, int y) => grid.Contains(x, y) ? grid.sprites[grid.IndexOf(x, y)] : null;

    /// <summary>Every filled cell; made again after a change, so read it for tools rather than each frame.</summary>
    public IReadOnlyDictionary<(int x, int y), Sprite> Cells => cellsView ??= BuildCells();

    public int TileCount => grid.count;

    public void ClearAllTiles()
    {
        grid = new TileGrid();
        cellsView = null;
    }

    /// <summary>The cell that holds a world point.</summary>
    public (int x, int y) WorldToCell(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        return ((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y));
    }

    /// <summary>The centre of a cell in the world, where its sprite's pivot stands.</summary>
    public Vector3 CellCenterWorld(int x, int y) => transform.TransformPoint(new Vector3(x + 0.5f, y + 0.5f, 0));

    Dictionary<(int x, int y), Sprite> BuildCells()
    {
        var cells = new Dictionary<(int x, int y), Sprite>(grid.count);
        for (int y = 0; y < grid.height; y++)
            for (int x = 0; x < grid.width; x++)
                if (grid.sprites[y * grid.width + x] is { } sprite) cells[(grid.originX + x, grid.originY + y)] = sprite;
        return cells;
    }

    internal override bool TryGetBounds(out WorldBounds bounds)
    {
        bounds = WorldBounds.Empty;
        if (grid.count == 0) return false;
        float r = grid.reach;
        var map = Affine2.Of(transform);
        float left = grid.originX - r, bottom = grid.originY - r, right = grid.originX + grid.width + r, top = grid.originY + grid.height + r;
        bounds.IncludeRect(map, left, bottom, right, top);
        return true;
    }

    internal override void Draw(DrawContext context)
    {
        var toWorld = Affine2.Of(transform);
        if (!toWorld.TryInvert(out var toLocal)) return;
        var view = context.view;
        // The view's corners in the map's own space give the cells to visit.
        var seen = WorldBounds.Empty;
        seen.IncludeRect(toLocal, view.Left, view.Bottom, view.Right, view.Top);
        float r = grid.reach;
        int x0 = Math.Max(0, (int)MathF.Floor(seen.minX - r) - grid.originX);
        int x1 = Math.Min(grid.width - 1, (int)MathF.Floor(seen.maxX + r) - grid.originX);
        int y0 = Math.Max(0, (int)MathF.Floor(seen.minY - r) - grid.originY);
        int y1 = Math.Min(grid.height - 1, (int)MathF.Floor(seen.maxY + r) - grid.originY);
        var map = toWorld.Then(view.WorldToWindowMap);
        context.SnapAt(map, 0, 0);
        var tint = Tint;
        for (int y = y0; y <= y1; y++)
        {
            int row = y * grid.width;
            for (int x = x0; x <= x1; x++)
            {
                var sprite = grid.sprites[row + x];
                if (sprite is null) continue;
                var size = sprite.size;
                float left = grid.originX + x + 0.5f - sprite.pivot.X * size.X;
                float bottom = grid.originY + y + 0.5f - sprite.pivot.Y * size.Y;
                context.Quad(map, left, bottom, left + size.X, bottom + size.Y, sprite.texture, sprite.rect, tint);
            }
        }
    }
}

/// <summary>The cells of a tilemap as one dense block, rows from the bottom; copies of the map copy it.</summary>
internal sealed class TileGrid
{
    public int originX;
    public int originY;
    public int width;
    public int height;
    public int count;

    /// <summary>The largest sprite side so far, in units.</summary>
    public float reach;

    public Sprite?[] sprites = [];

    public bool Contains(int x, int y) => x >= originX && y >= originY && x < originX + width && y < originY + height;

    public int IndexOf(int x, int y) => (y - originY) * width + (x - originX);

    /// <summary>Widens the block to take in (x, y), with room to spare on the side it grew.</summary>
    public void Grow(int x, int y, int slack)
    {
        bool empty = width == 0;
        int left = empty ? x : Math.Min(originX, x < originX ? x - slack : originX);
        int bottom = empty ? y : Math.Min(originY, y < originY ? y - slack : originY);
        int right = empty ? x + 1 : Math.Max(originX + width, x >= originX + width ? x + 1 + slack : originX + width);
        int top = empty ? y + 1 : Math.Max(originY + height, y >= originY + height ? y + 1 + slack : originY + height);
        var grown = new Sprite?[(right - left) * (top - bottom)];
        for (int row = 0; row < height; row++)
            Array.Copy(sprites, row * width, grown, (originY + row - bottom) * (right - left) + (originX - left), width);
        sprites = grown;
        originX = left;
        originY = bottom;
        width = right - left;
        height = top - bottom;
    }
}
