/*
 * Builds a bag page around a hero with an inventory and checks its slots, popup, gamepad
 * navigation and equip marks. Collecting an item through the ItemManager fills the slot with that
 * id and reports achievement counts. Clicking a filled slot opens the popup, whose equip button
 * activates the item in the hero's ActivationGroup, and the bag follows that activation to move
 * the mark. The Rig must have the hero, loader, area and icons in place before it switches the
 * page on, since the bag builds its slots from them.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.World.Items;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Progression;

public class BagTests
{
    /// <summary>
    /// The hero of a new game with his bag group (Torch, CoolBoots, Map) and a loader; the menu stack; the bag
    /// page with a slot template (icon, button, equip mark) and the item popup; an icon for every item.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly InventoryRig inventory;
        public readonly ActivationGroup group = null!;
        public readonly CBagItemManager bag;
        public readonly CBagItemPopup popup;
        public readonly GameObject equipButton;
        public readonly CMenuManager menus;
        public readonly ReportedAchievements achievements;
        public readonly Selectable exit;
        /// <summary>
        /// Two distinct sprites, so a test can tell a filled slot from an empty one by reference.
        /// </summary>
        public static readonly Sprite Icon = Pixel("icon"), Empty = Pixel("empty");

        /// <summary>
        /// The area decides which grid the bag lays out; the settings callback runs while the page
        /// is still off, so its changes are there when the bag starts.
        /// </summary>
        public Rig(CSceneType area = CSceneType.Area1_Ruins, Action<CBagItemManager>? settings = null)
        {
            // A lambda cannot assign a readonly field, so the group is caught in a local and
            // copied to the field once InventoryRig has run the callback.
            ActivationGroup? made = null;
            inventory = new InventoryRig(more: body =>
            {
                var bagObject = new GameObject("BagItems");
                // The bag looks for its group by this object's name beneath the hero, so both the
                // name and the parent matter.
                bagObject.transform.SetParent(body.transform, false);
                made = bagObject.AddComponent<ActivationGroup>();
                made.groupName = "BagItems";
                // Activating one item puts out the one before it, which is why equipping CoolBoots
                // leaves Torch inactive.
                made.onlyOneActive = true;
                made.items = ["Torch", "CoolBoots", "Map"];
            });
            group = made!;
            new GameObject("Loader").AddComponent<CharacterLoader>().character = inventory.game.hero;
            new GameObject("Area").AddComponent<CAreaInfo>().sceneType = area;
            // Announced before any frame runs, because this bare area object makes the game log
            // the error.
            inventory.game.ExpectError("The area " + area + " has no CObjectActiveManager: its tagged objects stay as the scene made them.");
            new GameObject("Icons").AddComponent<CItemSpriteManager>()._defaultSprite = Icon;
            achievements = ReportedAchievements.Make();
            var backdrop = new GameObject("Backdrop");
            backdrop.SetActive(false);
            menus = new GameObject("Menus").AddComponent<CMenuManager>();
            menus._menuBackGround = backdrop;

            var popupObject = new GameObject("Popup");
            // Kept off while its parts are wired; the bag's popup is expected to be closed until a
            // slot is clicked.
            popupObject.SetActive(false);
            popup = popupObject.AddComponent<CBagItemPopup>();
            popup._itemName = Child(popupObject, "Name").AddComponent<Text>();
            popup._itemDesc = Child(popupObject, "Description").AddComponent<Text>();
            popup._equipButton = equipButton = Child(popupObject, "Equip");

            var templates = new GameObject("Templates");
            // The template sits under an inactive parent, so it does not act as a slot itself; the
            // bag makes its slots from it.
            templates.SetActive(false);
            var slot = Child(templates, "Slot");
            var item = slot.AddComponent<CBagItem>();
            item._itemImage = slot.AddComponent<Image>();
            item._selectable = slot.AddComponent<Button>();
            item._equipMark = Child(slot, "Mark");
            item._emptyItemSprite = Empty;

            var page = new GameObject("Bag page");
            // The page stays off until every reference is set, so the bag does not start with an
            // empty template, panel or popup.
            page.SetActive(false);
            exit = Child(page, "Exit").AddComponent<Button>();
            bag = page.AddComponent<CBagItemManager>();
            bag._bagItemTemplate = slot;
            bag._batItemPopup = popupObject;
            bag._bagItemsPanel = Child(page, "Grid").transform;
            bag._exitButton = exit;
            settings?.Invoke(bag);
            page.SetActive(true);
            // Lets the bag and the objects it relies on get through their first frames before a
            // test looks at the slots.
            Frames(2);
        }

        static Sprite Pixel(string name) => new(name, Texture.White, new PixelRect(0, 0, 1, 1), new(0.5f, 0.5f));

        static GameObject Child(GameObject parent, string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent.transform, false);
            return go;
        }

        public ItemManager Items => inventory.items;

        /// <summary>
        /// Looks a slot up by item id, wherever it lies in the grid; SlotAt goes by position,
        /// counted from 0 along the rows.
        /// </summary>
        public CBagItem Slot(string id) => bag._bagItemDic[id];

        public CBagItem SlotAt(int index) => bag._selectables[index].GetComponent<CBagItem>()!;

        public void Collect(string id) => Items.CollectItem(ItemClass.SINGLE, id, 1);

        public void Frames(int count) => inventory.game.Frames(count);

        public void Dispose() => inventory.Dispose();
    }

    /// <summary>
    /// Gives each id a name (_N) and a description (_D), the two texts the popup shows. An id left
    /// out makes the popup log an error for each text and show a dash.
    /// </summary>
    static void Texts(params string[] ids)
    {
        foreach (var id in ids)
        {
            Runtime.Current.Text.Set("English", "en", "Item/" + id + "_N", id + " name");
            Runtime.Current.Text.Set("English", "en", "Item/" + id + "_D", id + " text");
        }
        Runtime.Current.Text.SetLanguage("English");
    }

    [Fact]
    public void A_new_game_shows_every_frame_empty_and_a_collected_item_takes_its_place_and_counts()
    {
        using var rig = new Rig();
        // Six rows of seven columns.
        Assert.Equal(42, rig.bag._selectables.Length);
        Assert.All(rig.bag._bagItemDic.Values, slot => Assert.Equal((Rig.Empty, false), (slot._itemImage!.sprite, slot._isClickable)));

        rig.Collect("Torch");
        // Row 2, column 4.
        var torch = rig.SlotAt(1 * CBagItemManager.MAX_COL + 3);
        Assert.Equal("Torch", torch._itemId);
        Assert.Equal((Rig.Icon, true), (torch._itemImage!.sprite, torch._isClickable));
        // One item can count twice: SkillDash is the second treasure and also the first skill. The
        // HP and SP items raise their own counts and not the treasure count, and Exp raises none,
        // so six reports come from six items.
        rig.Collect("SkillDash");
        rig.Collect("HP_A0");
        rig.Collect("HP_A3");
        rig.Collect("SP_A1");
        rig.Collect("Exp");
        Assert.Equal(["Treasure Hunter 1", "Treasure Hunter 2", "Skill Master 1", "Full HP 1", "Full HP 2", "Full SP 1"], rig.achievements.reported);
    }

    [Theory]
    [InlineData(CSceneType.Area_Tutorial, "Crystal1", "Crystal5", "EmptySlot6")]
    [InlineData(CSceneType.Area3_Tomb, "SkillDash", "SkillSuperJump", "Map")]
    public void The_tutorial_area_has_a_grid_of_its_own(CSceneType area, string first, string fifth, string sixth)
    {
        using var rig = new Rig(area);
        // Slots 0, 4 and 5 tell the layouts apart: the tutorial grid has five crystals and then
        // empty slots, while the other carries on with real items.
        Assert.Equal([first, fifth, sixth], new[] { 0, 4, 5 }.Select(i => rig.SlotAt(i)._itemId));
        Assert.Equal(42, rig.bag._selectables.Length);
    }

    [Fact]
    public void The_popup_offers_equipping_only_for_items_that_can_be_equipped_and_equipping_moves_the_mark()
    {
        using var rig = new Rig();
        Texts("Map", "Torch", "CoolBoots");
        rig.Collect("Map");
        rig.Collect("Torch");
        rig.Collect("CoolBoots");

        // A null event stands for a click without pointer data. Map is in the hero's group and
        // still cannot be equipped, so membership alone does not bring up the button.
        rig.Slot("Map").OnPointerClick(null);
        Assert.True(rig.popup.gameObject.activeSelf);
        Assert.Equal(("Map name", "Map text"), (rig.popup._itemName!.text, rig.popup._itemDesc!.text));
        Assert.False(rig.equipButton.activeSelf);
        // Closes the popup through the menu stack, so the next click opens it afresh.
        rig.menus.CloseMenu();

        rig.Slot("Torch").OnPointerClick(null);
        Assert.True(rig.equipButton.activeSelf);
        // Equipping closes the popup as well, so no CloseMenu is needed before the next click.
        rig.popup.OnEquip();
        Assert.False(rig.popup.gameObject.activeSelf);
        Assert.Equal("Torch", rig.bag.EquippedItemId);
        Assert.True(rig.Slot("Torch")._equipMark!.activeSelf);

        rig.Slot("CoolBoots").OnPointerClick(null);
        rig.popup.OnEquip();
        Assert.Equal("CoolBoots", rig.bag.EquippedItemId);
        Assert.Equal((false, true), (rig.Slot("Torch")._equipMark!.activeSelf, rig.Slot("CoolBoots")._equipMark!.activeSelf));
        Assert.Equal(["CoolBoots"], rig.group.AllActiveItems());
    }

    [Fact]
    public void An_empty_frame_opens_nothing_and_a_missing_text_shows_a_dash()
    {
        using var rig = new Rig();
        rig.Slot("Torch").OnPointerClick(null);
        Assert.False(rig.menus.HasOpenedMenu);

        rig.Collect("Torch");
        // Expected twice, once for the name and once for the description.
        rig.inventory.game.ExpectError("text is null. itemId=[Torch]");
        rig.inventory.game.ExpectError("text is null. itemId=[Torch]");
        rig.Slot("Torch").OnPointerClick(null);
        Assert.Equal(("-", "-"), (rig.popup._itemName!.text, rig.popup._itemDesc!.text));
    }

    [Fact]
    public void The_gamepad_walks_the_grid_row_by_row_and_down_from_the_last_row_to_the_exit()
    {
        using var rig = new Rig();
        var slots = rig.bag._selectables;
        // With seven columns, right and left are one index apart and down and up are seven: 3
        // leads to 10 and back.
        Assert.Same(slots[7], slots[6].selectOnRight);
        Assert.Same(slots[6], slots[7].selectOnLeft);
        Assert.Same(slots[10], slots[3].selectOnDown);
        Assert.Same(slots[3], slots[10].selectOnUp);
        // Slot 38 lies in the last row (35 to 41), which leads nowhere until an exit button is
        // given.
        Assert.Null(slots[38].selectOnDown);

        rig.bag.SetExitButtonNav(rig.exit);
        // The way back up from the exit goes to the first slot of the last row.
        Assert.Same(slots[35], rig.exit.selectOnUp);
        Assert.All(slots.Skip(35), slot => Assert.Same(rig.exit, slot.selectOnDown));
        Assert.Same(slots[0], rig.bag.GetFirstItemSelectable());
        rig.bag.SelectFirstItem();
        Assert.Equal(slots[0].gameObject, rig.inventory.game.runtime.UI.Selected);
    }

    [Fact]
    public void The_bag_finds_the_hero_s_group_follows_only_its_activations_and_a_second_bag_stays_out()
    {
        using var rig = new Rig();
        // Found by the name of its object under the hero.
        Assert.Same(rig.group, rig.bag._bagItemGroups);
        // The rig's bag already holds the instance, so this one switches itself off as it is
        // added, with no frame in between.
        var second = new GameObject("Second").AddComponent<CBagItemManager>();
        Assert.False(second.enabled);
        Assert.Same(rig.bag, CBagItemManager.instance);
        rig.group.Activate("Torch");
        rig.group.Deactivate("Torch");
        // Only activations are followed.
        Assert.Equal("Torch", rig.bag.EquippedItemId);
    }
}
