/*
 * Checks the dialog that announces a found item: what it shows, where equipping puts the item, and
 * how it closes. Each test makes a MenuRig first and then a Dialog on it, because the dialog joins
 * the rig's popup stack and reads its texts. ShowDialog fills in the texts, pauses the game and
 * joins the stack; closing through the stack or by equipping undoes this and tells the subscriber.
 * The closes counter records those notices, so the tests can tell one close from two.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;
using Text = Quorvelin.Engine.UI.Text;

namespace Quorvelin.Game.Tests.UI;

public class ItemAcquiredDialogTests
{
    /// <summary>
    /// Holds the dialog with the groups it can equip into. The weapons and armour are handed to the
    /// dialog directly, while the bag is reached only through its manager.
    /// </summary>
    sealed class Dialog
    {
        public readonly CItemAcquiredDialog dialog;
        public readonly ActivationGroup weapons, armour, bag;
        public readonly Button equip, close;
        public readonly GameObject popy = new("Popy");
        /// <summary>
        /// Goes up by one with each notice to the subscriber and is not reset between shows, so
        /// later checks in a test see the running total.
        /// </summary>
        public int closes;

        public Dialog(MenuRig rig)
        {
            weapons = Group("MeleeWeapons", "HunterSword", "SteelAxe");
            armour = Group("Armor", "HunterLeather", "WiseRobe");
            bag = Group("BagItems", "Torch", "CoolBoots");
            var bagManager = MenuRig.Place<CBagItemManager>("Bag", b => b._bagItemGroups = bag);
            var panel = MenuRig.Hidden("Item panel");
            equip = MenuRig.Button("Equip", panel);
            close = MenuRig.Button("Close", panel);
            var navigation = panel.AddComponent<CMenuNavigation>();
            // Equip takes the focus when it is offered; otherwise the focus goes to the
            // alternative, the close button.
            navigation.defaultObject = equip;
            navigation.altObject = close;
            dialog = MenuRig.Place<CItemAcquiredDialog>("Item dialog", d =>
            {
                d._dialog = panel;
                d._itemImage = Child<Image>(panel, "Picture");
                d._itemName = Child<Text>(panel, "Name");
                d._itemDesc = Child<Text>(panel, "Description");
                d._equipButton = equip.gameObject;
                d._bagItemManager = bagManager;
                d._menuNav = navigation;
                // The bag is left out on purpose: an item that neither of these lists, such as the
                // torch, is put in the bag.
                d.activationGroups = [weapons, armour];
                d.Popy = popy;
            });
            dialog.SubscribeCloseDialog(() => closes++);
            rig.runtime.Text.Set("English", "en", "Item/SteelAxe_N", "Steel axe");
            rig.runtime.Text.Set("English", "en", "Item/SteelAxe_D", "Heavy and slow.");
            rig.runtime.Text.Set("English", "en", "Item/Torch_N", "Torch");
            rig.runtime.Text.Set("English", "en", "Item/Torch_D", "Lights the dark.");
            // The arrow gets a name but no description, which the dialog must survive with a
            // warning and an empty text.
            rig.runtime.Text.Set("English", "en", "Item/Arrow_N", "Arrow");
            rig.runtime.Text.Set("English", "en", "Item/Map_N", "Map");
            rig.runtime.Text.Set("English", "en", "Item/Map_D", "Shows where you are.");
            rig.Step();
        }

        /// <summary>
        /// The name and items are set while the object is off, so the group wakes with its list
        /// complete. As only one item may be active, equipping replaces what was worn.
        /// </summary>
        static ActivationGroup Group(string name, params string[] items)
        {
            var group = MenuRig.Hidden(name).AddComponent<ActivationGroup>();
            group.groupName = name;
            group.onlyOneActive = true;
            group.items = [.. items];
            group.gameObject.SetActive(true);
            return group;
        }

        static T Child<T>(GameObject parent, string name) where T : Component
        {
            var go = new GameObject(name);
            go.transform.SetParent(parent.transform, false);
            return go.AddComponent<T>();
        }
    }

    /// <summary>
    /// An amount of 0 shows the bare name, while 3 gives "Arrow x 3". Neither the arrow nor the map
    /// is in a group, so Equip is hidden and the close button takes the focus.
    /// </summary>
    [Theory]
    [InlineData("SteelAxe", 0, "Steel axe", "Heavy and slow.", true)]
    [InlineData("Arrow", 3, "Arrow x 3", "", false)]
    [InlineData("Map", 0, "Map", "Shows where you are.", false)]
    public void The_dialog_shows_name_amount_and_description_and_offers_equipping_only_what_can_be_equipped(
        string item, int amount, string name, string description, bool equippable)
    {
        using var rig = new MenuRig();
        rig.PadName("Pad");
        var d = new Dialog(rig);

        d.dialog.ShowDialog(item, amount);
        Assert.Equal(name, d.dialog._itemName!.text);
        Assert.Equal(description, d.dialog._itemDesc!.text);
        Assert.Equal(equippable, d.equip.gameObject.activeSelf);
        Assert.Equal(equippable ? d.equip.gameObject : d.close.gameObject, rig.Selected);
        Assert.Equal(description == "", rig.Logged(LogLevel.Warning, "itemDesc is null. itemType=[" + item + "]"));
        Assert.True(d.dialog._dialog!.activeSelf && TimeManager.Paused && rig.popupBackdrop.activeSelf);

        // The stack asks the dialog to close itself, so this one call has to hide the dialog and
        // popy, lift the pause and notify the subscriber once.
        rig.popups.ClosePopup();
        Assert.Equal(1, d.closes);
        Assert.False(d.dialog._dialog.activeSelf || d.popy.activeSelf);
        Assert.False(TimeManager.Paused || rig.popups.HasOpenedPopup);
    }

    /// <summary>
    /// EquipItem also closes the dialog, so the test never closes the popup itself. The axe is in
    /// the second place of the weapons group, and the torch is in no equipment group and ends up in
    /// the bag.
    /// </summary>
    [Fact]
    public void Equipping_puts_equipment_in_the_first_group_that_lists_it_and_anything_else_in_the_bag()
    {
        using var rig = new MenuRig();
        var d = new Dialog(rig);

        d.dialog.ShowDialog("SteelAxe", 0);
        // Equip has the focus, with or without a pad.
        Assert.Equal(d.dialog._menuNav?.defaultObject?.gameObject, rig.Selected);
        d.dialog.EquipItem();
        Assert.Equal(["SteelAxe"], d.weapons.AllActiveItems());
        Assert.Equal(1, d.closes);
        Assert.False(d.dialog._dialog!.activeSelf || TimeManager.Paused || rig.popups.HasOpenedPopup);

        d.dialog.ShowDialog("Torch", 0);
        d.dialog.EquipItem();
        Assert.Equal(["Torch"], d.bag.AllActiveItems());
        Assert.Empty(d.armour.AllActiveItems());
        Assert.Equal(2, d.closes);
    }

    /// <summary>
    /// Without a name the dialog never joins the popup stack, yet it still has to notify the
    /// subscriber. Otherwise a caller that paused the game and waits for the close would leave it
    /// paused for good.
    /// </summary>
    [Fact]
    public void An_item_without_a_name_shows_nothing_but_lifts_the_pause_and_tells_the_caller_it_closed()
    {
        using var rig = new MenuRig();
        var d = new Dialog(rig);
        // The chest that opened it paused the game and waits for the close.
        TimeManager.Instance.Pause(false, false);

        rig.ExpectError("itemName is null. itemType=[Gear]");
        d.dialog.ShowDialog("Gear", 1);
        Assert.Equal(1, d.closes);
        Assert.False(d.dialog._dialog!.activeSelf || rig.popups.HasOpenedPopup || TimeManager.Paused);
    }

    /// <summary>
    /// The second show replaces the content of the first without joining the stack again. One close
    /// therefore leaves only the popup beneath, which must remain open.
    /// </summary>
    [Fact]
    public void A_show_while_showing_stays_one_popup_and_its_one_close_takes_the_backdrop_away()
    {
        using var rig = new MenuRig();
        var d = new Dialog(rig);
        var beneath = new TestPopup().Show();

        d.dialog.ShowDialog("SteelAxe", 0);
        d.dialog.ShowDialog("Torch", 0);
        Assert.Equal("Torch", d.dialog._itemName!.text);
        rig.popups.ClosePopup();
        Assert.Equal(1, d.closes);
        Assert.False(beneath.closed || TimeManager.Paused);
        // A second close of the hidden dialog leaves the popup beneath on the stack.
        d.dialog.CloseDialog();
        Assert.True(rig.popups.HasOpenedPopup);
        // The popup beneath takes itself off the stack, which empties it, and only then may the
        // backdrop go.
        beneath.CloseByEscKey();
        Assert.False(rig.popupBackdrop.activeSelf);

        // An item without a name shown over a showing one closes the dialog with its pause.
        d.dialog.ShowDialog("SteelAxe", 0);
        rig.ExpectError("itemName is null. itemType=[Gear]");
        d.dialog.ShowDialog("Gear", 1);
        // The total runs from the start of the test: the first close made it 1, and the other two
        // notices come from the calls since.
        Assert.Equal(3, d.closes);
        Assert.False(d.dialog._dialog!.activeSelf || rig.popups.HasOpenedPopup || rig.popupBackdrop.activeSelf || TimeManager.Paused);
    }
}
