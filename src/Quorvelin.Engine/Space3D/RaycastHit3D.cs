using System.Numerics;

namespace Quorvelin.Engine.Space3D;

/// <summary>Where a ray met a collider; <see cref="collider"/> is null when it met nothing.</summary>
public struct RaycastHit3D
{
    public Collider3D? collider;
    public Vector3 point;
    public Vector3 normal;
    public float distance;

    public readonly Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit3D hit) => hit.collider is not null;
}
