namespace Quorvelin.Game.World;

/// <summary>
/// The inventory's saved record: the stackable ids with their counts and maximums at the same index, then the
/// single ids, each in the inventory's order.
/// </summary>
public class ItemSaveData
{
    /// <summary>The id whose stored count is its maximum, so that it comes back full after every load.</summary>
    public const string FullOnLoadId = "Sp";

    public List<string> stackableItemIds = [];

    public List<int> stackableItemCounts = [];

    public List<int> stackableItemMaxCounts = [];

    public List<string> items = [];

    public ItemSaveData() { }

    public ItemSaveData(ItemData data)
    {
        foreach (var id in data.items) AddNonStackable(id);
        foreach (var (id, count) in data.stackableItem)
            AddStackable(id, count, data.stackableItemMaxCount.TryGetValue(id, out int max) ? max : 0);
    }

    public void AddStackable(string key, int count, int max)
    {
        stackableItemIds.Add(key);
        // Spirit is saved full: the hero always comes back with all of it.
        stackableItemCounts.Add(key == FullOnLoadId ? max : count);
        stackableItemMaxCounts.Add(max);
    }

    public void AddNonStackable(string key) => items.Add(key);
}
