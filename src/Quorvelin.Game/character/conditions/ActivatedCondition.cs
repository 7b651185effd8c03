using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>Passes while an item is active in its activation group (the equipped weapon, for example).</summary>
public class ActivatedCondition : AdditionalCondition
{
    /// <summary>The group; found among the hero's groups when empty.</summary>
    public ActivationGroup? group;

    public string? itemId;

    /// <summary>Acting uses the item up: the group deactivates it.</summary>
    public bool deactivateWhenActivated;

    public bool cacheActivationGroup = true;

    public override bool CheckCondition(Character character, object? other)
    {
        var found = ActivationGroupLookup.Find(ref group, cacheActivationGroup, character, itemId);
        return found is not null && itemId is not null && found.IsActive(itemId);
    }

    public override void Activated(Character character, object? other)
    {
        if (!deactivateWhenActivated || itemId is null) return;
        ActivationGroupLookup.Find(ref group, cacheActivationGroup, character, itemId)?.Deactivate(itemId);
    }
}
