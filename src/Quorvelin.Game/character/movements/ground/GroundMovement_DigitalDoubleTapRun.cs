namespace Quorvelin.Game.Character;

/// <summary>
/// The digital walk where a quick second press of a direction sets the hero running that way without
/// holding the key; a press of the other direction turns the run.
/// </summary>
public class GroundMovement_DigitalDoubleTapRun : GroundMovement
{
    public const int SpeedIndex = 0;
    public const int CancelRunOnSideCollisionsIndex = 1;
    public const int MovementVariableCount = 2;

    /// <summary>Seconds within which the second press of the same direction starts a run.</summary>
    public const float secondTapTime = 0.33f;

    /// <summary>Seconds after a run starts or turns during which the other direction does not turn it again.</summary>
    public const float switchTapTime = 0.1f;

    /// <summary>Units per second, walking and running.</summary>
    public float speed;

    /// <summary>A wall in the run direction ends the run; without it the wall only holds the hero up.</summary>
    public bool cancelRunOnSideCollisions;

    int lastTapDirection;
    float sinceLastTap = float.MaxValue;
    int runDirection;
    float sinceRunTurned;

    public static new MovementInfo Info => new("Digital/Double Tap Run", "Digital ground movement that runs on after a double tap of a direction.");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (MovementSettings.Enough(movementData, MovementVariableCount))
        {
            speed = movementData[SpeedIndex].FloatValue;
            cancelRunOnSideCollisions = movementData[CancelRunOnSideCollisionsIndex].BoolValue;
        }
        return this;
    }

    public bool IsRunning => runDirection != 0;

    public override bool WantsGroundControl()
    {
        WatchTaps();
        return IsRunning && character.Grounded;
    }

    // Taps are watched in the choice of control, which asks every enabled movement each frame, so a run
    // can start from whatever movement had control.
    void WatchTaps()
    {
        var input = character.Input!;
        float dt = TimeManager.FrameTime;
        sinceLastTap += dt;
        sinceRunTurned += dt;
        if (input.HorizontalAxisState != ButtonState.DOWN) return;
        int direction = input.HorizontalAxisDigital;
        if (direction == 0) return;
        if (IsRunning)
        {
            if (direction != runDirection && sinceRunTurned >= switchTapTime) StartRun(direction);
            return;
        }
        if (direction == lastTapDirection && sinceLastTap <= secondTapTime)
        {
            StartRun(direction);
            return;
        }
        lastTapDirection = direction;
        sinceLastTap = 0;
    }

    void StartRun(int direction)
    {
        runDirection = direction;
        sinceRunTurned = 0;
        lastTapDirection = 0;
    }

    public override void LosingControl() => runDirection = 0;

    public override void DoMove()
    {
        if (!IsRunning)
        {
            DigitalWalk.Move(character, speed);
            return;
        }
        var side = runDirection > 0 ? RaycastType.SIDE_RIGHT : RaycastType.SIDE_LEFT;
        if (CheckSideCollisions(character, 1, side))
        {
            if (cancelRunOnSideCollisions) runDirection = 0;
            character.SetVelocityX(0);
            return;
        }
        DigitalWalk.Move(character, speed, runDirection);
    }

    public override void PostCollisionDoMove() => DigitalWalk.SnapUnlessRotating(this);

    public override AnimationState AnimationState =>
        IsRunning ? AnimationState.RUN : DigitalWalk.WalkOrIdle(character);

    public override int FacingDirection => IsRunning ? runDirection : character.Input!.HorizontalAxisDigital;
}
