using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Fires a pooled projectile every <see cref="rateOfFire"/> seconds while in control, and holds the animation
/// override "SHOOT" for <see cref="shootTime"/> after each shot. The fire timer runs in the component's own
/// update, also while another movement has control, so a shooter that gets control back fires at once.
/// </summary>
public class EnemyMovement_SimpleShoot : EnemyMovement
{
    public new const string Name = "Shoot/Simple";
    public new const string Description = "Shoots a projectile at a fixed rate while in control.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>The enemies' shared pools are named this plus the template's name.</summary>
    public const string PoolNamePrefix = "EnemyBullet_";

    /// <summary>Copies a new pool is filled with; it grows when they are all in flight.</summary>
    public const int PoolSize = 3;

    public const string NoTemplateMessage = "Enemy shooter has no projectileTemplate, so it cannot shoot.";

    protected const string overrideName = "SHOOT";

    /// <summary>
    /// Copies of the shot that the shared pool holds from the start, at least <see cref="PoolSize"/>: a shooter with
    /// many shots in flight at once asks for as many, so that its fight makes none.
    /// </summary>
    public int poolSize = PoolSize;

    /// <summary>Seconds between shots.</summary>
    public float rateOfFire = 1;

    /// <summary>Seconds the "SHOOT" override is held after a shot; the fire timer runs only while this is above 0.</summary>
    public float shootTime = 0.25f;

    /// <summary>An object carrying a <see cref="Projectile"/>.</summary>
    public GameObject? projectileTemplate;

    public int damageAmount;

    public DamageType damageType;

    /// <summary>Whether the movement reports a shooting animation; without it the enemy's animation is left alone.</summary>
    public bool setAnimationState;

    /// <summary>Seconds until the next shot may fire; the first comes at once.</summary>
    public float firingTimer;

    /// <summary>The aimer on this object, or none: shots then leave from the enemy straight ahead.</summary>
    public ProjectileAimer? projectileAimer;

    /// <summary>The "SHOOT" override is held.</summary>
    public bool isShooting;

    protected Pool? projectileObjectPool;

    public override AnimationState AnimationState =>
        !setAnimationState ? AnimationState.NONE : isShooting ? AnimationState.ATTACK_SHOOT : AnimationState.IDLE;

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        projectileAimer = GetComponent<ProjectileAimer>();
        if (HasTemplate() && FiresFromPool) MakePool(projectileTemplate!);
        return this;
    }

    /// <summary>Whether shots come from the shared pool; a shooter that makes each shot anew says no.</summary>
    protected virtual bool FiresFromPool => true;

    /// <summary>False, with an error, when there is nothing to shoot.</summary>
    protected bool HasTemplate()
    {
        if (projectileTemplate.Exists()) return true;
        Log.Error(NoTemplateMessage);
        return false;
    }

    /// <summary>The pool shared by every enemy shooting this template.</summary>
    protected void MakePool(GameObject template)
    {
        projectileObjectPool = Runtime.Current.Pools.Get(PoolNamePrefix + template.name, template, PoolSize);
        projectileObjectPool.Reserve(poolSize);
    }

    protected override void OnFrame() => CountFireTimer();

    /// <summary>With <see cref="shootTime"/> at 0 or below the timer stands still, so the shooter fires only once.</summary>
    protected void CountFireTimer()
    {
        if (shootTime > 0) firingTimer -= TimeManager.FrameTime;
    }

    public override bool DoMove()
    {
        if (firingTimer <= 0) DoShoot();
        return false;
    }

    public virtual void DoShoot()
    {
        firingTimer = rateOfFire;
        StartRoutine(ShootRoutine());
    }

    public virtual IEnumerator ShootRoutine()
    {
        IntantiateProjectile();
        return HoldShootPose();
    }

    /// <summary>A routine that ends as soon as it starts.</summary>
    protected static IEnumerator NoRoutine()
    {
        yield break;
    }

    /// <summary>
    /// The pose of one shot, to be started as a routine of its own: the "SHOOT" override and <see cref="isShooting"/>
    /// for <see cref="shootTime"/> seconds of the engine's scaled clock, so a paused game still ends it. The poses are
    /// kept and run again; shots that come faster than a pose lasts each have one.
    /// </summary>
    protected IEnumerator HoldShootPose() => (poses ??= new RoutineBodies<ShotPose>(() => new ShotPose(this))).Next().Begin();

    /// <summary>The pose of one shot, to be waited for inside another routine.</summary>
    protected IEnumerator HoldShootPoseInside() => new ShotPose(this).Begin();

    RoutineBodies<ShotPose>? poses;

    sealed class ShotPose(EnemyMovement_SimpleShoot shooter) : TimedPose
    {
        public ShotPose Begin()
        {
            Rewind();
            return this;
        }

        protected override float Strike()
        {
            shooter.isShooting = true;
            shooter.enemy.Alive()?.AddAnimationOverride(overrideName);
            return shooter.shootTime;
        }

        protected override void Release()
        {
            shooter.enemy.Alive()?.RemoveAnimationOverride(overrideName);
            shooter.isShooting = false;
        }
    }

    /// <summary>Fires one pooled projectile from the enemy along the aim; none when there is nothing to fire.</summary>
    public virtual Projectile? IntantiateProjectile() => enemy.Alive() is { } shooter ? FireFromPool(shooter, AimDirection(shooter)) : null;

    /// <summary>The aimer's direction, or straight ahead.</summary>
    protected Vector2 AimDirection(Enemy shooter) =>
        projectileAimer.Alive()?.GetAimDirection(shooter) ?? new Vector2(shooter.LastFacedDirection, 0);

    /// <summary>Where shots leave: the enemy's position plus the aimer's offset.</summary>
    protected Vector3 ShotPosition(Enemy shooter)
    {
        var at = shooter.transform.position;
        if (projectileAimer.Alive() is { } aimer) at += new Vector3(aimer.GetAimOffset(shooter), 0);
        return at;
    }

    /// <summary>Takes the pool's next object at the shot position and fires it along <paramref name="direction"/>.</summary>
    protected Projectile? FireFromPool(Enemy shooter, Vector2 direction)
    {
        if (projectileObjectPool is null) return null;
        var shot = projectileObjectPool.Take(ShotPosition(shooter), Quaternion.Identity);
        return FireShot(shot, shooter, direction);
    }

    /// <summary>Fires the projectile of a taken object; an object without one goes straight back, or every shot would leave one more standing.</summary>
    protected Projectile? FireShot(GameObject shot, Enemy shooter, Vector2 direction)
    {
        var projectile = shot.GetComponent<Projectile>();
        if (projectile is null)
        {
            shot.SetActive(false);
            return null;
        }
        projectile.Fire(damageAmount, damageType, direction, shooter);
        return projectile;
    }

    protected override void OnDisabled()
    {
        enemy.Alive()?.RemoveAnimationOverride(overrideName);
        isShooting = false;
    }
}
