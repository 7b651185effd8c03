/*
 * Turns jump presses and the digital axis into a jump of set height and a constant sideways speed.
 * Init takes the settings and then computes the take-off speeds, which DoJump later picks from by
 * the jump count. That count, shared with the base class, links the parts: WantsJump tests it,
 * DoJump advances it, WantsAirControl holds on to control by it, and a gravity flip overwrites it.
 * Steering and facing both pass through FlipSign, so they turn over together.
 */
using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// A fixed-height jump with fixed air speed and optional further jumps; the one air movement that follows a flip of
/// gravity, steering mirrored while gravity is flipped.
/// </summary>
public class AirMovement_Digital : FixedHeightAirMovement, IFlippableGravityMovement
{
    public const int AirSpeedIndex = 0;
    public const int JumpHeightIndex = 1;
    public const int JumpCurveIndex = 2;
    public const int ShowDetailsIndex = 3;
    public const int JumpRelativeGravityIndex = 4;
    public const int GroundedLeewayIndex = 5;
    public const int CanDoubleJumpIndex = 6;
    public const int DoubleJumpHeightIndex = 7;
    public const int JumpWhenButtonHeldIndex = 8;
    public const int MaxDoubleJumpCountIndex = 9;
    public const int MovementVariableCount = 10;

    public const float DefaultAirSpeed = 5.0f;
    public const float DefaultJumpHeight = 2.0f;
    public const float DefaultRelativeJumpGravity = 1.0f;
    public const float DefaultGroundedLeeway = 0.1f;
    public const float DefaultDoubleJumpHeight = 2.0f;
    public const int DefaultMaxDoubleJumpCount = -1;

    public static new MovementInfo Info { get; } =
        new("Digital/Basic", "Air movement which has a fixed jump height and fixed air speed.");

    [TaggedProperty("canDoubleJump")]
    public bool canDoubleJump;
    [TaggedProperty("agility"), TaggedProperty("jumpHeight"), TaggedProperty("doubleJumpHeight")]
    public float doubleJumpHeight = DefaultDoubleJumpHeight;

    /// <summary>How many jumps the count may reach before the last one; -1 leaves them unlimited.</summary>
    [TaggedProperty("maxDoubleJumpCount")]
    public int maxDoubleJumpCount = DefaultMaxDoubleJumpCount;

    /// <summary>
    /// Take-off speed for jumps from the second on, kept apart from jumpVelocity because the two
    /// heights are set independently.
    /// </summary>
    protected float doubleJumpVelocity;

    protected override bool GravityIsFlipped => character.IsGravityFlipped;

    /// <summary>+1, or -1 while gravity is flipped: the body is turned over, so its own x runs the other way.</summary>
    protected int FlipSign => character.IsGravityFlipped ? -1 : 1;

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        SetUp();
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        // The length must be exactly 10. A missing, shorter or longer array is logged and the
        // fields keep their present values, from which SetUp still computes usable speeds.
        if (movementData is not null && movementData.Length == MovementVariableCount)
        {
            airSpeed = movementData[AirSpeedIndex].FloatValue;
            jumpHeight = movementData[JumpHeightIndex].FloatValue;
            relativeJumpGravity = movementData[JumpRelativeGravityIndex].FloatValue;
            groundedLeeway = movementData[GroundedLeewayIndex].FloatValue;
            canDoubleJump = movementData[CanDoubleJumpIndex].BoolValue;
            doubleJumpHeight = movementData[DoubleJumpHeightIndex].FloatValue;
            jumpWhenButtonHeld = movementData[JumpWhenButtonHeldIndex].BoolValue;
            maxDoubleJumpCount = movementData[MaxDoubleJumpCountIndex].IntValue;
        }
        else
        {
            Log.Error("Invalid movement data (GO: " + gameObject.name + "  Movement: " + GetType().Name + ")");
        }
        SetUp();
        return this;
    }

    /// <summary>
    /// Has to run after the settings are read, since the speeds are worked out here from the
    /// heights. Changing jumpHeight or doubleJumpHeight later leaves the stored speeds as they were
    /// until this runs again.
    /// </summary>
    void SetUp()
    {
        jumpVelocity = SpeedFor(jumpHeight);
        doubleJumpVelocity = SpeedFor(doubleJumpHeight);
        AddGravityFlipHandler();
    }

    public override bool WantsJump()
    {
        if (!Enabled || jumpStart) return false;
        var jump = character.Input!.JumpButton;
        // The leeway lets a fresh press count shortly after leaving the ground: with 0.1, a press
        // at 0.08 still passes and one at 0.15 does not. A held button gets no such grace and
        // needs the body to be grounded now.
        bool firstJump = jumpCount == 0 && character.TimeSinceGroundedOrOnLadder <= groundedLeeway &&
            (jump == ButtonState.DOWN || (jump == ButtonState.HELD && jumpWhenButtonHeld && character.Grounded));
        if (firstJump) return true;
        // A count of 0 also gets here, for example after walking off a ledge and outlasting the
        // leeway. With a limit of 2, counts 0 and 1 pass and 2 is refused. Only a new press
        // counts, so holding the button cannot chain jumps.
        return canDoubleJump && (maxDoubleJumpCount == -1 || jumpCount < maxDoubleJumpCount) && jump == ButtonState.DOWN;
    }

    /// <summary>
    /// As the default air movement it makes no claim here. Otherwise it claims control from the
    /// first counted jump until the body is grounded.
    /// </summary>
    public override bool WantsAirControl() =>
        character.DefaultAirMovement != this && jumpCount > 0 && !character.Grounded;

    public override void DoJump()
    {
        // Counted before the height is chosen, so the test below sees the jump now being made. A
        // first jump taken in mid-air after a ledge therefore still uses jumpHeight.
        CountJump();
        bool further = jumpCount >= 2;
        StartJumpTo(further ? doubleJumpHeight : jumpHeight, further ? doubleJumpVelocity : jumpVelocity);
    }

    public override void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton) =>
        MoveAlong(horizontalAxisDigital);

    /// <summary>±<see cref="FixedHeightAirMovement.airSpeed"/> by the direction, along the body's own axes.</summary>
    protected void MoveAlong(int direction)
    {
        // With airSpeed 5, direction 1 and flipped gravity the speed is -5, and a frame of 0.02
        // seconds moves the body by -0.1 along its own x.
        float speed = airSpeed * direction * FlipSign;
        character.SetVelocityX(speed);
        character.Translate(speed * TimeManager.FrameTime, 0, false);
    }

    /// <summary>
    /// With a limit of 2 the count becomes 3, past the test in WantsJump. With -1 it becomes 1,
    /// which closes the first-jump path.
    /// </summary>
    public override void HandleGravityFlipped(object? sender, EventArgs? args)
    {
        // No jump is left after a flip, and the jump under way stops rising.
        jumpCount = maxDoubleJumpCount == -1 ? 1 : maxDoubleJumpCount + 1;
        expectedPeak = BodyHeight;
    }

    public override int FacingDirection => base.FacingDirection * FlipSign;
}
