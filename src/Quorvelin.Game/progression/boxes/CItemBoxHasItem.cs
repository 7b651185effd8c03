using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// A box with a pickup inside: collecting the pickup opens the box, and the pickup's item id is the box's id.
/// Each kind of box says which kind it is.
/// </summary>
public abstract class CItemBoxHasItem : Behaviour, IItemBox
{
    /// <summary>The pickup inside.</summary>
    public Item? _item;

    Item? subscribed;

    public abstract EItemBoxType BoxType { get; }

    public virtual string ItemId => _item.Alive()?.type ?? "";

    protected override void OnFirstFrame() => Init();

    /// <summary>Has the pickup report its collection to the box.</summary>
    public virtual void Init()
    {
        if (!_item.Exists())
        {
            Log.Error(gameObject.Path + " has no pickup inside, so it never opens.");
            return;
        }
        subscribed = _item;
        _item.CollectItem += HandleCollectItem;
    }

    public virtual void HandleCollectItem(object? sender, ItemEventArgs args) { }

    public virtual void OpenBox() => HidePickup();

    public virtual void ForceOpenBox() => HidePickup();

    void HidePickup() => _item.Alive()?.gameObject.SetActive(false);

    protected override void OnDestroyed()
    {
        if (subscribed is not null) subscribed.CollectItem -= HandleCollectItem;
    }
}
