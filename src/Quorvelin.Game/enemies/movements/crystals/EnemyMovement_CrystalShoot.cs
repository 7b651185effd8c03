using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// A crystal beside a commander (<see cref="EnemyMovement_ZerozezShoot"/>): it never moves by itself, and fires a
/// volley when the commander picks it. This plain crystal fires its bullets straight ahead from itself; the
/// elements place theirs in patterns of their own. At most one volley at a time: a pick during the pose is lost.
/// </summary>
public class EnemyMovement_CrystalShoot : EnemyMovement
{
    public new const string Name = "Shoot/Crystal";
    public new const string Description = "A crystal that fires a volley when its commander picks it.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>The most bullets a volley can have, one for each crystal of a fight.</summary>
    public const int MaxBulletCount = 4;

    /// <summary>The crystal animator's bool, true during a volley.</summary>
    public const string ShootParameter = "IsShoot";

    /// <summary>Seconds a volley's pose lasts; no new volley starts during it.</summary>
    public float shootTime = 0.25f;

    /// <summary>An object carrying a <see cref="Projectile"/>.</summary>
    public GameObject? projectileTemplate;

    public int damageAmount;

    public DamageType damageType;

    public bool setAnimationState;

    public Animator? crystalAnimator;

    public bool isShooting;

    /// <summary>The hero; looked for until found.</summary>
    public Character.Character? character;

    /// <summary>The commander: the enemy on the crystal's parent or above.</summary>
    public Enemy? parentEnemy;

    /// <summary>Half the width the main camera shows, in units, as the screen was at set-up.</summary>
    public float halfHorzSize;

    /// <summary>The least distance of a bullet from the edges of its band.</summary>
    public float minSpaceX = 1;

    public Vector2[] bulletPositions = new Vector2[MaxBulletCount];

    public Vector2[] bulletDirections = new Vector2[MaxBulletCount];

    protected Pool? projectileObjectPool;

    // A volley's routine is under way; a deactivation ends it for good.
    bool volleyRunning;

    public override AnimationState AnimationState =>
        !setAnimationState ? AnimationState.NONE : isShooting ? AnimationState.ATTACK_SHOOT : AnimationState.IDLE;

    public override EnemyMovement Init(Enemy enemy)
    {
        base.Init(enemy);
        parentEnemy = transform.parent?.GetComponentInParent<Enemy>();
        if (Camera.main.Alive() is { } camera) halfHorzSize = camera.orthographicSize * camera.aspect;
        if (projectileTemplate.Exists())
            projectileObjectPool = Runtime.Current.Pools.Get(EnemyMovement_SimpleShoot.PoolNamePrefix + projectileTemplate.name, projectileTemplate, EnemyMovement_SimpleShoot.PoolSize);
        else Log.Error(EnemyMovement_SimpleShoot.NoTemplateMessage);
        return this;
    }

    /// <summary>The crystal's own enemy, which its bullets are fired for.</summary>
    public virtual Enemy? GetEnemy() => enemy;

    /// <summary>Fires a volley of <paramref name="projectileCount"/> bullets, unless one is still posing.</summary>
    public virtual void Shoot(int projectileCount)
    {
        if (isShooting) return;
        StartRoutine(ShootRoutine(projectileCount));
    }

    /// <summary>
    /// The volley and its pose, on the engine's scaled clock, to be started as a routine of its own. The volleys
    /// are kept and run again.
    /// </summary>
    public virtual IEnumerator ShootRoutine(int projectileCount) =>
        (volleys ??= new RoutineBodies<Volley>(() => new Volley(this))).Next().Begin(projectileCount);

    RoutineBodies<Volley>? volleys;

    sealed class Volley(EnemyMovement_CrystalShoot crystal) : TimedPose
    {
        int projectileCount;

        public Volley Begin(int count)
        {
            Rewind();
            projectileCount = count;
            return this;
        }

        protected override float Strike()
        {
            crystal.volleyRunning = true;
            crystal.SetPose(true);
            crystal.ShootProjectiles(projectileCount);
            return crystal.shootTime;
        }

        protected override void Release()
        {
            crystal.SetPose(false);
            crystal.volleyRunning = false;
        }
    }

    void SetPose(bool on)
    {
        crystalAnimator.Alive()?.SetBool(ShootParameter, on);
        isShooting = on;
    }

    /// <summary>The bullets of one volley, at most <see cref="MaxBulletCount"/>: here straight ahead from the crystal itself.</summary>
    public virtual void ShootProjectiles(int projectileCount)
    {
        int count = Math.Min(projectileCount, MaxBulletCount);
        int facing = GetEnemy().Alive()?.LastFacedDirection ?? 1;
        for (int i = 0; i < count; i++)
        {
            bulletPositions[i] = Position2D(transform.position);
            bulletDirections[i] = new Vector2(facing, 0);
        }
        FireBullets(count);
    }

    /// <summary>Fires the first <paramref name="count"/> bullets of the two arrays, in index order.</summary>
    protected void FireBullets(int count)
    {
        for (int i = 0; i < count; i++) IntantiateProjectile(new Vector3(bulletPositions[i], 0), bulletDirections[i]);
    }

    /// <summary>Takes the pool's next object at <paramref name="position"/> and fires it for the crystal.</summary>
    public virtual void IntantiateProjectile(Vector3 position, Vector2 direction)
    {
        if (projectileObjectPool is null) return;
        var shot = projectileObjectPool.Take(position, Quaternion.Identity);
        shot.GetComponent<Projectile>()?.Fire(damageAmount, damageType, direction, GetEnemy());
    }

    /// <summary>Where the volleys centre: the hero's x, or the commander's without a hero.</summary>
    protected float HeroX()
    {
        if (!character.Exists()) character = GameObject.FindFirst<Character.Character>();
        return character is not null ? character.transform.position.X : CommanderPosition().X;
    }

    /// <summary>The commander's position; the crystal's own when it has none.</summary>
    protected Vector2 CommanderPosition() => Position2D((parentEnemy.Alive()?.transform ?? transform).position);

    /// <summary>The top edge of the main camera's view; without a camera, the commander's height.</summary>
    protected float ViewTop() => Camera.main.Alive() is { } camera ? camera.transform.position.Y + camera.orthographicSize : CommanderPosition().Y;

    protected static Vector2 Position2D(Vector3 p) => new(p.X, p.Y);

    /// <summary><paramref name="v"/> turned by <paramref name="degrees"/> about the view axis, counter-clockwise.</summary>
    protected static Vector2 Turned(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180, cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    protected override void OnDisabled()
    {
        // Deactivation ends the volley's routine for good: end its pose, or the crystal never fires again.
        if (!volleyRunning || gameObject.activeInHierarchy) return;
        volleyRunning = false;
        SetPose(false);
    }
}
