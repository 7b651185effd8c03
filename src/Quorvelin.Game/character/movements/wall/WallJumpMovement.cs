using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>
/// What the wall jumps share: catching a wall with the topmost side ray, a jump off it by button or by pushing
/// away, and a stretch of air movement after leaving it while <see cref="movingAwayFromWall"/> holds.
/// </summary>
public abstract class WallJumpMovement : HighestRayWallMovement
{
    public const int ControlTypeIndex = 2;
    public const int JumpHeightIndex = 3;
    public const int ControlLeewayIndex = 4;
    public const int MinSpeedForWallJumpIndex = 5;
    public const int SpeedWhereWallJumpEndsIndex = 6;

    public const float DefaultJumpHeight = 2.0f;
    public const float DefaultControlLeeway = 0.2f;
    public const float DefaultMaxSpeedForJump = -999.0f;
    public const float DefaultSpeedWhereWallJumpEnds = -1.0f;

    public WallJumpControlType controlType = WallJumpControlType.JUMP_ONLY;

    /// <summary>Height of the jump off the wall.</summary>
    public float jumpHeight = DefaultJumpHeight;

    /// <summary>Seconds; only the variant that needs holding toward the wall reads it.</summary>
    public float controlLeeway = DefaultControlLeeway;

    /// <summary>Units per second: the jump needs a vertical speed above this (below it for the slide-only variant).</summary>
    public float minSpeedForWallJump = DefaultMaxSpeedForJump;

    /// <summary>Units per second: falling this fast or faster ends the stretch after leaving the wall.</summary>
    public float speedWhereWallJumpEnds = DefaultSpeedWhereWallJumpEnds;

    /// <summary>The hero has left the wall by a jump (or by letting go) and is carried by the air movement.</summary>
    protected bool movingAwayFromWall;

    protected Collider? cachedWall;

    /// <summary>1 right, -1 left, 0 before the first wall.</summary>
    protected int cachedWallDirection;

    /// <summary>Seconds left on the wall (or of the hold leeway).</summary>
    protected float ableToWallJumpTimer;

    protected override void ReadSettings(MovementVariable[] data)
    {
        base.ReadSettings(data);
        controlType = (WallJumpControlType)data[ControlTypeIndex].IntValue;
        jumpHeight = data[JumpHeightIndex].FloatValue;
        controlLeeway = data[ControlLeewayIndex].FloatValue;
        minSpeedForWallJump = data[MinSpeedForWallJumpIndex].FloatValue;
        speedWhereWallJumpEnds = data[SpeedWhereWallJumpEndsIndex].FloatValue;
    }

    // Counted whether or not the movement has control.
    protected override void OnFrame() => CountDown(ref ableToWallJumpTimer);

    /// <summary>A wall the hero may take: touched, by enough side rays, with the topmost ray of a side.</summary>
    protected bool CatchableWall => WallWithEnoughHits && TouchesWithHighestRay;

    /// <summary>Whether the player asks to jump off the wall this frame.</summary>
    public virtual bool CheckControls() => controlType switch
    {
        WallJumpControlType.JUMP_ONLY => character.Input!.JumpButton == ButtonState.DOWN,
        WallJumpControlType.DIRECTION_ONLY => character.Input!.HorizontalAxisDigital == -cachedWallDirection,
        _ => false,
    };

    public override bool ForceMaintainControl() =>
        !movingAwayFromWall && !character.Grounded && cachedWall == character.CurrentWall && character.Velocity.Y < 0;

    public override void LosingControl()
    {
        ableToWallJumpTimer = 0;
        DefaultAir.LosingControl();
    }

    public override bool ShouldApplyGravity => false;

    public override AnimationState AnimationState
    {
        get
        {
            if (!movingAwayFromWall && character.CurrentWall is not null) return AnimationState.WALL_SLIDE;
            return DefaultAir.AnimationState == AnimationState.FALL ? AnimationState.FALL : AnimationState.WALL_JUMP;
        }
    }

    public override int AnimationPriority => 0;

    public override int FacingDirection
    {
        get
        {
            if (movingAwayFromWall) return -cachedWallDirection;
            return character.CurrentWallCollider == -1 ? 0 : WallDirection;
        }
    }

    /// <summary>Moves the hero by its vertical speed this frame, in world space.</summary>
    protected void TranslateByVerticalSpeed() => character.Translate(0, character.Velocity.Y * TimeManager.FrameTime, true);

    /// <summary>A hero that reaches the wall rising is slowed by the normal gravity.</summary>
    protected void ApplyNormalGravity() => character.AddVelocity(0, character.DefaultGravity * TimeManager.FrameTime, true);
}
