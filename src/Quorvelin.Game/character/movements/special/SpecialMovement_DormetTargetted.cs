using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>
/// An acrobatic move started from a <see cref="SpecialMovementPlatform"/>: the animation moves the hero by root
/// motion while target matching brings one body part onto the platform's target.
/// </summary>
public class SpecialMovement_DormetTargetted : SpecialMovement
{
    public const int RequiresJumpButtonIndex = 0;
    public const int RequiredSpeedIndex = 1;
    public const int TargetLimbIndex = 2;
    public const int TargetStartTimeIndex = 3;
    public const int TargetEndTimeIndex = 4;
    public const int AnimationAsIntIndex = 5;
    public const int MovementVariableCount = 6;

    public const string NoAnimatorMessage = "Dormet driven special movement could not find an animator.";

    /// <summary>
    /// The animator's child objects that stand for the body parts of <see cref="targetLimb"/>, by number; the
    /// root (0) is the animator's own object.
    /// </summary>
    public static readonly string?[] LimbNames = [null, "Body", "LeftFoot", "RightFoot", "LeftHand", "RightHand"];

    public static new MovementInfo Info =>
        new("Dormet/Targetted", "A special movement which uses dormet target. Typically for acrobatic moves.");

    /// <summary>The jump button must go down on the frame of entry.</summary>
    public bool requiresJumpButton;

    /// <summary>Least absolute horizontal velocity to enter, units per second.</summary>
    public float requiredSpeed;

    /// <summary>The body part matched to the target: root 0, body 1, left foot 2, right foot 3, left hand 4, right hand 5.</summary>
    public int targetLimb;

    /// <summary>Normalised animation time where matching starts.</summary>
    public float targetStartTime;

    /// <summary>Normalised animation time where the limb must reach the target.</summary>
    public float targetEndTime;

    /// <summary>The acrobatic state; it must equal the platform's movement.</summary>
    public AnimationState animationState;

    protected Vector3 targetPosition;
    protected bool moveStarted;
    protected Animator? myAnimator;
    protected bool originalRootMotionState;

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        myAnimator = GetComponentInChildren<Animator>(includeInactive: true);
        // Without an animator nothing would end the move, so it stays unusable.
        if (myAnimator is null) Log.Warning(NoAnimatorMessage);
        else originalRootMotionState = myAnimator.applyRootMotion;
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        if (MovementSettings.Enough(movementData, MovementVariableCount))
        {
            requiresJumpButton = movementData[RequiresJumpButtonIndex].BoolValue;
            requiredSpeed = movementData[RequiredSpeedIndex].FloatValue;
            targetLimb = movementData[TargetLimbIndex].IntValue;
            targetStartTime = movementData[TargetStartTimeIndex].FloatValue;
            targetEndTime = movementData[TargetEndTimeIndex].FloatValue;
            animationState = (AnimationState)movementData[AnimationAsIntIndex].IntValue;
        }
        return Init(character);
    }

    // Grounded too: the feet are not cast while the move runs, so the platform it started from is still
    // reported once it ends in mid-air, and the move would take the hero again there and hold him for good.
    public override bool WantsSpecialMove() =>
        myAnimator.Exists() && character.Grounded && character.StoodOnPlatform is SpecialMovementPlatform platform && CheckPlatform(platform);

    /// <summary>Fast enough, jumping when asked, the platform's move is this one and the hero faces its way.</summary>
    public virtual bool CheckPlatform(SpecialMovementPlatform platform)
    {
        if (MathF.Abs(character.Velocity.X) < requiredSpeed) return false;
        if (requiresJumpButton && character.Input?.JumpButton != ButtonState.DOWN) return false;
        return platform.movement == animationState && character.FacingDirection == platform.requiredFacingDirection;
    }

    public override void DoSpecialMove()
    {
        if (character.StoodOnPlatform is not SpecialMovementPlatform platform || !myAnimator.Exists()) return;
        targetPosition = platform.targetPosition;
        moveStarted = true;
        myAnimator.applyRootMotion = true;
    }

    public override bool ForceMaintainControl() => moveStarted;

    public override void DoMove()
    {
        if (!myAnimator.Exists()) return;
        var state = myAnimator.GetCurrentAnimatorStateInfo(0);
        if (state.IsName(animationState.AsString()) && state.normalizedTime >= 1) moveStarted = false;
    }

    // After every frame callback and after the animators have advanced, so that the time read is this frame's.
    protected override void OnLateFrame()
    {
        if (!moveStarted || !myAnimator.Exists()) return;
        var state = myAnimator.GetCurrentAnimatorStateInfo(0);
        if (state.IsName(animationState.AsString()) && state.normalizedTime < 1) ProcessMatchTarget();
    }

    /// <summary>Asks the animator to bring the limb onto the target within the matching window.</summary>
    public virtual void ProcessMatchTarget()
    {
        var animator = myAnimator!;
        var t = animator.GetCurrentAnimatorStateInfo(0).normalizedTime;
        if (t > targetEndTime || !((t - targetStartTime) / (targetEndTime - targetStartTime) > 0)) return;
        var limbName = targetLimb >= 0 && targetLimb < LimbNames.Length ? LimbNames[targetLimb] : null;
        var limb = limbName is null ? null : animator.GetBoneTransform(limbName);
        animator.MatchTarget(targetPosition, animator.transform.rotation, limb, Vector3.One, 0, targetStartTime, targetEndTime);
    }

    public override void LosingControl()
    {
        moveStarted = false;
        if (myAnimator.Exists()) myAnimator.applyRootMotion = originalRootMotionState;
    }

    public override AnimationState AnimationState => moveStarted ? animationState : AnimationState.IDLE;

    public override bool ShouldApplyGravity => false;

    public override RaycastType ShouldDoBaseCollisions => RaycastType.NONE;
}
