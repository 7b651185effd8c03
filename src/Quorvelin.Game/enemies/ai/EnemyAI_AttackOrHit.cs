using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Attacks a hero close ahead by chance, else hits one a little further off by chance, else patrols.
/// </summary>
public class EnemyAI_AttackOrHit : EnemyAI
{
    public float attackDistance;

    /// <summary>Percent chance to attack a hero within <see cref="attackDistance"/>.</summary>
    public int attackProb;

    public float hitDistance;

    /// <summary>Percent chance to hit a hero within <see cref="hitDistance"/>.</summary>
    public int hitProb;

    public LayerMask characterLayer;

    protected Transform? myTransform;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        myTransform = transform;
    }

    public override EnemyState Decide()
    {
        if (enemy is null) return EnemyState.DEFAULT;
        var from = transform.position;
        var attack = HeroSight.Ahead(enemy, from, attackDistance, characterLayer);
        if (attack.collider is { } target)
        {
            // Drawn for any hit, hero or not.
            int draw = HeroSight.Percent();
            if (HeroSight.IsHeroHurtBox(target) && draw < attackProb) return EnemyState.ATTACKING;
        }
        var hit = HeroSight.Ahead(enemy, from, hitDistance, characterLayer);
        if (hit.collider is null) return EnemyState.PATROL;
        int chance = HeroSight.Percent();
        return HeroSight.IsHeroHurtBox(hit.collider) && chance < hitProb ? EnemyState.HITTING : EnemyState.PATROL;
    }
}
