namespace Quorvelin.Engine.Content;

/// <summary>A rectangle of whole cells: (x, y) is its lower-left cell.</summary>
public readonly record struct CellRect(int x, int y, int width, int height);

/// <summary>
/// Covers the filled cells of a grid with few rectangles, since every body and shape costs the physics
/// step: runs of a row are merged first, then runs with the same ends in the rows above.
/// </summary>
public static class TileMerger
{
    /// <summary><paramref name="filled"/> is [x, y] with y up; the rectangles come bottom row first, left to right.</summary>
    public static List<CellRect> Merge(bool[,] filled)
    {
        int width = filled.GetLength(0), height = filled.GetLength(1);
        var done = new List<CellRect>();
        var open = new Dictionary<(int from, int to), CellRect>();
        for (int y = 0; y < height; y++)
        {
            var next = new Dictionary<(int from, int to), CellRect>();
            for (int x = 0; x < width;)
            {
                if (!filled[x, y])
                {
                    x++;
                    continue;
                }
                int from = x;
                while (x < width && filled[x, y]) x++;
                var run = (from, x);
                next[run] = open.Remove(run, out var below)
                    ? below with { height = below.height + 1 }
                    : new CellRect(from, y, x - from, 1);
            }
            done.AddRange(open.Values);
            open = next;
        }
        done.AddRange(open.Values);
        done.Sort((a, b) => a.y != b.y ? a.y.CompareTo(b.y) : a.x.CompareTo(b.x));
        return done;
    }
}
