using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>Turns the enemy toward a hit that comes from behind.</summary>
public class EnemyEvent_SwitchOnDamaged : Behaviour
{
    protected Enemy? enemy;

    protected override void OnFirstFrame()
    {
        enemy = GetComponent<Enemy>();
        if (enemy is not null) enemy.Damaged += EnemyDamaged;
    }

    protected override void OnDestroyed()
    {
        if (enemy is not null) enemy.Damaged -= EnemyDamaged;
    }

    void EnemyDamaged(object? sender, DamageInfoEventArgs args)
    {
        if (enemy?.CurrentMovement is not { } movement || args.DamageInfo is not { } info) return;
        // The hit's direction points back at the hitter.
        int facing = enemy.LastFacedDirection;
        if ((info.Direction.X < 0 && facing > 0) || (info.Direction.X > 0 && facing < 0)) movement.SwitchDirection();
    }
}
