namespace Quorvelin.Game.Character;

/// <summary>
/// For the air movements that hand work to the character's default air movement: placed last in their family they
/// would be that default and call themselves without end, so set-up refuses them there.
/// </summary>
public static class DefaultAirMovementUse
{
    /// <summary>At set-up: when <paramref name="movement"/> is the default, logs <paramref name="message"/> and switches the character off.</summary>
    public static void Refuse(Character character, Movement movement, string message) =>
        DefaultForwarding.RefuseWhenDefaultAir(character, movement, message);

    /// <summary>The set-up complaint of a forwarding movement: <paramref name="message"/> when it is the default, else none.</summary>
    public static string? Validate(Movement movement, string message) =>
        movement.Character is { } character && DefaultForwarding.IsDefaultAirMovement(character, movement) ? message : null;

    /// <summary>The complaint of a movement whose own text is not given.</summary>
    public static string CannotBeDefault(string movementName) =>
        movementName + " movement cannot be the default AirMovement. It hands its work to the default AirMovement and would call itself without end.";
}
