namespace Quorvelin.Game.Character;

/// <summary>
/// The texts of the air movements that hand work to the character's default air movement, which set-up refuses as
/// that default (<see cref="DefaultForwarding"/>).
/// </summary>
public static class DefaultAirMovementUse
{
    /// <summary>The set-up complaint of a forwarding movement: <paramref name="message"/> when it is the default, else none.</summary>
    public static string? Validate(Movement movement, string message) =>
        movement.Character is { } character && DefaultForwarding.IsDefaultAirMovement(character, movement) ? message : null;

    /// <summary>The complaint of a movement whose own text is not given.</summary>
    public static string CannotBeDefault(string movementName) =>
        movementName + " movement cannot be the default AirMovement. It hands its work to the default AirMovement and would call itself without end.";
}
