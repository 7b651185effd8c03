using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.World;

/// <summary>Holds a rigid body still while enabled, and gives it back its kind of body when disabled.</summary>
public class CRigidbodyStopper : Behaviour
{
    public Rigidbody? _rigibody2d;

    RigidbodyType bodyType;

    protected override void OnCreate()
    {
        if (_rigibody2d.Exists()) bodyType = _rigibody2d.bodyType;
    }

    protected override void OnEnabled()
    {
        if (!_rigibody2d.Exists()) return;
        _rigibody2d.bodyType = RigidbodyType.Kinematic;
        _rigibody2d.velocity = Vector2.Zero;
    }

    protected override void OnDisabled()
    {
        if (_rigibody2d.Exists()) _rigibody2d.bodyType = bodyType;
    }
}
