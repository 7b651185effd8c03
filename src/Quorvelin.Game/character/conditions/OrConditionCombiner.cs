using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// Passes when some listed condition passes; an empty list fails. The listed conditions must sit on other
/// objects: owners ask every condition on their own object directly, which would make an "and" of them.
/// </summary>
public class OrConditionCombiner : AdditionalCondition
{
    public const string SameObjectMessage =
        "The additional conditions in an OrConditionCombiner must be on a different game object to the OrConditionCombiner or else they will be picked up by the base object";

    public AdditionalCondition?[] conditions = [];

    protected override void OnFirstFrame()
    {
        foreach (var condition in conditions)
            if (condition is not null && condition.gameObject == gameObject) Log.Warning(SameObjectMessage);
    }

    public override bool CheckCondition(Character character, object? other)
    {
        foreach (var condition in conditions)
            if (condition is not null && condition.CheckCondition(character, other)) return true;
        return false;
    }
}
