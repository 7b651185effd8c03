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

    /// <summary>Reused for every hit, death and game over.</summary>
    readonly DamageInfoEventArgs deathEventArgs = new();

    /// <summary>Raised when health was lost to a hit, with the hit.</summary>
    public event EventHandler<DamageInfoEventArgs>? Damaged;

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

    /// <summary>Lives at the start.</summary>
    public int startingLives = 1;

    /// <summary>The most lives the hero can hold.</summary>
    public int maxLives = 99;

    int? currentLives;

    /// <summary>Raised by <see cref="Heal"/> with the amount asked for.</summary>
    public event EventHandler<HealedEventArgs>? Healed;

    /// <summary>Raised when lives change and some are left, with the difference.</summary>
    public event EventHandler<HealedEventArgs>? GainLives;

    /// <summary>Adds health, at most up to the maximum.</summary>
    public virtual void Heal(int amount)
    {
        CurrentHealth = Math.Min(CurrentHealth + amount, MaxHealth);
        Events.Raise(Healed, this, new HealedEventArgs(amount));
    }

    /// <summary>The lives left; setting a new value keeps it at most <see cref="MaxLives"/> and kills the hero at none.</summary>
    public virtual int CurrentLives
    {
        get => currentLives ?? startingLives;
        set
        {
            int before = CurrentLives;
            if (value == before) return;
            int lives = Math.Min(value, MaxLives);
            currentLives = lives;
            if (lives > 0) Events.Raise(GainLives, this, new HealedEventArgs(lives - before));
            else Kill();
        }
    }

    public virtual int MaxLives
    {
        get => maxLives;
        set => maxLives = value;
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

    /// <summary>Dies at once: no health left, <see cref="Died"/>, and the hero above plays his death.</summary>
    /// <remarks>Died comes before the hero's own kill, which ends a swim: listeners see him as he died.</remarks>
    public virtual void Kill(DamageInfo info)
    {
        CurrentHealth = 0;
        OnDied(info);
        GetComponentInParent<Character.Character>(includeInactive: true)?.Kill(info);
    }

    /// <summary>Seconds of invulnerability left; the largest float means until <see cref="SetVulnerable"/>.</summary>
    protected float invulnerableTimer;

    public bool IsInvulnerable => invulnerableTimer > 0;

    /// <summary>Invulnerable until <see cref="SetVulnerable"/>.</summary>
    public virtual void SetInvulnerable() => invulnerableTimer = float.MaxValue;

    public virtual void SetVulnerable() => invulnerableTimer = 0;

    protected void OnDamaged(DamageInfo? info)
    {
        deathEventArgs.UpdateDamageInfoEventArgs(info);
        Events.Raise(Damaged, this, deathEventArgs);
    }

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
