using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A named list of item ids of which some are active: with <see cref="onlyOneActive"/> a slot holding one
/// choice (the equipped weapon, ring or armour), without it a set of switches. Attacks and movement conditions
/// ask it; the HUD, responders and menus switch it. Its active ids are kept as the record
/// "ActivationGroupData_" plus its name; the ids, the default and the flags come from the scene.
/// </summary>
public class ActivationGroup : Persistable
{
    public const string RecordPrefix = "ActivationGroupData_";
    public const string NoItemManagerMessage = "ActivationGroup could not find an Item Manager but has requireMatchingItem set to true!";
    public const string UnexpectedDataMessage = "Tried to apply unepxected data: ";
    public const string NextWithoutSlotMessage = "Called Next() on an ActivationGroup that does not have 'onlyOneActive' set to true.";
    public const string PreviousWithoutSlotMessage = "Called Previous() on an ActivationGroup that does not have 'onlyOneActive' set to true.";

    public event EventHandler<ActivationEventArgs>? Activated;
    public event EventHandler<ActivationEventArgs>? Deactivated;

    /// <summary>Every id of the group is active; the record's id is empty.</summary>
    public event EventHandler<ActivationEventArgs>? AllActivated;

    public string groupName = "";

    /// <summary>Activating an id deactivates the others; deactivating falls back to the default.</summary>
    public bool onlyOneActive;

    /// <summary>Applying a record raises <see cref="Activated"/> for each active id.</summary>
    public bool sendActivationEventsOnLoad;

    /// <summary>An id can be activated only while the hero's inventory holds it.</summary>
    public bool requireMatchingItem;

    /// <summary>The id active when nothing else is; may be empty.</summary>
    public string defaultItem = "";

    /// <summary>The group's ids in their order, which <see cref="Next"/> and <see cref="Previous"/> walk.</summary>
    public List<string> items = [];

    /// <summary>Set once a record or the default was applied through loading.</summary>
    protected bool loaded;

    /// <summary>The active ids in activation order; this list itself is the saved record.</summary>
    protected List<string> activeItems = [];

    protected Character? character;

    /// <summary>The hero's inventory; needed with <see cref="requireMatchingItem"/>.</summary>
    protected ItemManager? itemManager;

    /// <summary>Found when the hero is not above the group.</summary>
    protected CharacterLoader? characterLoader;

    /// <summary>Work list of a single-active activation.</summary>
    protected List<string> itemsToDeactivate = [];

    public bool IsLoaded => loaded;

    public override Character? Character => character;

    public override object SaveData => activeItems;

    public override string Identifier => RecordPrefix + groupName;

    public override Type SavedObjectType() => typeof(List<string>);

    /// <summary>Unlike the inventory, the group loads at creation when asked.</summary>
    protected override void OnCreate()
    {
        itemsToDeactivate = [];
        activeItems = [];
        base.OnCreate();
    }

    protected override void OnDestroyed()
    {
        if (characterLoader is not null) characterLoader.CharacterLoaded -= HandleCharacterLoaded;
        base.OnDestroyed();
    }

    public override void Init()
    {
        itemsToDeactivate = [];
        character = GetComponentInParent<Character>(true);
        if (character is null)
        {
            characterLoader = CharacterLoader.GetCharacterLoader();
            if (characterLoader is not null) characterLoader.CharacterLoaded += HandleCharacterLoaded;
        }
        if (requireMatchingItem)
        {
            itemManager = character?.GetComponentInChildren<ItemManager>(true);
            if (itemManager is null && characterLoader is null) SwitchOffWithoutInventory();
        }
        base.Init();
        if (loaded) return;
        if (loadOnAwake || loadOnStart)
        {
            // A group without a stored record counts as loaded with its default.
            Load(this);
            loaded = true;
        }
        else activeItems = DefaultAlone();
    }

