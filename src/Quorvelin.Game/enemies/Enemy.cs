using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// An enemy's body. So far its respawn state, which the area activation reads to bring a killed enemy back, the
/// death that drops its souls, the invulnerability window that level responders switch, its state, its hit
/// points with the number that each hit shows, and its removal on death (gone for good, or switched off at its
/// start with full health until its wait is over); its movement, its AI, its death movement and fake death come
/// with the enemies' own work.
/// </summary>
public class Enemy : Behaviour
{
    /// <summary>Hit points left.</summary>
    public int health = 1;

    /// <summary>Seconds of game time for which a hit that leaves health makes the enemy ignore further hits.</summary>
    public float invulnerableTime;

    /// <summary>A hit that leaves health puts the enemy into <see cref="EnemyState.DAMAGED"/>.</summary>
    public bool useDamagedState = true;

    /// <summary>What the enemy is doing; written by its movements, its AI and others.</summary>
    public EnemyState State { get; set; }

    /// <summary>Killed and waiting to come back.</summary>
    public bool isDead;

    /// <summary>Seconds of wall-clock time before a killed enemy may come back; 0 or less: it is gone for good.</summary>
    public float RespawnWaitTime;

    /// <summary>The local date and time after which a killed enemy may come back.</summary>
    public DateTime nextRespawnDateTime;

    /// <summary><see cref="health"/> at the start, given back when a killed enemy is removed to wait.</summary>
    public int defaultHealth;

    /// <summary>Where the enemy started, where a killed one waits.</summary>
    public Vector2 defaultPosition;

    /// <summary>Reused for every raise.</summary>
    readonly DamageInfoEventArgs diedEventArgs = new();

    /// <summary>Raised when damage brings its health to none, with the killing damage; a kill without damage does not raise it.</summary>
    public event EventHandler<DamageInfoEventArgs>? Died;

    protected void OnDied(DamageInfo? info)
    {
        diedEventArgs.UpdateDamageInfoEventArgs(info);
        Events.Raise(Died, this, diedEventArgs);
    }

    // Seconds left, counted on the game clock.
    float invulnerableTimer;

    public bool IsInvulnerable => health <= 0 || invulnerableTimer > 0;

    /// <summary>
    /// The one way damage enters: ignored while invulnerable; at no health left the enemy dies
    /// (<see cref="Died"/>, <see cref="EnemyState.DEAD"/>), else it is <see cref="EnemyState.DAMAGED"/>.
    /// </summary>
    public virtual void Damage(DamageInfo info)
    {
        if (IsInvulnerable) return;
        CDamageAmountManager.Instance.Alive()?.ShowEnemyDamage(transform.position, info);
        health -= info.Amount;
        if (health <= 0)
        {
            Die(info);
            OnDied(info);
            State = EnemyState.DEAD;
            return;
        }
        if (useDamagedState) State = EnemyState.DAMAGED;
        invulnerableTimer = invulnerableTime;
    }

    /// <summary>Death without the event; so far the body is removed at once.</summary>
    public virtual void Die(DamageInfo info) => Kill();

    /// <summary>
    /// Removes the body: destroyed when it has no respawn wait; else switched off at its start with its health
    /// back, dead until the wall clock passes its wait.
    /// </summary>
    public virtual void Kill()
    {
        if (RespawnWaitTime <= 0)
        {
            Destroy(gameObject);
            return;
        }
        isDead = true;
        nextRespawnDateTime = EngineTime.WallClock.AddSeconds(RespawnWaitTime);
        gameObject.SetActive(false);
        transform.position = new Vector3(defaultPosition, 0);
        health = defaultHealth;
        State = EnemyState.DEFAULT;
    }

    protected override void OnFirstFrame()
    {
        defaultHealth = health;
        defaultPosition = new Vector2(transform.position.X, transform.position.Y);
    }

    /// <summary>Ignores damage for <paramref name="seconds"/> of game time.</summary>
    public virtual void MakeInvulnerable(float seconds) => invulnerableTimer = seconds;

    /// <summary>Takes damage again at once.</summary>
    public virtual void MakeVulnerable() => invulnerableTimer = 0;

    protected override void OnFrame()
    {
        if (invulnerableTimer > 0) invulnerableTimer -= TimeManager.FrameTime;
    }
}
