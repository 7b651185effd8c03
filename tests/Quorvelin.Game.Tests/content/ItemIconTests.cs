using System.Reflection;
using Quorvelin.Engine;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The item icons that ship with the game.</summary>
public class ItemIconTests
{
    static IEnumerable<string> ItemIds() =>
        typeof(CItemType).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void Every_item_id_shows_its_own_icon_over_play()
    {
        using var runtime = new Runtime();
        LoadedContent.Shipped(runtime, "Menus");
        var missing = ItemIds().Where(id => CItemSpriteManager.GetSprite(id)?.name != "icon_" + id).ToList();
        Assert.Empty(missing);
    }
}
