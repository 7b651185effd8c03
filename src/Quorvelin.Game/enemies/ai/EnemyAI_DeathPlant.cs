using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>Turns to face the hero, and shoots once <see cref="attackDelay"/> has passed since its last shot; else patrols.</summary>
public class EnemyAI_DeathPlant : EnemyAI
{
    /// <summary>Seconds of game time between shots.</summary>
    public float attackDelay;

    protected float attackTimer;

    protected Transform? _playerTransform;

    public override void Init(Enemy enemy)
    {
        base.Init(enemy);
        attackTimer = attackDelay;
    }

    protected override void OnDisabled() => attackTimer = attackDelay;

    public override EnemyState Decide()
    {
        if (enemy is null) return EnemyState.PATROL;
        // No hero yet: the turn is skipped, the shot still comes.
        if (HeroSight.LoadedHero(ref _playerTransform) is { } hero)
        {
            float heroX = hero.position.X, enemyX = enemy.transform.position.X;
            // The way it last faced: a plant's movements stand still and face no way (0), which would read as
            // right after every turn to the left and turn it back at the next decision.
            bool behind = enemy.LastFacedDirection == -1 ? heroX > enemyX : heroX < enemyX;
            if (behind) enemy.SwitchDirection();
        }
        if (attackTimer < attackDelay) return EnemyState.PATROL;
        StartRoutine(CountAttackDelay());
        return EnemyState.SHOOTING;
    }

    /// <summary>Counts the wait after a shot on the game clock.</summary>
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
