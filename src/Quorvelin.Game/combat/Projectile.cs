using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>
/// A fired shot. Projectiles come from an object pool; <see cref="Fire"/> launches one from where it stands,
/// and it then flies straight at <see cref="speed"/> on the game clock, carrying its damage record for its hit
/// box. Once destroyed (a hit, its lifetime, or anything that calls <see cref="DestroyProjectile"/>) it waits
/// <see cref="destroyDelay"/>, so that a hit effect can play, and is then switched off, which hands it back to
/// its pool. Taken again, it gets its hit box and the children's active states back.
/// </summary>
public class Projectile : Behaviour
{
    /// <summary>Raised when the projectile is destroyed; the record is the damage dealt on an enemy hit, else none.</summary>
    public event EventHandler<DamageInfoEventArgs>? ProjectileDestroyed;

    /// <summary>Raised at every firing, with no record.</summary>
    public event EventHandler<DamageInfoEventArgs>? ProjectileFired;

    /// <summary>Handed to the hit box: destroy on hitting something damageable.</summary>
    public bool destroyOnEnemyHit;

    /// <summary>Handed to the hit box: destroy on touching something that is not damageable.</summary>
    public bool destroyOnSceneryHit;

    /// <summary>Units per second.</summary>
    public float speed;

    /// <summary>The hit box, on a child object.</summary>
    public ProjectileHitBox? projectileHitBox;

    /// <summary>Lifetime in seconds of game time; 0 is unlimited.</summary>
    public float autoExplodeDelay;

    /// <summary>Seconds of game time between destruction and return to the pool.</summary>
    public float destroyDelay;

    /// <summary>Turn the object to face the flight direction when fired.</summary>
    public bool rotate = true;

    /// <summary>The record made at each firing.</summary>
    public DamageInfo? damageInfo;

    /// <summary>Normalised flight direction.</summary>
    public Vector2 direction;

    public bool fired;

    /// <summary>The destruction delay runs.</summary>
    public bool destroyed;

    /// <summary>The speed of the current flight, units per second.</summary>
    public float actualSpeed;

    /// <summary>Seconds of lifetime left.</summary>
    public float remainingLifetime;

    /// <summary>Seconds of the destruction delay left.</summary>
    public float remainingDestroytime;

    /// <summary>Whether the destruction came from an enemy hit.</summary>
    protected bool _isEnemyHit;

    /// <summary>Played at each firing.</summary>
    public SoundEffect? fireSound;

    /// <summary>Put into the damage record as its hit sound.</summary>
    public SoundEffect? damageSound;

    /// <summary>Whether each child object was active when the projectile first started; null before that.</summary>
    public bool[]? childActives;

    // One record of each event a projectile: a pooled shot raises them for ever.
    readonly DamageInfoEventArgs destroyedArgs = new();
    readonly DamageInfoEventArgs firedArgs = new();

    protected override void OnFirstFrame()
    {
        var t = transform;
        childActives = new bool[t.childCount];
        for (int i = 0; i < childActives.Length; i++) childActives[i] = t.GetChild(i).gameObject.activeSelf;
    }

    protected override void OnEnabled()
    {
        if (childActives is null) return;
        if (projectileHitBox.Alive() is { } box)
        {
            box.gameObject.SetActive(true);
            box.Enable();
        }
        var t = transform;
        // Children added since the first start keep their state.
        int count = Math.Min(childActives.Length, t.childCount);
        for (int i = 0; i < count; i++) t.GetChild(i).gameObject.SetActive(childActives[i]);
    }

    protected virtual void OnProjectileDestroyed(DamageInfo? info)
    {
        destroyedArgs.UpdateDamageInfoEventArgs(info);
        Events.Raise(ProjectileDestroyed, this, destroyedArgs);
    }

    protected virtual void OnProjectileFired(DamageInfoEventArgs args) => Events.Raise(ProjectileFired, this, args);

