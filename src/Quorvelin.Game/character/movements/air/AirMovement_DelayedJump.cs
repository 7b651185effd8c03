using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// Holds back the default air movement's jump for <see cref="jumpDelay"/> seconds of game time, keeping control and
/// showing the jump start meanwhile, then has the default air movement jump and carry on.
/// </summary>
public class AirMovement_DelayedJump : ForwardingAirMovement
{
    public const int JumpDelayIndex = 0;
    public const int UseJumpAnimationOnlyIndex = 1;
    public const int MovementVariableCount = 2;

    public static new MovementInfo Info { get; } = new("Special/Delayed Jump", "Air movement which waits before it jumps.");

    /// <summary>Game seconds between the press and the take-off.</summary>
    public float jumpDelay;

    /// <summary>Always show the jump state while in control, not only during the wait.</summary>
    public bool useJumpAnimationOnly;

    protected float jumpTimer;

    /// <summary>The wait has run out; the jump is made on the next update.</summary>
    protected bool jumpQueued;

    /// <summary>A jump was taken over and is not made yet.</summary>
    protected bool jumpPending;

    AirMovement? Default => character.DefaultAirMovement;

    protected override string DefaultMessage => "DelayedJump movement cannot be the default AirMovement. This will cause an infinite loop and editor crash.";

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (movementData is not null && movementData.Length == MovementVariableCount)
        {
            jumpDelay = movementData[JumpDelayIndex].FloatValue;
            useJumpAnimationOnly = movementData[UseJumpAnimationOnlyIndex].BoolValue;
        }
        else
        {
            Log.Error("Invalid movement data.");
        }
        RefuseAsDefault();
        return this;
    }

    public override bool WantsJump()
    {
        if (jumpQueued || jumpTimer > 0 || Default is not { } target || !target.WantsJump()) return false;
        jumpTimer = jumpDelay;
        jumpPending = true;
        return true;
    }

    protected override void OnFrame()
    {
        if (character is null || !jumpPending) return;
        if (jumpQueued)
        {
            // Made from here, then control falls back to the default air movement, which carries the jump on.
            jumpQueued = false;
            jumpPending = false;
            Default?.DoJump();
            return;
        }
        jumpTimer -= TimeManager.FrameTime;
        if (jumpTimer <= 0) jumpQueued = true;
    }

    public override void DoJump() { }

    public override void DoMove() { }

    public override bool ForceMaintainControl() => jumpPending;

    public override void LosingControl()
    {
        jumpQueued = false;
        jumpPending = false;
        jumpTimer = 0;
    }

    public override bool ShouldApplyGravity => Default?.ShouldApplyGravity ?? true;
    public override float CurrentGravity => Default?.CurrentGravity ?? character.DefaultGravity;
    public override int FacingDirection => Default?.FacingDirection ?? 0;
    public override VelocityType VelocityType => Default?.VelocityType ?? VelocityType.RELATIVE_X_WORLD_Y;
    public override bool ShouldDoRotations => Default?.ShouldDoRotations ?? true;

    bool ShowsJump => useJumpAnimationOnly || jumpTimer > 0;

    public override AnimationState AnimationState => ShowsJump ? AnimationState.JUMP : Default?.AnimationState ?? AnimationState.JUMP;

    public override int AnimationPriority => ShowsJump ? 5 : Default?.AnimationPriority ?? 5;

    public override void DoOverridenJump(float newHeight, int jumpCount) => Default?.DoOverridenJump(newHeight, jumpCount);
}
