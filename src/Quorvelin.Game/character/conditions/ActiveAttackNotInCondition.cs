using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>Passes while an attack movement is idle and one of its attacks is ready to start again.</summary>
public class ActiveAttackNotInCondition : AdditionalCondition
{
    public BasicAttacks? _basicAttacks;

    /// <summary>Index into the attack movement's list of attacks.</summary>
    public int attackIndex;

    public override bool CheckCondition(Character character, object? other)
    {
        var attacks = _basicAttacks.Alive();
        return attacks is not null && !attacks.IsAttacking && attacks.GetAttackCoolDownRemaining(attackIndex) <= 0;
    }
}
