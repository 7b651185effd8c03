using System.Collections;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>
/// A lobbed grenade flown by its rigid body: on its first solid collision, or at once, as <see cref="grenadeTrigger"/>
/// says, it waits <see cref="triggerDelay"/>, stops, opens its hit box for <see cref="Projectile.destroyDelay"/>
/// and then destroys itself (it is not handed back to a pool). The hit boxes cannot end it early.
/// </summary>
public class GrenadeProjectile : Projectile
{
    public GrenadeType grenadeTrigger;

    /// <summary>Seconds of engine time from the trigger to the blast.</summary>
    public float triggerDelay;

    public bool triggered;

    /// <summary>Who threw it.</summary>
    public IMob? character;

    protected Rigidbody? body;

    public override void Fire(int damageAmount, DamageType damageType, Vector2 direction, IMob? character)
    {
        body = GetComponent<Rigidbody>();
        fired = true;
        damageInfo = new DamageInfo(damageAmount, damageType, Vector2.Zero, character);
        // An upward lob.
        if (body is not null) body.velocity = (Vector2.UnitY + direction) * speed;
        this.character = character;
        if (grenadeTrigger == GrenadeType.EXPLODE_AFTER_DELAY) StartRoutine(DoTrigger());
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (grenadeTrigger != GrenadeType.EXPLODE_ON_HIT || triggered) return;
        triggered = true;
        StartRoutine(DoTrigger());
    }

    protected override void OnFrame() { }

    public override void DestroyProjectile(bool isEnemyHit) { }

    protected virtual IEnumerator DoTrigger()
    {
        yield return new WaitForSeconds(triggerDelay);
        if (projectileHitBox.Alive() is { } box && damageInfo is not null)
        {
            box.enabled = true;
            box.Init(damageInfo, character, this, false, false);
        }
        if (body.Alive() is { } rb)
        {
            rb.bodyType = RigidbodyType.Kinematic;
            rb.gravityScale = 0;
            rb.velocity = Vector2.Zero;
            rb.angularVelocity = 0;
        }
        OnProjectileDestroyed(damageInfo);
        yield return new WaitForSeconds(destroyDelay);
        fired = false;
        projectileHitBox.Alive()?.gameObject.SetActive(false);
        Destroy(gameObject);
    }
}
