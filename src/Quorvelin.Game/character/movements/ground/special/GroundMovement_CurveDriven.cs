using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Game.Character;

/// <summary>
/// A digital walk whose speed follows a curve over the walk cycle, so a lumbering stride can surge and
/// drag; the cycle is its own timer or the walk animation's place in its clip.
/// </summary>
public class GroundMovement_CurveDriven : GroundMovement, IFlippableGravityMovement
{
    public const int SpeedCurveIndex = 0;
    public const int UseAnimationTimeIndex = 1;
    public const int LoopTimeIndex = 2;
    public const int MovementVariableCount = 3;

    public const string NoAnimatorMessage = "Trying to sync with animator time but no animator could be found.";

    static readonly string WalkStateName = nameof(AnimationState.WALK);

    /// <summary>Speed in units per second over the cycle's phase, 0 to 1.</summary>
    public Curve? speedCurve;

    /// <summary>Take the phase from the walk animation instead of the timer.</summary>
    public bool useAnimationTime;

    /// <summary>Seconds of one cycle of the timer.</summary>
    public float loopTime;

    Animator? animator;
    float timer;

    public static new MovementInfo Info => new("Special/Curve Driven", "Digital ground movement whose speed follows a curve.");

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        if (useAnimationTime)
        {
            animator = character.GetComponentInChildren<Animator>(includeInactive: true);
            if (animator is null) Log.Warning(NoAnimatorMessage);
        }
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        if (MovementSettings.Enough(movementData, MovementVariableCount, "Invalid movement data"))
        {
            speedCurve = movementData[SpeedCurveIndex].CurveValue;
            useAnimationTime = movementData[UseAnimationTimeIndex].BoolValue;
            loopTime = movementData[LoopTimeIndex].FloatValue;
        }
        return Init(character);
    }

    public override bool WantsGroundControl() => Enabled && character.Grounded && character.Input!.HorizontalAxisDigital != 0;

    /// <summary>Where in the cycle the walk is, 0 to 1.</summary>
    public float Phase
    {
        get
        {
            if (useAnimationTime)
            {
                var player = animator.Alive();
                if (player is null) return 0;
                var state = player.GetCurrentAnimatorStateInfo(0);
                return state.IsName(WalkStateName) ? state.normalizedTime % 1 : 0;
            }
            // A cycle of no length has no place in it.
            return loopTime > 0 ? timer / loopTime : 0;
        }
    }

    public override void DoMove()
    {
        if (character.Input!.HorizontalAxisDigital == 0)
        {
            timer = 0;
            character.SetVelocityX(0);
            return;
        }
        DigitalWalk.Move(character, speedCurve?.Evaluate(Phase) ?? 0);
        if (loopTime > 0) timer = (timer + TimeManager.FrameTime) % loopTime;
    }

    public override void PostCollisionDoMove() => DigitalWalk.SnapUnlessRotating(this);

    public override AnimationState AnimationState => DigitalWalk.WalkOrIdle(character);

    public override int FacingDirection => DigitalWalk.Facing(character);
}
