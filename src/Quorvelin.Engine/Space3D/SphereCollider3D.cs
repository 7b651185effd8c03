using System.Numerics;

namespace Quorvelin.Engine.Space3D;

/// <summary>A sphere; its radius grows with the largest of its object's scales.</summary>
public sealed class SphereCollider3D : Collider3D
{
    public float radius = 0.5f;

    public override Shape3D Shape
    {
        get
        {
            var s = Vector3.Abs(transform.lossyScale);
            return Shape3D.Sphere(transform.TransformPoint(center), radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
        }
    }
}
