using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.World;

/// <summary>
/// A turret platform: from its first frame, switched on or not, it fires a pooled projectile every
/// <see cref="rateOfFire"/> seconds of game time, down or where its <see cref="PlatformProjectileAimer"/> aims.
/// With <see cref="shootTime"/> at 0 or below its timer never runs, so it fires once at the start only.
/// </summary>
public class ShootPlatform : Platform
{
    public const string PoolNamePrefix = "PlatformProjectile_";

    /// <summary>Copies the shared pool is filled with; it grows when they are all in flight.</summary>
    public const int PoolSize = 3;

    public const string NoTemplateMessage = "ShootPlatform has no projectileTemplate, so it cannot shoot.";

    /// <summary>Seconds between shots.</summary>
    public float rateOfFire = 1;

    /// <summary>Seconds of engine time a shot keeps <see cref="isShooting"/> set; at 0 or below the platform fires only once.</summary>
    public float shootTime = 0.25f;

    public GameObject? projectileTemplate;

    public int damageAmount;

    public DamageType damageType;

    /// <summary>Seconds to the next shot; the first comes at once.</summary>
    public float firingTimer;

    protected PlatformProjectileAimer? projectileAimer;

    protected bool isShooting;

    protected Pool? projectileObjectPool;

    public override void Init()
    {
        base.Init();
        projectileAimer = GetComponent<PlatformProjectileAimer>();
        if (!projectileTemplate.Exists())
        {
            Log.Error(NoTemplateMessage);
            enabled = false;
            return;
        }
        projectileObjectPool = Runtime.Current.Pools.Get(PoolNamePrefix + projectileTemplate.name, projectileTemplate, PoolSize);
    }

    protected override void OnFrame()
    {
        if (shootTime > 0) firingTimer -= TimeManager.FrameTime;
        if (firingTimer <= 0) DoShoot();
    }

    protected virtual void DoShoot()
    {
        firingTimer = rateOfFire;
        IntantiateProjectile();
        StartRoutine(ShootRoutine());
    }

    protected virtual IEnumerator ShootRoutine()
    {
        isShooting = true;
        yield return new WaitForSeconds(shootTime);
        isShooting = false;
    }

    protected virtual void IntantiateProjectile()
    {
        if (projectileObjectPool is null) return;
        var at = transform.position;
        if (projectileAimer is not null) at += new Vector3(projectileAimer.GetAimOffset(), 0);
        var shot = projectileObjectPool.Take(at, Quaternion.Identity);
        var projectile = shot.GetComponent<Projectile>();
        if (projectile is null)
        {
            // Back to the pool, or every shot would leave one more copy standing.
            shot.SetActive(false);
            return;
        }
        projectile.Fire(damageAmount, damageType, projectileAimer?.GetAimDirection() ?? -Vector2.UnitY, null);
    }
}
