/*
 * Pins the fixed item lists of CItemType and the icon lookup of CItemSpriteManager. The list tests
 * check counts and entries at chosen places, so an id added, lost or moved there is noticed. The
 * icon test runs inside a Runtime and makes two managers, because GetSprite is static and has to
 * settle on one of them.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Tests.Progression;

public class ItemCatalogueTests
{
    /// <summary>
    /// The match is exact and case-sensitive: "Boom" is equipment but "Bomb" is not, and neither is
    /// "huntersword". A null id gives false instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("Boom", true)]
    [InlineData("HunterSword", true)]
    [InlineData("ThunderRing", true)]
    [InlineData("Bomb", false)]
    [InlineData("Torch", false)]
    [InlineData("huntersword", false)]
    [InlineData(null, false)]
    public void Equipment_is_the_sixteen_weapons_armour_and_rings_by_exact_id(string? id, bool equipment) =>
        Assert.Equal(equipment, CItemType.IsEquipItem(id));

    [Fact]
    public void The_bag_grids_are_six_rows_of_seven_in_every_area()
    {
        Assert.Equal(42, CItemType.BagItems.Count);
        Assert.Equal(42, CItemType.BagItems.Distinct().Count());
        // Index 35 is 5 × 7, the start of the sixth row, so the stone keys run across the whole
        // last row.
        Assert.Equal(["Stonekey1", "Stonekey7"], [CItemType.BagItems[35], CItemType.BagItems[41]]);
        Assert.Equal(42, CItemType.TutorialBagItems.Count);
        // Five real items fill indexes 0 to 4; from there each placeholder carries its index plus
        // one, so index 5 holds "EmptySlot6".
        Assert.Equal(["Crystal5", "EmptySlot6", "EmptySlot42"], [CItemType.TutorialBagItems[4], CItemType.TutorialBagItems[5], CItemType.TutorialBagItems[41]]);
    }

    [Fact]
    public void The_starting_sword_is_equipment_that_no_dialog_offers_to_equip()
    {
        Assert.Equal(33, CItemType.CannotEquipItems.Count);
        Assert.Contains("HunterSword", CItemType.CannotEquipItems);
        Assert.DoesNotContain("Torch", CItemType.CannotEquipItems);
        Assert.Equal((5, 8, 8), (CItemType.SkillItems.Count, CItemType.AllHpUps.Count, CItemType.AllSpUps.Count));
        Assert.Contains("HP_A7", CItemType.AllHpUps);
    }

    static Sprite Icon(string name) => new(name, Texture.White, new PixelRect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Builds the manager on an inactive object and activates it once its default and list are
    /// filled, so it is complete when it wakes. The order of calls matters, as the first manager
    /// becomes the instance.
    /// </summary>
    static CItemSpriteManager Manager(Sprite fallback, params (string id, Sprite icon)[] items)
    {
        var go = new GameObject("Sprites");
        go.SetActive(false);
        var manager = go.AddComponent<CItemSpriteManager>();
        manager._defaultSprite = fallback;
        manager._items = [.. items.Select(i => new CItemSpriteData { _type = i.id, _sprite = i.icon })];
        go.SetActive(true);
        return manager;
    }

    [Fact]
    public void Icons_come_from_the_first_manager_with_its_default_for_an_unlisted_id()
    {
        using var runtime = new Runtime();
        Sprite sword = Icon("sword"), fallback = Icon("fallback");
        var first = Manager(fallback, ("HunterSword", sword));
        // The second manager has another icon for the sword and lists the torch, so either lookup
        // below would differ if it were consulted.
        Manager(Icon("later"), ("HunterSword", Icon("other")), ("Torch", Icon("torch")));
        Assert.Same(first, CItemSpriteManager.instance);
        Assert.Same(sword, CItemSpriteManager.GetSprite("HunterSword"));
        Assert.Same(fallback, CItemSpriteManager.GetSprite("Torch"));
    }
}
