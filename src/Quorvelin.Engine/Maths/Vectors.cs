/*
 * Offers stateless arithmetic on System.Numerics vectors; SmoothDamp alone writes back to an
 * argument. Lengths are tested before they divide, so a zero vector gives a defined result instead
 * of NaN. Slerp falls back on Lerp and NormalizedOrZero for inputs where its angle formula breaks
 * down, and SmoothDamp hands each axis to Mathq.
 */
using System.Numerics;

namespace Quorvelin.Engine.Maths;

/// <summary>Vector helpers that stay defined at zero.</summary>
public static class Vectors
{
    public static Vector2 NormalizedOrZero(Vector2 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }

    /// <summary>
    /// The cut is a small length, not an exact zero, so (0.000001, 0, 0) also gives zero.
    /// Rotations.FromTo compares the result with Vector3.Zero to detect a missing direction.
    /// </summary>
    public static Vector3 NormalizedOrZero(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-5f ? v / length : Vector3.Zero;
    }

    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);

    public static Vector3 ToVector3(this Vector2 v, float z = 0) => new(v.X, v.Y, z);

    /// <summary>Moves toward the target by at most <paramref name="maxStep"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var delta = target - current;
        float distance = delta.Length();
        // The zero test matters when maxStep is negative: the first test then fails, and equal
        // points would reach 0/0 below.
        if (distance <= maxStep || distance == 0) return target;
        return current + delta / distance * maxStep;
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep)
    {
        var delta = target - current;
        float distance = delta.Length();
        if (distance <= maxStep || distance == 0) return target;
        return current + delta / distance * maxStep;
    }

    /// <summary>Linear blend with the fraction held to 0..1; exactly <paramref name="b"/> at 1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // At 1 the target itself is returned, because a + (b - a) can miss b by rounding.
        return t >= 1 ? b : a + (b - a) * t;
    }

    public static Vector2 Lerp(Vector2 a, Vector2 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t >= 1 ? b : a + (b - a) * t;
    }

    /// <summary>Turns the direction and blends the length linearly; survives zero, parallel and opposite vectors.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        float la = a.Length();
        float lb = b.Length();
        // A vector without length has no direction to turn, so the blend runs straight.
        if (la < 1e-6f || lb < 1e-6f) return Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        // Rounding can push the dot of two unit vectors past 1, where Acos gives NaN.
        float dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        float theta = MathF.Acos(dot) * t;
        Vector3 direction;
        if (dot > 0.9995f) direction = NormalizedOrZero(Vector3.Lerp(na, nb, t));
        else
        {
            // The part of nb at right angles to na, which spans the plane of the turn. For a =
            // (2,0,0), b = (0,4,0) and t = 0.5, theta is 45 degrees and the length 3, giving about
            // (2.12, 2.12, 0).
            var relative = nb - na * dot;
            if (relative.LengthSquared() < 1e-10f)
            {
                // Opposite directions: turn through any axis at right angles.
                var axis = Vector3.Cross(na, MathF.Abs(na.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
                relative = Vector3.Cross(axis, na);
            }
            relative = Vector3.Normalize(relative);
            direction = na * MathF.Cos(theta) + relative * MathF.Sin(theta);
        }
        return direction * (la + (lb - la) * t);
    }

    /// <summary>Signed angle in degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        if (from == Vector2.Zero || to == Vector2.Zero) return 0;
        // Cross and dot both scale with the two lengths, so neither input needs normalizing: (1,0)
        // to (0,5) gives 90.
        return MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * 180f / MathF.PI;
    }

    public static float Angle(Vector2 from, Vector2 to) => MathF.Abs(SignedAngle(from, to));

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        // maxSpeed goes to each axis separately, not to the length of the whole motion.
        var result = new Vector3(
            Mathq.SmoothDamp(current.X, target.X, ref vx, smoothTime, maxSpeed, deltaTime),
            Mathq.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, maxSpeed, deltaTime),
            Mathq.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, maxSpeed, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }
}
