using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A hero's health on the hero's own object: health points, lives, a short invulnerability after each hit,
/// damage immunities per damage type, and the actions that run when the hero dies or loses the last life.
/// Its record keeps lives and health between scenes.
/// </summary>
public class CharacterHealth : Persistable
{
    public const string UniqueDataIdentifier = "CharacterHealth.Lives";

    public const string NoCharacterMessage = "The CharacterHealth script expected to be on the same Object as the Character script";

    public const string ZeroHealthMessage = "Cannot set character health to zero or less. Use Kill() if that is what you are trying to do.";

    public const string UnexpectedDataMessage = "Tried to apply unexpected data: ";

    /// <summary>Raised with the amount asked for, not the amount left after the cap.</summary>
    public event EventHandler<HealedEventArgs>? Healed;

    public event EventHandler<DamageInfoEventArgs>? Damaged;

    /// <summary>Raised on every death.</summary>
    public event EventHandler<DamageInfoEventArgs>? Died;

    /// <summary>Raised when a death leaves no lives.</summary>
    public event EventHandler<DamageInfoEventArgs>? GameOver;

    /// <summary>Raised when <see cref="CurrentLives"/> changes the lives; the amount is new minus old, so may be negative.</summary>
    public event EventHandler<HealedEventArgs>? GainLives;

    /// <summary>Maximum health or maximum lives changed; amount 0.</summary>
    public event EventHandler<HealedEventArgs>? MaxValuesUpdated;

    /// <summary>Health at the start, after a RESPAWN death action and on reset.</summary>
    public int startingHealth;

    public int maxHealth;

    /// <summary>Lives at the start and on reset.</summary>
    public int startingLives;

    public int maxLives;

    /// <summary>Seconds of invulnerability after a hit that did not kill.</summary>
    public float invulnerableTime;

    public DamageImmunity[] damageImmunity = [];

    /// <summary>Run on each death.</summary>
    public DeathAction[] deathActions = [];

    /// <summary>Run when no lives are left.</summary>
    public DeathAction[] gameOverActions = [];

    /// <summary>A lethal hit does not first play the hero's damage reaction.</summary>
    public bool skipDamageAnimationOnDeath;

    /// <summary>On the last death only the game-over actions run.</summary>
    public bool skipDeathActionsOnGameOver;

    /// <summary>A hit reduced to 0 still raises <see cref="Damaged"/> and makes the hero react.</summary>
    public bool sendEventsOnZeroDamage;

    /// <summary>The record carries current health too; otherwise only lives and maximum health.</summary>
    public bool saveHealthBetweenLevels;

    protected int health;

    protected int lives;

    /// <summary>Seconds of invulnerability left, counted down on the pausable frame time.</summary>
    protected float invulnerableTimer;

    protected Character? character;

    /// <summary>Set by a death; cleared by a RESPAWN action, a revive or a new set-up.</summary>
    protected bool dying;

    /// <summary>The one record reused for <see cref="Damaged"/>, <see cref="Died"/> and <see cref="GameOver"/>.</summary>
    protected DamageInfoEventArgs damageEventArgs = new();

    /// <summary>Set-up has run; the hero look-up may run it early.</summary>
    bool initialised;

    /// <summary>The hero; a look-up before the first frame runs the set-up first.</summary>
    public override Character? Character
    {
        get
        {
            if (character is null && !initialised) Init();
            return character;
        }
    }

    public override object SaveData => new[] { lives, health, maxHealth };

    public override string Identifier => UniqueDataIdentifier;

    public override Type SavedObjectType() => typeof(int[]);

    protected override void OnFirstFrame()
    {
        if (!initialised) Init();
    }

    public override void Init()
    {
        initialised = true;
        if (health == 0) health = startingHealth;
        if (lives <= 0) lives = startingLives;
        OnLoaded();
        dying = false;
        character = GetComponent<Character>();
        if (character is null) Log.Error(NoCharacterMessage);
        base.Init();
        damageEventArgs = new DamageInfoEventArgs();
    }

