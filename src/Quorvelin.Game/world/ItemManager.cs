using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>
/// The hero's inventory, on the hero or among its children: counts of stackable items by string id, each with a
/// maximum. So far the counting that movements burning fuel need; collection events and saving come with the
/// inventory's own work.
/// </summary>
public class ItemManager : Behaviour
{
    readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> maximums = new(StringComparer.Ordinal);

    /// <summary>Adds a stackable id with its count and maximum, or replaces them.</summary>
    public void AddStackable(string itemType, int count, int max)
    {
        maximums[itemType] = max;
        counts[itemType] = Math.Min(count, max);
    }

    /// <summary>The count of a stackable; 0 for any other id.</summary>
    public virtual int ItemCount(string itemType) => counts.TryGetValue(itemType, out var count) ? count : 0;

    /// <summary>The maximum entry, else 1.</summary>
    public virtual int ItemMax(string itemType) => maximums.TryGetValue(itemType, out var max) ? max : 1;

    public virtual bool HasItem(string itemType) => ItemCount(itemType) > 0;

    /// <summary>Takes up to <paramref name="amount"/>; returns what was taken.</summary>
    public virtual int ConsumeItem(string itemType, int amount)
    {
        if (amount <= 0 || !counts.TryGetValue(itemType, out var count)) return 0;
        int taken = Math.Min(count, amount);
        counts[itemType] = count - taken;
        return taken;
    }
}
