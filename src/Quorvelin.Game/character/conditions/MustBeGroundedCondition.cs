namespace Quorvelin.Game.Character;

/// <summary>Passes while the hero stands on the ground, leeway included.</summary>
public class MustBeGroundedCondition : AdditionalCondition
{
    public override bool CheckCondition(Character character, object? other) => character.Grounded;
}
