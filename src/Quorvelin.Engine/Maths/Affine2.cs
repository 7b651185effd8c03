using System.Numerics;

namespace Quorvelin.Engine.Maths;

/// <summary>
/// A plane transform (rotation, scale, shear, mirror and translation): (x, y) goes to
/// (m11 x + m21 y + tx, m12 x + m22 y + ty). Physics and drawing both take it from a transform's world matrix.
/// </summary>
internal readonly record struct Affine2(float m11, float m12, float m21, float m22, float tx, float ty)
{
    public static readonly Affine2 Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>The z = 0 plane of a 3D world matrix (row vectors, as System.Numerics uses).</summary>
    public static Affine2 From(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>The x-y part of a transform's local-to-world matrix; z is dropped, so depth never moves a drawing.</summary>
    public static Affine2 Of(Transform transform) => From(transform.localToWorldMatrix);

    /// <summary>A rotation by <paramref name="angle"/> radians counter-clockwise, then a move.</summary>
    public static Affine2 Pose(Vector2 position, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Affine2(c, s, -s, c, position.X, position.Y);
    }

    public Vector2 Apply(Vector2 p) => new(p.X * m11 + p.Y * m21 + tx, p.X * m12 + p.Y * m22 + ty);

    public Vector2 Apply(float x, float y) => new(x * m11 + y * m21 + tx, x * m12 + y * m22 + ty);

    public Vector2 ApplyVector(Vector2 v) => new(v.X * m11 + v.Y * m21, v.X * m12 + v.Y * m22);

    public float Determinant => m11 * m22 - m12 * m21;

    /// <summary>The larger of the two axis stretches, which a circle's radius takes.</summary>
    public float LargestStretch => MathF.Max(MathF.Sqrt(m11 * m11 + m12 * m12), MathF.Sqrt(m21 * m21 + m22 * m22));

    /// <summary>This transform applied first, then <paramref name="then"/>.</summary>
    public Affine2 Then(Affine2 then) => new(
        m11 * then.m11 + m12 * then.m21, m11 * then.m12 + m12 * then.m22,
        m21 * then.m11 + m22 * then.m21, m21 * then.m12 + m22 * then.m22,
        tx * then.m11 + ty * then.m21 + then.tx, tx * then.m12 + ty * then.m22 + then.ty);

    /// <summary>The inverse, or false for a map that flattens the plane (a scale of 0).</summary>
    public bool TryInvert(out Affine2 inverse)
    {
        if (MathF.Abs(Determinant) < 1e-12f)
        {
            inverse = default;
            return false;
        }
        inverse = Inverse();
        return true;
    }

    public Affine2 Inverse()
    {
        float det = Determinant;
        if (det == 0) return Identity;
        float inv = 1 / det;
        float a = m22 * inv, b = -m12 * inv, c = -m21 * inv, d = m11 * inv;
        return new Affine2(a, b, c, d, -(tx * a + ty * c), -(tx * b + ty * d));
    }

    /// <summary>Equal within a hair, so that rounding in a parent chain does not count as a move.</summary>
    public bool Near(Affine2 o) =>
        MathF.Abs(m11 - o.m11) < 1e-6f && MathF.Abs(m12 - o.m12) < 1e-6f && MathF.Abs(m21 - o.m21) < 1e-6f &&
        MathF.Abs(m22 - o.m22) < 1e-6f && MathF.Abs(tx - o.tx) < 1e-6f && MathF.Abs(ty - o.ty) < 1e-6f;
}
