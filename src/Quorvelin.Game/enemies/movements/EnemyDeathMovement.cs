namespace Quorvelin.Game.Enemies;

/// <summary>Marks the movements that play an enemy's damage and death; the body takes the first one it finds.</summary>
public abstract class EnemyDeathMovement : EnemyMovement
{
}