    /// <summary>The hero came into play: he is the group's character, and the group may load now.</summary>
    /// <remarks>
    /// Heard only by a group that is not below the hero; one below him loads through the handler of
    /// <see cref="Persistable"/>, which this one stands beside.
    /// </remarks>
    public new virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        character = e.Character;
        if (requireMatchingItem && itemManager is null)
        {
            itemManager = character?.GetComponentInChildren<ItemManager>(true);
            if (itemManager is null) SwitchOffWithoutInventory();
        }
        if (loadOnCharacterLoad) Load(this);
    }

    /// <summary>The group stays in the scene and keeps answering.</summary>
    void SwitchOffWithoutInventory()
    {
        Log.Warning(NoItemManagerMessage);
        enabled = false;
    }

    public override void ApplySaveData(object record)
    {
        if (record is not List<string> stored)
        {
            Log.Error(UnexpectedDataMessage + record.GetType().Name);
            return;
        }
        // Ids that are no longer in the group stay active as stored.
        activeItems = stored;
        loaded = true;
        OnLoaded();
        if (!sendActivationEventsOnLoad) return;
        foreach (var id in AllActiveItems()) OnActivated(id);
    }

    /// <summary>Back to the default alone, without events or saving.</summary>
    public override void ResetSaveData() => activeItems = DefaultAlone();

    public virtual void OnActivated(string itemId) => Events.Raise(Activated, this, new ActivationEventArgs(groupName, itemId));

    public virtual void OnDeactivated(string itemId) => Events.Raise(Deactivated, this, new ActivationEventArgs(groupName, itemId));

    public virtual void OnAllActivated() => Events.Raise(AllActivated, this, new ActivationEventArgs(groupName, ""));

    public virtual bool IsActive(string itemId) => activeItems.Contains(itemId);

    public virtual List<string> AllItems() => [.. items];

    public virtual List<string> AllActiveItems() => [.. activeItems];

    /// <summary>The first active id, or null when none is active.</summary>
    public string? FirstActiveItem() => activeItems.Count > 0 ? activeItems[0] : null;

    public virtual bool Activate(string itemId)
    {
        if (!items.Contains(itemId))
        {
            Log.Warning("Tried to activate item " + itemId + " but it was not found in the list of items.");
            return false;
        }
        if (IsActive(itemId)) return true;
        if (requireMatchingItem && (itemManager is null || !itemManager.HasItem(itemId))) return false;
        if (onlyOneActive)
        {
            itemsToDeactivate.Clear();
            foreach (var active in activeItems)
                if (active != itemId) itemsToDeactivate.Add(active);
            // A listener may activate in this group again, which refills the work list: go through a copy.
            foreach (var old in itemsToDeactivate.ToArray())
            {
                activeItems.Remove(old);
                OnDeactivated(old);
            }
        }
        activeItems.Add(itemId);
        OnActivated(itemId);
        if (activeItems.Count == items.Count) OnAllActivated();
        if (saveOnChange) Save(this);
        return true;
    }

    /// <summary>Steps a single-active group to the next id that can be activated, from the last back to the first.</summary>
    public virtual void Next()
    {
        if (!onlyOneActive)
        {
            Log.Warning(NextWithoutSlotMessage);
            return;
        }
        Walk(+1);
    }

    /// <summary>Steps a single-active group to the previous id that can be activated, from the first on to the last.</summary>
    public virtual void Previous()
    {
        if (!onlyOneActive)
        {
            Log.Warning(PreviousWithoutSlotMessage);
            return;
        }
        Walk(-1);
    }

    // Starts at the first active id (before the first position when it is not in the list) and tries each
    // position once; when none other can be activated the walk ends on the current id, which changes nothing.
    void Walk(int step)
    {
        if (activeItems.Count == 0)
        {
            // No check, no event, no save: the slot just holds its default again.
            activeItems.Add(defaultItem);
            return;
        }
        int count = items.Count;
        int position = items.IndexOf(activeItems[0]);
        for (int tries = 0; tries < count; tries++)
        {
            position += step;
            if (position >= count) position = 0;
            else if (position < 0) position = count - 1;
            if (Activate(items[position])) return;
        }
    }

    public virtual bool Deactivate(string itemId)
    {
        if (!items.Contains(itemId))
        {
            Log.Warning("Tried to deactivate item " + itemId + " but it was not found in the list of items.");
            return false;
        }
        if (!IsActive(itemId)) return true;
        activeItems.Remove(itemId);
        OnDeactivated(itemId);
        // A slot with a default never stays empty, even when the default itself was taken out; story steps
        // that want it empty clear the default first.
        if (onlyOneActive && !string.IsNullOrEmpty(defaultItem) && items.Contains(defaultItem))
        {
            activeItems.Add(defaultItem);
            OnActivated(defaultItem);
        }
        if (saveOnChange) Save(this);
        return true;
    }

    /// <summary>Back to the default alone, without events; saves when <see cref="Persistable.saveOnChange"/> is set.</summary>
    public virtual void Reset()
    {
        activeItems = DefaultAlone();
        if (saveOnChange) Save(this);
    }

    List<string> DefaultAlone() => !string.IsNullOrEmpty(defaultItem) && items.Contains(defaultItem) ? [defaultItem] : [];
}
