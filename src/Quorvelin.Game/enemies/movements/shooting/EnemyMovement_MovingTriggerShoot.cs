using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// Strikes its shooting pose on the timer while a patrol carries it along. The patrol must also be listed in the
/// enemy's distributor, which is what sets it up.
/// </summary>
public class EnemyMovement_MovingTriggerShoot : EnemyMovement_TriggerShoot
{
    public new const string Name = "Shoot/MovingTrigger";
    public new const string Description = "Shoots on an animation event while a patrol moves the enemy.";

    public static new MovementInfo Info => new(Name, Description);

    public const string NoPatrolMessage = "patrol object is null";

    public EnemyMovement_Patrol? patrol;

    protected override void OnCreate()
    {
        if (patrol is null) Log.Warning(NoPatrolMessage);
    }

    public override bool DoMove()
    {
        if (firingTimer <= 0) DoShoot();
        patrol.Alive()?.DoMove();
        return false;
    }
}
