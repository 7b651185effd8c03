namespace Quorvelin.Game.Enemies;

/// <summary>Flies up and down like its base but keeps the enemy's facing.</summary>
public class EnemyMovement_FlyUpAndDownOneDirection : EnemyMovement_FlyUpAndDown
{
    public override int FacingDirection => 0;
}
