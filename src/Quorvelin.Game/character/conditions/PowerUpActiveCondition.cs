/*
 * Finds the hero's PowerUpManager, searching again on each check unless caching is on, and asks it
 * whether the named power-up is active.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>Passes while a timed power-up of the hero is running.</summary>
public class PowerUpActiveCondition : AdditionalCondition
{
    public const string NoPowerUpManagerMessage = "Conditions checks for power-ups but the character has no power up manager.";

    public string? powerUpType;

    public bool cachePowerUpManager = true;

    PowerUpManager? powerUpManager;

    public override bool CheckCondition(Character character, object? other)
    {
        var manager = CharacterParts.Find(ref powerUpManager, cachePowerUpManager, character);
        if (manager is null)
        {
            Log.Warning(NoPowerUpManagerMessage);
            return false;
        }
        // An unset type fails without a log entry, while a missing manager warns on every check.
        return powerUpType is not null && manager.IsActive(powerUpType);
    }
}
