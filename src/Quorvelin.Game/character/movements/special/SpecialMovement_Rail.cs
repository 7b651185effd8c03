using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>
/// Takes control while the hero is locked onto a <see cref="RailPlatform"/>: the rail moves him, and this
/// movement only shows and faces what the rail says.
/// </summary>
public class SpecialMovement_Rail : SpecialMovement
{
    public const string NoAnimatorMessage = "Rail special movement could not find an animator.";

    protected Animator? myAnimator;

    /// <summary>The rail being ridden; none when off a rail.</summary>
    protected RailPlatform? rail;

    public static new MovementInfo Info =>
        new("Rail Movement", "A special movement which takes control while character is lokced on a rail platform.");

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        myAnimator = character.GetComponentInChildren<Animator>(includeInactive: true);
        if (myAnimator is null) Log.Warning(NoAnimatorMessage);
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData) => Init(character);

    public override bool WantsSpecialMove()
    {
        if (rail.Alive() is { } riding)
        {
            if (ShouldBeAttachedToRail(riding)) return true;
            rail = null;
            return false;
        }
        return character.ParentPlatform is RailPlatform under && under.CheckForActivate(character, this);
    }

    /// <summary>Whether the hero stays on <paramref name="candidate"/>: stood on it while it runs, holding its button if it has one, and not jumping off.</summary>
    public virtual bool ShouldBeAttachedToRail(RailPlatform candidate)
    {
        if (character.ParentPlatform != candidate || !candidate.Activated) return false;
        if (candidate.requiredActionButton != -1 && character.Input?.GetActionButtonState(candidate.requiredActionButton) != ButtonState.HELD) return false;
        if (!character.Grounded) return false;
        if (candidate.allowJump && character.DefaultAirMovement?.WantsJump() == true) return false;
        rail = candidate;
        return true;
    }

    public override void LosingControl()
    {
        character.SetVelocityX(0);
        character.SetVelocityY(0);
        rail = null;
    }

    public override AnimationState AnimationState => rail.Alive()?.AnimationState ?? AnimationState.IDLE;

    public override int FacingDirection => rail.Alive()?.facingDirection ?? 0;
}
