using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A magic ring's cast: a projectile attack that pays several units of its mana per cast and keeps the hero
/// invulnerable while it runs. Each ring also sets how often the equipped ring refills the mana.
/// </summary>
public class RingAttack : BasicAttacks
{
    /// <summary>Mana units per cast.</summary>
    public int consumeAmmoCount;

    /// <summary>Seconds between two mana charges while this ring is equipped.</summary>
    public float mpChargeTime;

    public CharacterHealth? characterHealth;

    public override int ObjectPoolInitCount => 1;

    public override bool CanHaveMultipleAttacks => false;

    public override bool CanUserSetAttackType => false;

    public override bool ShouldApplyGravity => false;

    public override Movement? Init(Character character)
    {
        base.Init(character);
        characterHealth = character.GetComponent<CharacterHealth>();
        return this;
    }

    public override bool CheckAmmo(BasicAttackData attack)
    {
        if (attack.attackType == AttackType.MELEE || string.IsNullOrEmpty(attack.ammoType)) return true;
        return itemManager is not null && itemManager.ItemCount(attack.ammoType) >= consumeAmmoCount;
    }

    public override void ConsumeAmmo(BasicAttackData attack)
    {
        if (attack.attackType != AttackType.PROJECTILE || string.IsNullOrEmpty(attack.ammoType)) return;
        itemManager?.ConsumeItem(attack.ammoType, consumeAmmoCount);
    }

    public override void StartAttack(int attackIndex)
    {
        base.StartAttack(attackIndex);
        // Lengthens an invulnerability already running, never shortens it.
        characterHealth.Alive()?.SetInvulnerable(attacks[attackIndex].attackTime);
    }
}
