using Quorvelin.Engine;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// The hero's inventory, on the hero or among its children: single items and stackable counts by string id.
/// Everything that gives, takes, counts or equips items goes through it, and it announces each change. It is
/// kept as the record "ItemManagerData".
/// </summary>
/// <remarks>
/// Stackable ids enter only through the record (the starting inventory of a new game): collecting one it does
/// not hold fails. Only collections save on change; consuming and changing a maximum never save by themselves.
/// </remarks>
public class ItemManager : Persistable
{
    public const string RecordIdentifier = "ItemManagerData";
    public const string NoCharacterMessage = "An ItemManager must be on the same GameObject as a Character or on a child of one.";
    public const string UnexpectedDataMessage = "Tried to apply unepxected data: ";
    public const string TooManySinglesMessage = "Tried to collect more than 1 of a non stackable item";

    public event EventHandler<ItemEventArgs>? ItemCollected;
    public event EventHandler<ItemEventArgs>? ItemConsumed;
    public event EventHandler<ItemEventArgs>? ItemDepleted;
    public event EventHandler<ItemEventArgs>? ItemMaxUpdated;

    /// <summary>The owner; may be set in the scene, else found on creation.</summary>
    public Character? character;

    /// <summary>The content; null until a record was applied or an empty inventory was made. Not a setting.</summary>
    [NonSerialized]
    public ItemData? itemData;

    /// <summary>Set once a record was applied or an empty inventory was made.</summary>
    [NonSerialized]
    public bool loaded;

    public override Character? Character => character;

    /// <exception cref="InvalidOperationException">Nothing was loaded yet: saving now would write an empty inventory over the stored one.</exception>
    public override object SaveData => new ItemSaveData(Data);

    public override string Identifier => RecordIdentifier;

    public override Type SavedObjectType() => typeof(ItemSaveData);

    /// <summary>Finds the character only: the inventory does not load at creation, whatever <see cref="Persistable.loadOnAwake"/> says.</summary>
    protected override void OnCreate()
    {
        if (character is null) character = GetComponentInParent<Character>(true);
    }

    public override void Init()
    {
        try
        {
            base.Init();
        }
        catch (Exception e) when (e is FormatException or ArgumentException)
        {
            // The stored inventory does not read, or names a stackable twice or with a count missing. Play goes on with the starting one, which is never saved over
            // the stored text (nothing counts as loaded), and the failure goes up as any failing load's does.
            itemData ??= new ItemData(CCharacterConstant.defaultItemData);
            throw;
        }
        if (loaded) return;
        itemData = new ItemData();
        character = GetComponentInParent<Character>(true);
        if (character is null) Log.Error(NoCharacterMessage);
        loaded = true;
        OnLoaded();
    }

    public override void ApplySaveData(object record)
    {
        if (record is not ItemSaveData data)
        {
            Log.Error(UnexpectedDataMessage + record.GetType().Name);
            return;
        }
        itemData = new ItemData(data);
        loaded = true;
        OnLoaded();
    }

    /// <summary>Does nothing: a reset deletes the stored record and leaves the inventory in memory as it is.</summary>
    public override void ResetSaveData() { }

    public virtual void OnItemCollected(ItemClass itemClass, string type, int amount, Character? collector)
    {
        if (saveOnChange && loaded) Save(this);
        Events.Raise(ItemCollected, this, new ItemEventArgs(itemClass, type, amount, collector));
    }

    public virtual void OnItemConsumed(ItemClass itemClass, string type, int amount, Character? consumer) =>
        Events.Raise(ItemConsumed, this, new ItemEventArgs(itemClass, type, amount, consumer));

    public virtual void OnItemDepleted(ItemClass itemClass, string type, Character? consumer) =>
        Events.Raise(ItemDepleted, this, new ItemEventArgs(itemClass, type, 0, consumer));

    public virtual void OnItemMaxUpdated(ItemClass itemClass, string type, int amount, Character? owner) =>
        Events.Raise(ItemMaxUpdated, this, new ItemEventArgs(itemClass, type, amount, owner));

    /// <summary>Collects a world pickup: one of a single item, or a stackable pickup's amount.</summary>
    public virtual int CollectItem(Item item)
    {
        if (item.itemClass != ItemClass.STACKABLE) return DoCollect(item.itemClass, item.type, 1);
        return DoCollectStackable(ItemClass.STACKABLE, item.type, item is StackableItem stackable ? stackable.amount : 1);
    }

