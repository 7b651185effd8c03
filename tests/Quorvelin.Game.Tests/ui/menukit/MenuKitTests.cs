/*
 * Checks how basic and scrolling menus answer keys, a pad and the pointer: moving the selection,
 * the cool-down between moves, showing, hiding and running actions. A test makes a KitRig first,
 * builds menus through its static helpers and steps a few frames so that the menu sets itself up
 * and has renderers. Input is then fed and frames are stepped by hand, so the asserts rest on
 * frame counts at 0.02 s a frame.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.UI.MenuKit;

namespace Quorvelin.Game.Tests.UI.MenuKit;

public class MenuKitTests
{
    /// <summary>
    /// The cool-down of 0.2 s is 10 frames. The asserts look at frame 10 after the push (still 1),
    /// frame 12 (now 2) and frame 23 (now 3), which leaves a little slack for rounding in the
    /// summed frame times.
    /// </summary>
    [Fact]
    public void A_held_axis_moves_once_per_cool_down_and_let_go_right_after_a_move_it_moves_again_at_once()
    {
        using var rig = new KitRig();
        KitRig.PlayerInput();
        var menu = KitRig.Menu("A", "B", "C", "D", "E");
        rig.Step(3);
        rig.Wait(0.3f);

        // Pad down: a move at once, then one more each 0.2 s while held.
        rig.Pad(2, -1);
        rig.Step();
        Assert.Equal(1, menu.CurrentSelection);
        rig.Step(9);
        Assert.Equal(1, menu.CurrentSelection);
        rig.Step(2);
        Assert.Equal(2, menu.CurrentSelection);
        rig.Step(11);
        Assert.Equal(3, menu.CurrentSelection);

        // Up once; let go in the very next frame and push again: the cool-down is cut short.
        rig.Pad(2, 0);
        rig.Step(11);
        rig.Pad(2, 1);
        rig.Step();
        Assert.Equal(2, menu.CurrentSelection);
        // The axis rests for one frame and the next push comes 0.04 s after the move, well inside
        // 0.2 s, yet it goes from 2 to 1. Letting go is what ends the wait; the 11 frames of rest
        // before the first push up would have outlasted it anyway.
        rig.Pad(2, 0);
        rig.Step();
        rig.Pad(2, 1);
        rig.Step();
        Assert.Equal(1, menu.CurrentSelection);
    }

    [Fact]
    public void The_ends_do_not_wrap_but_start_the_cool_down_and_return_activates_during_it()
    {
        using var rig = new KitRig();
        var menu = KitRig.Menu("Start", "Quit");
        int sent = 0;
        var receiver = new GameObject("Receiver").AddComponent<MessageCounter>();
        receiver.heard = () => sent++;
        rig.Step(3);
        var start = menu.ShownItems[0];
        start.action = UIMenuAction.SEND_MESSAGE;
        start.supportingObject = receiver.gameObject;
        start.supportingString = nameof(MessageCounter.Count);

        rig.Wait(0.2f);
        // Up at index 0 stays there, and Down two frames later is swallowed by the cool-down that
        // the failed move began. The assert of 0 covers both: a wrap alone or a missing cool-down
        // alone would leave 1.
        rig.Press(KeyCode.UpArrow);
        rig.Press(KeyCode.DownArrow);
        Assert.Equal(0, menu.CurrentSelection);
        rig.Press(KeyCode.Return);
        Assert.Equal(1, sent);

        rig.Wait(0.2f);
        rig.Press(KeyCode.DownArrow);
        rig.Press(KeyCode.DownArrow);
        Assert.Equal(1, menu.CurrentSelection);
    }

    [Fact]
    public void A_shown_menu_takes_input_two_frames_after_show_and_stops_in_the_frame_it_hides()
    {
        using var rig = new KitRig();
        var menu = KitRig.Menu("A", "B");
        menu.visibleComponent!.SetActive(false);
        rig.Step(2);
        Assert.False(menu.AcceptingInput);

        menu.Show();
        rig.Step();
        Assert.True(menu.visibleComponent.activeSelf);
        Assert.False(menu.AcceptingInput);
        rig.Step();
        Assert.True(menu.AcceptingInput);
        Assert.Same(menu, UIBasicMenu.ActiveMenu);

        // Hiding runs opposite to showing: input closes within the call, while the panel stays on
        // until the next frame. In between, AcceptingInput and the panel give different answers.
        menu.Hide();
        Assert.False(menu.AcceptingInput);
        Assert.True(menu.visibleComponent.activeSelf);
        rig.Step();
        Assert.False(menu.visibleComponent.activeSelf);
    }

    /// <summary>
    /// Lets a test take an item out of the shown list and put it back; after changing shown on a
    /// running menu, call Refresh.
    /// </summary>
    sealed class Switchable : UIMenuItem
    {
        public bool shown = true;

        public override bool IsActive => shown;
    }

    [Fact]
    public void A_selection_beyond_a_shrunk_list_stays_but_acts_on_nothing_until_the_list_grows()
    {
        using var rig = new KitRig();
        var menu = KitRig.Menu("A");
        var hidden = KitRig.Item<Switchable>(menu, "B", b => b.shown = false);
        var last = KitRig.Item<Switchable>(menu, "C", c => c.action = UIMenuAction.EXIT);
        menu.initialSelection = 7;
        rig.Step(3);
        // An initial selection beyond the shown items selects the first; the hidden item's renderer stays off.
        Assert.Equal(0, menu.CurrentSelection);
        Assert.Equal(["A", "C"], menu.ShownItems.Select(i => i.title));
        Assert.False(((Component)menu.RendererOf(hidden)!).gameObject.activeSelf);

        rig.Wait(0.2f);
        // The shown list is A, C, so index 1 is C. Its EXIT action would set QuitAsked if a key
        // still reached it once the list has shrunk to A.
        rig.Press(KeyCode.DownArrow);
        Assert.Equal(1, menu.CurrentSelection);
        last.shown = false;
        menu.Refresh();
        Assert.Equal(1, menu.CurrentSelection);

        // Nothing is activated at the stale index: the application does not quit.
        rig.Press(KeyCode.Return);
        rig.Press(KeyCode.RightArrow);
        Assert.False(((HeadlessPlatform)rig.runtime.Platform).QuitAsked);

        hidden.shown = true;
        menu.Refresh();
        Assert.True(((Component)menu.RendererOf(hidden)!).gameObject.activeSelf);
        Assert.Equal("B ", KitRig.TextOf(menu, hidden));
    }

    /// <summary>
    /// The headless platform notes a quit in QuitAsked instead of ending the process. The number 99
    /// checks that a value merely cast to the enum ends in the same quit, and MUSIC_VOLUME is the
    /// contrast that leaves the application running.
    /// </summary>
    [Theory]
    [InlineData(UIMenuAction.EXIT, true)]
    [InlineData(UIMenuAction.SWITCH_INPUT_TYPE, true)]
    [InlineData(UIMenuAction.SELECT_PLAYER, true)]
    [InlineData((UIMenuAction)99, true)]
    [InlineData(UIMenuAction.MUSIC_VOLUME, false)]
    public void A_plain_item_quits_for_exit_and_the_actions_it_cannot_do_itself(UIMenuAction action, bool quits)
    {
        using var rig = new KitRig();
        var menu = KitRig.Menu("Item");
        rig.Step(3);
        menu.ShownItems[0].action = action;
        menu.Activate(menu.ShownItems[0]);
        Assert.Equal(quits, ((HeadlessPlatform)rig.runtime.Platform).QuitAsked);
    }

    [Fact]
    public void A_sub_menu_item_hides_its_menu_and_shows_the_target_or_warns()
    {
        using var rig = new KitRig();
        var main = KitRig.Menu<UIBasicMenu>("Main", "Options", "Broken");
        var options = KitRig.Menu<UIBasicMenu>("Options", "Back");
        options.visibleComponent!.SetActive(false);
        rig.Step(3);
        main.ShownItems[0].supportingObject = options.gameObject;
        main.ShownItems[1].supportingObject = new GameObject("Not a menu");

        // The broken item goes first, because a successful switch hides main.
        main.Activate(main.ShownItems[1]);
        Assert.True(rig.Logged(LogLevel.Warning, UIMenuItem.NoSubMenuMessage));
        main.Activate(main.ShownItems[0]);
        rig.Step();
        Assert.False(main.visibleComponent!.activeSelf);
        Assert.True(options.visibleComponent.activeSelf);
        Assert.Same(options, UIBasicMenu.ActiveMenu);
    }

    [Fact]
    public void Pointing_at_a_renderer_selects_its_item_and_clicking_runs_it()
    {
        using var rig = new KitRig();
        var menu = KitRig.Menu("A", "B");
        rig.Step(3);
        var b = menu.ShownItems[1];
        // No supportingObject is set, so the action falls on the item's own object.
        b.action = UIMenuAction.DEACTIVATE_OBJECT;
        menu.RendererOf(b)!.MouseOver();
        Assert.Equal(1, menu.CurrentSelection);
        var look = (UIMenuItemRenderer_SimpleText)menu.RendererOf(b)!;
        Assert.Equal(look.selectedColor, look.textField!.color);
        menu.RendererOf(b)!.Click();
        Assert.False(b.gameObject.activeSelf);
    }

    [Fact]
    public void A_scrolling_menu_brings_the_selected_item_to_the_pointer()
    {
        using var rig = new KitRig();
        var menu = KitRig.Menu<UIScrollingMenu>("Scroller", "A", "B");
        var c = KitRig.Item<Switchable>(menu, "C");
        var pointer = new GameObject("Pointer");
        pointer.transform.SetParent(menu.visibleComponent!.transform, false);
        menu.pointerImage = pointer;
        // A scroll lasts 0.1 s, so the waits of 0.2 s let it finish before positions are compared.
        menu.moveTime = 0.1f;
        rig.Step(3);
        var content = menu.visibleComponent.transform.Find("ScrollingContent")!;
        Assert.Equal(0, content.localPosition.Y, 3);

        rig.Wait(0.2f);
        rig.Press(KeyCode.DownArrow);
        rig.Wait(0.2f);
        var b = ((Component)menu.RendererOf(menu.ShownItems[1])!).transform;
        Assert.Equal(pointer.transform.position.Y, b.position.Y, 3);
        Assert.True(content.localPosition.Y > 0);

        // A selection left beyond a list that shrank does not scroll.
        rig.Press(KeyCode.DownArrow);
        rig.Wait(0.2f);
        var atC = content.localPosition.Y;
        // C was index 2 and the list now ends at 1. The index stays 2, and the content must still
        // stand where it stood for C.
        c.shown = false;
        menu.Refresh();
        rig.Wait(0.2f);
        Assert.Equal(2, menu.CurrentSelection);
        Assert.Equal(atC, content.localPosition.Y, 3);
    }
}

/// <summary>
/// Receives what a SEND_MESSAGE item sends: Count is found by its name, hence the nameof in the
/// test, and passes the call to heard so that a test can count in a local. With heard unset a
/// message does nothing.
/// </summary>
sealed class MessageCounter : Behaviour
{
    public Action? heard;

    public void Count() => heard?.Invoke();
}
