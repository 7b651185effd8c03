namespace Quorvelin.Game.Enemies;

/// <summary>One entry of a distributor's table: the movement that carries out a state.</summary>
public class EnemyStateToMovement
{
    public EnemyState state;

    public EnemyMovement? movement;
}
