using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// An enemy's body. So far its respawn state, which the area activation reads to bring a killed enemy back, the
/// death that drops its souls and the invulnerability window that level responders switch; its movement, health
/// and states come with the enemies' own work.
/// </summary>
public class Enemy : Behaviour
{
    /// <summary>Killed and waiting to come back.</summary>
    public bool isDead;

    /// <summary>Seconds of wall-clock time before a killed enemy may come back; 0 or less: it is gone for good.</summary>
    public float RespawnWaitTime;

    /// <summary>The local date and time after which a killed enemy may come back.</summary>
    public DateTime nextRespawnDateTime;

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

    public bool IsInvulnerable => invulnerableTimer > 0;

    /// <summary>Ignores damage for <paramref name="seconds"/> of game time.</summary>
    public virtual void MakeInvulnerable(float seconds) => invulnerableTimer = seconds;

    /// <summary>Takes damage again at once.</summary>
    public virtual void MakeVulnerable() => invulnerableTimer = 0;

    protected override void OnFrame()
    {
        if (invulnerableTimer > 0) invulnerableTimer -= TimeManager.FrameTime;
    }
}
