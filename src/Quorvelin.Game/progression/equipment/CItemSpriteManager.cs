using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.Progression;

/// <summary>The item-sprite table: the icon of each item id, and a default icon for an id it does not know.</summary>
public class CItemSpriteManager : Behaviour
{
    public class ItemSprite
    {
        public string itemId = "";
        public Sprite? sprite;
    }

    static readonly RuntimeLocal<CItemSpriteManager> current = new();

    public List<ItemSprite> _itemSprites = [];
    public Sprite? _defaultSprite;

    readonly Dictionary<string, Sprite?> table = new();

    public static CItemSpriteManager? instance => current.Value;

    /// <summary>The first table wins.</summary>
    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
        foreach (var entry in _itemSprites) table.TryAdd(entry.itemId, entry.sprite);
    }

    /// <summary>The icon of an item id; the default icon for an unknown id, none without a table.</summary>
    public static Sprite? GetSprite(string itemId)
    {
        var manager = instance;
        if (manager is null) return null;
        return manager.table.TryGetValue(itemId, out var sprite) ? sprite : manager._defaultSprite;
    }
}
