namespace Quorvelin.Game.Combat;

/// <summary>An armour piece that also gives the hero something each time he kills an enemy while wearing it.</summary>
public abstract class KillBonusArmor : BasicArmor
{
    public override void Activate()
    {
        EnsureInit();
        if (_isActive) return;
        base.Activate();
        if (_character is not null) _character.KilledEnemy += HandleKillBonus;
    }

    public override void Deactivate()
    {
        base.Deactivate();
        if (_character is not null) _character.KilledEnemy -= HandleKillBonus;
    }

    /// <summary>Takes the bonus from the level settings' second value as well.</summary>
    public override void ApplyLevel()
    {
        base.ApplyLevel();
        if (levelArgs is not null) SetBonus(levelArgs._intValue2);
    }

    protected abstract void SetBonus(int bonus);

    /// <summary>Gives the bonus; only while worn.</summary>
    public abstract void HandleKillBonus(object? enemy, DamageInfoEventArgs e);
}
