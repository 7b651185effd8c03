/*
 * Moves a character controller from a wished direction and a jump flag that other code sets. Each
 * step, UpdateFunction works out level velocity, then gravity and jumping, carries the character
 * with its platform, moves the controller, measures the velocity really made and last updates
 * grounding. OnControllerColliderHit reports ground during the controller's move, so the contact
 * fields are cleared just before that move and read just after it. The settings objects also hold
 * the state that passes from one step to the next, so the order of these steps matters.
 */
using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Space3D;

namespace Quorvelin.Game.Samples;

/// <summary>
/// Turns a wished direction and a held jump into acceleration-limited movement of a character controller, with
/// slopes, sliding, gravity, variable jumps and moving platforms. It tells its object's other components by the
/// messages "OnJump", "OnFall", "OnLand" and "OnExternalVelocity".
/// </summary>
public sealed class CharMotor : Behaviour, IControllerHitListener3D
{
    /// <summary>A jump pressed this long before landing is still taken.</summary>
    const float JumpBuffer = 0.2f;
    /// <summary>
    /// Multiplying by this turns radians into degrees, and dividing degrees by it gives radians.
    /// </summary>
    const float Deg = 180f / MathF.PI;

    public bool canControl = true;
    /// <summary>
    /// Chooses which callback moves the character; the platform's velocity is measured in the fixed
    /// step either way.
    /// </summary>
    public bool useFixedUpdate = true;
    /// <summary>
    /// While set, the whole gravity and jump step is skipped, so no jump can start either.
    /// </summary>
    public bool freezeGravity;
    /// <summary>Cap of the upward speed while airborne; it clips even the jump's own speed.</summary>
    public float limitVelocityY = 5;
    /// <summary>
    /// A world direction whose length scales the speed: half length asks for half of the top speed.
    /// </summary>
    public Vector3 inputMoveDirection;
    public bool inputJump;
    public CharacterMotorMovement movement = new();
    public CharacterMotorJumping jumping = new();
    public CharacterMotorMovingPlatform movingPlatform = new();
    public CharacterMotorSliding sliding = new();
    public bool grounded = true;
    /// <summary>
    /// Normal of the most upright ground met by the last move, or zero when it met none.
    /// </summary>
    public Vector3 groundNormal;
    public Vector3 lastGroundNormal;
    public Transform tr = null!;
    public CharacterController3D? controller;

    protected override void OnCreate()
    {
        tr = transform;
        controller = GetComponent<CharacterController3D>();
        if (controller is not null) return;
        Log.Error($"{gameObject.name}: the motor needs a character controller");
        enabled = false;
    }

    protected override void OnFrame()
    {
        if (!useFixedUpdate) UpdateFunction();
    }

    protected override void OnFixedStep()
    {
        var platform = movingPlatform;
        if (platform.enabled)
        {
            if (platform.activePlatform.Alive() is { } active)
            {
                // A speed needs two matrices, so the first fixed step on a new platform only
                // records one and reports zero. After that, the same local point is put through
                // the old and the new matrix, which counts the platform's turning too: 0.1 units
                // in 0.02 seconds is 5 units a second.
                if (!platform.newPlatform)
                {
                    var now = Vector3.Transform(platform.activeLocalPoint, active.localToWorldMatrix);
                    var before = Vector3.Transform(platform.activeLocalPoint, platform.lastMatrix);
                    platform.platformVelocity = (now - before) / EngineTime.Delta;
                }
                else platform.platformVelocity = Vector3.Zero;
                platform.lastMatrix = active.localToWorldMatrix;
                platform.newPlatform = false;
            }
            else platform.platformVelocity = Vector3.Zero;
        }
        if (useFixedUpdate) UpdateFunction();
    }

