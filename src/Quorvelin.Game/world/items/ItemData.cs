using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>
/// The inventory's content: single items, which are held or not, and stackable counts, each usually with a
/// maximum. Everything lists in the order of adding, which is the order of the saved record.
/// </summary>
public class ItemData
{
    /// <summary>The single items held; each id once.</summary>
    public readonly List<string> items = [];

    /// <summary>The count of each stackable id.</summary>
    public readonly OrderedDictionary<string, int> stackableItem = new(StringComparer.Ordinal);

    /// <summary>The maximum of each stackable id that has one.</summary>
    public readonly OrderedDictionary<string, int> stackableItemMaxCount = new(StringComparer.Ordinal);

    public ItemData() { }

    /// <summary>The content that a saved record holds.</summary>
    /// <exception cref="ArgumentException">The record names a stackable id twice.</exception>
    /// <exception cref="ArgumentOutOfRangeException">The record's stackable lists differ in length.</exception>
    public ItemData(ItemSaveData record)
    {
        foreach (var id in record.items) AddNonStackable(id);
        for (int i = 0; i < record.stackableItemIds.Count; i++)
            AddStackable(record.stackableItemIds[i], record.stackableItemCounts[i], record.stackableItemMaxCounts[i]);
    }

    /// <summary>The count of a stackable, or 1 for a single item held.</summary>
    /// <exception cref="KeyNotFoundException">The id is not held; the stackable ids are logged first.</exception>
    public virtual int this[string key]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(key);
            if (stackableItem.TryGetValue(key, out int count)) return count;
            if (items.Contains(key)) return 1;
            Log.Info("stackableItem.Keys = ");
            foreach (var id in stackableItem.Keys) Log.Info(id);
            Log.Info("Missing key: " + key);
            throw new KeyNotFoundException("The inventory holds no item " + key + ".");
        }
        set
        {
            ArgumentNullException.ThrowIfNull(key);
            if (!stackableItem.ContainsKey(key)) throw new KeyNotFoundException("The inventory holds no stackable item " + key + ".");
            stackableItem[key] = value;
        }
    }

    /// <exception cref="ArgumentException">The id is already a stackable.</exception>
    public virtual void AddStackable(string key, int amount, int maxCount)
    {
        if (stackableItem.ContainsKey(key) || stackableItemMaxCount.ContainsKey(key)) throw new ArgumentException("The stackable item " + key + " is already held.", nameof(key));
        stackableItem.Add(key, amount);
        stackableItemMaxCount.Add(key, maxCount);
    }

    /// <summary>A stackable without a maximum entry.</summary>
    /// <exception cref="ArgumentException">The id is already a stackable.</exception>
    public virtual void AddStackable(string key, int amount) => stackableItem.Add(key, amount);

    public virtual void AddNonStackable(string key)
    {
        if (!items.Contains(key)) items.Add(key);
    }

    /// <summary>Whether the id is a stackable or a single item held.</summary>
    public virtual bool ContainsKey(string key) => stackableItem.ContainsKey(key) || items.Contains(key);

    public virtual ItemClass TypeForKey(string key) =>
        stackableItem.ContainsKey(key) ? ItemClass.STACKABLE : items.Contains(key) ? ItemClass.SINGLE : ItemClass.NONE;

    /// <summary>Takes up to <paramref name="amount"/> of a stackable, or the single item; returns what was taken.</summary>
    public virtual int Consume(string key, int amount)
    {
        if (stackableItem.TryGetValue(key, out int count))
        {
            if (count < amount)
            {
                stackableItem[key] = 0;
                return count;
            }
            stackableItem[key] = count - amount;
            return amount;
        }
        return items.Remove(key) ? 1 : 0;
    }
}
