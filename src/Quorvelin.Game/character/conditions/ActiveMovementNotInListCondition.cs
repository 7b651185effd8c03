namespace Quorvelin.Game.Character;

/// <summary>Passes unless the hero moves by one of the listed kinds of movement.</summary>
public class ActiveMovementNotInListCondition : AdditionalCondition
{
    public Movement?[] blockedMovements = [];

    public override bool CheckCondition(Character character, object? other)
    {
        var active = character.ActiveMovement;
        if (active is null) return true;
        var activeType = active.GetType();
        foreach (var blocked in blockedMovements)
            if (blocked is not null && MovementKind.Of(blocked) == activeType) return false;
        return true;
    }
}
