/*
 * Moves an airborne character by a world-space velocity that it integrates itself. WantsJump
 * decides whether a press counts, DoJump sets the launch speed, and GainControl converts the speed
 * taken over from another movement; the latter two end in TakeOff, which notes the direction of
 * travel. DoMove then does a frame's work: upright turn, end of the start phase, MoveInX, MoveInY.
 * jumpCount and jumpStart link the jump decision to the launch, while takeOffDirection and
 * counterInput tell MoveInX when input may steer a carried speed.
 */
using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// A velocity-based air movement: a running jump carries its speed, drag slows it, and input accelerates it up to
/// <see cref="maxSpeed"/>. Works in world axes and turns the body back upright in the air.
/// </summary>
public class AirMovement_Physics : JumpStartAirMovement, IPhysicsMovement
{
    public const int AccelerationIndex = 0;
    public const int MaxSpeedIndex = 1;
    public const int DragIndex = 2;
    public const int UseAnalogueInputIndex = 3;
    public const int GroundedLeewayIndex = 4;
    public const int IgnoreForceIndex = 5;
    public const int JumpVelocityIndex = 6;
    public const int CanDoubleJumpIndex = 7;
    public const int DoubleJumpVelocityIndex = 8;
    public const int JumpWhenButtonHeldIndex = 9;
    public const int JumpAwayIndex = 10;
    public const int MaxDoubleJumpCountIndex = 11;
    public const int MovementVariableCount = 12;

    public const float DefaultAcceleration = 60.0f;
    public const float DefaultMaxSpeed = 7.0f;
    public const float DefaultDrag = 5.0f;
    public const float DefaultJumpVelocity = 10.0f;
    public const float DefaultDoubleJumpVelocity = 7.0f;

    /// <summary>Handing over from a movement whose y is in world axes, the upward speed is divided by this.</summary>
    const float HandOverLiftDivisor = 1.2f;

    public static new MovementInfo Info { get; } =
        new("Physics/Standard", "Air movement which uses velocity and acceleration, so a running jump carries its speed.");

    [TaggedProperty("agility"), TaggedProperty("acceleration")]
    public float acceleration = DefaultAcceleration;
    /// <summary>
    /// Drag also acts while steering, so the speed settles at acceleration / drag where that is
    /// lower than this cap. The defaults give 60 / 5 = 12, so the cap of 7 decides; a drag of 10
    /// would hold the speed at 6.
    /// </summary>
    [TaggedProperty("speedLimit"), TaggedProperty("agility")]
    public float maxSpeed = DefaultMaxSpeed;

    /// <summary>Share of the horizontal speed lost per second.</summary>
    public float drag = DefaultDrag;

    public bool useAnalogueInput;

    /// <summary>Input whose force (acceleration times digital input) is no larger than this is ignored.</summary>
    public float ignoreForce;

    [TaggedProperty("agility"), TaggedProperty("jumpHeight")]
    public float jumpVelocity = DefaultJumpVelocity;
    [TaggedProperty("canDoubleJump")]
    public bool canDoubleJump;
    public float doubleJumpVelocity = DefaultDoubleJumpVelocity;

    /// <summary>Stored only: no step reads it.</summary>
    public bool jumpWhenButtonHeld;

    /// <summary>A first jump leaves a slope along its normal.</summary>
    public bool jumpAway;

    /// <summary>
    /// -1 sets no limit. Any other value is compared with the whole jumpCount, ground jump
    /// included: with 2, a ground jump and one air jump are allowed.
    /// </summary>
    [TaggedProperty("maxDoubleJumpCount")]
    public int maxDoubleJumpCount = -1;

    /// <summary>The character's leeway, copied at set-up.</summary>
    protected float groundedLeeway;

    /// <summary>Sign of the horizontal speed at take-off; 0 none.</summary>
    protected int takeOffDirection;

    /// <summary>Set once input may steer: a carried speed is not cut by a held direction until then.</summary>
    protected bool counterInput;

