using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>
/// A named list of item ids of which some are active: with <see cref="onlyOneActive"/> a slot holding one
/// choice (the equipped weapon or ring), without it a set of switches. Attacks and movement conditions ask
/// it; the HUD, responders and menus switch it.
/// </summary>
public class ActivationGroup : Behaviour
{
    public event EventHandler<ActivationEventArgs>? Activated;
    public event EventHandler<ActivationEventArgs>? Deactivated;

    /// <summary>Every id of the group is active; the record's id is empty.</summary>
    public event EventHandler<ActivationEventArgs>? AllActivated;

    public string groupName = "";

    /// <summary>Activating an id deactivates the others; deactivating falls back to the default.</summary>
    public bool onlyOneActive;

    /// <summary>The id active when nothing else is; may be empty.</summary>
    public string? defaultItem;

    /// <summary>The group's ids in their order.</summary>
    public List<string> items = [];

    // The active ids in activation order.
    readonly List<string> activeItems = [];
    readonly List<string> itemsToDeactivate = [];

    public virtual bool IsActive(string itemId) => activeItems.Contains(itemId);

    public virtual List<string> AllItems() => [.. items];

    public virtual List<string> AllActiveItems() => [.. activeItems];

    public string? FirstActiveItem() => activeItems.Count > 0 ? activeItems[0] : null;

    public virtual bool Activate(string itemId)
    {
        if (!items.Contains(itemId))
        {
            Log.Warning("Tried to activate item " + itemId + " but it was not found in the list of items.");
            return false;
        }
        if (IsActive(itemId)) return true;
        if (onlyOneActive)
        {
            itemsToDeactivate.Clear();
            foreach (var active in activeItems)
                if (active != itemId) itemsToDeactivate.Add(active);
            foreach (var old in itemsToDeactivate)
            {
                activeItems.Remove(old);
                OnDeactivated(old);
            }
        }
        activeItems.Add(itemId);
        OnActivated(itemId);
        if (activeItems.Count == items.Count) OnAllActivated();
        return true;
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
        // A slot with a default never stays empty, even when the default itself was taken out.
        if (onlyOneActive && !string.IsNullOrEmpty(defaultItem) && items.Contains(defaultItem))
        {
            activeItems.Add(defaultItem);
            OnActivated(defaultItem);
        }
        return true;
    }

    /// <summary>Back to the default alone, without events.</summary>
    public virtual void Reset()
    {
        activeItems.Clear();
        if (!string.IsNullOrEmpty(defaultItem) && items.Contains(defaultItem)) activeItems.Add(defaultItem);
    }

    protected virtual void OnActivated(string itemId) => Events.Raise(Activated, this, new ActivationEventArgs(groupName, itemId));

    protected virtual void OnDeactivated(string itemId) => Events.Raise(Deactivated, this, new ActivationEventArgs(groupName, itemId));

    protected virtual void OnAllActivated() => Events.Raise(AllActivated, this, new ActivationEventArgs(groupName, ""));
}
