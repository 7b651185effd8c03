namespace Quorvelin.Game.Character;

/// <summary>
/// The physics walk for a body that turns to slopes and may run round loops: fast enough it keeps its speed
/// through surfaces steeper than <see cref="LoopCutOffPoint"/>, too slow it slides back down. It pulls the
/// body along its own down, so the feet stay on a loop's inside.
/// </summary>
public class GroundMovement_PhysicsWithLoop : GroundMovement_Physics
{
    public const int LoopSpeedIndex = 8;
    public const int SlideDownTimeIndex = 9;
    public new const int MovementVariableCount = 10;
    public const float DefaultLoopSpeed = 14f;
    public const float DefaultSlideDownTime = 1.5f;

    /// <summary>Degrees of slope beyond which a walk cannot go on without looping.</summary>
    public const float LoopCutOffPoint = 60f;

    /// <summary>Share of <see cref="GroundMovement_Physics.maxSpeed"/> from which the walk shows as a run.</summary>
    const float RunShare = 0.99f;

    /// <summary>Units per second needed to take a loop.</summary>
    public float loopSpeed = DefaultLoopSpeed;

    /// <summary>Seconds of sliding back down after failing a steep slope.</summary>
    public float slideDownTime = DefaultSlideDownTime;

    bool looping;
    int loopDirection;
    float slideTimer;

    public static new MovementInfo Info => new("Physics/With Loops", "Physics ground movement that can run through loops.");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (MovementSettings.Enough(movementData, MovementVariableCount))
        {
            ReadPhysicsSettings(movementData, 0);
            loopSpeed = movementData[LoopSpeedIndex].FloatValue;
            slideDownTime = movementData[SlideDownTimeIndex].FloatValue;
        }
        return this;
    }

    public bool IsLooping => looping;

    public bool IsSlidingDown => slideTimer > 0;

    bool Steep => MathF.Abs(character.SlopeActualRotation) > LoopCutOffPoint;

    public override bool WantsGroundControl() => looping || IsSlidingDown || Steep;

    public override void LosingControl()
    {
        looping = false;
        slideTimer = 0;
    }

    public override bool ShouldApplyGravity => false;

    public override RaycastType ShouldDoBaseCollisions => looping ? RaycastType.FOOT | RaycastType.HEAD : RaycastType.ALL;

    public override void DoMove()
    {
        UpdateLoopState();
        float dt = TimeManager.FrameTime;
        if (looping) DigitalWalk.MoveAt(character, loopDirection * maxSpeed);
        else if (IsSlidingDown) SlideDown(dt);
        else base.DoMove();
        // Gravity along the body's own down: on a loop that holds the feet to the track.
        character.AddVelocity(0, character.DefaultGravity * dt, false);
        character.Translate(0, character.Velocity.Y * dt, false);
    }

    void UpdateLoopState()
    {
        if (!Steep)
        {
            looping = false;
            return;
        }
        if (looping || IsSlidingDown) return;
        float speed = character.Velocity.X;
        if (MathF.Abs(speed) >= loopSpeed)
        {
            looping = true;
            loopDirection = speed > 0 ? 1 : -1;
        }
        else
        {
            slideTimer = slideDownTime;
        }
    }

    void SlideDown(float dt)
    {
        slideTimer -= dt;
        float force = character.DefaultGravity * MathF.Sin(character.SlopeActualRotation * MathF.PI / 180f);
        DigitalWalk.MoveAt(character, character.Velocity.X + force * dt);
    }

    public override AnimationState AnimationState
    {
        get
        {
            if (looping) return AnimationState.ROLL;
            if (MathF.Abs(character.Velocity.X) >= RunShare * maxSpeed) return AnimationState.RUN;
            return base.AnimationState;
        }
    }
}
