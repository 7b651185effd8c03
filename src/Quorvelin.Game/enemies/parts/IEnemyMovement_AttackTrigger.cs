namespace Quorvelin.Game.Enemies;

/// <summary>A movement whose attack starts from its animation: the clip's attack event reaches it through <see cref="CAttackTrigger"/>.</summary>
public interface IEnemyMovement_AttackTrigger
{
    void DoAttackTrigger();
}
