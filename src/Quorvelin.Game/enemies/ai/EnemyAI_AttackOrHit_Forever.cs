namespace Quorvelin.Game.Enemies;

/// <summary>Once it has chosen to attack it attacks for good, hero in sight or not.</summary>
public class EnemyAI_AttackOrHit_Forever : EnemyAI_AttackOrHit
{
    /// <summary>Chose to attack; the grab clears it when it lets go.</summary>
    public bool isAttack;

    public override EnemyState Decide()
    {
        if (isAttack) return EnemyState.ATTACKING;
        var state = base.Decide();
        isAttack = state == EnemyState.ATTACKING;
        return state;
    }
}
