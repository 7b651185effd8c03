using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.World;

/// <summary>Holds its object's collider off and body still until <see cref="ActivateCollider"/> (an animation event) lets them go.</summary>
public class CColliderActivator : Behaviour
{
    /// <summary>The collider on this object when not set.</summary>
    public Collider? _collider;

    /// <summary>The rigid body on this object when not set.</summary>
    public Rigidbody? _rigidbody2d;

    protected override void OnCreate()
    {
        if (!_collider.Exists()) _collider = GetComponent<Collider>();
        if (!_rigidbody2d.Exists()) _rigidbody2d = GetComponent<Rigidbody>();
        if (_collider.Exists()) _collider.enabled = false;
        if (_rigidbody2d.Exists()) _rigidbody2d.bodyType = RigidbodyType.Kinematic;
    }

    public virtual void ActivateCollider()
    {
        if (_collider.Exists()) _collider.enabled = true;
        if (_rigidbody2d.Exists()) _rigidbody2d.bodyType = RigidbodyType.Dynamic;
    }
}
