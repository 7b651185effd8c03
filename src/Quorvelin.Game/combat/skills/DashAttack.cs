using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A horizontal dash with a damaging hit box and a moment of invulnerability; it deals a share of the equipped
/// weapon's damage. Meant to take movement control, so that its motion runs each frame. The air jump reads
/// whether it is attacking, so that a dash in the air does not give back the double jump.
/// </summary>
public class DashAttack : BasicAttacks
{
    /// <summary>Units per second.</summary>
    public float dashSpeed = 5;

    /// <summary>Share of the equipped weapon's first attack that the dash deals, rounded up.</summary>
    public float damageRatio = 0.5f;

    public AttackActivationGroup? attackGroup;

    /// <summary>Seconds of invulnerability past the dash's own length.</summary>
    public float bonusInvulnerableTime = 0.2f;

    /// <summary>1 right, -1 left, taken when the dash starts.</summary>
    public int dashDirection;

    protected CharacterHealthV2? _chracterHealth;

    public override bool CanHaveMultipleAttacks => false;

    public override bool CanUserSetAttackType => false;

    public override bool ShouldApplyGravity => false;

    public override Movement? Init(Character character)
    {
        base.Init(character);
        _chracterHealth = character.GetComponent<CharacterHealthV2>();
        return this;
    }

    public override bool Attack()
    {
        if (attacks.Count > 0 && attackGroup?.GetActiveAttackData() is { } weapon)
            attacks[0].damageAmount = SpecialAttackDamage.Share(damageRatio, weapon.damageAmount);
        dashDirection = character.LastFacedDirection;
        return base.Attack();
    }

    public override void StartAttack(int attackIndex)
    {
        base.StartAttack(attackIndex);
        _chracterHealth.Alive()?.SetInvulnerable(attacks[attackIndex].attackTime + bonusInvulnerableTime);
    }

    public override void DoMove()
    {
        if (dashDirection != 1 && dashDirection != -1) return;
        float speed = dashSpeed * dashDirection;
        character.SetVelocityX(speed);
        character.Translate(speed * TimeManager.FrameTime, 0, false);
    }
}
