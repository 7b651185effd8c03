using Quorvelin.Game.Character;

namespace Quorvelin.Game.Enemies;

/// <summary>Walks back and forth between two bounds and shoots on its timer as it goes.</summary>
public class EnemyMovement_PatrolWithShoot : EnemyMovement_SimpleShoot
{
    public new const string Name = "Patrol with Shoot";
    public new const string Description = "Patrols between two bounds and shoots at a fixed rate.";

    public static new MovementInfo Info => new(Name, Description);

    /// <summary>How far right of its start the patrol turns.</summary>
    public float rightOffset;

    /// <summary>How far left of its start the patrol turns.</summary>
    public float leftOffset;

    /// <summary>Signed horizontal speed in units per second; its sign is the walking direction.</summary>
    public float speed;

    /// <summary>Has no effect.</summary>
    public bool bounceOnHit;

    public float rightExtent;

    public float leftExtent;

    public override AnimationState AnimationState =>
        setAnimationState && isShooting ? AnimationState.ATTACK_SHOOT : AnimationState.WALK;

    public override int FacingDirection => MathF.Sign(speed);

    public override EnemyMovement Init(Enemy enemy)
    {
        float x = enemy.transform.position.X;
        leftExtent = x - leftOffset;
        rightExtent = x + rightOffset;
        return base.Init(enemy);
    }

    public override bool DoMove()
    {
        if (enemy is null) return false;
        PatrolBand.Step(enemy, ref speed, false, leftExtent, rightExtent, PatrolBand.SlopeFactor(enemy));
        if (firingTimer <= 0) DoShoot();
        return false;
    }
}