    /// <summary>Collects by class, id and amount; a class of <see cref="ItemClass.NONE"/> counts as stackable for a stackable id.</summary>
    public virtual int CollectItem(ItemClass itemClass, string itemType, int amount)
    {
        if (itemClass == ItemClass.NONE && Data.stackableItem.ContainsKey(itemType)) itemClass = ItemClass.STACKABLE;
        return itemClass == ItemClass.STACKABLE ? DoCollectStackable(itemClass, itemType, amount) : DoCollect(itemClass, itemType, amount);
    }

    /// <summary>Sets the count of a held stackable, lowered to its maximum; raises and saves nothing.</summary>
    /// <exception cref="KeyNotFoundException">The id is no stackable held.</exception>
    public virtual int SetItemCount(string itemType, int amount)
    {
        int max = ItemMax(itemType);
        if (amount > max) amount = max;
        Data[itemType] = amount;
        return amount;
    }

    /// <summary>The count of a stackable, 1 for a single item held, else 0.</summary>
    public virtual int ItemCount(string itemType) =>
        itemData is not null && itemData.ContainsKey(itemType) ? itemData[itemType] : 0;

    /// <summary>The maximum entry, else 1.</summary>
    public virtual int ItemMax(string itemType) =>
        itemData is not null && itemData.stackableItemMaxCount.TryGetValue(itemType, out int max) ? max : 1;

    /// <summary>Adds to a maximum (the count is not lowered); the new maximum, or 1 when the id has no maximum entry.</summary>
    public virtual int IncreaseItemMax(string itemType, int amount)
    {
        if (itemData is null || !itemData.stackableItemMaxCount.TryGetValue(itemType, out int max)) return 1;
        max += amount;
        itemData.stackableItemMaxCount[itemType] = max;
        OnItemMaxUpdated(ItemClass.STACKABLE, itemType, max, character);
        return max;
    }

    /// <summary>Sets a maximum when the id has a maximum entry (the count is not lowered).</summary>
    public virtual void SetItemMax(string itemType, int amount)
    {
        if (itemData is null || !itemData.stackableItemMaxCount.ContainsKey(itemType)) return;
        itemData.stackableItemMaxCount[itemType] = amount;
        OnItemMaxUpdated(ItemClass.STACKABLE, itemType, amount, character);
    }

    /// <summary>Takes up to <paramref name="amount"/>; what was taken. A consumed single item reports class NONE, since it has left.</summary>
    public virtual int ConsumeItem(string itemType, int amount)
    {
        if (itemData is null || !itemData.ContainsKey(itemType)) return 0;
        int taken = itemData.Consume(itemType, amount);
        OnItemConsumed(itemData.TypeForKey(itemType), itemType, taken, character);
        if (ItemCount(itemType) == 0) OnItemDepleted(itemData.TypeForKey(itemType), itemType, character);
        return taken;
    }

    /// <summary>Every single item with count 1, then every stackable with its count, 0 too.</summary>
    public virtual List<ItemAndCount> GetItems()
    {
        var list = new List<ItemAndCount>();
        if (itemData is null) return list;
        foreach (var id in itemData.items) list.Add(new ItemAndCount { type = id, count = 1 });
        foreach (var (id, count) in itemData.stackableItem) list.Add(new ItemAndCount { type = id, count = count });
        return list;
    }

    public virtual bool HasItem(string itemType) => ItemCount(itemType) > 0;

    /// <summary>Adds to a held stackable, up to its maximum.</summary>
    /// <exception cref="KeyNotFoundException">The inventory does not hold the id as a stackable; nothing changes.</exception>
    public virtual int DoCollectStackable(ItemClass itemClass, string itemType, int amount)
    {
        if (itemClass != ItemClass.STACKABLE && amount != 1)
        {
            Log.Warning(TooManySinglesMessage);
            amount = 1;
        }
        int max = ItemMax(itemType);
        int current = Data[itemType];
        int reported = amount;
        if (current + amount <= max) Data[itemType] = current + amount;
        else
        {
            Data[itemType] = max;
            // What was actually added.
            reported = max - current;
        }
        OnItemCollected(itemClass, itemType, reported, character);
        return reported;
    }

    /// <summary>Adds a single item; a second of the same id changes and raises nothing. Class NONE stores nothing yet still reports.</summary>
    public virtual int DoCollect(ItemClass itemClass, string itemType, int amount)
    {
        // Class NONE with an unknown id stores nothing yet raises ItemCollected and returns 1; callers may rely on that.
        if (itemClass != ItemClass.NONE)
        {
            if (Data.ContainsKey(itemType)) return 0;
            Data.AddNonStackable(itemType);
        }
        OnItemCollected(itemClass, itemType, 1, character);
        return 1;
    }

    // Collecting before the inventory exists has nothing to add to.
    ItemData Data => itemData ?? throw new InvalidOperationException("The inventory has not been loaded yet.");
}
