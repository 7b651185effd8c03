namespace Quorvelin.Game.Character;

/// <summary>
/// Drops through one-way platforms by leaving the feet and head out of the collision pass for a moment, so
/// the body falls through whatever lies below.
/// </summary>
public class GroundMovement_PassDownByTimeOnly : GroundMovement_PassDown
{
    public new const int MovementVariableCount = 3;

    public static new MovementInfo Info => new("Special/Pass Downwards By Time", "Drops through one-way platforms for a set time.");

    public override Movement? Init(Character character, MovementVariable[]? movementData)
    {
        AssignReferences(character);
        if (MovementSettings.Enough(movementData, MovementVariableCount)) ReadDropSettings(movementData);
        return this;
    }

    protected override void StartClearance() { }

    public override RaycastType ShouldDoBaseCollisions => IsDropping ? RaycastType.SIDES : RaycastType.ALL;
}
