using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// A box that the hero's push movement moves through its physics body: each push becomes a displacement (or
/// a force) for the next physics step, so the box keeps its contacts with the ground and with other boxes.
/// </summary>
public class Pushable : Behaviour
{
    /// <summary>Seconds after a push during which a box that may turn is kept from turning.</summary>
    public const float canRotateTime = 0.066f;

    public const string NoBodyMessage = "A Pushable needs a Rigidbody on its object.";

    /// <summary>Stop the body before each push, so pushes do not pile up into a slide.</summary>
    public bool resetVelocityOnPush = true;

    /// <summary>Slows a box sliding along the ground, per second; 0 for none.</summary>
    public float additionalDynamicFriction;

    float originalY;
    bool targetSet;
    Vector2 targetPosition;
    bool forceSet;
    Vector2 force;
    float mass = 1;
    bool physicsUpdatedThisFrame;
    Rigidbody? _rigidbody2D;
    bool canRotate;
    float canRotateTimer;

    /// <summary>The body's mass as it was on the first frame.</summary>
    public virtual float Mass => mass;

    protected override void OnFirstFrame()
    {
        _rigidbody2D = GetComponent<Rigidbody>();
        if (_rigidbody2D is null)
        {
            Log.Warning(NoBodyMessage);
            return;
        }
        mass = _rigidbody2D.mass;
        canRotate = !_rigidbody2D.freezeRotation;
        originalY = _rigidbody2D.position.Y;
    }

    /// <summary>Moves the box by <paramref name="amount"/> in the next physics step, or pushes it with that force.</summary>
    public virtual void Push(IMob character, Vector2 amount, bool pushAsForce)
    {
        StopForPush();
        if (pushAsForce)
        {
            force = amount;
            forceSet = true;
        }
        else
        {
            AddDisplacement(amount);
        }
        var body = _rigidbody2D.Alive();
        if (canRotate && body is not null)
        {
            body.freezeRotation = true;
            canRotateTimer = canRotateTime;
        }
    }

    /// <summary>Moves the box by <paramref name="amount"/> in the next physics step.</summary>
    protected void Displace(Vector2 amount)
    {
        StopForPush();
        AddDisplacement(amount);
    }

    // Frames outnumber physics steps at high frame rates, and a frame that follows a step cannot move the box
    // itself; so its displacement adds to what is pending instead of replacing it, or the box would fall
    // behind the hero.
    void AddDisplacement(Vector2 amount)
    {
        targetPosition = targetSet ? targetPosition + amount : amount;
        targetSet = true;
    }

    void StopForPush()
    {
        var body = _rigidbody2D.Alive();
        if (resetVelocityOnPush && body is not null) body.velocity = Vector2.Zero;
    }

    protected override void OnFrame()
    {
        if (!canRotate || canRotateTimer <= 0) return;
        canRotateTimer -= TimeManager.FrameTime;
        var body = _rigidbody2D.Alive();
        if (canRotateTimer <= 0 && body is not null) body.freezeRotation = false;
    }

    protected override void OnFixedStep()
    {
        var body = _rigidbody2D.Alive();
        if (body is null) return;
        physicsUpdatedThisFrame = true;
        float step = EngineTime.FixedDelta;
        if (targetSet)
        {
            // The box falls by its own arithmetic while pushed, at unit mass, so a heavy box is not dragged down.
            var velocity = body.velocity;
            if (body.position.Y >= originalY) velocity.Y = 0;
            body.mass = 1;
            velocity.Y += Physics2D.gravity.Y * step;
            body.velocity = velocity;
            var displacement = targetPosition + new Vector2(0, velocity.Y * step);
            originalY = body.position.Y;
            body.MovePosition(body.position + displacement);
            targetSet = false;
        }
        else
        {
            body.mass = mass;
        }
        if (forceSet)
        {
            body.AddForce(force);
            forceSet = false;
        }
        if (additionalDynamicFriction > 0 && body.IsAwake() && MathF.Abs(body.velocity.X) > 0.1f)
            body.AddImpulse(new Vector2(-body.velocity.X * additionalDynamicFriction * step, 0));
    }

    protected override void OnLateFrame()
    {
        // The engine keeps the transform on the body after each physics step; only a frame without a step
        // must show the displacement by hand.
        if (_rigidbody2D.Exists() && !physicsUpdatedThisFrame && targetSet)
        {
            transform.Translate(new Vector3(targetPosition, 0), Space.World);
            targetSet = false;
        }
        physicsUpdatedThisFrame = false;
    }
}
