using System.Numerics;

namespace Quorvelin.Engine.Physics;

/// <summary>A solid contact between two colliders, as told to one of them.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider? collider;

    /// <summary>The receiving side's own collider.</summary>
    public Collider? otherCollider;

    /// <summary>A world point of the contact (zero on an exit).</summary>
    public Vector2 point;

    /// <summary>Unit normal pointing from the other collider towards the receiver (zero on an exit).</summary>
    public Vector2 normal;

    /// <summary>The other side's velocity at the contact minus the receiver's.</summary>
    public Vector2 relativeVelocity;

    public GameObject? gameObject => collider.Alive()?.gameObject;

    public Rigidbody? rigidbody => collider.Alive()?.attachedRigidbody;
}
