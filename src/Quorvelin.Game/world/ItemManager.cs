using Quorvelin.Engine;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// The hero's inventory, on the hero or among its children: counts of stackable items by string id, each with a
/// maximum, and a set of single items. So far the counting that movements burning fuel need and collection by
/// class and id; pickups, the other events and saving come with the inventory's own work.
/// </summary>
public class ItemManager : Behaviour
{
    public const string NonStackableAmountMessage = "Tried to collect more than 1 of a non stackable item";

    readonly Dictionary<string, int> counts = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> maximums = new(StringComparer.Ordinal);
    readonly List<string> singles = [];

    /// <summary>Raised after a collection; the sender is the item manager.</summary>
    public event EventHandler<ItemEventArgs>? ItemCollected;

    /// <summary>Raised after a maximum changed, with the new maximum as the amount.</summary>
    public event EventHandler<ItemEventArgs>? ItemMaxUpdated;

    /// <summary>The hero above, or none.</summary>
    public virtual Character? Character => GetComponentInParent<Character>(includeInactive: true);

    /// <summary>Adds a stackable id with its count and maximum, or replaces them.</summary>
    public void AddStackable(string itemType, int count, int max)
    {
        maximums[itemType] = max;
        counts[itemType] = Math.Min(count, max);
    }

    /// <summary>The count of a stackable, 1 for a held single item, 0 for any other id.</summary>
    public virtual int ItemCount(string itemType) =>
        counts.TryGetValue(itemType, out var count) ? count : singles.Contains(itemType) ? 1 : 0;

    /// <summary>The maximum entry, else 1.</summary>
    public virtual int ItemMax(string itemType) => maximums.TryGetValue(itemType, out var max) ? max : 1;

    public virtual bool HasItem(string itemType) => ItemCount(itemType) > 0;

    /// <summary>Takes up to <paramref name="amount"/>; returns what was taken.</summary>
    public virtual int ConsumeItem(string itemType, int amount)
    {
        if (amount <= 0) return 0;
        if (singles.Remove(itemType)) return 1;
        if (!counts.TryGetValue(itemType, out var count)) return 0;
        int taken = Math.Min(count, amount);
        counts[itemType] = count - taken;
        return taken;
    }

    /// <summary>
    /// Collects by class: <see cref="ItemClass.NONE"/> counts as stackable when the id is a stackable; stackables
    /// add to their count, every other class is a single item. Returns the amount collected.
    /// </summary>
    public virtual int CollectItem(ItemClass itemClass, string itemType, int amount)
    {
        if (itemClass == ItemClass.NONE && counts.ContainsKey(itemType)) itemClass = ItemClass.STACKABLE;
        return itemClass == ItemClass.STACKABLE ? DoCollectStackable(itemClass, itemType, amount) : DoCollect(itemClass, itemType, amount);
    }

    /// <summary>A single item: one already held changes nothing; <see cref="ItemClass.NONE"/> stores nothing yet still counts as collected.</summary>
    public virtual int DoCollect(ItemClass itemClass, string itemType, int amount)
    {
        if (itemClass != ItemClass.NONE)
        {
            if (counts.ContainsKey(itemType) || singles.Contains(itemType)) return 0;
            singles.Add(itemType);
        }
        OnItemCollected(itemClass, itemType, 1, Character);
        return 1;
    }

    /// <summary>Adds to a stackable's count up to its maximum; stackables enter the inventory only through its record.</summary>
    public virtual int DoCollectStackable(ItemClass itemClass, string itemType, int amount)
    {
        if (itemClass != ItemClass.STACKABLE && amount != 1)
        {
            Log.Warning(NonStackableAmountMessage);
            amount = 1;
        }
        int max = ItemMax(itemType);
        if (!counts.TryGetValue(itemType, out var current))
        {
            Log.Error("The inventory holds no stackable item '" + itemType + "'.");
            return 0;
        }
        int reported = amount;
        if (current + amount <= max) counts[itemType] = current + amount;
        else
        {
            // Report what was actually added.
            reported = max - current;
            counts[itemType] = max;
        }
        OnItemCollected(itemClass, itemType, reported, Character);
        return reported;
    }

    /// <summary>Adds to the maximum (the count is not lowered); the new maximum, or 1 for an id without one.</summary>
    public virtual int IncreaseItemMax(string itemType, int amount)
    {
        if (!maximums.TryGetValue(itemType, out var max)) return 1;
        maximums[itemType] = max + amount;
        OnItemMaxUpdated(ItemClass.STACKABLE, itemType, max + amount, Character);
        return max + amount;
    }

    /// <summary>Sets the maximum of an id that has one (the count is not lowered); others are left alone.</summary>
    public virtual void SetItemMax(string itemType, int amount)
    {
        if (!maximums.ContainsKey(itemType)) return;
        maximums[itemType] = amount;
        OnItemMaxUpdated(ItemClass.STACKABLE, itemType, amount, Character);
    }

    public virtual void OnItemCollected(ItemClass itemClass, string type, int amount, Character? character) =>
        Events.Raise(ItemCollected, this, new ItemEventArgs(itemClass, type, amount, character));

    public virtual void OnItemMaxUpdated(ItemClass itemClass, string type, int amount, Character? character) =>
        Events.Raise(ItemMaxUpdated, this, new ItemEventArgs(itemClass, type, amount, character));
}
