/*
 * Checks the ways the interface offers level ups: a button that buys a whole level per press, a
 * button that pours experience while held, and badges that light when a level can be afforded.
 * EquipmentRig supplies the scene, and the tests act by calling the click and pointer handlers
 * directly and then running frames. Purchases go through the same level managers and "Exp" items
 * in all cases, so a change made in one place has to show in the others. Achievement reports are
 * collected in a list, which also shows how many levels were bought through the buttons.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Progression;

public class LevelUpTests
{
    /// <summary>
    /// Opens the tab and runs two frames, so that the buttons have started before a test reads
    /// them. The optional callback gets each panel with its index and can add more controls to it.
    /// </summary>
    static EquipmentRig Shown(Action<GameObject, int>? panel = null)
    {
        var rig = new EquipmentRig(panel);
        rig.tab.SetActive(true);
        rig.Frames(2);
        return rig;
    }

    /// <summary>
    /// Reads what the player would see on panel i: level, value and price as texts, whether the
    /// price and the maximum sign are shown, and whether the button can be pressed.
    /// </summary>
    static (string level, string value, string need, bool price, bool maximum, bool pressable) Panel(EquipmentRig rig, int i)
    {
        var button = rig.levelUps[i];
        return (button._levelValue!.text!, button._itemValue!.text!, button._needExpValue!.text!, button._upgradeObject!.activeSelf,
            button._maxLevelObject!.activeSelf, rig.upgradeButtons[i].interactable);
    }

    [Fact]
    public void The_one_press_button_buys_whole_levels_while_the_hero_can_pay_and_shows_the_maximum_at_the_end()
    {
        using var rig = Shown();
        Assert.Equal(("1", "5", "10", true, false, false), Panel(rig, 0));

        // After giving experience the test resets the button state and runs a frame before it
        // expects the button to be on.
        rig.Exp(40);
        rig.levelUps[0].ResetButtonState();
        rig.Frames(1);
        Assert.True(rig.upgradeButtons[0].interactable);
        rig.levelUps[0].OnClickLevelUp();
        rig.Frames(1);
        Assert.Equal(("2", "8", "20", true, false, true), Panel(rig, 0));
        Assert.Equal(30, rig.Items.ItemCount("Exp"));

        // Experience spent elsewhere switches the button off at once.
        rig.Items.ConsumeItem("Exp", 15);
        Assert.False(rig.upgradeButtons[0].interactable);
        rig.levelUps[0].OnClickLevelUp();
        Assert.Equal(2, rig.Levels("HunterSword").Level);

        rig.Exp(20);
        rig.levelUps[0].OnClickLevelUp();
        rig.Frames(1);
        Assert.Equal(("3", "12", "0", false, true, false), Panel(rig, 0));
        // Two reports stand for the two levels bought. The refused click in between reported
        // nothing.
        Assert.Equal(["Trustworthy sword", "Trustworthy sword"], rig.achievements.reported);
    }

    /// <summary>
    /// The item's id picks the achievement. The null case expects an empty list, so armour must
    /// report nothing at all, not even an empty name.
    /// </summary>
    [Theory]
    [InlineData("Boom", "Strong Boom")]
    [InlineData("ThunderRing", "Unbearable Thriller")]
    [InlineData("WiseRobe", null)]
    public void A_level_up_advances_the_item_s_own_achievement_and_armour_has_none(string itemId, string? achievement)
    {
        using var game = new Tests.Character.TestHero();
        var reported = ReportedAchievements.Make();
        LevelUpAchievements.Report(itemId);
        Assert.Equal(achievement is null ? [] : [achievement], reported.reported);
    }

    /// <summary>
    /// Adds a pour button with its own level and value texts. It pours 5 at a time, so two pours
    /// make up the 10 that level 1 costs.
    /// </summary>
    static CExpUsingButton Pour(GameObject panel)
    {
        var pour = EquipmentRig.Child(panel, "Pour").AddComponent<CExpUsingButton>();
        pour._upgradeButton = pour.gameObject.AddComponent<Button>();
        pour._levelValue = EquipmentRig.Child(panel, "Pour level").AddComponent<Text>();
        pour._itemValue = EquipmentRig.Child(panel, "Pour value").AddComponent<Text>();
        pour._usingExpWhenDown = 5;
        return pour;
    }

    [Fact]
    public void Holding_the_pour_button_pours_at_once_then_after_0_9_s_and_lets_go_at_the_first_level_up()
    {
        CExpUsingButton? pour = null;
        using var rig = Shown((panel, i) => { if (i == 0) pour = Pour(panel); });
        var levels = rig.Levels("HunterSword");
        rig.Exp(100);
        pour!.OnPointerDown(null);
        rig.Frames(1);
        // The first pour on the first frame, the next 0.9 s later.
        Assert.Equal((1, 5), (levels.Level, levels.Exp));
        // At 60 frames a second 0.9 s is 54 frames. After 51 frames the second pour is still to
        // come, and after 59 it has happened, bringing 5 + 5 = 10 and level 2.
        rig.Frames(50);
        Assert.Equal((1, 5), (levels.Level, levels.Exp));
        rig.Frames(8);
        Assert.Equal((2, 0), (levels.Level, levels.Exp));
        Assert.Equal(("2", "8"), (pour._levelValue!.text, pour._itemValue!.text));
        Assert.False(pour._isButtonDown);
        // The level up released the button, so three more seconds pour nothing. Of the 100 items,
        // just the 10 for the first level are gone.
        rig.Frames(180);
        Assert.Equal((2, 0, 90), (levels.Level, levels.Exp, rig.Items.ItemCount("Exp")));
        Assert.Equal(["Trustworthy sword"], rig.achievements.reported);
    }

    [Fact]
    public void Pouring_with_no_experience_does_nothing_and_the_maximum_level_disables_the_button()
    {
        CExpUsingButton? pour = null;
        using var rig = Shown((panel, i) => { if (i == 0) pour = Pour(panel); });
        var levels = rig.Levels("HunterSword");
        pour!.OnPointerDown(null);
        // With nothing to pour the button stays held, because it is a level up or the pointer that
        // lets it go. Hence the explicit OnPointerUp afterwards.
        rig.Frames(120);
        Assert.Equal((1, 0), (levels.Level, levels.Exp));
        Assert.True(pour._isButtonDown);
        pour.OnPointerUp(null);

        // The 30 cover both prices, 10 and 20, and so lead straight to the maximum level.
        rig.Exp(30);
        levels.LevelUp();
        levels.LevelUp();
        pour.OnPointerExit(null);
        rig.Frames(1);
        Assert.True(pour._isUpgradeMax);
        Assert.False(pour._upgradeButton!.interactable);
        // At the maximum a press must not even register as held.
        pour.OnPointerDown(null);
        Assert.False(pour._isButtonDown);
    }

    /// <summary>
    /// Builds the main badge and a badge for the melee group. The main badge is running on return,
    /// but the melee badge is still hidden, and a test shows it when it needs it.
    /// </summary>
    static (CEquipItemLevelNoti main, CEquipItemLevelStatusNoti meleeBadge) Badges(EquipmentRig rig)
    {
        var menu = new GameObject("Status badges");
        // The menu is inactive while it is put together, so the badges do not come alive before
        // their references are set.
        menu.SetActive(false);
        var main = menu.AddComponent<CEquipItemLevelNoti>();
        main._mainIconNoti = menu.AddComponent<Image>();
        main._itemManager = rig.Items;
        // Ranged first: nothing is equipped there in a new game.
        main._activationGroups = [rig.ranged, rig.melee];
        var badgeObject = EquipmentRig.Child(menu, "Melee badge");
        badgeObject.SetActive(false);
        var badge = badgeObject.AddComponent<CEquipItemLevelStatusNoti>();
        badge._parentNoti = main;
        badge._activationGroup = rig.melee;
        badge._mainIconNoti = badgeObject.AddComponent<Image>();
        menu.SetActive(true);
        rig.Frames(2);
        return (main, badge);
    }

    [Fact]
    public void The_main_badge_lights_while_an_equipped_item_can_be_levelled_and_goes_out_when_the_experience_is_spent()
    {
        using var rig = new EquipmentRig();
        var (main, _) = Badges(rig);
        Assert.False(main._mainIconNoti!.enabled);
        rig.Items.CollectItem(ItemClass.STACKABLE, "Exp", 10);
        Assert.True(main._mainIconNoti.enabled);
        rig.Levels("HunterSword").LevelUp();
        Assert.False(main._mainIconNoti.enabled);

        // What the level still needs counts, not its whole price.
        rig.Items.CollectItem(ItemClass.STACKABLE, "Exp", 5);
        rig.Levels("HunterSword").AddExp(5);
        rig.Items.CollectItem(ItemClass.STACKABLE, "Exp", 15);
        Assert.True(main.IsEnableLevelUp("HunterSword"));
        Assert.True(main._mainIconNoti.enabled);
        // The second argument is counted instead of the items held: 15 are at hand, yet 5 is too
        // little and 10 is enough.
        Assert.False(main.IsEnableLevelUp("CrossBow", 5));
        Assert.True(main.IsEnableLevelUp("CrossBow", 10));
    }

    [Fact]
    public void A_group_badge_watches_its_group_s_equipped_item_while_shown()
    {
        using var rig = new EquipmentRig();
        var (_, badge) = Badges(rig);
        // The experience is there before the badge is shown, so the badge has to check by itself
        // when it appears and cannot rely on a later change.
        rig.Exp(10);
        badge.gameObject.SetActive(true);
        Assert.Same(rig.Levels("HunterSword"), badge._itemLevelManager);
        Assert.True(badge._mainIconNoti!.enabled);
        rig.Items.ConsumeItem("Exp", 1);
        Assert.False(badge._mainIconNoti.enabled);

        badge.gameObject.SetActive(false);
        // This brings the count back to 10, which would light a badge that was listening.
        rig.Items.CollectItem(ItemClass.STACKABLE, "Exp", 1);
        // Hidden, it hears nothing.
        Assert.False(badge._mainIconNoti.enabled);
    }
}
