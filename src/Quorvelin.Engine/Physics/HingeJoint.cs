using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Physics;

/// <summary>
/// Pins this object's body to another body (or to a point of the world) so that it can only turn about the pin.
/// Needs a rigid body on the same object. Angles are in degrees; the joint is made at the next physics step
/// after it is switched on, and gone at once when it is switched off.
/// </summary>
public sealed class HingeJoint : Behaviour
{
    /// <summary>The other body; none pins to the world at <see cref="connectedAnchor"/>.</summary>
    public Rigidbody? connectedBody;

    /// <summary>The pin in this object's own units.</summary>
    public Vector2 anchor;

    /// <summary>The pin in the connected body's own units, or in world units when there is none.</summary>
    public Vector2 connectedAnchor;

    /// <summary>Works out <see cref="connectedAnchor"/> from <see cref="anchor"/> when the joint is made.</summary>
    public bool autoConfigureConnectedAnchor = true;

    /// <summary>Whether the two jointed bodies still collide with each other.</summary>
    public bool enableCollision;

    public bool useLimits;

    /// <summary>Kept exactly as set, even above <see cref="upperAngle"/>; such a pair limits nothing.</summary>
    public float lowerAngle;

    public float upperAngle;

    public bool useMotor;

    /// <summary>Degrees a second.</summary>
    public float motorSpeed;

    public float maxMotorTorque = 10000;

    internal PhysicsWorld? world;
    internal RevoluteJoint? joint;
    internal bool registered;
    bool complained;
    (bool limits, float lower, float upper, bool motor, float speed, float torque) applied;

    public Rigidbody? attachedRigidbody => GetComponent<Rigidbody>();

    /// <summary>This body's turn relative to the connected one since the joint was made, in degrees.</summary>
    public float jointAngle => joint is null ? 0 : joint.JointAngle * AetherMath.Degrees;

    /// <summary>Degrees a second.</summary>
    public float jointSpeed => joint is null ? 0 : joint.JointSpeed * AetherMath.Degrees;

    protected internal override void OnEnabled() => Runtime.Current.Physics.Register(this);

    protected internal override void OnDisabled() => world?.Unregister(this);

    /// <summary>Makes, remakes or drops the simulation's joint to match the two bodies, then applies the settings.</summary>
    internal void Sync(nkast.Aether.Physics2D.Dynamics.World simulation, Body ground)
    {
        var own = attachedRigidbody;
        if (own is not { registered: true })
        {
            if (own is null && !complained)
            {
                complained = true;
                Log.Error($"The hinge on '{gameObject.Path}' needs a rigid body on the same object.");
            }
            Drop(simulation);
            return;
        }
        var other = connectedBody.Alive();
        Body? otherBody = other is null ? ground : other.registered ? other.Body : null;
        if (otherBody is null)
        {
            Drop(simulation);
            return;
        }
        if (joint is not null && (joint.BodyA != otherBody || joint.BodyB != own.Body)) Drop(simulation);
        if (joint is null) Make(simulation, own, other, otherBody);
        Apply();
    }

    void Make(nkast.Aether.Physics2D.Dynamics.World simulation, Rigidbody own, Rigidbody? other, Body otherBody)
    {
        var pin = transform.TransformPoint(new Vector3(anchor, 0)).XY();
        if (autoConfigureConnectedAnchor)
            connectedAnchor = other is null ? pin : other.transform.InverseTransformPoint(new Vector3(pin, 0)).XY();
        var otherPin = other is null ? connectedAnchor : other.transform.TransformPoint(new Vector3(connectedAnchor, 0)).XY();
        joint = new RevoluteJoint(otherBody, own.Body, otherBody.GetLocalPoint(otherPin.ToAether()), own.Body.GetLocalPoint(pin.ToAether()))
        {
            CollideConnected = enableCollision,
        };
        simulation.Add(joint);
        applied = default;
        applied.torque = float.NaN;
    }

    void Apply()
    {
        // Only a pair in order goes to the simulation; code that reads the limits gets them back as written.
        bool limits = useLimits && lowerAngle <= upperAngle;
        var wanted = (limits, lowerAngle, upperAngle, useMotor, motorSpeed, maxMotorTorque);
        if (wanted == applied) return;
        applied = wanted;
        var j = joint!;
        if (limits) j.SetLimits(lowerAngle * AetherMath.Radians, upperAngle * AetherMath.Radians);
        j.LimitEnabled = limits;
        j.MotorEnabled = useMotor;
        j.MotorSpeed = motorSpeed * AetherMath.Radians;
        j.MaxMotorTorque = maxMotorTorque;
    }

    internal void Drop(nkast.Aether.Physics2D.Dynamics.World simulation)
    {
        if (joint is null) return;
        if (joint.World is not null) simulation.Remove(joint);
        joint = null;
    }
}
