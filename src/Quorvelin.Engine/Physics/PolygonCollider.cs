/*
 * Turns the outlines in paths into convex pieces of at most eight corners, which EmitParts shifts
 * by offset and emits one by one. ShapeFieldsChanged compares the paths with copies kept from its
 * last change and recuts only on a difference, so the pieces are reused between edits. Cutting
 * first winds each path counter-clockwise, because the convexity and ear tests count a left turn
 * as positive. Small convex outlines stay whole; the rest become triangles.
 */
using System.Numerics;

namespace Quorvelin.Engine.Physics;

/// <summary>
/// Solid outlines in the object's own units: one or more closed paths, each convex or not, which together make
/// the shape (a path inside another adds to it; it is not a hole). Concave paths are cut into triangles once
/// per edit.
/// </summary>
public sealed class PolygonCollider : Collider
{
    public List<Vector2[]> paths = [[new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]];

    List<Vector2[]>? seenPaths;
    /// <summary>
    /// Held without the offset, so moving the offset needs no new cut.
    /// </summary>
    List<Vector2[]>? pieces;

    /// <summary>The simulation takes convex pieces of at most this many corners.</summary>
    const int MostCorners = 8;

    public override ColliderShape shape => ColliderShape.Polygon;

    /// <summary>The first path.</summary>
    public Vector2[] points
    {
        get => paths.Count > 0 ? paths[0] : [];
        set
        {
            if (paths.Count == 0) paths.Add(value);
            else paths[0] = value;
            Refresh();
        }
    }

    public int pathCount => paths.Count;

    public Vector2[] GetPath(int index) => paths[index];

    /// <summary>
    /// Gaps are filled with empty paths: index 2 on a single path adds two, then replaces the last.
    /// </summary>
    public void SetPath(int index, Vector2[] path)
    {
        while (paths.Count <= index) paths.Add([]);
        paths[index] = path;
        Refresh();
    }

    internal override void EmitParts()
    {
        pieces ??= Cut(paths);
        Span<Vector2> moved = stackalloc Vector2[MostCorners];
        foreach (var piece in pieces)
        {
            for (int i = 0; i < piece.Length; i++) moved[i] = piece[i] + offset;
            EmitPolygon(moved[..piece.Length]);
        }
    }

    /// <summary>
    /// Puts the collider on the world's polled list, since writing one corner of a path array calls
    /// no setter.
    /// </summary>
    internal override bool EditedInPlace => true;

    internal override bool ShapeFieldsChanged()
    {
        bool same = seenPaths is not null && seenPaths.Count == paths.Count;
        for (int i = 0; same && i < paths.Count; i++) same = paths[i].AsSpan().SequenceEqual(seenPaths![i]);
        if (same) return false;
        seenPaths = new List<Vector2[]>(paths.Count);
        // Cloned because a kept reference would be compared with itself and hide edits made inside
        // the array.
        foreach (var path in paths) seenPaths.Add((Vector2[])path.Clone());
        pieces = Cut(paths);
        return true;
    }

    static List<Vector2[]> Cut(List<Vector2[]> paths)
    {
        var result = new List<Vector2[]>();
        foreach (var path in paths)
        {
            if (path.Length < 3) continue;
            var outline = CounterClockwise(path);
            if (outline.Length <= MostCorners && IsConvex(outline)) result.Add(outline);
            else Triangulate(new List<Vector2>(outline), result);
        }
        return result;
    }

    static Vector2[] CounterClockwise(Vector2[] path)
    {
        // Reversing a copy leaves the caller's array in its own order.
        var copy = (Vector2[])path.Clone();
        if (SignedArea(copy) < 0) Array.Reverse(copy);
        return copy;
    }

    static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float area = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area * 0.5f;
    }

    /// <summary>
    /// Twice the signed area of the triangle: positive when c lies left of the line from a to b,
    /// zero when all three are in line.
    /// </summary>
    static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    static bool IsConvex(Vector2[] p)
    {
        for (int i = 0; i < p.Length; i++)
            if (Turn(p[i], p[(i + 1) % p.Length], p[(i + 2) % p.Length]) < 0) return false;
        return true;
    }

    /// <summary>Cuts off ears of a counter-clockwise outline until a triangle is left.</summary>
    static void Triangulate(List<Vector2> p, List<Vector2[]> into)
    {
        int guard = p.Count * p.Count;
        while (p.Count > 3 && guard-- > 0)
        {
            bool cut = false;
            for (int i = 0; i < p.Count && !cut; i++)
            {
                var a = p[(i + p.Count - 1) % p.Count];
                var b = p[i];
                var c = p[(i + 1) % p.Count];
                // A reflex or flat corner is no ear.
                if (Turn(a, b, c) <= 0) continue;
                bool empty = true;
                for (int j = 0; j < p.Count && empty; j++)
                {
                    var q = p[j];
                    if (q == a || q == b || q == c) continue;
                    // A corner on the triangle's edge counts as inside and blocks the ear.
                    empty = !(Turn(a, b, q) >= 0 && Turn(b, c, q) >= 0 && Turn(c, a, q) >= 0);
                }
                if (!empty) continue;
                // For (0,0), (4,0), (4,4), (3,1), the corner (0,0) goes first with its two
                // neighbours, leaving (4,0), (4,4), (3,1) as the last triangle.
                into.Add([a, b, c]);
                p.RemoveAt(i);
                cut = true;
            }
            if (!cut) break;
        }
        if (p.Count == 3 && Turn(p[0], p[1], p[2]) > 0) into.Add([p[0], p[1], p[2]]);
    }
}