    protected override void OnFrame()
    {
        if (fired) Move();
        if (destroyed) WaitDestroyTime();
    }

    /// <summary>Flies in world space on the game clock, then counts the lifetime down.</summary>
    protected virtual void Move()
    {
        var dt = TimeManager.FrameTime;
        var step = direction * (dt * actualSpeed);
        transform.position += new Vector3(step, 0);
        CountLifetime(dt);
    }

    /// <summary>
    /// Shrinks the lifetime and destroys the shot when it runs out. One that lands on exactly 0 runs out in the
    /// next frame with time in it; without <see cref="autoExplodeDelay"/> a lifetime of 0 is no lifetime.
    /// </summary>
    protected void CountLifetime(float dt)
    {
        if (!(remainingLifetime > 0) && !(remainingLifetime == 0 && autoExplodeDelay > 0)) return;
        remainingLifetime -= dt;
        if (remainingLifetime < 0) DestroyProjectile(false);
    }

    protected virtual void WaitDestroyTime()
    {
        if (remainingDestroytime > 0) remainingDestroytime -= TimeManager.FrameTime;
        if (!(remainingDestroytime > 0)) DoDestroy(_isEnemyHit);
    }

    /// <summary>Launches the shot along <paramref name="direction"/> with that damage; the causing mob may be none.</summary>
    public virtual void Fire(int damageAmount, DamageType damageType, Vector2 direction, IMob? character)
    {
        fired = true;
        damageInfo = new DamageInfo(damageAmount, damageType, Vector2.Zero, character, damageSound);
        Launch(direction, character, speed, true);
        PlayFired(true);
    }

    /// <summary>The firing's middle steps: hit box, direction, speed, facing, lifetime and, when asked, the destruction delay.</summary>
    protected void Launch(Vector2 direction, IMob? character, float flightSpeed, bool setDestroyDelay)
    {
        projectileHitBox.Alive()?.Init(damageInfo!, character, this, destroyOnEnemyHit, destroyOnSceneryHit);
        this.direction = Vectors.NormalizedOrZero(direction);
        actualSpeed = flightSpeed;
        if (rotate) transform.rotation = FacingRotation(direction);
        if (autoExplodeDelay > 0) remainingLifetime = autoExplodeDelay;
        if (setDestroyDelay && destroyDelay > 0) remainingDestroytime = destroyDelay;
    }

    /// <summary>The fire sound, and the fired event when asked.</summary>
    protected void PlayFired(bool raise)
    {
        fireSound.Alive()?.Play();
        if (raise) OnProjectileFired(firedArgs);
    }

    /// <summary>The rotation about the view axis that turns +x onto <paramref name="direction"/>; none for a zero direction.</summary>
    public static Quaternion FacingRotation(Vector2 direction) =>
        direction == Vector2.Zero ? Quaternion.Identity : Rotations.AboutZ(MathF.Atan2(direction.Y, direction.X) * (180 / MathF.PI));

    /// <summary>Called by the attack movements right after firing; nothing to do here.</summary>
    public virtual void Finish() { }

    /// <summary>Stops the shot, closes its hit box and starts the destruction delay; the hit boxes call it on a hit.</summary>
    public virtual void DestroyProjectile(bool isEnemyHit)
    {
        fired = false;
        projectileHitBox.Alive()?.gameObject.SetActive(false);
        OnProjectileDestroyed(isEnemyHit ? damageInfo : null);
        _isEnemyHit = isEnemyHit;
        destroyed = true;
    }

    /// <summary>Ends the shot: switched off, it is back in its pool.</summary>
    protected virtual void DoDestroy(bool isEnemyHit)
    {
        destroyed = false;
        gameObject.SetActive(false);
    }

    /// <summary>Starts the destruction delay without stopping the shot and without the event.</summary>
    public void StartDestroyAction(bool isEnemyHit)
    {
        _isEnemyHit = isEnemyHit;
        destroyed = true;
    }
}
