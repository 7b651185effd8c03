using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Physics;

public enum RigidbodyType
{
    /// <summary>Moved by the solver under gravity, forces and contacts.</summary>
    Dynamic,

    /// <summary>Moved by its velocity or its transform; pushes dynamic bodies and is not pushed.</summary>
    Kinematic,

    /// <summary>Does not move in the simulation.</summary>
    Static,
}

public enum ForceMode
{
    /// <summary>Acts over the next physics step: the velocity changes by force x step / mass.</summary>
    Force,

    /// <summary>Changes the velocity at once by impulse / mass.</summary>
    Impulse,
}

/// <summary>
/// A simulated body carrying the colliders of its object and of its children. A dynamic body writes its pose
/// to the transform after every physics step; moving the transform by code moves the body (a kinematic one is
/// driven there over the step, so that jointed neighbours are dragged along). Angles are in degrees.
/// </summary>
public sealed class Rigidbody : Behaviour, IPoseListener
{
    public RigidbodyType bodyType = RigidbodyType.Dynamic;

    /// <summary>Kilograms, whatever the size of the shapes.</summary>
    public float mass = 1;

    public float gravityScale = 1;

    public bool freezeRotation;

    /// <summary>Loss of speed per second, as a share.</summary>
    public float drag;

    public float angularDrag = 0.05f;

    internal PhysicsWorld? world;
    internal Body? body;
    internal bool registered;
    internal bool movedByCode;
    internal bool massDirty = true;

    RigidbodyType appliedType = (RigidbodyType)(-1);
    float appliedMass = float.NaN;
    bool holding;
    Vector2 heldVelocity;
    float heldSpin;
    bool landExactly;
    Vector2 driveTarget;
    float driveAngle;
    Vector2? moveTarget;
    float? turnTarget;
    bool awakeBeforeStep;
    float writtenAngle = float.NaN;

    internal Body Body => body ??= Runtime.Current.Physics.CreateBody(this);