    void UpdateFunction()
    {
        float dt = EngineTime.Delta;
        // A step of no time (time scale 0 outside the fixed step) would divide the movement by zero.
        if (dt <= 0 || controller is null) return;
        var velocity = movement.velocity;
        velocity = ApplyInputVelocityChange(velocity, dt);
        velocity = ApplyGravityAndJumping(velocity, dt);
        // Done before lastPosition is taken, so that the platform's carry is not measured as the
        // character's own velocity.
        RideThePlatform();

        var lastPosition = tr.position;
        var offset = velocity * dt;
        // The push keeps a grounded character in contact over steps and downhill, and gives the
        // move the downward direction that the hit listener asks for. With a step offset of 0.3
        // and a level move of 0.12 it is 0.3.
        float pushDown = MathF.Max(controller.stepOffset, new Vector3(offset.X, 0, offset.Z).Length());
        if (grounded) offset -= pushDown * Vector3.UnitY;
        movingPlatform.hitPlatform = null;
        groundNormal = Vector3.Zero;
        movement.collisionFlags = controller.Move(offset);
        // Copied only after the move, because the hits during it compare their point with that of
        // the previous step.
        movement.lastHitPoint = movement.hitPoint;
        lastGroundNormal = groundNormal;

        // A move that hits no platform leaves the old one active, which PermaLocked relies on to
        // keep carrying a character in the air.
        if (movingPlatform.enabled && movingPlatform.activePlatform != movingPlatform.hitPlatform && movingPlatform.hitPlatform.Exists())
        {
            movingPlatform.activePlatform = movingPlatform.hitPlatform;
            movingPlatform.lastMatrix = movingPlatform.hitPlatform.localToWorldMatrix;
            movingPlatform.newPlatform = true;
        }

        var planned = new Vector3(velocity.X, 0, velocity.Z);
        movement.velocity = (tr.position - lastPosition) / dt;
        var made = new Vector3(movement.velocity.X, 0, movement.velocity.Z);
        // Handled apart because the share below divides by the planned length squared.
        if (planned == Vector3.Zero) movement.velocity = new Vector3(0, movement.velocity.Y, 0);
        else
        {
            // Keeps the planned direction but only the part of the speed that was really made. A
            // plan of (6, 0, 0) that made (3, 0, 0) has a share of 0.5; one blocked outright has
            // 0. The clamp stops a collision from reversing or raising the speed.
            float share = Math.Clamp(Vector3.Dot(made, planned) / planned.LengthSquared(), 0f, 1f);
            movement.velocity = planned * share + movement.velocity.Y * Vector3.UnitY;
        }

        UpdateGrounding(pushDown);
        if (MoveWithPlatform() && movingPlatform.activePlatform.Alive() is { } platform)
        {
            // The bottom of the controller, stored in world and platform space so that the next
            // step can tell how far the platform took it. With a centre height of 1 and a height
            // of 2 it equals tr.position.
            movingPlatform.activeGlobalPoint = tr.position + Vector3.UnitY * (controller.center.Y - controller.height * 0.5f);
            movingPlatform.activeLocalPoint = platform.InverseTransformPoint(movingPlatform.activeGlobalPoint);
            movingPlatform.activeGlobalRotation = tr.rotation;
            movingPlatform.activeLocalRotation = Quaternion.Inverse(platform.rotation) * tr.rotation;
        }
    }

    void RideThePlatform()
    {
        if (!MoveWithPlatform() || movingPlatform.activePlatform.Alive() is not { } platform) return;
        var newGlobalPoint = platform.TransformPoint(movingPlatform.activeLocalPoint);
        var carried = newGlobalPoint - movingPlatform.activeGlobalPoint;
        if (carried != Vector3.Zero) controller!.Move(carried);
        var newGlobalRotation = platform.rotation * movingPlatform.activeLocalRotation;
        var turn = newGlobalRotation * Quaternion.Inverse(movingPlatform.activeGlobalRotation);
        // Only the turn about the vertical axis is passed on, so a tilting platform does not tilt
        // the character.
        float yaw = Rotations.ToEuler(turn).Y;
        if (yaw != 0) tr.Rotate(0, yaw, 0);
    }

    void UpdateGrounding(float pushDown)
    {
        bool transfers = movingPlatform.movementTransfer is MovementTransferOnJump.InitTransfer or MovementTransferOnJump.PermaTransfer;
        if (grounded && !IsGroundedTest())
        {
            grounded = false;
            if (movingPlatform.enabled && transfers)
            {
                movement.frameVelocity = movingPlatform.platformVelocity;
                movement.velocity += movingPlatform.platformVelocity;
            }
            SendMessage("OnFall");
            // The move found no ground to stop the downward push, so the push is taken back and
            // the fall starts from the height of the ledge.
            tr.position += pushDown * Vector3.UnitY;
        }
        else if (!grounded && IsGroundedTest())
        {
            grounded = true;
            jumping.jumping = false;
            StartRoutine(SubtractNewPlatformVelocity());
            SendMessage("OnLand");
        }
    }

    IEnumerator SubtractNewPlatformVelocity()
    {
        if (!movingPlatform.enabled || movingPlatform.movementTransfer is not (MovementTransferOnJump.InitTransfer or MovementTransferOnJump.PermaTransfer)) yield break;
        if (movingPlatform.newPlatform)
        {
            var platform = movingPlatform.activePlatform;
            // OnFixedStep reports zero on the first step of a new platform and measures from the
            // second on, hence two waits.
            yield return new WaitForFixedStep();
            yield return new WaitForFixedStep();
            if (grounded && platform == movingPlatform.activePlatform) yield break;
        }
        movement.velocity -= movingPlatform.platformVelocity;
    }