    /// <summary>
    /// MoveInY adds gravity and TurnUpright rotates the body, so this movement asks for neither
    /// from outside.
    /// </summary>
    public override bool ShouldApplyGravity => false;
    public override bool ShouldDoRotations => false;
    public override VelocityType VelocityType => VelocityType.WORLD;

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        groundedLeeway = character.groundedLeeway;
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        // The length must match exactly; otherwise an error is logged and the fields keep their
        // values. The leeway comes from the character in both cases.
        if (movementData is not null && movementData.Length == MovementVariableCount)
        {
            acceleration = movementData[AccelerationIndex].FloatValue;
            maxSpeed = movementData[MaxSpeedIndex].FloatValue;
            drag = movementData[DragIndex].FloatValue;
            useAnalogueInput = movementData[UseAnalogueInputIndex].BoolValue;
            ignoreForce = movementData[IgnoreForceIndex].FloatValue;
            jumpVelocity = movementData[JumpVelocityIndex].FloatValue;
            canDoubleJump = movementData[CanDoubleJumpIndex].BoolValue;
            doubleJumpVelocity = movementData[DoubleJumpVelocityIndex].FloatValue;
            jumpWhenButtonHeld = movementData[JumpWhenButtonHeldIndex].BoolValue;
            jumpAway = movementData[JumpAwayIndex].BoolValue;
            maxDoubleJumpCount = movementData[MaxDoubleJumpCountIndex].IntValue;
        }
        else
        {
            Log.Error("Invalid movement data.");
        }
        groundedLeeway = character.groundedLeeway;
        return this;
    }

    bool WithinLeeway => character.TimeSinceGroundedOrOnLadder <= groundedLeeway;

    public override bool WantsJump()
    {
        if (!Enabled || jumpStart || character.Input!.JumpButton != ButtonState.DOWN) return false;
        if (jumpCount == 0 && WithinLeeway) return true;
        return canDoubleJump && (maxDoubleJumpCount == -1 || jumpCount < maxDoubleJumpCount);
    }

    public override void DoJump()
    {
        jumpStart = true;
        jumpCount += 1;
        // A press after walking off a ledge, past the leeway, counts as the second jump: the count
        // goes from 0 to 1 and then to 2, which selects doubleJumpVelocity below.
        if (canDoubleJump && !WithinLeeway && jumpCount < 2) jumpCount = 2;
        var v = character.Velocity;
        if (jumpCount >= 2)
        {
            // Replaces y alone, so the horizontal speed survives an air jump.
            character.SetVelocityY(doubleJumpVelocity);
        }
        else
        {
            var launch = new Vector2(v.X, jumpVelocity);
            // Turns the launch by the body's angle: at 30 degrees, (0, 10) becomes about (-5,
            // 8.7).
            if (jumpAway) launch = Rotate(launch, character.Transform.eulerAngles.Z);
            character.Velocity = launch;
        }
        // Has to follow the velocity change, because jumpAway may have altered the sign of x that
        // is recorded.
        TakeOff();
    }

    public override void GainControl()
    {
        // Read as the movement handing over, so this must run before ActiveMovement is switched to
        // this one.
        var previous = character.ActiveMovement;
        if (previous is not null && previous.VelocityType == VelocityType.RELATIVE_X_WORLD_Y)
        {
            var v = Rotate(character.Velocity, -character.PreviousRotation);
            // With a previous rotation of 0, a speed of (5, 12) is taken over as (5, 10).
            character.Velocity = new Vector2(v.X, v.Y / HandOverLiftDivisor);
        }
        TakeOff();
    }

    void TakeOff()
    {
        takeOffDirection = MathF.Sign(character.Velocity.X);
        counterInput = false;
    }

    static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public override void DoMove()
    {
        TurnUpright();
        // Tested before MoveInY adds this frame's gravity, so it sees the vertical speed the frame
        // began with.
        EndStartPhaseWhen(character.Velocity.Y <= 0 || character.TimeSinceGroundedOrOnLadder > character.groundedLeeway);
        var input = character.Input!;
        MoveInX(input.HorizontalAxis, input.HorizontalAxisDigital, input.RunButton);
        MoveInY();
    }

    /// <summary>Turns the body toward upright by the shortest way, at most the character's rotation speed.</summary>
    void TurnUpright()
    {
        float angle = -character.Transform.eulerAngles.Z;
        // Wraps the turn into -180 to 180 to get the shorter way: a body at 350 degrees gives
        // -350, which becomes a turn of 10.
        if (angle > 180) angle -= 360;
        if (angle < -180) angle += 360;
        float most = character.rotationSpeed * TimeManager.FrameTime;
        angle = Math.Clamp(angle, -most, most);
        if (angle != 0) character.Transform.RotateAround(character.Transform.position, Vector3.UnitZ, angle);
    }

    public override void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton)
    {
        float dt = TimeManager.FrameTime;
        float vx = character.Velocity.X;
        // Latches until the next take-off. Holding the take-off direction at speed 10 with a cap
        // of 7 leaves the speed to drag alone until it is within the cap; pressing the other way
        // unlocks steering at once.
        if (takeOffDirection == 0 || horizontalAxisDigital == -takeOffDirection || MathF.Abs(vx) <= maxSpeed) counterInput = true;
        float dragged = vx - vx * drag * dt;
        // When drag * dt exceeds 1 the sign would flip, so the character stops instead of being
        // pushed backward.
        vx = MathF.Sign(dragged) != MathF.Sign(vx) ? 0 : dragged;
        // The threshold uses the digital input even in analogue mode. Without input the force is 0
        // and the step is skipped, clamp included, which lets a carried speed stay above maxSpeed.
        if (counterInput && MathF.Abs(acceleration * horizontalAxisDigital) > ignoreForce)
        {
            float steer = useAnalogueInput ? horizontalAxis : horizontalAxisDigital;
            // Analogue input scales the acceleration, not the cap. maxSpeed must not be negative,
            // since Math.Clamp throws when its lower bound exceeds the upper.
            vx = Math.Clamp(vx + dt * acceleration * steer, -maxSpeed, maxSpeed);
        }
        character.SetVelocityX(vx);
        character.Translate(vx * dt, 0, true);
    }

    public override void MoveInY()
    {
        float dt = TimeManager.FrameTime;
        // Gravity is skipped for a grounded character that is not rising, so no downward speed
        // builds up while it stands.
        if (!character.Grounded || character.Velocity.Y > 0) character.AddVelocity(0, character.DefaultGravity * dt, false);
        character.Translate(0, character.Velocity.Y * dt, true);
    }

    protected override AnimationState JumpStartedState() => JumpOrDoubleJump();
}
