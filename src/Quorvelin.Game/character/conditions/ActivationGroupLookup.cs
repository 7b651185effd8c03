using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>How the activation conditions find the hero's group that lists their item.</summary>
public static class ActivationGroupLookup
{
    public const string NoGroupMessage = "Conditions requires an ActivationGroup but a matching group could not be found.";

    /// <summary>
    /// The group set or kept, while caching; else the first group on the character or below it whose items
    /// list <paramref name="itemId"/>, which is then kept. Logs a warning and gives none when there is none.
    /// </summary>
    public static ActivationGroup? Find(ref ActivationGroup? group, bool cache, Character character, string? itemId)
    {
        if (cache && group.Exists()) return group;
        group = null;
        foreach (var candidate in character.GetComponentsInChildren<ActivationGroup>(includeInactive: true))
        {
            if (itemId is null || !candidate.items.Contains(itemId)) continue;
            group = candidate;
            break;
        }
        if (group is null) Log.Warning(NoGroupMessage);
        return group;
    }
}
