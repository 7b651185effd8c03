using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>Passes while an item is not active in its activation group.</summary>
public class DeactivatedCondition : AdditionalCondition
{
    /// <summary>The group; found among the hero's groups when empty.</summary>
    public ActivationGroup? group;

    public string? itemId;

    /// <summary>Acting switches the item on: the group activates it.</summary>
    public bool activateWhenActivated;

    public bool cacheActivationGroup = true;

    public override bool CheckCondition(Character character, object? other)
    {
        var found = ActivationGroupLookup.Find(ref group, cacheActivationGroup, character, itemId);
        return found is not null && itemId is not null && !found.IsActive(itemId);
    }

    public override void Activated(Character character, object? other)
    {
        if (!activateWhenActivated || itemId is null) return;
        ActivationGroupLookup.Find(ref group, cacheActivationGroup, character, itemId)?.Activate(itemId);
    }
}
