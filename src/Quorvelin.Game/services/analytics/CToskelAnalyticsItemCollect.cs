using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Services;

/// <summary>Keeps the id of the last key item the hero collected, for the scene's analytics tracker.</summary>
public class CToskelAnalyticsItemCollect : Behaviour
{
    public string? _collectedItem;
    public ItemManager? _itemManager;

    ItemManager? subscribed;

    protected override void OnFirstFrame()
    {
        subscribed = _itemManager.Alive();
        if (subscribed is not null) subscribed.ItemCollected += OnItemCollected;
    }

    protected override void OnDestroyed()
    {
        if (subscribed.Alive() is { } manager) manager.ItemCollected -= OnItemCollected;
    }

    void OnItemCollected(object? sender, ItemEventArgs e)
    {
        if (e.ItemClass == ItemClass.KEY) _collectedItem = e.Type;
    }
}
