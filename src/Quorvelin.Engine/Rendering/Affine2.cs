using System.Numerics;

namespace Quorvelin.Engine.Rendering;

/// <summary>A map of the plane: (x, y) goes to (a x + c y + tx, b x + d y + ty).</summary>
internal readonly struct Affine2(float a, float b, float c, float d, float tx, float ty)
{
    public readonly float a = a;
    public readonly float b = b;
    public readonly float c = c;
    public readonly float d = d;
    public readonly float tx = tx;
    public readonly float ty = ty;

    /// <summary>The x-y part of a transform's local-to-world matrix; z is dropped, so depth never moves a drawing.</summary>
    public static Affine2 Of(Transform transform)
    {
        var m = transform.localToWorldMatrix;
        return new Affine2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    public Vector2 Apply(float x, float y) => new(a * x + c * y + tx, b * x + d * y + ty);

    /// <summary>First this map, then <paramref name="then"/>.</summary>
    public Affine2 Then(in Affine2 then) => new(
        then.a * a + then.c * b,
        then.b * a + then.d * b,
        then.a * c + then.c * d,
        then.b * c + then.d * d,
        then.a * tx + then.c * ty + then.tx,
        then.b * tx + then.d * ty + then.ty);

    public bool TryInvert(out Affine2 inverse)
    {
        float det = a * d - b * c;
        if (MathF.Abs(det) < 1e-12f)
        {
            inverse = default;
            return false;
        }
        float ia = d / det, ib = -b / det, ic = -c / det, id = a / det;
        inverse = new Affine2(ia, ib, ic, id, -(ia * tx + ic * ty), -(ib * tx + id * ty));
        return true;
    }
}
