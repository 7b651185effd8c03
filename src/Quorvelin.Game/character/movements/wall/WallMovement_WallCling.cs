namespace Quorvelin.Game.Character;

/// <summary>
/// Sticks to a wall while the player holds toward it, starts sliding after <see cref="gravityDelay"/>, and lets go
/// when he pushes away (or, with <see cref="mustHoldToMaintainCling"/>, stops holding); for a moment after letting
/// go a jump still pushes off the wall.
/// </summary>
public class WallMovement_WallCling : HighestRayWallMovement
{
    public const int ClingGravityIndex = 2;
    public const int GravityDelayIndex = 3;
    public const int JumpHeightIndex = 4;
    public const int IgnoreClingAfterJumpTimeIndex = 5;
    public const int MustHoldToMaintainClingIndex = 6;
    public const int IgnoreJumpTimeIndex = 7;
    public new const int MovementVariableCount = 8;

    public const float DefaultJumpHeight = 2.0f;
    public const float DefaultIgnoreClingTime = 0.5f;
    public const float DefaultIgnoreJumpTime = 0.2f;

    public static new MovementInfo Info { get; } =
        new("Wall Jump/Cling", "Clings to walls while holding toward them, slides after a delay and jumps away from them.");

    /// <summary>Units per second squared added to the vertical speed once the delay is over.</summary>
    public float clingGravity;

    /// <summary>Seconds the hero holds still before the cling gravity starts.</summary>
    public float gravityDelay;

    public float jumpHeight = DefaultJumpHeight;

    /// <summary>Seconds after a wall jump in which no wall is caught.</summary>
    public float ignoreClingAfterJumpTime = DefaultIgnoreClingTime;

    /// <summary>Letting go of the direction toward the wall releases it (else only pushing away does).</summary>
    public bool mustHoldToMaintainCling;

    /// <summary>Seconds after catching a wall in which jump is not taken, so that the jump that led there does not fire again.</summary>
    public float ignoreJumpTime = DefaultIgnoreJumpTime;

    /// <summary>Seconds after letting go in which a jump still pushes off the wall.</summary>
    public float ableToWallJumpTime = 0.15f;

    protected float ignoreWallClimbTimer;
    protected float ignoreGravityTimer;
    protected float ignoreJumpTimer;
    protected float ableToacceptInputTimer;

    protected bool hasJumped;
    protected bool clingStarted;
    protected int currentWallDirection;

    protected override int SettingsCount => MovementVariableCount;

    protected override void ReadSettings(MovementVariable[] data)
    {
        base.ReadSettings(data);
        clingGravity = data[ClingGravityIndex].FloatValue;
        gravityDelay = data[GravityDelayIndex].FloatValue;
        jumpHeight = data[JumpHeightIndex].FloatValue;
        ignoreClingAfterJumpTime = data[IgnoreClingAfterJumpTimeIndex].FloatValue;
        mustHoldToMaintainCling = data[MustHoldToMaintainClingIndex].BoolValue;
        ignoreJumpTime = data[IgnoreJumpTimeIndex].FloatValue;
    }

    // Counted whether or not the movement has control.
    protected override void OnFrame()
    {
        CountDown(ref ignoreWallClimbTimer);
        CountDown(ref ignoreGravityTimer);
        CountDown(ref ignoreJumpTimer);
        CountDown(ref ableToacceptInputTimer);
    }

    protected int HorizontalInput => character.Input!.HorizontalAxisDigital;

    /// <summary>Jump is down or held, and the wait after catching the wall is over.</summary>
    protected bool MayJump
    {
        get
        {
            var jump = character.Input!.JumpButton;
            return ignoreJumpTimer <= 0 && (jump == ButtonState.DOWN || jump == ButtonState.HELD);
        }
    }

    public override bool WantsCling() =>
        !character.Grounded && WallWithEnoughHits && ignoreWallClimbTimer <= 0 && HorizontalInput == WallDirection && TouchesWithHighestRay;

    public override void DoCling()
    {
        ignoreWallClimbTimer = 0;
        ignoreGravityTimer = gravityDelay;
        ignoreJumpTimer = ignoreJumpTime;
        character.Velocity = System.Numerics.Vector2.Zero;
        hasJumped = false;
        clingStarted = true;
        currentWallDirection = WallDirection;
    }

    public override void DoMove()
    {
        BeforeMove();
        if (ReleaseRuleApplies && ableToacceptInputTimer <= 0 && WantsRelease)
        {
            clingStarted = false;
            ableToacceptInputTimer = ableToWallJumpTime;
        }
        if (!clingStarted && ableToacceptInputTimer > 0)
        {
            // Let go: the air movement carries him, and a jump in the window still pushes off.
            if (MayJump) WallJump();
            else DefaultAir.DoMove();
            return;
        }
        if (MayJump) WallJump();
        else MoveOnWall();
        character.Translate(0, character.Velocity.Y * TimeManager.FrameTime, true);
    }

    /// <summary>Runs first in each frame of control.</summary>
    protected virtual void BeforeMove() { }

    protected virtual bool ReleaseRuleApplies => true;

    bool WantsRelease => mustHoldToMaintainCling ? HorizontalInput != currentWallDirection : HorizontalInput == -currentWallDirection;

    /// <summary>The vertical speed on the wall while not jumping.</summary>
    protected virtual void MoveOnWall()
    {
        if (ignoreGravityTimer <= 0) character.AddVelocity(0, clingGravity * TimeManager.FrameTime, false);
    }

    protected void WallJump()
    {
        DefaultAir.DoOverridenJump(jumpHeight, 1);
        hasJumped = true;
        ignoreWallClimbTimer = ignoreClingAfterJumpTime;
    }

    public override bool ForceMaintainControl() =>
        !character.Grounded && (ableToacceptInputTimer > 0 ||
            (ignoreWallClimbTimer <= 0 && character.CurrentWall is not null && character.CurrentWallCollider != -1 && clingStarted));

    public override void LosingControl()
    {
        ableToacceptInputTimer = 0;
        hasJumped = false;
        clingStarted = false;
    }

    public override bool ShouldApplyGravity => false;

    public override AnimationState AnimationState =>
        hasJumped ? AnimationState.WALL_JUMP : ignoreGravityTimer > 0 ? AnimationState.WALL_CLING : AnimationState.WALL_SLIDE;

    public override int AnimationPriority => hasJumped ? 5 : 0;

    public override int FacingDirection => WallDirection;
}
