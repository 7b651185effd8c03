/*
 * Each decision casts a fresh ray and keeps nothing from the last, so the attack state ends at the
 * first decision whose ray misses the hero.
 */
using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>Attacks a hero within <see cref="enemyDistance"/> ahead; else patrols.</summary>
public class EnemyAI_PatrolToAttack : EnemyAI
{
    public float enemyDistance;

    public LayerMask characterLayer;

    protected Transform? myTransform;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        myTransform = transform;
    }

    public override EnemyState Decide()
    {
        if (enemy is null) return EnemyState.PATROL;
        // The ray follows the last faced direction, so a hero behind goes unseen.
        var hit = HeroSight.Ahead(enemy, transform.position, enemyDistance, characterLayer);
        return HeroSight.IsHeroHurtBox(hit.collider) ? EnemyState.ATTACKING : EnemyState.PATROL;
    }
}
