using System.Diagnostics.CodeAnalysis;
using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// Checks the settings array that a family component hands to its variant. A short or missing array is
/// reported and the variant keeps the values its fields already hold, so a half-configured hero still plays.
/// </summary>
public static class MovementSettings
{
    public const string InvalidMovementData = "Invalid movement data.";

    /// <summary>True when the array holds at least <paramref name="count"/> entries; else logs the message as an error.</summary>
    public static bool Enough([NotNullWhen(true)] MovementVariable[]? data, int count, string message = InvalidMovementData)
    {
        if (data is not null && data.Length >= count) return true;
        Log.Error(message);
        return false;
    }
}
