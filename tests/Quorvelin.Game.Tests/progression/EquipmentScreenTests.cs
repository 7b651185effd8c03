/*
 * Checks how the equipment tab ties itself to the hero's items, how the pad moves between the
 * owned ones, and how levels are bought and tabs changed. Tests on the tab make an EquipmentRig,
 * prepare the inventory and the pad, activate the tab and run frames before reading it, because
 * the binding and the links appear only with the showing. The test of the shoulder buttons needs
 * none of that and builds a bare menu with three toggles.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Progression;

public class EquipmentScreenTests
{
    [Fact]
    public void A_tab_binds_each_panel_to_its_item_its_texts_and_its_level_manager()
    {
        using var rig = new EquipmentRig();
        rig.tab.SetActive(true);
        rig.Frames(2);
        for (int i = 0; i < EquipmentRig.Melee.Length; i++)
        {
            // The rig never sets a panel's item id, level manager or group, so matching values
            // here must come from the tab's own binding by index.
            var id = EquipmentRig.Melee[i];
            var panel = rig.panels[i];
            Assert.Equal((id, id + " name", id + " text"), (panel._itemId, panel._itemName!.text, panel._itemDesc!.text));
            Assert.Same(rig.Levels(id), panel._levelManager);
            Assert.Same(rig.melee, panel._acGroup);
        }
        // Panels are bound whether or not the item is owned; a new hero owns only the sword, hence
        // one true.
        Assert.Equal([true, false, false], rig.panels.Select(p => p.hasItem()));
        Assert.Same(rig.groupCtrl, rig.navigation._itemGroupCtrl);
    }

    [Fact]
    public void With_a_pad_the_owned_items_link_past_the_one_not_owned_and_down_through_their_level_up_to_the_exit()
    {
        using var rig = new EquipmentRig();
        // Owning items 0 and 2 but not 1 leaves a gap in the middle that the sideways links have
        // to jump.
        rig.Items.CollectItem(ItemClass.SINGLE, "BraveWhip", 1);
        rig.PadName("Pad");
        rig.tab.SetActive(true);
        rig.Frames(2);
        var (items, upgrades) = (rig.equipButtons, rig.upgradeButtons);
        Assert.Equal(items[0].gameObject, rig.Selected);
        Assert.Same(items[2], items[0].selectOnRight);
        Assert.Same(items[0], items[2].selectOnLeft);
        Assert.Same(upgrades[2], upgrades[0].selectOnRight);
        Assert.Same(upgrades[0], upgrades[2].selectOnLeft);
        // Going down leads from the equip button to its level-up button and on to the exit, and up
        // leads back, for each owned item.
        foreach (int i in new[] { 0, 2 })
        {
            Assert.Same(upgrades[i], items[i].selectOnDown);
            Assert.Same(items[i], upgrades[i].selectOnUp);
            Assert.Same(rig.exit, upgrades[i].selectOnDown);
        }
        // The panel of the item not owned keeps its links as they were.
        Assert.Null(items[1].selectOnDown);
        Assert.True(rig.navigation._isInit);
    }

    [Fact]
    public void With_nothing_owned_the_exit_has_the_focus_and_a_weapon_collected_later_joins_the_links_at_the_next_showing()
    {
        using var rig = new EquipmentRig();
        // This takes away the only melee weapon owned, so no panel can take the focus and the exit
        // has to.
        rig.Items.ConsumeItem("HunterSword", 1);
        rig.PadName("Pad");
        rig.tab.SetActive(true);
        rig.Frames(2);
        Assert.Equal(rig.exit.gameObject, rig.Selected);

        rig.tab.SetActive(false);
        rig.Items.CollectItem(ItemClass.SINGLE, "SteelAxe", 1);
        // The flag must have dropped while the tab is hidden, since that lets the next showing
        // build the links again with the new axe.
        Assert.False(rig.navigation._isInit);
        rig.tab.SetActive(true);
        rig.Frames(1);
        Assert.Equal(rig.equipButtons[1].gameObject, rig.Selected);
        Assert.Same(rig.upgradeButtons[1], rig.equipButtons[1].selectOnDown);
    }

    [Fact]
    public void The_pad_s_submit_on_a_level_up_button_buys_the_level()
    {
        using var rig = new EquipmentRig();
        rig.tab.SetActive(true);
        rig.Frames(2);
        // Exactly the price in the first row of the level table, given after the tab is already
        // showing.
        rig.Exp(10);
        // The submit goes to the button's object through the UI, as a pad's would, rather than by
        // calling the level manager.
        rig.inventory.game.runtime.UI.Submit(rig.upgradeButtons[0].gameObject);
        Assert.Equal(2, rig.Levels("HunterSword").Level);
    }

    /// <summary>
    /// A step inside the range moves by one, as from 2 to 1 with L1; a step past either end leaves
    /// the tab as it was, so 2 stays 2 with R1 and 0 stays 0 with L1.
    /// </summary>
    [Theory]
    [InlineData(0, "R1", 1)]
    [InlineData(2, "R1", 2)]
    [InlineData(2, "L1", 1)]
    [InlineData(0, "L1", 0)]
    public void The_shoulder_buttons_step_between_the_tabs_without_wrapping_around(int on, string press, int after)
    {
        using var game = new TestHero();
        var menu = new GameObject("Equipment").AddComponent<CEquipMenuCtrl>();
        var group = menu.gameObject.AddComponent<ToggleGroup>();
        menu._itemGroupToggles = [.. Enumerable.Range(0, 3).Select(i => EquipmentRig.Child(menu.gameObject, "Tab " + i).AddComponent<Toggle>())];
        // The toggles join one group before any is switched on, so turning one on turns the others
        // off and FindIndex finds the single open tab.
        foreach (var toggle in menu._itemGroupToggles) toggle.group = group;
        menu._itemGroupToggles[on].isOn = true;
        if (press == "R1") menu.OnClickR1();
        else menu.OnClickL1();
        Assert.Equal(after, Array.FindIndex(menu._itemGroupToggles, t => t.isOn));
    }
}
