namespace Quorvelin.Game.Character;

/// <summary>
/// A wall cling on which the vertical axis climbs up, holds or slides down. The hold lasts until the player
/// slides: <see cref="WallMovement_WallCling.gravityDelay"/> is fixed at 1 and pushing away always releases.
/// </summary>
public class WallMovement_WallClingAndClimb : WallMovement_WallCling
{
    public const int ClimbUpSpeedIndex = 8;
    public const int SlideDownSpeedIndex = 9;
    public const int ClingDragIndex = 10;
    public new const int MovementVariableCount = 11;

    public static new MovementInfo Info { get; } =
        new("Wall Jump/Cling and Climb", "Clings to walls, climbs up, holds and slides down them by the vertical axis, and jumps away from them.");

    /// <summary>Units per second up while up is held.</summary>
    public float climbUpSpeed = 2.0f;

    /// <summary>Units per second (negative): the fastest slide while down is held.</summary>
    public float slideDownSpeed = -5.0f;

    /// <summary>Units per second squared that brake the hero to a stop.</summary>
    public float clingDrag = 15.0f;

    protected bool isClimbing;

    public WallMovement_WallClingAndClimb()
    {
        gravityDelay = 1;
        mustHoldToMaintainCling = false;
    }

    protected override int SettingsCount => MovementVariableCount;

    protected override void ReadSettings(MovementVariable[] data)
    {
        RequiredColliders = data[RequiredCollidersIndex].IntValue;
        clingGravity = data[ClingGravityIndex].FloatValue;
        jumpHeight = data[JumpHeightIndex].FloatValue;
        ignoreClingAfterJumpTime = data[IgnoreClingAfterJumpTimeIndex].FloatValue;
        ignoreJumpTime = data[IgnoreJumpTimeIndex].FloatValue;
        climbUpSpeed = data[ClimbUpSpeedIndex].FloatValue;
        slideDownSpeed = data[SlideDownSpeedIndex].FloatValue;
        clingDrag = data[ClingDragIndex].FloatValue;
    }

    // The hold timer is not counted here: it only tells the animation that the cling has just begun.
    protected override void OnFrame()
    {
        CountDown(ref ignoreWallClimbTimer);
        CountDown(ref ignoreJumpTimer);
        CountDown(ref ableToacceptInputTimer);
    }

    public override void DoCling()
    {
        base.DoCling();
        ignoreGravityTimer = 1;
    }

    protected override void BeforeMove() => isClimbing = false;

    protected override bool ReleaseRuleApplies => currentWallDirection != 0;

    protected override void MoveOnWall()
    {
        float dt = TimeManager.FrameTime;
        float vy = character.Velocity.Y;
        switch (character.Input!.VerticalAxisDigital)
        {
            case 1 when vy >= 0:
                character.SetVelocityY(climbUpSpeed);
                isClimbing = true;
                break;
            case 1:
            case 0:
                // Braking toward a stop, never past it.
                character.SetVelocityY(MathF.Min(vy + clingDrag * dt, 0));
                break;
            default:
                character.SetVelocityY(MathF.Max(vy + clingGravity * dt, slideDownSpeed));
                break;
        }
    }

    public override void LosingControl()
    {
        base.LosingControl();
        currentWallDirection = 0;
    }

    public override AnimationState AnimationState =>
        hasJumped ? AnimationState.WALL_JUMP
        : isClimbing ? AnimationState.WALL_CLIMB_UP
        : character.Velocity.Y == 0 ? AnimationState.WALL_CLING
        : AnimationState.WALL_SLIDE;
}