    protected override void OnFrame()
    {
        if (invulnerableTimer > 0) invulnerableTimer -= Quorvelin.Game.Character.TimeManager.FrameTime;
    }

    // ---- Events ----

    public virtual void OnHealed(int amount)
    {
        if (Healed is not null) Events.Raise(Healed, this, new HealedEventArgs(amount));
    }

    public virtual void OnDamaged(DamageInfo? info)
    {
        damageEventArgs.UpdateDamageInfoEventArgs(info);
        Events.Raise(Damaged, this, damageEventArgs);
    }

    public virtual void OnDied(DamageInfo? info)
    {
        damageEventArgs.UpdateDamageInfoEventArgs(info);
        Events.Raise(Died, this, damageEventArgs);
    }

    public virtual void OnGameOver(DamageInfo? info)
    {
        damageEventArgs.UpdateDamageInfoEventArgs(info);
        Events.Raise(GameOver, this, damageEventArgs);
    }

    public virtual void OnGainLives(int amount)
    {
        if (GainLives is not null) Events.Raise(GainLives, this, new HealedEventArgs(amount));
    }

    public virtual void OnMaxValuesUpdated()
    {
        if (MaxValuesUpdated is not null) Events.Raise(MaxValuesUpdated, this, new HealedEventArgs(0));
    }

    // ---- Values ----

    /// <summary>While health is gone or the timer runs.</summary>
    public virtual bool IsInvulnerable => health <= 0 || invulnerableTimer > 0;

    /// <summary>Writing 0 or less is refused: that is what <see cref="Kill()"/> is for.</summary>
    public virtual int CurrentHealth
    {
        get => health;
        set
        {
            if (value <= 0)
            {
                Log.Error(ZeroHealthMessage);
                return;
            }
            health = Math.Min(value, maxHealth);
        }
    }

    public virtual int MaxHealth
    {
        get => maxHealth;
        set
        {
            maxHealth = value;
            health = Math.Min(health, maxHealth);
            OnMaxValuesUpdated();
        }
    }

    public virtual int MaxLives
    {
        get => maxLives;
        set
        {
            maxLives = value;
            lives = Math.Min(lives, maxLives);
            OnMaxValuesUpdated();
        }
    }

    /// <summary>0 while the maximum is 0, so a bar of an unset health shows empty.</summary>
    public virtual float CurrentHealthAsPercentage => maxHealth == 0 ? 0 : (float)health / maxHealth;

    /// <summary>Writing 0 or less kills the hero; other changes raise <see cref="GainLives"/>.</summary>
    public virtual int CurrentLives
    {
        get => lives;
        set
        {
            if (value == lives) return;
            int before = lives;
            lives = Math.Min(value, maxLives);
            if (lives <= 0) Kill();
            else OnGainLives(lives - before);
        }
    }

    /// <summary>Heals up to the maximum, also while dying.</summary>
    public virtual void Heal(int amount)
    {
        health = Math.Min(health + amount, maxHealth);
        OnHealed(amount);
    }

    public virtual void SetInvulnerable(float time) => invulnerableTimer = time;

    /// <summary>Invulnerable until <see cref="SetVulnerable"/>.</summary>
    public virtual void SetInvulnerable() => invulnerableTimer = float.MaxValue;

    public virtual void SetVulnerable() => invulnerableTimer = 0;

    // ---- Damage and death ----

    /// <summary>A plain loss of points: no immunity, no zero test; the record is made fresh.</summary>
    public virtual void Damage(int amount)
    {
        if (dying || IsInvulnerable) return;
        health -= amount;
        var info = new DamageInfo(amount, DamageType.NONE, Vector2.Zero, Character);
        OnDamaged(info);
        if (health <= 0)
        {
            if (!skipDamageAnimationOnDeath) character?.Damage(info);
            DoDeath(info);
        }
        else
        {
            invulnerableTimer = invulnerableTime;
            character?.Damage(info);
        }
    }