    Vector3 ApplyInputVelocityChange(Vector3 velocity, float dt)
    {
        // Clears the public field itself, so GetDirection also reports zero while control is off.
        if (!canControl) inputMoveDirection = Vector3.Zero;
        Vector3 desired;
        if (grounded && TooSteep())
        {
            // The level part of the ground normal points downhill. Input straight uphill gives 1 -
            // 0.4 = 0.6 of the default sliding speed, 9 instead of 15: it slows the slide without
            // stopping it.
            desired = Vectors.NormalizedOrZero(new Vector3(groundNormal.X, 0, groundNormal.Z));
            var along = Project(inputMoveDirection, desired);
            desired = desired + along * sliding.speedControl + (inputMoveDirection - along) * sliding.sidewaysControl;
            desired *= sliding.slidingSpeed;
        }
        else desired = DesiredHorizontalVelocity();

        if (movingPlatform.enabled && movingPlatform.movementTransfer == MovementTransferOnJump.PermaTransfer)
        {
            desired += movement.frameVelocity;
            desired.Y = 0;
        }
        if (grounded) desired = AdjustGroundVelocityToNormal(desired, groundNormal);

        // Caps the change in one step, not the speed. At the default 30 on the ground a step of
        // 0.02 seconds allows 0.6, shared between turning and speeding up.
        float most = (grounded ? movement.maxGroundAcceleration : movement.maxAirAcceleration) * dt;
        var change = desired - velocity;
        // In the air only the level speed follows the wish: gravity and jumping alone move it up and down.
        if (!grounded) change.Y = 0;
        if (change.LengthSquared() > most * most) change = Vector3.Normalize(change) * most;
        if (grounded || canControl) velocity += change;
        // Drops the climbing part of a slope velocity, so that walking uphill does not lift the
        // character off the ground.
        if (grounded) velocity.Y = MathF.Min(velocity.Y, 0);
        return velocity;
    }

    Vector3 ApplyGravityAndJumping(Vector3 velocity, float dt)
    {
        if (freezeGravity) return velocity;
        float now = (float)EngineTime.Now;
        if (!inputJump || !canControl)
        {
            jumping.holdingJumpButton = false;
            // A value of -100 means that no press is waiting. Letting go clears the press, so a
            // jump asked for in the air must still be held on landing.
            jumping.lastButtonDownTime = -100;
        }
        // Stamped once and not renewed on each held step, so the buffer can run out: pressed at
        // 10.00, a landing at 10.15 jumps and one at 10.25 does not.
        if (inputJump && jumping.lastButtonDownTime < 0 && canControl) jumping.lastButtonDownTime = now;

        if (!grounded)
        {
            velocity.Y = MathF.Min(velocity.Y, limitVelocityY);
            velocity.Y -= movement.gravity * dt;
            // While the button is held, gravity is given back along the jump direction for a
            // limited time. By default that is 4.1 / 6.32, about 0.65 seconds.
            if (jumping.jumping && jumping.holdingJumpButton
                && now < jumping.lastStartTime + jumping.extraHeight / CalculateJumpVerticalSpeed(jumping.baseHeight))
                velocity += jumping.jumpDir * movement.gravity * dt;
            velocity.Y = MathF.Max(velocity.Y, -movement.maxFallSpeed);
            return velocity;
        }

        velocity.Y = MathF.Min(0, velocity.Y);
        if (jumping.enabled && canControl && now - jumping.lastButtonDownTime < JumpBuffer)
        {
            // Cleared before the move so that UpdateFunction leaves out its downward push, which
            // would work against the jump.
            grounded = false;
            jumping.jumping = true;
            jumping.lastStartTime = now;
            jumping.lastButtonDownTime = -100;
            jumping.holdingJumpButton = true;
            // An amount of 0 jumps straight up and 1 jumps along the ground normal.
            jumping.jumpDir = Vectors.Slerp(Vector3.UnitY, groundNormal, TooSteep() ? jumping.steepPerpAmount : jumping.perpAmount);
            velocity.Y = 0;
            velocity += jumping.jumpDir * CalculateJumpVerticalSpeed(jumping.baseHeight);
            if (movingPlatform.enabled && movingPlatform.movementTransfer is MovementTransferOnJump.InitTransfer or MovementTransferOnJump.PermaTransfer)
            {
                // Stored as well as added, because PermaTransfer goes on adding it to the wished
                // velocity in the air.
                movement.frameVelocity = movingPlatform.platformVelocity;
                velocity += movingPlatform.platformVelocity;
            }
            SendMessage("OnJump");
        }
        else jumping.holdingJumpButton = false;
        return velocity;
    }

