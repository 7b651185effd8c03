using Quorvelin.Engine;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Hides as <see cref="EnemyMovement_HideWithDeploy"/> while a patrol keeps carrying the enemy along. The patrol
/// must also be listed in the enemy's distributor, which is what sets it up.
/// </summary>
public class EnemyMovement_HidePatrolWithDeploy : EnemyMovement_HideWithDeploy
{
    public const string NoPatrolMessage = "HidePatrolWithDeploy has no patrolMovement, so it hides on the spot.";

    public EnemyMovement? patrolMovement;

    public override EnemyMovement Init(Enemy enemy)
    {
        if (patrolMovement is null) Log.Error(NoPatrolMessage);
        return base.Init(enemy);
    }

    public override bool DoMove()
    {
        base.DoMove();
        patrolMovement.Alive()?.DoMove();
        return false;
    }
}
