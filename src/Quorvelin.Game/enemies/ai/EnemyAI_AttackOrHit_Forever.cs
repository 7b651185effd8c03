namespace Quorvelin.Game.Enemies;

/// <summary>Once it has chosen to attack it attacks for good, hero in sight or not.</summary>
public class EnemyAI_AttackOrHit_Forever : EnemyAI_AttackOrHit
{
    protected bool isAttack;

    public override EnemyState Decide()
    {
        if (isAttack) return EnemyState.ATTACKING;
        var state = base.Decide();
        isAttack = state == EnemyState.ATTACKING;
        return state;
    }
}
