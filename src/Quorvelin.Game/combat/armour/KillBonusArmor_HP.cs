namespace Quorvelin.Game.Combat;

/// <summary>Heals the hero on each kill while worn.</summary>
public class KillBonusArmor_HP : KillBonusArmor
{
    public int bonusHp;

    protected override void SetBonus(int bonus) => bonusHp = bonus;

    public override void HandleKillBonus(object? enemy, DamageInfoEventArgs e)
    {
        if (_isActive) _characterHealth?.Heal(bonusHp);
    }
}
