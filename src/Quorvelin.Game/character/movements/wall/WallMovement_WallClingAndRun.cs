/*
 * Holds the hero on a wall and moves him by a few states: sliding, running, looking away, jumped.
 * WantsCling records the wall and its side, DoCling arms the run timer, and DoMove picks its
 * branch from both, so a catch relies on that order. The timers set there run down in OnFrame.
 * DefaultAir carries out the jump and the motion after it, and LosingControl clears the run, the
 * look and the remembered wall before another catch.
 */
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>
/// A wall cling on which holding up runs up the wall for <see cref="runTimeLimit"/>. Pushing away while clinging
/// turns the hero to look away from the wall for <see cref="oppositeLookTimeLimit"/>, and a jump during the look
/// launches him away from it.
/// </summary>
public class WallMovement_WallClingAndRun : WallMovement_WallCling
{
    /// <summary>
    /// Positions in the settings array read by ReadSettings; a changed number would pick up another
    /// setting's value. The last is 13, so the count must stay at least 14.
    /// </summary>
    public const int RunSpeedIndex = 8;
    public const int SlideDownSpeedIndex = 9;
    public const int ClingDragIndex = 10;
    public const int RunTimeLimitIndex = 11;
    public const int OppositeLookTimeIndex = 12;
    public const int SpeedWhereWallJumpEndsIndex = 13;
    public new const int MovementVariableCount = 14;
    public const float DefaultRunSpeed = 2.0f;

    public static new MovementInfo Info { get; } =
        new("Wall Jump/Cling and Run", "Clings to walls, runs up them for a while, looks away from them and jumps from the look.");

    /// <summary>Units per second up the wall while running.</summary>
    public float climbUpSpeed = DefaultRunSpeed;

    /// <summary>Units per second (negative): the fastest slide.</summary>
    public float slideDownSpeed = -5.0f;

    /// <summary>Units per second squared that brake the hero to a stop.</summary>
    public float clingDrag = 15.0f;

    /// <summary>Seconds of running up a wall; 0 for no run.</summary>
    public float runTimeLimit;

    /// <summary>Seconds the look away from the wall lasts.</summary>
    public float oppositeLookTimeLimit;

    /// <summary>Units per second: falling this fast after a wall jump ends the movement's hold on the hero.</summary>
    public float speedWhereWallJumpEnds = -1.0f;

    protected bool isRunning;
    /// <summary>
    /// Seconds of running left; once zero, the run stays over until DoCling arms it again.
    /// </summary>
    protected float wallRunTimer;
    /// <summary>
    /// Stays true through a jump made from the look, which is how DoMove knows to drift away from
    /// the wall.
    /// </summary>
    protected bool oppositeLookStarted;
    protected float oppositeLookTimer;
    protected Collider? cachedWall;

    public WallMovement_WallClingAndRun() => ignoreClingAfterJumpTime = 0;

    protected override int SettingsCount => MovementVariableCount;

    protected override bool SettingsCountIsExact => false;

    /// <summary>
    /// Leaves ignoreClingAfterJumpTime unread, so the array cannot change the 0 set by the
    /// constructor.
    /// </summary>
    protected override void ReadSettings(MovementVariable[] data)
    {
        RequiredColliders = data[RequiredCollidersIndex].IntValue;
        clingGravity = data[ClingGravityIndex].FloatValue;
        gravityDelay = data[GravityDelayIndex].FloatValue;
        jumpHeight = data[JumpHeightIndex].FloatValue;
        mustHoldToMaintainCling = data[MustHoldToMaintainClingIndex].BoolValue;
        ignoreJumpTime = data[IgnoreJumpTimeIndex].FloatValue;
        climbUpSpeed = data[RunSpeedIndex].FloatValue;
        slideDownSpeed = data[SlideDownSpeedIndex].FloatValue;
        clingDrag = data[ClingDragIndex].FloatValue;
        runTimeLimit = data[RunTimeLimitIndex].FloatValue;
        oppositeLookTimeLimit = data[OppositeLookTimeIndex].FloatValue;
        speedWhereWallJumpEnds = data[SpeedWhereWallJumpEndsIndex].FloatValue;
    }

    protected override void OnFrame()
    {
        CountDown(ref ignoreJumpTimer);
        CountDown(ref ableToacceptInputTimer);
        CountDown(ref ignoreGravityTimer);
        CountDown(ref wallRunTimer);
        CountDown(ref oppositeLookTimer);
    }

    bool HoldsUp => character.Input!.VerticalAxisDigital == 1;

