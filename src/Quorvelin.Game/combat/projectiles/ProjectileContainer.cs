using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>
/// A ring magic's view-wide projectile: its hit box is stretched over the camera's view and opened once,
/// briefly, <see cref="hitStartDelay"/> seconds after the cast, while it spawns child projectiles from their own
/// pools at random points of the upper (or, <see cref="isFromGround"/>, lower) part of the view every
/// <see cref="rateOfFire"/> seconds until its lifetime ends. Each child carries the container's damage, type
/// and causer.
/// </summary>
public class ProjectileContainer : Projectile
{
    public const string PoolNamePrefix = "PlayerRing_";

    /// <summary>Templates of the child projectiles.</summary>
    public GameObject[]? projectileTemplateList;

    /// <summary>Flight direction given to every child.</summary>
    public Vector2 projectileDirection;

    /// <summary>Seconds of game time between child shots.</summary>
    public float rateOfFire = 1;

    /// <summary>Seconds of engine time after the cast before the view-wide hit box opens.</summary>
    public float hitStartDelay = 1;

    /// <summary>Seconds of engine time that the view-wide hit box stays open.</summary>
    public float hitEnableTime = 0.3f;

    /// <summary>Seconds of game time after the cast before the first child shot.</summary>
    public float showChildrenDelay;

    public StartPosition _startPosition = StartPosition.None;

    /// <summary>Children start in the lower part of the view instead of the upper.</summary>
    public bool isFromGround;

    /// <summary>Seconds to the next child shot.</summary>
    public float firingTimer;

    /// <summary>Half the view's height, in world units.</summary>
    public float halfVerticalSize;

    /// <summary>Half the view's width, in world units.</summary>
    public float halfHorizonSize;

    public Transform? mainCameraTransform;

    /// <summary>The hit box's collider.</summary>
    public Collider? collider2d;

    /// <summary>One per child template, in the templates' order.</summary>
    public Pool[] projectilePools = [];

    /// <summary>How many of each child every pool is filled with.</summary>
    public virtual int ObjectPoolInitCount => 8;

    protected override void OnCreate()
    {
        var templates = projectileTemplateList ?? [];
        var pools = new List<Pool>(templates.Length);
        foreach (var template in templates)
            if (template is not null) pools.Add(Runtime.Current.Pools.Get(PoolNamePrefix + template.name, template, ObjectPoolInitCount));
        projectilePools = pools.ToArray();
    }

    public override void Fire(int damageAmount, DamageType damageType, Vector2 direction, IMob? character)
    {
        Init();
        base.Fire(damageAmount, damageType, direction, character);
        // The turn towards a leftward cast would swing the box's offset out of the view: the box stays upright.
        if (projectileHitBox.Alive() is { } box) box.transform.rotation = Quaternion.Identity;
        StartRoutine(DelayHit());
        firingTimer = showChildrenDelay;
    }

    /// <summary>Closes the hit box, measures the view, places the container and stretches the box over the view.</summary>
    public virtual void Init()
    {
        collider2d = projectileHitBox.Alive()?.GetComponent<Collider>();
        if (collider2d is not null) collider2d.enabled = false;
        mainCameraTransform = Camera.main.Alive()?.transform;
        SetDisplaySizeByCamera();
        SetDefaultPosition();
        if (projectileHitBox.Alive() is { } box) box.transform.localScale = new Vector3(2 * halfHorizonSize, 2 * halfVerticalSize, 1);
    }

    /// <summary>Half the view's height and width in world units, as the screen's shape is now.</summary>
    public void SetDisplaySizeByCamera()
    {
        if (Camera.main.Alive() is not { } camera) return;
        halfVerticalSize = camera.orthographicSize;
        halfHorizonSize = camera.orthographicSize * camera.aspect;
    }

    /// <summary>At the top or bottom edge of the view with the box's offset reaching back over it, or at the view's centre.</summary>
    public virtual void SetDefaultPosition()
    {
        if (mainCameraTransform.Alive() is not { } cam) return;
        var centre = cam.position;
        switch (_startPosition)
        {
            case StartPosition.Top:
                transform.position = new Vector3(centre.X, centre.Y + halfVerticalSize, centre.Z);
                if (collider2d is not null) collider2d.offset = new Vector2(0, -0.5f);
                break;
            case StartPosition.Bottom:
                transform.position = new Vector3(centre.X, centre.Y - halfVerticalSize, centre.Z);
                if (collider2d is not null) collider2d.offset = new Vector2(0, 0.5f);
                break;
            default:
                transform.position = centre;
                break;
        }
    }

    /// <summary>The view-wide flash: opens after <see cref="hitStartDelay"/> for <see cref="hitEnableTime"/>, on engine time.</summary>
    public IEnumerator DelayHit()
    {
        yield return new WaitForSeconds(hitStartDelay);
        if (collider2d is not null) collider2d.enabled = true;
        yield return new WaitForSeconds(hitEnableTime);
        if (collider2d is not null) collider2d.enabled = false;
    }

    protected override void Move()
    {
        base.Move();
        if (!fired) return;
        firingTimer -= TimeManager.FrameTime;
        if (firingTimer > 0) return;
        firingTimer = rateOfFire;
        DoShoot();
    }

    /// <summary>One child shot from a pool chosen at random.</summary>
    public void DoShoot()
    {
        if (projectilePools.Length == 0) return;
        StartRoutine(ShootRoutine(projectilePools[GameRandom.Current.Range(0, projectilePools.Length)]));
    }

    public IEnumerator ShootRoutine(Pool pool)
    {
        var shot = pool.Take(getRandomPositionInCamera(), Quaternion.Identity);
        if (shot.GetComponent<Projectile>() is { } child && damageInfo is not null)
            child.Fire(damageInfo.Amount, damageInfo.DamageType, projectileDirection, damageInfo.DamageCauser);
        yield break;
    }

    /// <summary>A random point of the upper part of the view, or the lower with <see cref="isFromGround"/>; the middle 30 % band stays free.</summary>
    public Vector3 getRandomPositionInCamera()
    {
        var centre = mainCameraTransform.Alive()?.position ?? Vector3.Zero;
        var random = GameRandom.Current;
        float x = random.Range(centre.X - halfHorizonSize, centre.X + halfHorizonSize);
        float y = isFromGround
            ? random.Range(centre.Y - halfVerticalSize, centre.Y - 0.3f * halfVerticalSize)
            : random.Range(centre.Y + 0.3f * halfVerticalSize, centre.Y + halfVerticalSize);
        return new Vector3(x, y, 0);
    }
}
