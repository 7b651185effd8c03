using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>
/// A projectile's hit box: it shares its projectile's record, stays open while the projectile flies and hits on
/// entering and on every physics step of contact. It tells the projectile to destroy itself on hitting something
/// damageable or on touching scenery, as the projectile's flags say. Without <see cref="allowMultiHit"/> it hurts
/// one victim only until it is opened again.
/// </summary>
public class ProjectileHitBox : CharacterHitBox
{
    public const string NoOwnerMessage = "A ProjectileHitBox (CharacterHitBox) must have a character";
    public const string NoProjectileColliderMessage = "A ProjectileHitBox (CharacterHitBox) must be on the same object as a 2D collider.";

    /// <summary>Hurt on every physics step of contact rather than once.</summary>
    public bool allowMultiHit;

    public bool destroyOnEnemyHit;

    public bool destroyOnSceneryHit;

    /// <summary>The projectile that this box serves.</summary>
    public Projectile? projectile;

    /// <summary>Takes the owner, the collider on this object, the projectile's own record (shared, not copied), the projectile and its flags.</summary>
    public virtual void Init(DamageInfo info, IMob? character, Projectile? projectile, bool destroyOnEnemyHit, bool destroyOnSceneryHit)
    {
        if (character is null) Log.Error(NoOwnerMessage);
        Bind(info, character, projectile, destroyOnEnemyHit, destroyOnSceneryHit);
    }

    /// <summary>The stores of <see cref="Init(DamageInfo, IMob?, Projectile?, bool, bool)"/>, without the owner check.</summary>
    protected void Bind(DamageInfo info, IMob? character, Projectile? projectile, bool destroyOnEnemyHit, bool destroyOnSceneryHit)
    {
        this.character = character;
        myCollider = GetComponent<Collider>();
        if (myCollider is null) Log.Error(NoProjectileColliderMessage);
        damageInfo = info;
        this.projectile = projectile;
        this.destroyOnEnemyHit = destroyOnEnemyHit;
        this.destroyOnSceneryHit = destroyOnSceneryHit;
    }

    protected override void OnTriggerStay(Collider other) => DoHit(other);

    public override bool DoHit(Collider other) => DoProjectileHit(other, countsAsScenery: true);

    /// <summary>
    /// The projectile box's hit. <paramref name="countsAsScenery"/> says whether a collider without anything
    /// hurtable on its object is scenery that can destroy the shot.
    /// </summary>
    protected bool DoProjectileHit(Collider other, bool countsAsScenery)
    {
        if (hasHitCharacter || !enabled || damageInfo is null) return false;
        var hurtable = other.GetComponent<IHurtable>();
        if (hurtable is not null)
        {
            var mob = hurtable.Mob;
            if (mob is null || mob != character)
            {
                // Destroyed first, so that the destroyed event comes before the damage.
                if (projectile.Exists() && destroyOnEnemyHit) projectile.DestroyProjectile(true);
                var d = transform.position - other.transform.position;
                damageInfo.Direction = new System.Numerics.Vector2(d.X, d.Y);
                hurtable.Damage(damageInfo);
                if (!allowMultiHit) hasHitCharacter = true;
                if (character is Character.Character hero && mob is not null) hero.HitEnemy(mob, damageInfo);
                return true;
            }
        }
        else
        {
            if (countsAsScenery && projectile.Exists() && destroyOnSceneryHit) projectile.DestroyProjectile(false);
            // The hook rides with the scenery it meets; the thrower's own hurt box, which it starts inside, is no anchor.
            if (projectile is GrapplingHookProjectile { shouldParent: true } hook && hook.Exists()) hook.transform.SetParent(other.transform, true);
        }
        return false;
    }
}