    /// <summary>A hit: the matching immunity reduces it; a hit reduced to 0 is dropped unless asked otherwise.</summary>
    public virtual void Damage(DamageInfo info)
    {
        if (dying || IsInvulnerable) return;
        int amount = ApplyImmunity(info, info.Amount);
        if (amount == 0 && !sendEventsOnZeroDamage) return;
        health -= amount;
        OnDamaged(info);
        if (health <= 0)
        {
            if (!skipDamageAnimationOnDeath) character?.Damage(info);
            DoDeath(info);
            return;
        }
        character?.Damage(info);
        invulnerableTimer = invulnerableTime;
    }

    /// <summary>The first immunity of the hit's type, applied to the raw amount (rounded half up), else <paramref name="amount"/>.</summary>
    protected int ApplyImmunity(DamageInfo info, int amount)
    {
        foreach (var entry in damageImmunity)
        {
            if (entry is null || entry.damageType != info.DamageType) continue;
            return (int)((1 - entry.immunity) * info.Amount + 0.5f);
        }
        return amount;
    }

    /// <summary>Dies at once, whatever the invulnerability.</summary>
    public virtual void Kill()
    {
        health = 0;
        DoDeath(new DamageInfo(0, DamageType.NONE, Vector2.Zero));
    }

    public virtual void Kill(DamageInfo info)
    {
        health = 0;
        DoDeath(info);
    }

    /// <summary>A life is lost, the hero dies, and the death or game-over actions start.</summary>
    /// <remarks><see cref="Died"/> comes before the hero's own kill, which ends a swim: listeners see him as he died.</remarks>
    public virtual void DoDeath(DamageInfo info)
    {
        lives -= 1;
        OnDied(info);
        dying = true;
        character?.Kill(info);
        if (lives <= 0)
        {
            if (!skipDeathActionsOnGameOver) StartActions(deathActions, info);
            DoGameOver(info);
        }
        else
        {
            StartActions(deathActions, info);
        }
        if (Quorvelin.Game.Progression.CAchievementManager.instance is { } achievements) achievements.UnlockAchievement(AfterAFallAchievement);
    }

    /// <summary>The achievement every death counts towards.</summary>
    public const string AfterAFallAchievement = "Always rising after a fall";

    public virtual void DoGameOver(DamageInfo info)
    {
        OnGameOver(info);
        StartActions(gameOverActions, info);
    }

    /// <summary>Each action gets its own routine at once, in array order; they run side by side.</summary>
    void StartActions(DeathAction[] actions, DamageInfo info)
    {
        foreach (var action in actions)
        {
            if (action is null) continue;
            StartRoutine(DoDeathAction(action, info));
        }
    }

    /// <summary>Waits the action's delay in scaled engine time, then performs it; delay 0 performs it inside the call.</summary>
    public virtual IEnumerator DoDeathAction(DeathAction action, DamageInfo info)
    {
        if (action.delay > 0) yield return new WaitForSeconds(action.delay);
        action.Perform(this);
    }

    /// <summary>The RESPAWN action: full starting health, alive again, and placed by the level manager.</summary>
    public virtual void RespawnAfterDeath()
    {
        health = startingHealth;
        dying = false;
        if (character is not null) LevelManager.Instance.Respawn(character);
    }

    // ---- Record ----

    /// <summary>Lives, maximum health and, when health is carried between levels, health; no caps.</summary>
    /// <remarks>A health stored at death (0 or less) gives the starting health, or the hero would live on invulnerable.</remarks>
    public override void ApplySaveData(object record)
    {
        if (record is not int[] data || data.Length != 3)
        {
            Log.Error(UnexpectedDataMessage + record.GetType().Name);
            return;
        }
        lives = data[0];
        maxHealth = data[2];
        if (saveHealthBetweenLevels) health = data[1] > 0 ? data[1] : startingHealth;
        OnLoaded();
    }

    public override void ResetSaveData()
    {
        lives = startingLives;
        if (saveHealthBetweenLevels) health = startingHealth;
    }
}
