/*
 * Checks the stack of menus: pausing, the backdrop, focus and closing in order. Openers are
 * clicked directly through OnPointerClick, which puts their menu on top of the stack, and
 * CloseMenu takes the top one off. The pause and the backdrop belong to the stack as a whole, so
 * they end only when it is empty. Openers reach the stack through the shared
 * CMenuManager.instance, so the rig has to be made first.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.UI;

public class MenuStackTests
{
    /// <summary>
    /// Two menus are opened so that the first close leaves one behind, which must keep both the
    /// pause and the backdrop.
    /// </summary>
    [Fact]
    public void The_game_stays_paused_behind_the_backdrop_until_the_last_menu_closes()
    {
        using var rig = new MenuRig();
        var status = MenuRig.Opener("Status");
        var map = MenuRig.Opener("Map");
        rig.Step();

        status.OnPointerClick(null);
        map.OnPointerClick(null);
        Assert.True(TimeManager.Paused);
        Assert.True(rig.menuBackdrop.activeSelf);
        Assert.Equal(map._menuObj, rig.menus.TopMenu);
        Assert.True(rig.menus.IsOpenedMenu(status));

        rig.menus.CloseMenu();
        Assert.False(map.IsOpened);
        Assert.True(TimeManager.Paused);
        Assert.True(rig.menuBackdrop.activeSelf);
        Assert.Equal(status._menuObj, rig.menus.TopMenu);

        rig.menus.CloseMenu();
        Assert.False(TimeManager.Paused);
        Assert.False(rig.menuBackdrop.activeSelf);
        Assert.False(rig.menus.HasOpenedMenu);
        Assert.Null(rig.menus.TopMenu);
        Assert.False(rig.menus.IsOpenedMenu(status));
        // Closing an empty stack does nothing, and runs nothing again.
        TimeManager.Instance.Pause(false, false);
        rig.menus.CloseMenu();
        Assert.True(TimeManager.Paused);
    }

    /// <summary>
    /// The second click only logs a warning. That a single CloseMenu empties the stack proves the
    /// menu was not added twice.
    /// </summary>
    [Fact]
    public void A_menu_already_showing_or_not_interactable_does_not_open_again()
    {
        using var rig = new MenuRig();
        var pause = MenuRig.Opener("Pause");
        var locked = MenuRig.Opener("Locked", o => o.interactable = false);
        rig.Step();

        pause.OnPointerClick(null);
        pause.OnPointerClick(null);
        locked.OnPointerClick(null);
        Assert.True(rig.Logged(LogLevel.Warning, "menu is opened - Pause"));
        Assert.False(locked.IsOpened);

        rig.menus.CloseMenu();
        Assert.False(rig.menus.HasOpenedMenu);
        Assert.False(TimeManager.Paused);
    }

    /// <summary>
    /// Each opening remembers what was selected at that moment, and closing selects it again. The
    /// focus is moved into each menu before the next step, so it has to be brought back, not merely
    /// left alone.
    /// </summary>
    [Fact]
    public void Each_menu_gives_back_the_focus_it_found_and_never_leaves_it_on_a_menu_that_closed()
    {
        using var rig = new MenuRig();
        var hud = MenuRig.Button("Status button");
        var status = MenuRig.Opener("Status");
        var bag = MenuRig.Opener("Bag");
        var slot = MenuRig.Button("Slot", status._menuObj);
        var bagItem = MenuRig.Button("Bag item", bag._menuObj);
        rig.Step();

        rig.Selected = hud.gameObject;
        status.OnPointerClick(null);
        rig.Selected = slot.gameObject;
        bag.OnPointerClick(null);
        rig.Selected = bagItem.gameObject;

        rig.menus.CloseMenu();
        Assert.Equal(slot.gameObject, rig.Selected);
        rig.menus.CloseMenu();
        Assert.Equal(hud.gameObject, rig.Selected);

        // Opened with nothing focused (a mouse player), then a sub-menu from a focused slot: the focus
        // goes back to the slot, then to nothing, not to a control behind a closed menu.
        rig.Selected = null;
        status.OnPointerClick(null);
        rig.Selected = slot.gameObject;
        bag.OnPointerClick(null);
        rig.menus.CloseMenu();
        Assert.Equal(slot.gameObject, rig.Selected);
        rig.menus.CloseMenu();
        Assert.Null(rig.Selected);
    }

    /// <summary>
    /// Confirm lies on Settings, which lies on Pause. Closing Confirm takes Settings with it but no
    /// more, so Pause keeps the game paused.
    /// </summary>
    [Fact]
    public void A_menu_that_closes_its_parent_closes_the_menu_beneath_and_runs_the_game_again()
    {
        using var rig = new MenuRig();
        var pause = MenuRig.Opener("Pause");
        var settings = MenuRig.Opener("Settings");
        var confirm = MenuRig.Opener("Confirm", o => o.isCloseParent = true);
        rig.Step();

        pause.OnPointerClick(null);
        settings.OnPointerClick(null);
        confirm.OnPointerClick(null);
        rig.menus.CloseMenu();

        Assert.Equal(pause._menuObj, rig.menus.TopMenu);
        Assert.False(settings.IsOpened);
        Assert.True(TimeManager.Paused);

        // This time the parent is the last menu, so one close empties the stack and has to lift
        // the pause and the backdrop too.
        var leave = MenuRig.Opener("Leave", o => o.isCloseParent = true);
        leave.OnPointerClick(null);
        rig.menus.CloseMenu();
        Assert.False(rig.menus.HasOpenedMenu);
        Assert.False(pause.IsOpened);
        Assert.False(TimeManager.Paused);
        Assert.False(rig.menuBackdrop.activeSelf);
    }

    /// <summary>
    /// The opener is clicked after the later manager has become the shared instance. Without a menu
    /// object it logs an error and stops before anything is put on the stack or paused.
    /// </summary>
    [Fact]
    public void A_menu_stack_that_wakes_later_takes_over_and_an_opener_without_a_menu_opens_nothing()
    {
        using var rig = new MenuRig();
        var later = MenuRig.Place<CMenuManager>("Later menus");
        Assert.Same(later, CMenuManager.instance);

        var broken = MenuRig.Place<CMenuOpener>("Broken opener");
        rig.Step();
        rig.ExpectError("The menu opener Broken opener has no menu object.");
        broken.OnPointerClick(null);
        Assert.False(later.HasOpenedMenu);
        Assert.False(TimeManager.Paused);
    }
}
