namespace Quorvelin.Game.Character;

/// <summary>Passes while the hero faces one way.</summary>
public class FacingDirectionCondition : AdditionalCondition
{
    /// <summary>1 right, -1 left.</summary>
    public int facingDirection;

    /// <summary>Use the last non-zero facing, so a hero who stopped still faces somewhere.</summary>
    public bool useLastFacedDirection = true;

    public override bool CheckCondition(Character character, object? other) =>
        (useLastFacedDirection ? character.LastFacedDirection : character.FacingDirection) == facingDirection;
}
