namespace Quorvelin.Game.Character;

/// <summary>Passes while the player holds a direction; a setting of 0 accepts any input on that axis.</summary>
public class InputDirectionCondition : AdditionalCondition
{
    /// <summary>-1, 0 (any) or 1; with <see cref="relativeToFacingDirection"/> 1 means forward.</summary>
    public int horizontalInput;

    public bool relativeToFacingDirection = true;

    /// <summary>-1 down, 0 any, 1 up.</summary>
    public int verticalInput;

    public override bool CheckCondition(Character character, object? other)
    {
        var input = character.Input!;
        if (horizontalInput != 0)
        {
            int wanted = relativeToFacingDirection ? horizontalInput * character.LastFacedDirection : horizontalInput;
            if (input.HorizontalAxisDigital != wanted) return false;
        }
        return verticalInput == 0 || input.VerticalAxisDigital == verticalInput;
    }
}
