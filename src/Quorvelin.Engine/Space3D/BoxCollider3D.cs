using System.Numerics;

namespace Quorvelin.Engine.Space3D;

/// <summary>A box, turned and scaled with its object.</summary>
public sealed class BoxCollider3D : Collider3D
{
    public Vector3 size = Vector3.One;

    public override Shape3D Shape => Shape3D.Box(transform.TransformPoint(center), transform.rotation, size * transform.lossyScale / 2);
}
