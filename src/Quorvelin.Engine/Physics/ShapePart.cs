using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Physics;

internal enum PartKind : byte
{
    Polygon,
    Circle,
    Segment,
}

/// <summary>
/// One convex piece of a collider in world space, as the broad phase and the exact tests see it. Polygons
/// run counter-clockwise with outward normals; a segment keeps its normal and its direction as its two axes.
/// The arrays are kept and refilled, so that a collider moving every frame allocates nothing.
/// </summary>
internal sealed class ShapePart(Collider owner)
{
    public readonly Collider collider = owner;
    public PartKind kind;
    public Vector2[] points = new Vector2[4];
    public Vector2[] normals = new Vector2[4];
    public int count;
    public Vector2 center;
    public float radius;
    public Vector2 min;
    public Vector2 max;
    public int proxy = -1;

    /// <summary>Where the collider store keeps the part's box, layer and kind while it is placed; -1 while it is not.</summary>
    public int slot = -1;

    /// <summary>The corner <see cref="min"/> when the tree last took the part, to tell how far it has moved since.</summary>
    public Vector2 placedMin;

    /// <summary>A rectangle square to the axes, which overlaps another such exactly where their boxes do.</summary>
    public bool axisBox;

    /// <summary>The layer whose tree holds the proxy.</summary>
    public int treeLayer;

    /// <summary>Moved or changed since the tree last took it; the tree takes it before a query walks its layer.</summary>
    public bool treeStale;

    /// <summary>The layers whose lists of stale parts hold this part.</summary>
    public uint staleListed;

    public void SetPolygon(ReadOnlySpan<Vector2> local, Affine2 toWorld)
    {
        kind = PartKind.Polygon;
        Reserve(local.Length);
        count = local.Length;
        float area = 0;
        for (int i = 0; i < count; i++) points[i] = toWorld.Apply(local[i]);
        for (int i = 0; i < count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % count];
            area += a.X * b.Y - b.X * a.Y;
        }
        // A mirrored transform (negative x scale) or a clockwise outline turns the winding over.
        if (area < 0) Array.Reverse(points, 0, count);
        for (int i = 0; i < count; i++)
        {
            var edge = points[(i + 1) % count] - points[i];
            normals[i] = Maths.Vectors.NormalizedOrZero(new Vector2(edge.Y, -edge.X));
        }
        axisBox = count == 4;
        for (int i = 0; i < count && axisBox; i++) axisBox = normals[i].X == 0 || normals[i].Y == 0;
        FitBox();
    }

    public void SetCircle(Vector2 worldCenter, float worldRadius)
    {
        kind = PartKind.Circle;
        axisBox = false;
        count = 0;
        center = worldCenter;
        radius = worldRadius;
        min = center - new Vector2(radius);
        max = center + new Vector2(radius);
    }

    public void SetSegment(Vector2 a, Vector2 b)
    {
        kind = PartKind.Segment;
        axisBox = false;
        count = 2;
        points[0] = a;
        points[1] = b;
        var direction = Maths.Vectors.NormalizedOrZero(b - a);
        normals[0] = new Vector2(direction.Y, -direction.X);
        normals[1] = direction;
        FitBox();
    }

    void Reserve(int n)
    {
        if (points.Length >= n) return;
        points = new Vector2[n];
        normals = new Vector2[n];
    }

    void FitBox()
    {
        min = max = points[0];
        for (int i = 1; i < count; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
    }
}
