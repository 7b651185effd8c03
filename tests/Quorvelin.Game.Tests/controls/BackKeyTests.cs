/*
 * Tests what the Android back key does to open menus and popups, how a replaceable back key action
 * behaves, and how an on-screen close button is sized. Each test builds its own MenuRig, places
 * the component under test, holds or releases KeyCode.Escape while stepping frames, and reads the
 * openers, popups or run list in between. The countdown starts with the placed object and not with
 * the key, so the steps taken before the key goes down are part of the expected frame numbers.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Controls;
using Quorvelin.Game.Tests.UI;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Controls;

public class BackKeyTests
{
    /// <summary>
    /// Sets the interval and the escape menu in the callback that Place takes. With a null
    /// escapeMenu the key can still close menus but has none to open.
    /// </summary>
    static CAndroidBackButtonCtrl BackKey(float interval, CMenuOpener? escapeMenu) =>
        MenuRig.Place<CAndroidBackButtonCtrl>("Back key", b =>
        {
            b._time = interval;
            b._escapeMenu = escapeMenu;
        });

    [Fact]
    public void Held_it_closes_one_menu_each_interval_and_then_opens_the_escape_menu()
    {
        using var rig = new MenuRig();
        var escape = MenuRig.Opener("Escape");
        var status = MenuRig.Opener("Status");
        var bag = MenuRig.Opener("Bag");
        BackKey(0.1f, escape);
        rig.Step();
        status.OnPointerClick(null);
        bag.OnPointerClick(null);
        // A popup above the menus waits for them: menus go first.
        var popup = new TestPopup().Show();

        rig.Hold(KeyCode.Escape);
        // Records what stands in front after each frame: the top menu's name, else the popup while
        // it is open, else a dash. One step ran before the loop, so the closings show at indices
        // 3, 8 and 13, five frames apart.
        var seen = new List<string>();
        for (int frame = 0; frame < 16; frame++)
        {
            rig.Step();
            seen.Add(rig.menus.TopMenu?.name ?? (popup.closed ? "-" : "popup"));
        }
        // The countdown started with the object, a frame before the key went down; 0.1 s of 0.02 s frames
        // runs out on the fifth, landing on 0.
        Assert.Equal(["Bag", "Bag", "Bag", "Status", "Status", "Status", "Status", "Status", "popup", "popup",
            "popup", "popup", "popup", "-", "-", "-"], seen);

        // The closing at index 13 started an interval that ends at index 18. The loop stopped at
        // 15, so the third of these four steps opens the escape menu.
        rig.Step(4);
        Assert.True(escape.IsOpened);
        // Still held, the escape menu closes again one interval later.
        rig.Step(5);
        Assert.False(escape.IsOpened);
    }

    [Fact]
    public void A_popup_that_may_not_be_closed_holds_the_back_key_and_one_that_may_is_closed()
    {
        using var rig = new MenuRig();
        var escape = MenuRig.Opener("Escape");
        BackKey(0.02f, escape);
        rig.Step(2);
        var popup = new TestPopup { closeable = false }.Show();

        rig.Hold(KeyCode.Escape);
        // With an interval of one 0.02 s frame the key could act on each of these steps. The popup
        // blocks it, and the escape menu is not opened behind the popup.
        rig.Step(3);
        Assert.False(popup.closed);
        Assert.False(escape.IsOpened);

        popup.closeable = true;
        // The key is still held, so the popup closes on the next frame. That uses up the frame's
        // action, and the escape menu stays closed.
        rig.Step();
        Assert.True(popup.closed);
        Assert.False(escape.IsOpened);
    }

    /// <summary>
    /// A negative interval has run out from the start, so the held key opens the escape menu on the
    /// first step, closes it on the second, and so on. With zero the menu is still closed after ten
    /// held frames.
    /// </summary>
    [Theory]
    [InlineData(0f, "----------")]
    [InlineData(-1f, "+-+-+-+-+-")]
    public void An_interval_of_zero_never_acts_and_one_below_zero_acts_on_every_frame(float interval, string shown)
    {
        using var rig = new MenuRig();
        var escape = MenuRig.Opener("Escape");
        BackKey(interval, escape);
        rig.Hold(KeyCode.Escape);
        var seen = "";
        for (int frame = 0; frame < 10; frame++)
        {
            rig.Step();
            seen += escape.IsOpened ? "+" : "-";
        }
        Assert.Equal(shown, seen);
    }

    [Fact]
    public void Its_countdown_runs_while_the_menus_pause_the_game()
    {
        using var rig = new MenuRig();
        var pause = MenuRig.Opener("Pause");
        BackKey(0.1f, null);
        rig.Step(5);
        pause.OnPointerClick(null);
        rig.Step(5);
        // Ten frames, 0.2 s, have passed, five of them with the pause menu open. A countdown that
        // has run out waits for the key, so the first held frame closes the menu.
        rig.Hold(KeyCode.Escape);
        rig.Step();
        Assert.False(pause.IsOpened);
        // Nothing open and no escape menu: the key does nothing.
        rig.Step(10);
        Assert.False(rig.menus.HasOpenedMenu);
    }

    [Fact]
    public void Its_countdown_runs_on_real_time_so_a_popup_that_stands_the_engine_still_closes_again()
    {
        using var rig = new MenuRig();
        var skip = MenuRig.Opener("Skip");
        BackKey(0.1f, skip);
        rig.Step(6);
        // From here engine time stands still, and the six steps below, 0.12 s, count in real time
        // alone. On engine time the second press would come inside the interval and leave the menu
        // open.
        EngineTime.Scale = 0;
        rig.Hold(KeyCode.Escape);
        rig.Step();
        Assert.True(skip.IsOpened);
        rig.Release(KeyCode.Escape);
        rig.Step(6);
        rig.Hold(KeyCode.Escape);
        rig.Step();
        Assert.False(skip.IsOpened);
    }

    [Fact]
    public void An_armed_back_key_action_runs_once_and_the_default_runs_again_once_restored()
    {
        using var rig = new MenuRig();
        var keys = MenuRig.Place<CBackKeyManager>("Back keys");
        var ran = new List<string>();
        rig.Hold(KeyCode.Escape);
        // Before Init there is no action to run; a held key must get through this frame without an
        // error.
        rig.Step();
        Assert.Empty(ran);

        keys.Init(() => ran.Add("default"));
        // The armed action takes the place of the default. The second press finds it spent and
        // runs nothing, as the default stays out until RestoreDefaultAction.
        keys.SetNextAction(() => ran.Add("a"));
        rig.Step(2);
        rig.Release(KeyCode.Escape);
        rig.Step();
        rig.Hold(KeyCode.Escape);
        rig.Step();
        Assert.Equal(["a"], ran);
        Assert.True(rig.Logged(LogLevel.Info, "back key"));

        keys.RestoreDefaultAction();
        // The key is still down from the second press. Restoring the default is enough to make it
        // run, and two held frames run it one time.
        rig.Step(2);
        Assert.Equal(["a", "default"], ran);

        // An action that arms its successor is disarmed again as it ends.
        keys.SetNextAction(() =>
        {
            ran.Add("b");
            keys.SetNextAction(() => ran.Add("c"));
        });
        rig.Step(2);
        Assert.Equal(["a", "default", "b"], ran);
    }

    [Fact]
    public void The_menu_close_button_is_a_fifth_of_the_screen_height_wide_and_closes_the_menu_in_front()
    {
        using var rig = new MenuRig();
        rig.runtime.Platform = new HeadlessPlatform { ScreenWidth = 1920, ScreenHeight = 1080 };
        rig.Step();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var pause = MenuRig.Opener("Pause");
        var close = MenuRig.Hidden("Close");
        close.transform.SetParent(canvas.transform, false);
        RectTransform.Of(close);
        var button = close.AddComponent<Button>();
        var closer = close.AddComponent<CMenuCloserBrivane>();
        closer._menuCloseButton = button;
        // The closer has its button before the object is switched on, so the field is filled when
        // the component starts.
        close.SetActive(true);
        rig.Step();

        // The width is 1080 / 5 = 216, and the height of 54 is a quarter of the width.
        Assert.Equal(new Vector2(216, 54), close.GetComponent<RectTransform>()!.size);
        Assert.Equal(new Vector2(960 - 108, 540 - 27), closer.ConfigureImagePosition(new Vector2(216, 54), new Vector2(50, 50)));
        pause.OnPointerClick(null);
        button.OnPointerClick(null);
        Assert.False(pause.IsOpened);
    }
}
