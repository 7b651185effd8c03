using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>Turns to face the hero, and shoots once <see cref="AttackDelayAI.attackDelay"/> has passed since its last shot; else patrols.</summary>
public class EnemyAI_DeathPlant : AttackDelayAI
{
    protected Transform? _playerTransform;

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
        if (!AttackReady) return EnemyState.PATROL;
        StartAttackDelay();
        return EnemyState.SHOOTING;
    }
}
