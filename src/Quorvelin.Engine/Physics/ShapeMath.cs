/*
 * Answers geometric queries against a ShapePart: a convex polygon, a circle or a segment whose
 * points and normals are already in world space. Ray, CircleCast, Contains and OverlapsCircle pick
 * a test by the part's kind, while Overlaps sorts pairs into box, circle and separating-axis
 * tests. A moving circle is treated as a ray against a shape grown by its radius, so the ray
 * helpers serve both casts. Nothing is stored between calls; results rely on polygons being convex
 * with outward normals, and on directions having length 1.
 */
using System.Numerics;

namespace Quorvelin.Engine.Physics;

/// <summary>
/// Exact tests of rays, circles and points against world-space parts, without the skin that the simulation
/// puts on polygons. Distances are along a unit direction. Touching counts as overlapping.
/// </summary>
internal static class ShapeMath
{
    /// <summary>
    /// Positive when b points counter-clockwise of a, zero when they are parallel: (1,0) with (0,1)
    /// gives 1.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>A ray that starts inside a solid part hits it at distance 0, with the normal against the ray.</summary>
    public static bool Ray(ShapePart part, Vector2 origin, Vector2 direction, float length, out float distance, out Vector2 normal)
    {
        switch (part.kind)
        {
            case PartKind.Polygon:
                return RayPolygon(part, origin, direction, length, out distance, out normal);
            case PartKind.Circle:
                return RayCircle(part.center, part.radius, origin, direction, length, out distance, out normal);
            default:
                return RaySegment(part.points[0], part.points[1], origin, direction, length, out distance, out normal);
        }
    }

    /// <summary>
    /// Clips the stretch [lower, upper] of the ray by each edge's half-plane; what is left lies
    /// inside the polygon. For a box from x 2 to 4 and a ray from x 0 along +X, the left edge
    /// raises lower to 2, the right edge cuts upper to 4, and the hit is at 2.
    /// </summary>
    static bool RayPolygon(ShapePart part, Vector2 origin, Vector2 direction, float length, out float distance, out Vector2 normal)
    {
        float lower = 0, upper = length;
        int index = -1;
        distance = 0;
        normal = default;
        for (int i = 0; i < part.count; i++)
        {
            var n = part.normals[i];
            float numerator = Vector2.Dot(n, part.points[i] - origin);
            float denominator = Vector2.Dot(n, direction);
            // Parallel to this edge, the ray never crosses its line, so it misses if it starts
            // outside and is unaffected otherwise.
            if (denominator == 0)
            {
                if (numerator < 0) return false;
            }
            else if (denominator < 0 && numerator <= lower * denominator)
            {
                // The denominator is negative here, so the multiplied test above means that the
                // crossing lies at or beyond lower. The last edge entered is the one that is hit.
                lower = numerator / denominator;
                index = i;
            }
            else if (denominator > 0 && numerator < upper * denominator)
            {
                upper = numerator / denominator;
            }
            if (upper < lower) return false;
        }
        distance = lower;
        // No edge was entered when the ray began inside, which leaves index at -1.
        normal = index >= 0 ? part.normals[index] : -direction;
        return true;
    }

