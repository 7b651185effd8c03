/*
 * Chooses between ATTACKING and PATROL by comparing X positions alone, so neither height nor
 * distance to the hero matters, while the inherited timer spaces the attacks.
 */
using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>Attacks a hero on the side it faces, then waits <see cref="AttackDelayAI.attackDelay"/> before the next attack; else patrols.</summary>
public class EnemyAI_Butcher : AttackDelayAI
{
    protected Transform? _enemyTransform;

    protected Transform? _playerTransform;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        _enemyTransform = enemy.transform;
    }

    public override EnemyState Decide()
    {
        var hero = HeroSight.LoadedHero(ref _playerTransform);
        if (enemy is null || _enemyTransform is null || hero is null || !AttackReady) return EnemyState.PATROL;
        float heroX = hero.position.X, enemyX = _enemyTransform.position.X;
        int facing = enemy.FacingDirection;
        // Both comparisons are strict: a facing of 0, or a hero at exactly the enemy's X, gives
        // PATROL.
        bool facesHero = (facing == -1 && heroX < enemyX) || (facing == 1 && heroX > enemyX);
        if (!facesHero) return EnemyState.PATROL;
        // Reached only when attacking, so a decision refused for facing away leaves the wait full.
        StartAttackDelay();
        return EnemyState.ATTACKING;
    }
}
