namespace Quorvelin.Game.Enemies;

/// <summary>A movement whose attack an animation event starts.</summary>
public interface IEnemyMovement_AttackTrigger
{
    void DoAttackTrigger();
}
