using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>Flies up and down between two heights and hangs still while it strikes its shooting pose.</summary>
public class EnemyMovement_FlyWithShoot : EnemyMovement_TriggerShoot
{
    public new const string Name = "FlyAndShoot";
    public new const string Description = "Flies up and down and shoots, hanging still while it shoots.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>How far above its start the flight turns.</summary>
    public float topOffset;

    /// <summary>How far below its start the flight turns.</summary>
    public float bottomOffset;

    /// <summary>Signed vertical speed in units per second.</summary>
    public float speed;

    public float topExtent;

    public float bottomExtent;

    public override AnimationState AnimationState =>
        setAnimationState && isShooting ? AnimationState.ATTACK_SHOOT : AnimationState.FLY;

    public override EnemyMovement Init(Enemy enemy)
    {
        float y = enemy.transform.position.Y;
        topExtent = y + topOffset;
        bottomExtent = y - bottomOffset;
        return base.Init(enemy);
    }

    public override bool DoMove()
    {
        if (enemy is null) return false;
        if (!isShooting) PatrolBand.Step(enemy, ref speed, true, bottomExtent, topExtent, 1);
        if (firingTimer <= 0) DoShoot();
        return false;
    }
}
