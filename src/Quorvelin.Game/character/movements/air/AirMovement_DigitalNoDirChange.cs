using System.Collections;
using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// A fixed-height jump whose horizontal direction is set at take-off and cannot change in the air. A standing jump
/// may wait a little before it leaves the ground, showing its start meanwhile.
/// </summary>
public class AirMovement_DigitalNoDirChange : FixedHeightAirMovement
{
    public const int AirSpeedIndex = 0;
    public const int JumpHeightIndex = 1;
    public const int JumpCurveIndex = 2;
    public const int JumpRelativeGravityIndex = 3;
    public const int GroundedLeewayIndex = 4;
    public const int JumpWhenButtonHeldIndex = 5;
    public const int StandingJumpDelayIndex = 6;
    public const int MovementVariableCount = 7;

    public const float DefaultAirSpeed = 5.0f;
    public const float DefaultJumpHeight = 2.0f;
    public const float DefaultRelativeJumpGravity = 1.0f;
    public const float DefaultGroundedLeeway = 0.1f;
    public const float DefaultStandingJumpDelay = 0.0f;

    public static new MovementInfo Info { get; } =
        new("Digital/No Direction Change", "Air movement whose direction cannot change once the jump has started.");

    /// <summary>Engine seconds a jump without a direction waits before it leaves the ground.</summary>
    public float standingJumpDelay = DefaultStandingJumpDelay;

    /// <summary>-1, 0 or 1, taken from the input at take-off; also the facing.</summary>
    protected int jumpDirection;

    /// <summary>A standing jump waits for its delay.</summary>
    protected Routine? delayedStart;

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        jumpVelocity = SpeedFor(jumpHeight);
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (movementData is not null && movementData.Length >= MovementVariableCount)
        {
            airSpeed = movementData[AirSpeedIndex].FloatValue;
            jumpHeight = movementData[JumpHeightIndex].FloatValue;
            relativeJumpGravity = movementData[JumpRelativeGravityIndex].FloatValue;
            groundedLeeway = movementData[GroundedLeewayIndex].FloatValue;
            jumpWhenButtonHeld = movementData[JumpWhenButtonHeldIndex].BoolValue;
            standingJumpDelay = movementData[StandingJumpDelayIndex].FloatValue;
        }
        else
        {
            Log.Error("Invalid movement data.");
        }
        jumpVelocity = SpeedFor(jumpHeight);
        return this;
    }

    bool Waiting => delayedStart is not null;

    public override bool WantsJump()
    {
        if (!Enabled || jumpCount != 0 || jumpStart || Waiting) return false;
        var input = character.Input!;
        var jump = input.JumpButton;
        return character.TimeSinceGroundedOrOnLadder <= groundedLeeway && input.VerticalAxisDigital != -1 &&
            (jump == ButtonState.DOWN || (jump == ButtonState.HELD && jumpWhenButtonHeld));
    }

    public override void GainControl() => jumpDirection = character.Input!.HorizontalAxisDigital;

    public override void DoJump()
    {
        jumpDirection = character.Input!.HorizontalAxisDigital;
        if (jumpDirection != 0 || standingJumpDelay <= 0)
        {
            LeaveGround();
            return;
        }
        showJumpStartedAnimation = true;
        delayedStart = StartRoutine(LeaveGroundAfterDelay());
    }

    IEnumerator LeaveGroundAfterDelay()
    {
        // Engine seconds, so the wait goes on while the game is paused.
        yield return new WaitForSeconds(standingJumpDelay);
        delayedStart = null;
        LeaveGround();
    }

    void LeaveGround()
    {
        CountJump();
        StartJumpTo(jumpHeight, jumpVelocity);
    }

    /// <summary>Keeps control through the start phase and while a standing jump waits.</summary>
    public override bool ForceMaintainControl() => jumpStart || Waiting;

    public override void MoveInX(float horizontalAxis, int horizontalAxisDigital, ButtonState runButton)
    {
        // Whatever the input does now: the direction was fixed at take-off.
        float speed = airSpeed * jumpDirection;
        character.SetVelocityX(speed);
        if (speed != 0) character.Translate(speed * TimeManager.FrameTime, 0, true);
    }

    public override void MoveInY()
    {
        float dt = TimeManager.FrameTime;
        if (!SteerTowardPeak(dt))
        {
            // On the ground, neither rising nor about to: hold the body still.
            if (character.Grounded && character.Velocity.Y <= 0) character.SetVelocityY(0);
            else character.AddVelocity(0, character.DefaultGravity * dt, false);
        }
        character.Translate(0, character.Velocity.Y * dt, true);
    }

    public override void LosingControl()
    {
        base.LosingControl();
        StopRoutine(delayedStart);
        delayedStart = null;
    }

    public override int FacingDirection => jumpDirection;
}
