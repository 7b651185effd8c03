using System.Numerics;

namespace Quorvelin.Engine.Space3D;

/// <summary>A collider's volume in world space: an oriented box, or a capsule (a sphere is a capsule of no length).</summary>
public readonly struct Shape3D
{
    public readonly bool isBox;
    public readonly Vector3 center;
    public readonly Quaternion rotation;
    /// <summary>Half the box's size along its own axes.</summary>
    public readonly Vector3 half;
    /// <summary>Ends of the capsule's inner segment.</summary>
    public readonly Vector3 a, b;
    public readonly float radius;

    Shape3D(bool isBox, Vector3 center, Quaternion rotation, Vector3 half, Vector3 a, Vector3 b, float radius)
    {
        this.isBox = isBox;
        this.center = center;
        this.rotation = rotation;
        this.half = half;
        this.a = a;
        this.b = b;
        this.radius = radius;
    }

    public static Shape3D Box(Vector3 center, Quaternion rotation, Vector3 half) =>
        new(true, center, rotation, Vector3.Abs(half), center, center, 0);

    public static Shape3D Capsule(Vector3 a, Vector3 b, float radius) => new(false, (a + b) / 2, Quaternion.Identity, Vector3.Zero, a, b, radius);

    public static Shape3D Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    /// <summary>The height of its highest point.</summary>
    public float Top
    {
        get
        {
            if (!isBox) return MathF.Max(a.Y, b.Y) + radius;
            var up = Vector3.Transform(Vector3.UnitY, Quaternion.Conjugate(rotation));
            return center.Y + MathF.Abs(up.X) * half.X + MathF.Abs(up.Y) * half.Y + MathF.Abs(up.Z) * half.Z;
        }
    }

    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - center, Quaternion.Conjugate(rotation));

    public Vector3 ToWorld(Vector3 local) => center + Vector3.Transform(local, rotation);
}
