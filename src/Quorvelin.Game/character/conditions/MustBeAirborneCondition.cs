namespace Quorvelin.Game.Character;

/// <summary>Passes while the hero is off the ground, and optionally has been for a while.</summary>
public class MustBeAirborneCondition : AdditionalCondition
{
    /// <summary>Seconds off the ground and off ladders needed first; 0 for none.</summary>
    public float minimumTimeSinceGrounded;

    public override bool CheckCondition(Character character, object? other) =>
        !character.Grounded && (minimumTimeSinceGrounded <= 0 || character.TimeSinceGroundedOrOnLadder >= minimumTimeSinceGrounded);
}
