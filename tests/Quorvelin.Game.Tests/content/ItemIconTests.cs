/*
 * Checks that items keep to one picture name, "icon_" plus the id, both in the sprite manager used
 * by the menus and on the prizes placed in the areas. Both tests take the ids from ItemIds and
 * load shipped content into a runtime of their own.
 */
using System.Reflection;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The item icons that ship with the game.</summary>
public class ItemIconTests
{
    /// <summary>
    /// Reads the public string constants of CItemType by reflection, so a new id is covered without
    /// a change here; static fields that are not constants are skipped.
    /// </summary>
    static IEnumerable<string> ItemIds() =>
        typeof(CItemType).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void Every_item_id_shows_its_own_icon_over_play()
    {
        using var runtime = new Runtime();
        LoadedContent.Shipped(runtime, "Menus");
        // A missing sprite gives null, which differs from the name and is listed too.
        var missing = ItemIds().Where(id => CItemSpriteManager.GetSprite(id)?.name != "icon_" + id).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("Area1_Ruins"), InlineData("Area2_Prison"), InlineData("Area3_Tomb"), InlineData("Area4_Lava")]
    [InlineData("Area5_Garden"), InlineData("Area6_Engine"), InlineData("Area7_DevilTemple")]
    public void Every_prize_lying_in_an_area_shows_the_icon_its_item_shows_in_the_menus(string area)
    {
        using var runtime = new Runtime();
        var ids = ItemIds().ToHashSet();
        var prizes = LoadedContent.Shipped(runtime, area).rootObjects
            .SelectMany(r => r.GetComponentsInChildren<Item>(includeInactive: true))
            .Where(item => ids.Contains(item.type))
            .ToList();
        // Without this, an area where no prize matched would pass unchecked.
        Assert.NotEmpty(prizes);
        var otherPictures = prizes
            .Select(item => (item.type, sprite: item.GetComponent<SpriteRenderer>()?.sprite?.name))
            .Where(p => p.sprite != "icon_" + p.type)
            .ToList();
        Assert.Empty(otherPictures);
    }
}
