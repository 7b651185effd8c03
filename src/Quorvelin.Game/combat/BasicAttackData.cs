using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>One attack of an attack movement, as the designer sets it; everything starts at zero, false or none.</summary>
public class BasicAttackData
{
    /// <summary>Reported in the attack events; HUD attack buttons and combos find the attack by it.</summary>
    public string? name;

    public AttackType attackType;

    /// <summary>Where the hero must be for the attack to start.</summary>
    public AttackLocation attackLocation;

    /// <summary>Its member name is also the name of the override animation.</summary>
    public AnimationState animation;

    /// <summary>Seconds.</summary>
    public float attackTime;

    /// <summary>Seconds after the attack ends before it may be chosen again; 0 for none.</summary>
    public float coolDown;

    /// <summary>Seconds into a projectile attack at which the shot is fired.</summary>
    public float projectileDelay;

    /// <summary>Start of the hit box window, a fraction of <see cref="attackTime"/>.</summary>
    public float attackHitBoxStart;

    /// <summary>End of the hit box window, a fraction of <see cref="attackTime"/>.</summary>
    public float attackHitBoxEnd;

    /// <summary>The action button of the hero's input that starts the attack.</summary>
    public int actionButtonIndex;

    public CharacterHitBox? hitBox;

    public DamageType damageType;

    /// <summary>Before critical hits; the weapon's equipment level writes it.</summary>
    public int damageAmount;

    public GameObject? projectileTemplate;

    /// <summary>Item id used up per shot; none or empty for none.</summary>
    public string? ammoType;

    /// <summary>While this is the hero's active attack, no air movement may start a jump.</summary>
    public bool blockJump;

    /// <summary>While active, no wall movement may take control.</summary>
    public bool blockWall;

    /// <summary>While active, no climb movement may take control.</summary>
    public bool blockClimb;

    /// <summary>While active, no special movement may take control.</summary>
    public bool blockSpecial;

    /// <summary>A melee start sets the horizontal velocity to 0.</summary>
    public bool resetVelocityX;

    /// <summary>A melee start sets the vertical velocity to 0.</summary>
    public bool resetVelocityY;

    /// <summary>Gravity applies while the attack has movement control.</summary>
    public bool applyGravity;

    /// <summary>The attack starts while its button is held, not only in the frame it is pressed.</summary>
    public bool fireWhenHeld;

    /// <summary>Melee hits of this attack may be critical.</summary>
    public bool canBeCritical;

    /// <summary>Made at set-up for <see cref="projectileTemplate"/>; not a setting.</summary>
    public Pool? projectileObjectPool;

    /// <summary>Played when the attack starts.</summary>
    public SoundEffect? attackSound;

    /// <summary>The weapon kind whose hit sound goes into melee damage records.</summary>
    public CDamageSoundManager.DamageSoundType damageSoundType;
}
