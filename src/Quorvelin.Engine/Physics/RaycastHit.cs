using System.Numerics;

namespace Quorvelin.Engine.Physics;

/// <summary>
/// What a ray or cast met: all zero on a miss. A kept hit whose collider has since been destroyed reads as a
/// miss, so stale buffers are safe to test.
/// </summary>
public readonly struct RaycastHit
{
    readonly Collider? hitCollider;

    internal RaycastHit(Collider collider, Vector2 point, Vector2 normal, float distance, float fraction, Vector2 centroid)
    {
        hitCollider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.fraction = fraction;
        this.centroid = centroid;
    }

    public Collider? collider => hitCollider.Alive();

    /// <summary>Where the ray met the surface; the ray's origin when it started inside.</summary>
    public Vector2 point { get; }

    /// <summary>The unit surface normal facing the ray; against the ray when it started inside.</summary>
    public Vector2 normal { get; }

    /// <summary>World units from the origin to <see cref="point"/>; 0 when the ray started inside.</summary>
    public float distance { get; }

    /// <summary><see cref="distance"/> as a share of the cast's length.</summary>
    public float fraction { get; }

    /// <summary>Where the centre of a cast circle was when it touched; the point itself for a ray.</summary>
    public Vector2 centroid { get; }

    public Transform? transform => collider?.transform;

    public Rigidbody? rigidbody => collider?.attachedRigidbody;

    public static implicit operator bool(RaycastHit hit) => hit.collider is not null;
}
