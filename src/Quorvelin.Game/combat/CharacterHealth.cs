using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.Combat;

/// <summary>
/// The hero's health, on the hero's object or among its children. So far the invulnerability window that
/// movements switch (a warp through the air makes the hero untouchable while it runs), and the health that
/// hard landings take and skills may cost: at none left the hero dies.
/// </summary>
public class CharacterHealth : Behaviour
{
    /// <summary>Health at the start and after a revive.</summary>
    public int maxHealth = 3;

    int currentHealth = -1;

    /// <summary>Reused for every death and game over.</summary>
    readonly DamageInfoEventArgs deathEventArgs = new();

    /// <summary>Raised on every death, after a life was taken and before the hero plays his death.</summary>
    public event EventHandler<DamageInfoEventArgs>? Died;

    /// <summary>Raised when a death leaves no lives, before the game-over actions run.</summary>
    public event EventHandler<DamageInfoEventArgs>? GameOver;

    /// <summary>The health left; the maximum until something changes it.</summary>
    public virtual int CurrentHealth
    {
        get => currentHealth < 0 ? maxHealth : currentHealth;
        set => currentHealth = Math.Clamp(value, 0, MaxHealth);
    }

    public virtual int MaxHealth
    {
        get => maxHealth;
        set => maxHealth = value;
    }

    /// <summary>Loses the record's amount of health, and dies at none left; ignored while invulnerable.</summary>
    public virtual void Damage(DamageInfo info)
    {
        if (IsInvulnerable) return;
        CurrentHealth -= info.Amount;
        if (CurrentHealth <= 0) Kill(info);
    }

    /// <summary>Dies at once.</summary>
    public virtual void Kill() => Kill(new DamageInfo(0, DamageType.NONE, Vector2.Zero));

    /// <summary>Dies at once: no health left, and the hero above plays his death.</summary>
    public virtual void Kill(DamageInfo info)
    {
        CurrentHealth = 0;
        GetComponentInParent<Character.Character>(includeInactive: true)?.Kill(info);
    }

    /// <summary>Seconds of invulnerability left; the largest float means until <see cref="SetVulnerable"/>.</summary>
    protected float invulnerableTimer;

    public bool IsInvulnerable => invulnerableTimer > 0;

    /// <summary>Invulnerable until <see cref="SetVulnerable"/>.</summary>
    public virtual void SetInvulnerable() => invulnerableTimer = float.MaxValue;

    public virtual void SetVulnerable() => invulnerableTimer = 0;

    protected void OnDied(DamageInfo? info)
    {
        deathEventArgs.UpdateDamageInfoEventArgs(info);
        Events.Raise(Died, this, deathEventArgs);
    }

    protected void OnGameOver(DamageInfo? info)
    {
        deathEventArgs.UpdateDamageInfoEventArgs(info);
        Events.Raise(GameOver, this, deathEventArgs);
    }
}
