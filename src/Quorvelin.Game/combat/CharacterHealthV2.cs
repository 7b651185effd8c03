namespace Quorvelin.Game.Combat;

/// <summary>
/// The hero's health as the game uses it, on the hero's own object. So far the dying state that triggers
/// read (a dying hero sets off nothing), the defence that damage over time may subtract, and damage over time
/// itself (drowning); the damage number, the blink and the revive come with the health's own work.
/// </summary>
public class CharacterHealthV2 : CharacterHealth
{
    /// <summary>Points subtracted from a hit; the equipped armour sets it.</summary>
    public int defense;

    protected bool isDying;

    /// <summary>True from a death until the health is set up again.</summary>
    public virtual bool IsDying => isDying;

    protected override void OnFirstFrame() => isDying = false;

    public override void Kill(DamageInfo info)
    {
        isDying = true;
        base.Kill(info);
    }

    /// <summary>
    /// Damage over time: at least 1 point, <see cref="defense"/> subtracted first when asked; no hurt reaction and
    /// no invulnerability after it, so the next tick lands too. Ignored while dying or invulnerable.
    /// </summary>
    public virtual void DotDamage(DamageInfo info, bool isApplyDefense)
    {
        if (IsDying || IsInvulnerable) return;
        int amount = Math.Max(1, info.Amount - (isApplyDefense ? defense : 0));
        CurrentHealth -= amount;
        OnDamaged(info);
        if (CurrentHealth <= 0) Kill(info);
    }
}
