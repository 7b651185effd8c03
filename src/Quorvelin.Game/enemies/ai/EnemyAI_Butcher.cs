using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>Attacks a hero on the side it faces, then waits <see cref="attackDelay"/> before the next attack; else patrols.</summary>
public class EnemyAI_Butcher : EnemyAI
{
    /// <summary>Seconds of game time between attacks.</summary>
    public float attackDelay;

    protected float attackTimer;

    protected Transform? _enemyTransform;

    protected Transform? _playerTransform;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        _enemyTransform = enemy.transform;
        attackTimer = attackDelay;
    }

    protected override void OnDisabled() => attackTimer = attackDelay;

    public override EnemyState Decide()
    {
        var hero = HeroSight.LoadedHero(ref _playerTransform);
        if (enemy is null || _enemyTransform is null || hero is null || attackTimer < attackDelay) return EnemyState.PATROL;
        float heroX = hero.position.X, enemyX = _enemyTransform.position.X;
        int facing = enemy.FacingDirection;
        bool facesHero = (facing == -1 && heroX < enemyX) || (facing == 1 && heroX > enemyX);
        if (!facesHero) return EnemyState.PATROL;
        StartRoutine(CountAttackDelay());
        return EnemyState.ATTACKING;
    }

    /// <summary>Counts the wait after an attack on the game clock.</summary>
    protected IEnumerator CountAttackDelay()
    {
        attackTimer = 0;
        while (attackTimer < attackDelay)
        {
            attackTimer += TimeManager.FrameTime;
            yield return null;
        }
    }
}