    /// <summary>
    /// The order of the checks matters: the jump is judged first, then the grace time and the look
    /// keep an existing hold, and last comes a new catch. That catch also stores the wall and its
    /// side for later frames.
    /// </summary>
    public override bool WantsCling()
    {
        if (character.Grounded) return false;
        if (hasJumped)
        {
            // With the default -1, a jump at speed -0.5 keeps control and one at -1 gives it up.
            if (character.Velocity.Y <= speedWhereWallJumpEnds) return false;
            // Open air or the wall he jumped from does not interrupt the jump; another wall on the
            // same side goes on to the checks below.
            if (character.CurrentWall is null || character.CurrentWall == cachedWall) return true;
            if (WallDirection != currentWallDirection) return false;
        }
        if (!WallWithEnoughHits) return false;
        if (ableToacceptInputTimer > 0 && (HorizontalInput == -WallDirection || MayJump)) return true;
        if (oppositeLookStarted && oppositeLookTimer > 0) return true;
        if (HorizontalInput != WallDirection || !TouchesWithHighestRay) return false;
        cachedWall = character.CurrentWall;
        currentWallDirection = WallDirection;
        return true;
    }

    public override void DoCling()
    {
        // The base cling, but the hero keeps the vertical speed he came with.
        var vy = character.Velocity.Y;
        base.DoCling();
        character.SetVelocityY(vy);
        oppositeLookStarted = false;
        oppositeLookTimer = 0;
        // The run is decided at the moment of the catch: up held at speed 3 gives the full limit,
        // while a catch at speed 0 or falling gives none.
        wallRunTimer = runTimeLimit > 0 && HoldsUp && vy > 0 ? runTimeLimit : 0;
    }

    public override void DoMove()
    {
        isRunning = false;
        // Refilled on each clinging frame, so the countdown effectively starts when clingStarted
        // turns false.
        if (clingStarted) ableToacceptInputTimer = ableToWallJumpTime;
        var input = character.Input!;
        if (hasJumped)
        {
            if (oppositeLookStarted) DefaultAir.DoOverridenMove(true, true, -currentWallDirection, input.RunButton);
            else DefaultAir.DoOverridenMove(true, true, 0, ButtonState.NONE);
            return;
        }
        // Without the test for 0, neutral input would count as away when no wall side is known.
        var away = HorizontalInput == -currentWallDirection && currentWallDirection != 0;
        if (clingStarted && away)
        {
            oppositeLookStarted = true;
            clingStarted = false;
            oppositeLookTimer = oppositeLookTimeLimit;
        }
        if (oppositeLookStarted)
        {
            if (away && oppositeLookTimer > 0)
            {
                if (MayJump) DoJump();
                else Brake();
            }
            else oppositeLookTimer = 0;
        }
        else if (HorizontalInput == currentWallDirection && currentWallDirection != 0)
        {
            if (MayJump) DoJump();
            else Run();
        }
        else
        {
            // Neither toward nor away: he lets go.
            clingStarted = false;
            if (MayJump) DoJump();
            else DefaultAir.DoMove();
            return;
        }
        character.Translate(0, character.Velocity.Y * TimeManager.FrameTime, true);
    }

    void Run()
    {
        if (wallRunTimer > 0 && HoldsUp)
        {
            character.SetVelocityY(climbUpSpeed);
            isRunning = true;
            return;
        }
        // Letting go of up forfeits the rest of the run; pressing it again does not resume it.
        wallRunTimer = 0;
        if (ignoreGravityTimer > 0) Brake();
        else character.SetVelocityY(MathF.Max(character.Velocity.Y + clingGravity * TimeManager.FrameTime, slideDownSpeed));
    }

    /// <summary>
    /// The cap at 0 stops a rise at once and slows a fall: at drag 15 and a 0.02 s frame, -1
    /// becomes -0.7 and -0.2 becomes 0.
    /// </summary>
    void Brake() => character.SetVelocityY(MathF.Min(character.Velocity.Y + clingDrag * TimeManager.FrameTime, 0));

    /// <summary>
    /// Ends the look's timer but leaves oppositeLookStarted alone, since DoMove still needs it to
    /// steer the jump.
    /// </summary>
    public void DoJump()
    {
        hasJumped = true;
        DefaultAir.DoOverridenJump(jumpHeight, 1);
        oppositeLookTimer = 0;
        clingStarted = false;
    }

    /// <summary>
    /// Covers the moments after clingStarted ends, while enough rays still hit the wall, so a late
    /// jump press can count.
    /// </summary>
    public override bool ForceMaintainControl() => !character.Grounded && WallWithEnoughHits && ableToacceptInputTimer > 0;

    public override void LosingControl()
    {
        base.LosingControl();
        ignoreJumpTimer = ignoreGravityTimer = wallRunTimer = oppositeLookTimer = 0;
        isRunning = oppositeLookStarted = false;
        cachedWall = null;
        currentWallDirection = 0;
    }

    /// <summary>
    /// The look is tested before clingStarted because starting it clears that flag; otherwise he
    /// would appear to fall.
    /// </summary>
    public override AnimationState AnimationState =>
        hasJumped ? AnimationState.WALL_JUMP
        : isRunning ? AnimationState.WALL_RUN
        : oppositeLookStarted ? AnimationState.WALL_CLING
        : clingStarted ? AnimationState.WALL_SLIDE
        : AnimationState.FALL;
}
