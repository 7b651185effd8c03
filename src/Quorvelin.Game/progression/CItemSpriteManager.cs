using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.Progression;

/// <summary>The icon of each item id, and a default icon for an id it does not list.</summary>
public class CItemSpriteManager : Behaviour
{
    static readonly RuntimeLocal<CItemSpriteManager> current = new();

    public Sprite? _defaultSprite;
    public CItemSpriteData[] _items = [];

    Dictionary<string, Sprite?> _itemSpriteDic = new();

    /// <summary>The first manager that woke.</summary>
    public static CItemSpriteManager? instance => current.Value.Alive();

    protected override void OnCreate()
    {
        if (instance is null) current.Value = this;
        _itemSpriteDic = new Dictionary<string, Sprite?>(_items.Length);
        // An id listed twice keeps its first icon.
        foreach (var entry in _items) _itemSpriteDic.TryAdd(entry._type, entry._sprite);
    }

    /// <summary>The icon of an item id; the default icon for an id without an entry, none without a manager.</summary>
    public static Sprite? GetSprite(string itemId)
    {
        var manager = instance;
        if (manager is null) return null;
        return manager._itemSpriteDic.TryGetValue(itemId, out var sprite) ? sprite : manager._defaultSprite;
    }
}
