namespace Quorvelin.Game.Character;

/// <summary>
/// For the air movements that hand work to the character's default air movement: placed last in their family they
/// would be that default and call themselves without end, so set-up must refuse them there.
/// </summary>
public static class DefaultAirMovementUse
{
    /// <summary>The character's default air movement, or none.</summary>
    public static AirMovement? Of(Character character) => character.DefaultAirMovement as AirMovement;

    /// <summary>The set-up complaint of a forwarding movement: <paramref name="message"/> when it is the default, else none.</summary>
    public static string? Validate(Movement movement, string message)
    {
        var character = movement.Character;
        return character is not null && ReferenceEquals(character.DefaultAirMovement, movement) ? message : null;
    }

    /// <summary>The complaint for a movement whose own text is not given: "{name} movement cannot be the default AirMovement. ...".</summary>
    public static string CannotBeDefault(string movementName) =>
        movementName + " movement cannot be the default AirMovement. It hands its work to the default AirMovement and would call itself without end.";
}