    public void OnControllerColliderHit(ControllerColliderHit3D hit)
    {
        // Accepts only surfaces facing upward that are met while moving down, and keeps the most
        // upright of them.
        if (!(hit.normal.Y > 0 && hit.normal.Y > groundNormal.Y && hit.moveDirection.Y < 0)) return;
        // A contact within about 0.03 units of the last one (0.001 is a squared distance) keeps
        // the previous normal, so the ground direction does not flicker on edges.
        groundNormal = (hit.point - movement.lastHitPoint).LengthSquared() > 0.001f || lastGroundNormal == Vector3.Zero
            ? hit.normal
            : lastGroundNormal;
        movingPlatform.hitPlatform = hit.collider.transform;
        movement.hitPoint = hit.point;
        movement.frameVelocity = Vector3.Zero;
    }

    Vector3 DesiredHorizontalVelocity()
    {
        var local = tr.InverseTransformDirection(inputMoveDirection);
        float speed = MaxSpeedInDirection(local);
        if (grounded)
        {
            float slope = MathF.Asin(Math.Clamp(Vectors.NormalizedOrZero(movement.velocity).Y, -1f, 1f)) * Deg;
            speed *= movement.slopeSpeedMultiplier.Evaluate(slope);
        }
        return tr.TransformDirection(local * speed);
    }

    /// <summary>
    /// Tilts a level velocity along the ground without changing its length: (6, 0, 0) up a 45
    /// degree slope becomes about (4.24, 4.24, 0). A zero velocity stays zero.
    /// </summary>
    static Vector3 AdjustGroundVelocityToNormal(Vector3 level, Vector3 normal)
    {
        var sideways = Vector3.Cross(Vector3.UnitY, level);
        return Vectors.NormalizedOrZero(Vector3.Cross(sideways, normal)) * level.Length();
    }

    static Vector3 Project(Vector3 v, Vector3 onto)
    {
        float len2 = onto.LengthSquared();
        return len2 < 1e-12f ? Vector3.Zero : onto * (Vector3.Dot(v, onto) / len2);
    }

    bool MoveWithPlatform() =>
        movingPlatform.enabled
        && (grounded || movingPlatform.movementTransfer == MovementTransferOnJump.PermaLocked)
        && movingPlatform.activePlatform.Exists();

    /// <summary>
    /// Tells what the last move touched, while grounded is the state that UpdateGrounding changes
    /// by comparing the two.
    /// </summary>
    public bool IsGroundedTest() => groundNormal.Y > 0.01f;

    /// <summary>
    /// The Y of a unit normal is the cosine of the slope angle. With a limit of 45 degrees the
    /// bound is about 0.707, so a normal with Y of 0.6 is too steep.
    /// </summary>
    public bool TooSteep() => controller is not null && groundNormal.Y <= MathF.Cos(controller.slopeLimit / Deg);

    public bool IsJumping() => jumping.jumping;

    public bool IsSliding() => grounded && sliding.enabled && TooSteep();

    public bool IsTouchingCeiling() => (movement.collisionFlags & CollisionFlags3D.Above) != 0;

    public bool IsGrounded() => grounded;

    public Vector3 GetDirection() => inputMoveDirection;

    public void SetControllable(bool controllable) => canControl = controllable;

    public void SetVelocity(Vector3 velocity)
    {
        // Leaves the ground state so that the next step neither pushes the character down nor
        // bends the new velocity along the slope.
        grounded = false;
        movement.velocity = velocity;
        movement.frameVelocity = Vector3.Zero;
        SendMessage("OnExternalVelocity");
    }

    /// <summary>The top speed in a local direction: an ellipse of the forward or backward speed along z and the sideways speed along x.</summary>
    public float MaxSpeedInDirection(Vector3 desiredMovementDirection)
    {
        if (desiredMovementDirection == Vector3.Zero) return 0;
        // Squeezes z so that the ellipse becomes a circle, normalises there and stretches back.
        // With 6 forward and 3 sideways the stretch is 2, and an even diagonal gives about 3.8.
        // The speeds end up as divisors, so they must be above 0.
        float stretch = (desiredMovementDirection.Z > 0 ? movement.maxForwardSpeed : movement.maxBackwardsSpeed) / movement.maxSidewaysSpeed;
        var squeezed = Vectors.NormalizedOrZero(new Vector3(desiredMovementDirection.X, 0, desiredMovementDirection.Z / stretch));
        return new Vector3(squeezed.X, 0, squeezed.Z * stretch).Length() * movement.maxSidewaysSpeed;
    }

    /// <summary>
    /// The launch speed that gravity uses up exactly at the target height: height 1 under gravity
    /// 20 needs about 6.32.
    /// </summary>
    public float CalculateJumpVerticalSpeed(float targetJumpHeight) => MathF.Sqrt(2 * targetJumpHeight * movement.gravity);
}
