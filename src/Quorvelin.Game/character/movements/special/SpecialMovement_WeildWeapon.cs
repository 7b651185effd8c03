using Quorvelin.Engine;
using Quorvelin.Engine.Animation;

namespace Quorvelin.Game.Character;

/// <summary>
/// Draws or puts away the hero's weapon on an action button. While the draw or put-away animation plays the
/// movement keeps control; at its end the weapon's animation override and the movements that need the weapon
/// (or need it away) are switched over.
/// </summary>
public class SpecialMovement_WeildWeapon : SpecialMovement
{
    public const string NoAnimatorMessage = "WeildWeapon requires an animator to check for end of the weild weapon animation";

    /// <summary>Raised after each draw or put-away; the sender is this movement.</summary>
    public event EventHandler<CharacterEventArgs>? WeildedWeapon;

    /// <summary>Animation override added while the weapon is out.</summary>
    public string? overrideName;

    /// <summary>Index of the action button that toggles the weapon.</summary>
    public int actionButton;

    /// <summary>Movements that work only with the weapon out.</summary>
    public Movement[]? weaponMovements;

    /// <summary>Movements that work only with the weapon away.</summary>
    public Movement[]? nonWeaponMovements;

    /// <summary>The weapon is out.</summary>
    public bool weildActive;

    /// <summary>A draw or put-away animation is playing.</summary>
    public bool weildStarted;

    protected CharacterEventArgs? args;
    protected Animator? myAnimator;

    /// <summary>Set when a draw starts and cleared once the animators have advanced.</summary>
    bool animatorBehind;

    public override Movement? Init(Character character)
    {
        AssignReferences(character);
        args = new CharacterEventArgs(character);
        myAnimator = character.GetComponentInChildren<Animator>(includeInactive: true);
        if (myAnimator is null) Log.Warning(NoAnimatorMessage);
        return this;
    }

    public override Movement? Init(Character character, MovementVariable[]? movementData) => Init(character);

    // Without an animator nothing would end the draw, so the button is not taken.
    public override bool WantsSpecialMove() =>
        myAnimator.Exists() && character.Input?.GetActionButtonState(actionButton) == ButtonState.DOWN;

    public override void DoSpecialMove()
    {
        weildStarted = true;
        animatorBehind = true;
        SetEnabled(weildActive ? weaponMovements : nonWeaponMovements, false);
    }

    public override bool ForceMaintainControl() => weildStarted;

    protected override void OnFrame()
    {
        if (!weildStarted || animatorBehind) return;
        if (!myAnimator.Exists() || AnimationEnded(myAnimator)) FinishWeild();
    }

    // The animator goes on reporting the state from before the draw until the bridge has played the draw's,
    // and that one may long be past its end; so while the draw shows, and the animator has its state, the end
    // of that state is awaited. A draw cut short by another movement ends with whatever clip then plays.
    bool AnimationEnded(Animator animator)
    {
        var info = animator.GetCurrentAnimatorStateInfo(0);
        var drawn = AnimationState.AsString();
        if (character.ActiveMovement == this && animator.HasState(drawn) && !info.IsName(drawn)) return false;
        return info.normalizedTime >= 1;
    }

    protected override void OnLateFrame() => animatorBehind = false;

    void FinishWeild()
    {
        weildStarted = false;
        if (!weildActive)
        {
            character.AddAnimationOverride(overrideName);
            SetEnabled(weaponMovements, true);
            weildActive = true;
        }
        else
        {
            character.RemoveAnimationOverride(overrideName);
            SetEnabled(nonWeaponMovements, true);
            weildActive = false;
        }
        OnWeildedWeapon();
    }

    static void SetEnabled(Movement[]? movements, bool on)
    {
        if (movements is null) return;
        foreach (var movement in movements)
            if (movement.Exists()) movement.Enabled = on;
    }

    /// <summary>Raises <see cref="WeildedWeapon"/> when it has listeners.</summary>
    public virtual void OnWeildedWeapon()
    {
        if (WeildedWeapon is not null) Events.Raise(WeildedWeapon, this, args!);
    }

    public override AnimationState AnimationState => weildActive ? AnimationState.ATTACK_WEILD1 : AnimationState.ATTACK_WEILD0;
}
