using Quorvelin.Game.World;

namespace Quorvelin.Game.Controls;

/// <summary>How the HUD finds an activation group by its name.</summary>
static class GroupLookup
{
    /// <summary>The first group of that name, or none.</summary>
    public static ActivationGroup? Named(ActivationGroup[]? groups, string groupName)
    {
        if (groups is null) return null;
        foreach (var g in groups)
            if (g.groupName == groupName) return g;
        return null;
    }
}
