using Quorvelin.Engine;
using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.Character;

/// <summary>
/// Plays one animation state until it ends, for small scenes and interactions: level responders and story
/// steps call <see cref="Play"/>, and the movement takes control and keeps it until the clip is done or
/// <see cref="StopAnimation"/> is called.
/// </summary>
public class SpecialMovement_PlayAnimation : SpecialMovement
{
    public const int LoopUntilInterruptedIndex = 0;
    public const int ShouldApplyGravityIndex = 1;
    public const int FallAnimationStateIndex = 2;
    public const int MovementVariableCount = 3;

    public const string NoAnimatorMessage = "Play Animation special movement could not find an animator.";

    public static new MovementInfo Info =>
        new("Play Animation", "A special movement which plays an animation until completion, typically for mini-cutscenes and interactions.");

    /// <summary>Keep control after the animation ends, until stopped.</summary>
    public bool loopUntilInterrupted;

    /// <summary>Gravity and foot collisions act while playing.</summary>
    public bool shouldApplyGravity;

    /// <summary>Shown while gravity applies and the hero is in the air.</summary>
    public AnimationState fallAnimationState;

    /// <summary>Written by its callers: 1 or -1 faces that way while playing, 0 keeps the last facing.</summary>
    public int forceFacingDirection;

    protected AnimationState animationState;
    protected bool moveStarted;
    protected Animator? myAnimator;

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        myAnimator = character.GetComponentInChildren<Animator>(includeInactive: true);
        if (myAnimator is null) Log.Warning(NoAnimatorMessage);
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        if (MovementSettings.Enough(movementData, MovementVariableCount))
        {
            loopUntilInterrupted = movementData[LoopUntilInterruptedIndex].BoolValue;
            shouldApplyGravity = movementData[ShouldApplyGravityIndex].BoolValue;
            fallAnimationState = (AnimationState)movementData[FallAnimationStateIndex].IntValue;
        }
        return Init(character);
    }

    public override bool WantsSpecialMove() => moveStarted;

    public override bool ForceMaintainControl() => moveStarted;

    public override void DoMove()
    {
        if (!myAnimator.Exists() || loopUntilInterrupted) return;
        var state = myAnimator.GetCurrentAnimatorStateInfo(0);
        if (state.IsName(animationState.AsString()) && state.normalizedTime >= 1) moveStarted = false;
    }

    public override void LosingControl()
    {
        moveStarted = false;
        character.SetVelocityX(0);
        character.SetVelocityY(0);
    }

    public override AnimationState AnimationState
    {
        get
        {
            if (!moveStarted) return AnimationState.IDLE;
            if (shouldApplyGravity && !character.Grounded) return fallAnimationState;
            return animationState;
        }
    }

    public override int FacingDirection => forceFacingDirection;

    public override bool ShouldApplyGravity => shouldApplyGravity;

    public override RaycastType ShouldDoBaseCollisions => shouldApplyGravity ? RaycastType.FOOT : RaycastType.NONE;

    /// <summary>Takes control at the next choice of movement and plays <paramref name="state"/>.</summary>
    public virtual void Play(AnimationState state)
    {
        moveStarted = true;
        animationState = state;
    }

    /// <summary>Lets go at once.</summary>
    public virtual void StopAnimation() => moveStarted = false;
}