    static bool RayCircle(Vector2 center, float radius, Vector2 origin, Vector2 direction, float length, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = default;
        var m = origin - center;
        // With a unit direction the hit solves t² + 2bt + c = 0. A negative c puts the origin
        // inside. From (0,0) along +X to a circle of radius 1 at (5,0), c is 24, b is -5, disc is
        // 1 and t is 4.
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0)
        {
            normal = -direction;
            return true;
        }
        float b = Vector2.Dot(m, direction);
        // The origin is outside by now, so a ray heading away from the centre cannot reach the
        // circle.
        if (b > 0) return false;
        float disc = b * b - c;
        if (disc < 0) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t > length) return false;
        distance = MathF.Max(t, 0);
        normal = Maths.Vectors.NormalizedOrZero(origin + direction * distance - center);
        return true;
    }

    /// <summary>A segment is hit from either side, with the normal facing the ray; a ray along it misses.</summary>
    static bool RaySegment(Vector2 a, Vector2 b, Vector2 origin, Vector2 direction, float length, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = default;
        var e = b - a;
        float denominator = Cross(direction, e);
        // Near zero when the ray is parallel to the segment or the segment has no length; dividing
        // would give useless values for t and s.
        if (MathF.Abs(denominator) < 1e-12f) return false;
        var ao = a - origin;
        // Solves origin + t * direction = a + s * e, where s runs from 0 at a to 1 at b.
        float t = Cross(ao, e) / denominator;
        float s = Cross(ao, direction) / denominator;
        if (t < 0 || t > length || s < 0 || s > 1) return false;
        distance = t;
        normal = Maths.Vectors.NormalizedOrZero(new Vector2(e.Y, -e.X));
        if (Vector2.Dot(normal, direction) > 0) normal = -normal;
        return true;
    }

    /// <summary>A moving circle against a part: the distance travelled until they touch, and the normal there.</summary>
    public static bool CircleCast(ShapePart part, Vector2 origin, float radius, Vector2 direction, float length, out float distance, out Vector2 normal)
    {
        if (part.kind == PartKind.Circle)
            return RayCircle(part.center, part.radius + radius, origin, direction, length, out distance, out normal);
        distance = 0;
        normal = -direction;
        // Must come before the edge casts, which look for a crossing from outside and could report
        // the far side of a capsule.
        if (OverlapsCircle(part, origin, radius)) return true;
        bool hit = false;
        distance = float.MaxValue;
        // A segment has two points but one edge; going round as for a polygon would test it twice.
        int edges = part.kind == PartKind.Segment ? 1 : part.count;
        for (int i = 0; i < edges; i++)
        {
            if (RayCapsule(part.points[i], part.points[(i + 1) % part.count], radius, origin, direction, length, out float t, out var n) && t < distance)
            {
                distance = t;
                normal = n;
                hit = true;
            }
        }
        return hit;
    }

    /// <summary>
    /// The capsule's outline is two lines offset by the radius and a circle at each end; the
    /// nearest hit wins.
    /// </summary>
    static bool RayCapsule(Vector2 a, Vector2 b, float radius, Vector2 origin, Vector2 direction, float length, out float distance, out Vector2 normal)
    {
        distance = float.MaxValue;
        normal = default;
        bool hit = false;
        var side = Maths.Vectors.NormalizedOrZero(new Vector2(b.Y - a.Y, a.X - b.X)) * radius;
        Consider(RaySegment(a + side, b + side, origin, direction, length, out float t, out var n), t, n, ref distance, ref normal, ref hit);
        Consider(RaySegment(a - side, b - side, origin, direction, length, out t, out n), t, n, ref distance, ref normal, ref hit);
        Consider(RayCircle(a, radius, origin, direction, length, out t, out n), t, n, ref distance, ref normal, ref hit);
        Consider(RayCircle(b, radius, origin, direction, length, out t, out n), t, n, ref distance, ref normal, ref hit);
        return hit;
    }

    /// <summary>
    /// Keeps the nearest hit so far; on a tie the earlier candidate stays.
    /// </summary>
    static void Consider(bool hit, float t, Vector2 n, ref float best, ref Vector2 bestNormal, ref bool any)
    {
        if (!hit || t >= best) return;
        best = t;
        bestNormal = n;
        any = true;
    }

    /// <summary>
    /// A point is in a polygon when it is in front of no edge. A segment has no area and contains
    /// nothing.
    /// </summary>
    public static bool Contains(ShapePart part, Vector2 p)
    {
        switch (part.kind)
        {
            case PartKind.Circle:
                return Vector2.DistanceSquared(p, part.center) <= part.radius * part.radius;
            case PartKind.Polygon:
                for (int i = 0; i < part.count; i++)
                    if (Vector2.Dot(part.normals[i], p - part.points[i]) > 0) return false;
                return true;
            default:
                return false;
        }
    }

    public static bool OverlapsCircle(ShapePart part, Vector2 center, float radius)
    {
        switch (part.kind)
        {
            case PartKind.Circle:
                float reach = part.radius + radius;
                return Vector2.DistanceSquared(center, part.center) <= reach * reach;
            case PartKind.Segment:
                return DistanceSquaredToSegment(center, part.points[0], part.points[1]) <= radius * radius;
            default:
                // In a large polygon the centre can be further than the radius from every edge, so
                // the edge distances alone would miss it.
                if (Contains(part, center)) return true;
                for (int i = 0; i < part.count; i++)
                    if (DistanceSquaredToSegment(center, part.points[i], part.points[(i + 1) % part.count]) <= radius * radius) return true;
                return false;
        }
    }

    public static bool Overlaps(ShapePart a, ShapePart b)
    {
        // The separating axes of two such boxes are the world's own, where their projections are their boxes.
        if (a.axisBox && b.axisBox) return a.max.X >= b.min.X && b.max.X >= a.min.X && a.max.Y >= b.min.Y && b.max.Y >= a.min.Y;
        // Circles must leave here: they have no points or axes for the projections below.
        if (a.kind == PartKind.Circle) return OverlapsCircle(b, a.center, a.radius);
        if (b.kind == PartKind.Circle) return OverlapsCircle(a, b.center, b.radius);
        // Axes of both parts are needed. For segments in one line, such as x 0 to 1 and x 2 to 3,
        // only the direction axis shows the gap.
        return !SeparatedOnAxesOf(a, b) && !SeparatedOnAxesOf(b, a);
    }

    /// <summary>Separating axes: a polygon's edge normals, or a segment's normal and direction.</summary>
    static bool SeparatedOnAxesOf(ShapePart axes, ShapePart other)
    {
        for (int i = 0; i < axes.count; i++)
        {
            var axis = axes.normals[i];
            Project(axes, axis, out float minA, out float maxA);
            Project(other, axis, out float minB, out float maxB);
            if (maxA < minB || maxB < minA) return true;
        }
        return false;
    }

    /// <summary>
    /// Starts from the first point, so the part needs at least one. Loops use count because the
    /// reused arrays can be longer.
    /// </summary>
    static void Project(ShapePart part, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(part.points[0], axis);
        for (int i = 1; i < part.count; i++)
        {
            float d = Vector2.Dot(part.points[i], axis);
            if (d < min) min = d;
            else if (d > max) max = d;
        }
    }

    static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        float lengthSquared = e.LengthSquared();
        // Clamping keeps the nearest point between the ends: for p (3,4) and a segment from (0,0)
        // to (2,0), s falls from 1.5 to 1 and the result is 17. With no length, it is measured to
        // a.
        float s = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(p - a, e) / lengthSquared, 0f, 1f) : 0;
        return Vector2.DistanceSquared(p, a + e * s);
    }
}
