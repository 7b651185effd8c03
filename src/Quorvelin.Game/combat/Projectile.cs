using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>
/// A fired shot. Projectiles come from an object pool; <see cref="Fire"/> launches one from where it stands,
/// and it then flies straight at <see cref="speed"/> on the game clock, carrying its damage record for the hit
/// boxes that meet something. Once destroyed it waits <see cref="destroyDelay"/>, so that a hit effect can
/// play, and is then switched off, which hands it back to its pool.
/// </summary>
public class Projectile : Behaviour
{
    /// <summary>Raised when the projectile is destroyed; the record is the damage dealt on an enemy hit, else none.</summary>
    public event EventHandler<DamageInfoEventArgs>? ProjectileDestroyed;

    /// <summary>Units per second.</summary>
    public float speed;

    /// <summary>The hit box object that detects what the shot meets.</summary>
    public GameObject? projectileHitBox;

    /// <summary>Seconds of game time between destruction and return to the pool.</summary>
    public float destroyDelay;

    public DamageInfo? damageInfo;

    public bool fired;

    /// <summary>The destruction delay runs.</summary>
    public bool destroyed;

    /// <summary>The speed of the current flight.</summary>
    public float actualSpeed;

    public float remainingDestroytime;

    protected bool _isEnemyHit;

    Vector2 direction;

    protected virtual void OnProjectileDestroyed(DamageInfo? info)
    {
        if (ProjectileDestroyed is not null) Events.Raise(ProjectileDestroyed, this, new DamageInfoEventArgs(info));
    }

    /// <summary>Launches the shot along <paramref name="direction"/> with that damage; the causing mob may be none.</summary>
    public virtual void Fire(int damageAmount, DamageType damageType, Vector2 direction, IMob? character)
    {
        fired = true;
        damageInfo = new DamageInfo(damageAmount, damageType, direction, character);
        this.direction = direction;
        actualSpeed = speed;
        if (destroyDelay > 0) remainingDestroytime = destroyDelay;
    }

    protected override void OnFrame()
    {
        if (fired) Move();
        if (destroyed) WaitDestroyTime();
    }

    protected virtual void Move()
    {
        var step = direction * (actualSpeed * TimeManager.FrameTime);
        transform.position += new Vector3(step, 0);
    }

    /// <summary>Stops the shot and closes its hit box; the hit boxes call it on a hit.</summary>
    public virtual void DestroyProjectile(bool isEnemyHit)
    {
        fired = false;
        projectileHitBox.Alive()?.SetActive(false);
        OnProjectileDestroyed(isEnemyHit ? damageInfo : null);
        _isEnemyHit = isEnemyHit;
        destroyed = true;
    }

    /// <summary>Starts the destruction delay without stopping the shot and without the event.</summary>
    public void StartDestroyAction(bool isEnemyHit)
    {
        _isEnemyHit = isEnemyHit;
        destroyed = true;
    }

    protected virtual void WaitDestroyTime()
    {
        if (remainingDestroytime > 0) remainingDestroytime -= TimeManager.FrameTime;
        if (!(remainingDestroytime > 0)) DoDestroy(_isEnemyHit);
    }

    /// <summary>Ends the shot: switched off, it is back in its pool.</summary>
    protected virtual void DoDestroy(bool isEnemyHit)
    {
        destroyed = false;
        gameObject.SetActive(false);
    }
}
