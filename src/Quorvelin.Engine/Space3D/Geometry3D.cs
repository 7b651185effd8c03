/*
 * Answers overlap, push-out, containment and ray queries on Shape3D volumes, holding no state
 * between calls. Overlaps, Contains and Ray branch on isBox, while PushOut takes a capsule first
 * and branches on the other shape. Capsule tests reduce to the distance from the inner segment
 * compared with a radius, so a sphere, whose segment has no length, runs through the same code.
 * Boxes are handled in their own axes through ToLocal, and two boxes by separating axes.
 * Space3DWorld tests Contains before Ray, because Ray treats an origin inside a box and one inside
 * a sphere differently.
 */
using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Space3D;

/// <summary>Closest points, overlaps, push-outs and ray hits between the shapes of the 3D world.</summary>
public static class Geometry3D
{
    /// <summary>
    /// Compared with squared lengths as well as plain ones: as a squared length it stands for 0.001
    /// units, as a length for a millionth of a unit.
    /// </summary>
    const float Tiny = 1e-6f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment this short counts as a point, which keeps the division below away from zero.
        if (len2 < Tiny) return a;
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
    }

    /// <summary>The closest points of two segments.</summary>
    public static (Vector3 onFirst, Vector3 onSecond) ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        // Minimises the distance between p1 + d1 * s and p2 + d2 * t, with s and t both held to
        // 0..1.
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a < Tiny && e < Tiny) return (p1, p2);
        if (a < Tiny)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < Tiny)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // The denominator falls to zero for parallel segments, where no single s is best,
                // so s starts at 0 and the steps below correct it. With (0,0,0)-(2,0,0) and
                // (3,1,0)-(5,1,0), s = 0 gives t = -1.5; t is then set to 0 and s becomes 6/4,
                // clamped to 1, which yields (2,0,0) and (3,1,0).
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0;
                t = (b * s + f) / e;
                // Once t is moved to an end of the second segment, the earlier s no longer fits
                // it, so s is found again as the projection of that end onto the first segment.
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return (p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>The point of the box nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public static Vector3 ClosestOnBox(in Shape3D box, Vector3 p)
    {
        // Clamping needs half to be non-negative, which Shape3D.Box ensures by taking absolute
        // values.
        var local = Vector3.Clamp(box.ToLocal(p), -box.half, box.half);
        return box.ToWorld(local);
    }

    /// <summary>
    /// Points on the surface count as inside.
    /// </summary>
    public static bool BoxContains(in Shape3D box, Vector3 p)
    {
        var l = Vector3.Abs(box.ToLocal(p));
        return l.X <= box.half.X && l.Y <= box.half.Y && l.Z <= box.half.Z;
    }

    /// <summary>The segment's point nearest to the box and the box's point nearest to that.</summary>
    public static (Vector3 onSegment, Vector3 onBox) ClosestSegmentToBox(in Shape3D box, Vector3 a, Vector3 b)
    {
        // Alternating projections converge on the closest pair of a segment and a convex box.
        var bestSeg = a;
        var bestBox = ClosestOnBox(box, a);
        float best = Vector3.DistanceSquared(bestSeg, bestBox);
        Consider(box, b, ref bestSeg, ref bestBox, ref best);
        // Besides both ends, the search starts from the segment point nearest the box's centre,
        // then steps back and forth between segment and box for a fixed eight rounds.
        var p = ClosestOnSegment(a, b, box.center);
        for (int i = 0; i < 8; i++)
        {
            Consider(box, p, ref bestSeg, ref bestBox, ref best);
            p = ClosestOnSegment(a, b, ClosestOnBox(box, p));
        }
        // The last round leaves a new p that has not been measured yet.
        Consider(box, p, ref bestSeg, ref bestBox, ref best);
        return (bestSeg, bestBox);
    }

    /// <summary>
    /// Keeps the pair only when it is strictly closer, so the result never gets worse from round to
    /// round and a tie keeps the earlier point.
    /// </summary>
    static void Consider(in Shape3D box, Vector3 s, ref Vector3 bestSeg, ref Vector3 bestBox, ref float best)
    {
        var q = ClosestOnBox(box, s);
        float d = Vector3.DistanceSquared(s, q);
        if (d < best)
        {
            best = d;
            bestSeg = s;
            bestBox = q;
        }
    }

    /// <summary>Whether two shapes touch or overlap.</summary>
    public static bool Overlaps(in Shape3D x, in Shape3D y)
    {
        if (x.isBox && y.isBox) return BoxesOverlap(x, y);
        // The arguments are swapped here because CapsuleTouchesBox takes the capsule first.
        if (x.isBox) return CapsuleTouchesBox(y, x);
        if (y.isBox) return CapsuleTouchesBox(x, y);
        var (p, q) = ClosestBetweenSegments(x.a, x.b, y.a, y.b);
        float r = x.radius + y.radius;
        // Exact touching counts as an overlap here, while PushOut returns false for it: two
        // spheres of radius 0.5 whose centres are 1 apart overlap but have no push-out.
        return Vector3.DistanceSquared(p, q) <= r * r;
    }

    static bool CapsuleTouchesBox(in Shape3D capsule, in Shape3D box)
    {
        var (s, q) = ClosestSegmentToBox(box, capsule.a, capsule.b);
        return Vector3.DistanceSquared(s, q) <= capsule.radius * capsule.radius;
    }

    static bool BoxesOverlap(in Shape3D x, in Shape3D y)
    {
        // Separating axes: the three faces of each box and the nine edge crossings.
        Span<Vector3> ax = stackalloc Vector3[3];
        Span<Vector3> ay = stackalloc Vector3[3];
        Axes(x.rotation, ax);
        Axes(y.rotation, ay);
        var t = y.center - x.center;
        for (int i = 0; i < 3; i++)
        {
            // One axis with a gap proves the boxes apart, so the search ends at the first.
            if (Separated(ax[i], x, ax, y, ay, t)) return false;
            if (Separated(ay[i], x, ax, y, ay, t)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(ax[i], ay[j]);
                // Nearly parallel edges give a cross product close to zero, which has no usable
                // direction; the face axes already cover that case.
                if (axis.LengthSquared() > Tiny && Separated(Vector3.Normalize(axis), x, ax, y, ay, t)) return false;
            }
        return true;
    }

    static void Axes(Quaternion q, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, q);
        axes[1] = Vector3.Transform(Vector3.UnitY, q);
        axes[2] = Vector3.Transform(Vector3.UnitZ, q);
    }

    /// <summary>
    /// Projects both boxes onto the axis and compares the distance of their centres with the sum of
    /// their half extents. Two unit cubes 1 apart along X give 1 against 0.5 + 0.5, which is not
    /// greater, so touching boxes are not separated.
    /// </summary>
    static bool Separated(Vector3 axis, in Shape3D x, ReadOnlySpan<Vector3> ax, in Shape3D y, ReadOnlySpan<Vector3> ay, Vector3 t)
    {
        float rx = x.half.X * MathF.Abs(Vector3.Dot(ax[0], axis)) + x.half.Y * MathF.Abs(Vector3.Dot(ax[1], axis)) + x.half.Z * MathF.Abs(Vector3.Dot(ax[2], axis));
        float ry = y.half.X * MathF.Abs(Vector3.Dot(ay[0], axis)) + y.half.Y * MathF.Abs(Vector3.Dot(ay[1], axis)) + y.half.Z * MathF.Abs(Vector3.Dot(ay[2], axis));
        return MathF.Abs(Vector3.Dot(t, axis)) > rx + ry;
    }

    /// <summary>
    /// How a capsule overlaps a shape: the direction that pushes it out, how far, and the touched point on the
    /// shape's surface. False when they do not overlap.
    /// </summary>
    public static bool PushOut(in Shape3D capsule, in Shape3D other, out Vector3 normal, out float depth, out Vector3 point)
    {
        // These values are what the caller receives along with false.
        normal = Vector3.UnitY;
        depth = 0;
        point = capsule.center;
        if (other.isBox)
        {
            var (s, q) = ClosestSegmentToBox(other, capsule.a, capsule.b);
            var d = s - q;
            float dist = d.Length();
            // With the segment outside the box, the line between the closest points gives the
            // direction. At zero distance it has none, and the nearest face decides instead.
            if (dist > Tiny)
            {
                if (dist >= capsule.radius) return false;
                normal = d / dist;
                depth = capsule.radius - dist;
                point = q;
                return true;
            }
            // The segment dips into the box: out through the nearest face.
            var local = other.ToLocal(s);
            // How far s lies from the nearer face along each box axis. For half (1,1,1), s at
            // (0.8,0.1,0) and radius 0.5, the gaps are (0.2,0.9,1): X wins, and the depth is 0.2 +
            // 0.5 = 0.7.
            var gap = other.half - Vector3.Abs(local);
            Vector3 axis;
            float g;
            // Equal gaps prefer X, then Y. A coordinate of exactly 0 takes the positive side,
            // since a sign of 0 would leave no direction to push in.
            if (gap.X <= gap.Y && gap.X <= gap.Z) (axis, g) = (new Vector3(MathF.Sign(local.X) is 0 ? 1 : MathF.Sign(local.X), 0, 0), gap.X);
            else if (gap.Y <= gap.Z) (axis, g) = (new Vector3(0, MathF.Sign(local.Y) is 0 ? 1 : MathF.Sign(local.Y), 0), gap.Y);
            else (axis, g) = (new Vector3(0, 0, MathF.Sign(local.Z) is 0 ? 1 : MathF.Sign(local.Z)), gap.Z);
            normal = Vector3.Transform(axis, other.rotation);
            // Carries s to the face and then one radius further, so that the capsule's surface
            // clears it.
            depth = g + capsule.radius;
            point = s + normal * g;
            return true;
        }
        var (p1, p2) = ClosestBetweenSegments(capsule.a, capsule.b, other.a, other.b);
        var between = p1 - p2;
        float len = between.Length();
        float reach = capsule.radius + other.radius;
        if (len >= reach) return false;
        // Inner segments that meet give no direction, so the capsule is pushed straight up.
        normal = len > Tiny ? between / len : Vector3.UnitY;
        depth = reach - len;
        point = p2 + normal * other.radius;
        return true;
    }

    /// <summary>Whether a point lies inside the shape.</summary>
    public static bool Contains(in Shape3D shape, Vector3 p)
    {
        if (shape.isBox) return BoxContains(shape, p);
        return Vector3.DistanceSquared(ClosestOnSegment(shape.a, shape.b, p), p) <= shape.radius * shape.radius;
    }

    /// <summary>The distance along a unit direction at which a ray enters the shape, with the surface normal there.</summary>
    public static bool Ray(in Shape3D shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = Vector3.Zero;
        if (shape.isBox) return RayBox(shape, origin, direction, maxDistance, out distance, out normal);
        bool found = false;
        // A capsule is tested as two end spheres and the side between them. Each hit becomes the
        // limit for the next test, so a later success is never farther and the nearest entry
        // remains.
        float best = maxDistance;
        if (RaySphere(shape.a, shape.radius, origin, direction, best, out var d1)) (best, found) = (d1, true);
        if (RaySphere(shape.b, shape.radius, origin, direction, best, out var d2)) (best, found) = (d2, true);
        if (RayCylinder(shape, origin, direction, best, out var d3)) (best, found) = (d3, true);
        if (!found) return false;
        distance = best;
        var hit = origin + direction * best;
        // The inner segment's nearest point serves as the centre of curvature for both the round
        // ends and the side.
        normal = Vectors.NormalizedOrZero(hit - ClosestOnSegment(shape.a, shape.b, hit));
        return true;
    }

    /// <summary>
    /// Solves the quadratic for a unit direction, whose leading factor is 1; another length would
    /// give wrong distances. A sphere of radius 1 centred 5 ahead gives b = -5, cc = 24, disc = 1
    /// and d = 4.
    /// </summary>
    static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 dir, float max, out float d)
    {
        d = 0;
        var m = o - c;
        float b = Vector3.Dot(m, dir);
        float cc = m.LengthSquared() - r * r;
        // The origin is outside and the ray leads away from the centre.
        if (cc > 0 && b > 0) return false;
        float disc = b * b - cc;
        if (disc < 0) return false;
        // From inside the sphere the entry lies behind the origin, so the distance becomes 0 and
        // still counts as a hit.
        d = MathF.Max(0, -b - MathF.Sqrt(disc));
        return d <= max;
    }

    static bool RayCylinder(in Shape3D s, Vector3 o, Vector3 dir, float max, out float d)
    {
        d = 0;
        var axis = s.b - s.a;
        float len = axis.Length();
        if (len < Tiny) return false;
        axis /= len;
        var m = o - s.a;
        // Removing the part along the axis turns the test into a ray against a circle. The
        // direction is then no longer of unit length, hence the division by a below.
        var dPerp = dir - axis * Vector3.Dot(dir, axis);
        var mPerp = m - axis * Vector3.Dot(m, axis);
        float a = dPerp.LengthSquared();
        // A ray along the axis can enter only through the end spheres.
        if (a < Tiny) return false;
        float b = Vector3.Dot(mPerp, dPerp);
        float c = mPerp.LengthSquared() - s.radius * s.radius;
        float disc = b * b - a * c;
        if (disc < 0) return false;
        d = (-b - MathF.Sqrt(disc)) / a;
        if (d < 0 || d > max) return false;
        // The side is an endless tube up to here; hits past either end are left to the spheres.
        float along = Vector3.Dot(m + dir * d, axis);
        return along >= 0 && along <= len;
    }

    static bool RayBox(in Shape3D box, Vector3 origin, Vector3 direction, float max, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = Vector3.Zero;
        var o = box.ToLocal(origin);
        // Directions are only rotated, not moved, so distances found in the box's axes hold in the
        // world too.
        var d = Vector3.Transform(direction, Quaternion.Conjugate(box.rotation));
        // The ray is inside the box from the latest entry, tMin, to the earliest exit, tMax, over
        // the three pairs of faces. With half 1 and a local origin (-3,0,0) heading +X, t1 = 2 and
        // t2 = 4, so it enters at 2 with normal -X.
        float tMin = 0, tMax = max;
        int hitAxis = -1;
        float hitSign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = Get(o, i), di = Get(d, i), h = Get(box.half, i);
            // Running parallel to this pair of faces, the ray never crosses them: it misses unless
            // it already lies between them, and dividing by di is avoided.
            if (MathF.Abs(di) < Tiny)
            {
                if (oi < -h || oi > h) return false;
                continue;
            }
            float t1 = (-h - oi) / di, t2 = (h - oi) / di;
            float sign = -1;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                // The ray runs against this axis, so it enters through the positive face.
                sign = 1;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                hitAxis = i;
                hitSign = sign;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        // No face was entered ahead of the origin, as when the ray starts inside the box; this
        // counts as no hit.
        if (hitAxis < 0) return false;
        var local = Vector3.Zero;
        if (hitAxis == 0) local.X = hitSign;
        else if (hitAxis == 1) local.Y = hitSign;
        else local.Z = hitSign;
        normal = Vector3.Transform(local, box.rotation);
        distance = tMin;
        return true;
    }

    static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