    /// <summary>The nearest enabled body on this transform or a parent.</summary>
    internal static Rigidbody? Carrying(Transform t)
    {
        for (var at = t; at is not null; at = at.parent)
        {
            var list = at.gameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody { registered: true } rb) return rb;
        }
        return null;
    }

    /// <summary>World units a second.</summary>
    public Vector2 velocity
    {
        get => Body.LinearVelocity.ToNumerics();
        set
        {
            ApplySettings();
            Body.LinearVelocity = value.ToAether();
            if (value != Vector2.Zero) Body.Awake = true;
        }
    }

    /// <summary>Degrees a second, counter-clockwise positive.</summary>
    public float angularVelocity
    {
        get => Body.AngularVelocity * AetherMath.Degrees;
        set
        {
            ApplySettings();
            Body.AngularVelocity = value * AetherMath.Radians;
            if (value != 0) Body.Awake = true;
        }
    }

    /// <summary>The body's position; setting it moves the transform, and the body follows at the next step.</summary>
    public Vector2 position
    {
        get => Body.Position.ToNumerics();
        set => transform.position = new Vector3(value, transform.position.Z);
    }

    /// <summary>The body's z angle in degrees.</summary>
    public float rotation
    {
        get => Body.Rotation * AetherMath.Degrees;
        set => transform.rotation = Rotations.AboutZ(value);
    }

    public Vector2 worldCenterOfMass => Body.WorldCenter.ToNumerics();

    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        var b = Ready();
        if (mode == ForceMode.Force) b.ApplyForce(force.ToAether());
        else b.ApplyLinearImpulse(force.ToAether());
    }

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector2 force, ForceMode mode = ForceMode.Force) => AddForce(Body.GetWorldVector(force.ToAether()).ToNumerics(), mode);

    /// <summary>A force at a world point, which also turns the body unless its rotation is frozen.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point, ForceMode mode = ForceMode.Force)
    {
        var b = Ready();
        if (mode == ForceMode.Force) b.ApplyForce(force.ToAether(), point.ToAether());
        else b.ApplyLinearImpulse(force.ToAether(), point.ToAether());
    }

    public void AddTorque(float torque, ForceMode mode = ForceMode.Force)
    {
        var b = Ready();
        if (mode == ForceMode.Force) b.ApplyTorque(torque);
        else b.ApplyAngularImpulse(torque);
    }

    public void AddImpulse(Vector2 impulse) => AddForce(impulse, ForceMode.Impulse);

    public void AddRelativeImpulse(Vector2 impulse) => AddRelativeForce(impulse, ForceMode.Impulse);

    public void AddImpulseAtPosition(Vector2 impulse, Vector2 point) => AddForceAtPosition(impulse, point, ForceMode.Impulse);

    /// <summary>The velocity of the body at a world point, spin included.</summary>
    public Vector2 GetPointVelocity(Vector2 point) => Body.GetLinearVelocityFromWorldPoint(point.ToAether()).ToNumerics();

    /// <summary>Moves the body to this position over the next physics step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 target) => moveTarget = target;

    /// <summary>Turns the body to this angle in degrees over the next physics step.</summary>
    public void MoveRotation(float degrees) => turnTarget = degrees * AetherMath.Radians;

    /// <summary>True when the simulation has put the body to rest, or it is static.</summary>
    public bool IsSleeping() => bodyType == RigidbodyType.Static || !Body.Awake;

    public bool IsAwake() => !IsSleeping();

    public void WakeUp() => Body.Awake = true;

    public void Sleep() => Body.Awake = false;

    protected internal override void OnEnabled() => Runtime.Current.Physics.Register(this);

    protected internal override void OnDisabled()
    {
        // Deactivating the object stops the body for good; only switching the component keeps its motion.
        if (body is not null && !gameObject.activeInHierarchy)
        {
            body.LinearVelocity = default;
            body.AngularVelocity = 0;
        }
        world?.Unregister(this);
    }

    protected internal override void OnDestroyed() => world?.Forget(this);

    void IPoseListener.PoseChanged()
    {
        if (world is { writingBack: false }) movedByCode = true;
    }

    Body Ready()
    {
        ApplySettings();
        var b = Body;
        if (b.BodyType == BodyType.Dynamic) b.Awake = true;
        return b;
    }

    /// <summary>Brings the simulation's body in line with the settings fields.</summary>
    internal void ApplySettings()
    {
        var b = Body;
        if (appliedType != bodyType)
        {
            b.BodyType = bodyType switch
            {
                RigidbodyType.Kinematic => BodyType.Kinematic,
                RigidbodyType.Static => BodyType.Static,
                _ => BodyType.Dynamic,
            };
            appliedType = bodyType;
            massDirty = true;
        }
        if (b.FixedRotation != freezeRotation)
        {
            b.FixedRotation = freezeRotation;
            massDirty = true;
        }
        // The simulation's own gravity serves scale 1; other scales get their share as a force each step.
        bool ownGravity = gravityScale != 1;
        if (b.IgnoreGravity != ownGravity) b.IgnoreGravity = ownGravity;
        if (b.LinearDamping != drag) b.LinearDamping = drag;
        if (b.AngularDamping != angularDrag) b.AngularDamping = angularDrag;
        if (massDirty || appliedMass != mass) ApplyMass(b);
    }

    void ApplyMass(Body b)
    {
        massDirty = false;
        appliedMass = mass;
        b.ResetMassData();
        if (b.BodyType != BodyType.Dynamic) return;
        float computedMass = b.Mass;
        float computedInertia = b.Inertia;
        float wanted = mass > 0 ? mass : 1;
        b.Mass = wanted;
        if (computedMass > 0 && computedInertia > 0 && !freezeRotation) b.Inertia = computedInertia * wanted / computedMass;
    }

    internal void BeforeStep(float dt, Vector2 gravity)
    {
        ApplySettings();
        var b = Body;
        landExactly = false;
        if (movedByCode)
        {
            movedByCode = false;
            var (p, angle) = AetherMath.PoseOf(transform);
            if (bodyType == RigidbodyType.Kinematic) Drive(b, p, angle, dt);
            else
            {
                b.SetTransform(p.ToAether(), angle);
                if (bodyType == RigidbodyType.Dynamic) b.Awake = true;
            }
        }
        if (moveTarget is { } target && bodyType != RigidbodyType.Static)
        {
            Hold(b);
            b.LinearVelocity = ((target - b.Position.ToNumerics()) / dt).ToAether();
            b.Awake = true;
        }
        if (turnTarget is { } turn && bodyType != RigidbodyType.Static)
        {
            Hold(b);
            b.AngularVelocity = AetherMath.Wrap(turn - b.Rotation) / dt;
            b.Awake = true;
        }
        moveTarget = null;
        turnTarget = null;
        if (bodyType == RigidbodyType.Dynamic && gravityScale != 1 && b.Awake)
            b.ApplyForce((gravity * gravityScale * b.Mass).ToAether());
        awakeBeforeStep = b.Awake;
    }

    /// <summary>A kinematic body moved by its transform travels there over the step instead of jumping.</summary>
    void Drive(Body b, Vector2 p, float angle, float dt)
    {
        Hold(b);
        landExactly = heldVelocity == Vector2.Zero && heldSpin == 0;
        driveTarget = p;
        driveAngle = angle;
        b.LinearVelocity = (heldVelocity + (p - b.Position.ToNumerics()) / dt).ToAether();
        b.AngularVelocity = heldSpin + AetherMath.Wrap(angle - b.Rotation) / dt;
        b.Awake = true;
    }

    void Hold(Body b)
    {
        if (holding) return;
        holding = true;
        heldVelocity = b.LinearVelocity.ToNumerics();
        heldSpin = b.AngularVelocity;
    }

    internal void AfterStep()
    {
        var b = Body;
        if (holding)
        {
            holding = false;
            b.LinearVelocity = heldVelocity.ToAether();
            b.AngularVelocity = heldSpin;
        }
        if (landExactly)
        {
            // The transform is already where it was put; rounding in the solver must not nudge it.
            b.SetTransform(driveTarget.ToAether(), driveAngle);
            return;
        }
        if (bodyType == RigidbodyType.Static || (!awakeBeforeStep && !b.Awake)) return;
        var t = transform;
        var p = b.Position.ToNumerics();
        t.position = new Vector3(p, t.position.Z);
        if (!freezeRotation && b.Rotation != writtenAngle)
        {
            writtenAngle = b.Rotation;
            t.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, b.Rotation);
        }
        t.ForgetMarkedSubtree();
    }
}
