using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// Some movements hand the work to their family's default movement. Placed last in the family they are that
/// default, and would call themselves without end; set-up finds this and switches the hero off instead.
/// </summary>
public static class DefaultForwarding
{
    /// <summary>Whether <paramref name="movement"/> is the default ground movement, or the variant that stands for it.</summary>
    public static bool IsDefaultGroundMovement(Character character, Movement movement) => Stands(character.DefaultGroundMovement, movement);

    /// <summary>Whether <paramref name="movement"/> is the default air movement, or the variant that stands for it.</summary>
    public static bool IsDefaultAirMovement(Character character, Movement movement) => Stands(character.DefaultAirMovement, movement);

    static bool Stands(Movement? position, Movement movement) =>
        position is not null && (position == movement || position.Implementation == movement);

    /// <summary>Logs the configuration error and switches the character off; true when it did.</summary>
    public static bool RefuseWhenDefaultGround(Character character, Movement movement, string message)
    {
        if (!IsDefaultGroundMovement(character, movement)) return false;
        SwitchOff(character, message);
        return true;
    }

    /// <summary>Logs the configuration error and switches the character off; true when it did.</summary>
    public static bool RefuseWhenDefaultAir(Character character, Movement movement, string message)
    {
        if (!IsDefaultAirMovement(character, movement)) return false;
        SwitchOff(character, message);
        return true;
    }

    static void SwitchOff(Character character, string message)
    {
        Log.Error(message);
        character.enabled = false;
    }
}
