using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Items;

/// <summary>Stackables exist only through the inventory's record, as a new game stores it: this stores one and loads it.</summary>
static class StartingInventory
{
    /// <summary>Stores a record holding one stackable and puts an inventory that loads it on its first frame onto <paramref name="owner"/>.</summary>
    public static ItemManager Holding(GameObject owner, string id, int count, int max)
    {
        var record = new ItemSaveData();
        record.AddStackable(id, count, max);
        Persistable.Save(ItemManager.RecordIdentifier, record);
        var items = owner.AddComponent<ItemManager>();
        items.loadOnStart = true;
        return items;
    }
}
