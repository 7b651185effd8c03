using Quorvelin.Game.Combat;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>One health refill step of a save point: a share of the maximum, at least 2, at most all of it.</summary>
public class CAutoChargerHp : CTimerTaskForCharacter
{
    /// <summary>Percent of the maximum health healed each step.</summary>
    public int _hpAmountPercent;

    public CharacterHealth? _characterHealth;

    public override void DoTask()
    {
        _characterHealth ??= character?.GetComponentInChildren<CharacterHealth>(includeInactive: true);
        if (_characterHealth is not { } health) return;
        health.Heal(CAutoCharger.StepAmount(_hpAmountPercent, health.MaxHealth));
    }

    /// <summary>Heals by the full maximum; nothing in the game calls it.</summary>
    public virtual void HealMaxHp()
    {
        _characterHealth ??= character?.GetComponentInChildren<CharacterHealth>(includeInactive: true);
        _characterHealth?.Heal(_characterHealth.MaxHealth);
    }
}
