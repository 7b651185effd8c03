namespace Quorvelin.Game.Character;

/// <summary>Passes while the given movement is active and the hero's crouch has reached its full state.</summary>
public class ActiveChargeMovementCondition : ActiveMovementCondition
{
    GroundMovement_CrouchNoCrawl? crouch;

    public override bool CheckCondition(Character character, object? other)
    {
        if (!base.CheckCondition(character, other)) return false;
        var found = CharacterParts.Find(ref crouch, cache: true, character);
        return found is not null && found.IsFullState;
    }
}
