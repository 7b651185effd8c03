using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Game.Character;

/// <summary>
/// Walks the hero up and down <see cref="Stairs"/> one step at a time: it keeps him on the tread of his step,
/// starts a one-step climb or descent from the horizontal input, and completes the step when its animation
/// has played to the end. The step animation is its clock, so it needs an animator on the hero.
/// </summary>
public class GroundMovement_Stairs : GroundMovement
{
    public const string NoAnimatorMessage = "Cannot find animator. The stair movement requires an animator to determine when climbing animations have fniished.";
    public const string NotOnStairsMessage = "Stairs had control but player wasn't on stairs";

    public static new MovementInfo Info => new("Stairs", "GroundMovement for walking up and down stairs");

    /// <summary>The hero's step, 1 to the stairs' last; -1 off the stairs.</summary>
    protected int step = -1;

    protected bool isClimbing;
    protected bool isDescending;
    protected Animator? myAnimator;
    protected Stairs? currentStairs;

    /// <summary>1 or -1.</summary>
    protected int facingDirection;

    /// <summary>The descent playing leaves the stairs at the bottom.</summary>
    protected bool dismountDown;

    /// <summary>The climb playing leaves the stairs at the top.</summary>
    protected bool dismountUp;

    /// <summary>The hero turned round on his step this frame.</summary>
    protected bool switchDirection;

    static readonly string[] climbStates =
    [
        AnimationState.STAIRS_UP_LEFT.AsString(), AnimationState.STAIRS_UP_RIGHT.AsString(),
        AnimationState.STAIRS_UP_TO_GROUND_RIGHT.AsString(), AnimationState.STAIRS_UP_TO_GROUND_LEFT.AsString(),
    ];

    static readonly string[] descentStates =
    [
        AnimationState.STAIRS_DOWN_LEFT.AsString(), AnimationState.STAIRS_DOWN_RIGHT.AsString(),
        AnimationState.STAIRS_DOWN_TO_GROUND.AsString(),
    ];

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        myAnimator = character.GetComponentInChildren<Animator>();
        if (myAnimator is null)
        {
            Log.Error(NoAnimatorMessage);
            Enabled = false;
        }
        return this;
    }

    /// <summary>The stairs take no settings.</summary>
    public override Movement? Init(Character character, MovementVariable[]? movementData) => Init(character);

    Vector2 HeroPosition => character.transform.position.XY();

    public override bool WantsGroundControl()
    {
        if (character.StoodOnPlatform is not Stairs stairs) return false;
        currentStairs = stairs;
        step = stairs.GetStepForPosition(HeroPosition);
        return step >= 1 && step <= stairs.LastStep;
    }

    public override void GainControl() => facingDirection = character.LastFacedDirection;

    public override void LosingControl()
    {
        dismountDown = false;
        dismountUp = false;
        isClimbing = false;
        isDescending = false;
    }

    public override void DoMove()
    {
        if (character.StoodOnPlatform is not Stairs stairs)
        {
            Log.Warning(NotOnStairsMessage);
            return;
        }
        switchDirection = false;
        currentStairs = stairs;
        step = stairs.GetStepForPosition(HeroPosition);
        if (step < 0) return;

        var tread = stairs.GetPositionForStep(step);
        character.Translate(tread.X - HeroPosition.X, tread.Y - character.BottomOfFeet, true);

        var dir = stairs.StepDirection;
        var (w, h) = (stairs.StepSize.X, stairs.StepSize.Y);
        if (isClimbing)
        {
            if ((step >= stairs.LastStep && dir == 1) || (step == 1 && dir == -1)) dismountUp = true;
            if (!StepAnimationEnded(climbStates)) return;
            if (dismountUp)
            {
                // Off the top end, level with the ground beyond it.
                character.Translate(dir * w, 0, true);
                step = -1;
            }
            else
            {
                character.Translate(dir * w, h, true);
            }
            isClimbing = false;
            dismountUp = false;
        }
        else if (isDescending)
        {
            if ((step == 1 && dir == 1) || (step >= stairs.LastStep && dir == -1)) dismountDown = true;
            if (!StepAnimationEnded(descentStates)) return;
            character.Translate(-dir * w, -h, true);
            isDescending = false;
            dismountDown = false;
        }
        else
        {
            ChooseStep(stairs, dir, w, h);
        }
    }

    /// <summary>Starts a climb or a descent from the input, or turns round on the step.</summary>
    void ChooseStep(Stairs stairs, float dir, float w, float h)
    {
        var horizontal = character.Input?.HorizontalAxisDigital ?? 0;
        var last = step == stairs.LastStep;
        int way;
        bool climb;
        // The last-step clauses start a descent without input: content relies on the hero leaving the rightmost step.
        if (horizontal == 1 && dir > 0) (climb, way) = (true, 1);
        else if (horizontal == -1 && dir < 0) (climb, way) = (true, -1);
        else if ((horizontal == -1 || last) && dir > 0) (climb, way) = (false, -1);
        else if ((horizontal == 1 || last) && dir < 0) (climb, way) = (false, 1);
        else return;

        if (climb) isClimbing = true;
        else isDescending = true;
        if (facingDirection != way)
        {
            // Turning round moves a whole step at once, and no step animation starts this frame.
            switchDirection = true;
            if (climb) character.Translate(dir * w, h, true);
            else character.Translate(-dir * w, -h, true);
            dismountDown = false;
            dismountUp = false;
            isClimbing = false;
            isDescending = false;
        }
        facingDirection = way;
    }

    /// <summary>The animator shows one of <paramref name="names"/> and has played it to the end.</summary>
    bool StepAnimationEnded(string[] names)
    {
        if (!myAnimator.Exists()) return false;
        var info = myAnimator.GetCurrentAnimatorStateInfo(0);
        if (info.normalizedTime < 1) return false;
        var name = info.name;
        foreach (var candidate in names)
            if (name == candidate) return true;
        return false;
    }

    public override bool IsGrounded() => true;

    public override bool ShouldApplyGravity => false;

    /// <summary>None: the stood-on platform stays the stairs while the hero is on them.</summary>
    public override RaycastType ShouldDoBaseCollisions => RaycastType.NONE;

    public override int FacingDirection => facingDirection;

    public override AnimationState AnimationState
    {
        get
        {
            if (step == -1) return character.AnimationState;
            if (dismountDown) return AnimationState.STAIRS_DOWN_TO_GROUND;
            var facingUp = currentStairs.Exists() && facingDirection == currentStairs.StepDirection;
            // LEFT and RIGHT follow the step's parity (which foot leads), not the way of travel.
            if (step % 2 == 1)
            {
                if (!switchDirection)
                {
                    if (dismountUp) return AnimationState.STAIRS_UP_TO_GROUND_LEFT;
                    if (isDescending) return AnimationState.STAIRS_DOWN_LEFT;
                    if (isClimbing) return AnimationState.STAIRS_UP_LEFT;
                }
                return facingUp ? AnimationState.STAIRS_UP_LEFT_IDLE : AnimationState.STAIRS_DOWN_LEFT_IDLE;
            }
            if (!switchDirection)
            {
                if (dismountUp) return AnimationState.STAIRS_UP_TO_GROUND_RIGHT;
                if (isDescending) return AnimationState.STAIRS_DOWN_RIGHT;
                if (isClimbing) return AnimationState.STAIRS_UP_RIGHT;
            }
            return facingUp ? AnimationState.STAIRS_UP_RIGHT_IDLE : AnimationState.STAIRS_DOWN_RIGHT_IDLE;
        }
    }
}
