namespace Quorvelin.Game.Character;

/// <summary>Passes when every listed condition passes; an empty list passes.</summary>
public class AndConditionCombiner : AdditionalCondition
{
    public AdditionalCondition?[] conditions = [];

    public override bool CheckCondition(Character character, object? other)
    {
        foreach (var condition in conditions)
            if (condition is not null && !condition.CheckCondition(character, other)) return false;
        return true;
    }
}
