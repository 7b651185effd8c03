/*
 * Tests how the play scene turns pad buttons and keys into menu openings, focus moves and presses.
 * Play assembles the scene: an input feeds CControllerInput, the shortcut handler reads that and
 * drives three menu openers, and MenuRig supplies the frames, the menu stack and the focus. A test
 * presses through Press or Tap, each of which runs one frame held and one released, and then
 * asserts on the top menu, the selected object or click counts. Later tests lay a death screen or
 * a popup over this, where the same keys must act differently. The last two use MenuRig alone, to
 * check what a connected pad changes in buttons and menus.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Controls;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.Tests.UI;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Controls;

using Input = Quorvelin.Game.Character.Input;

public class GamepadShortcutTests
{
    /// <summary>
    /// Indexes into the action array of the scripted pad, which the handler reads through
    /// CControllerInput.
    /// </summary>
    const int X = 0, B = 3, L1 = 4, R1 = 5, Pause = 6;

    /// <summary>The play scene's shortcuts over a scripted gamepad, with pause, status and map menus.</summary>
    sealed class Play : IDisposable
    {
        /// <summary>
        /// Made by a field initializer, so the rig is there before the constructor body creates any
        /// objects.
        /// </summary>
        public readonly MenuRig rig = new();
        public readonly ScriptedInput pad;
        public readonly CControllerUIHandler_Main handler;
        public readonly CMenuOpener pause, status, map;

        /// <param name="input">Makes the input that the shortcuts read in place of the scripted pad.</param>
        public Play(Action<CControllerUIHandler_Main>? settings = null, Func<Input>? input = null)
        {
            pad = new GameObject("Pad").AddComponent<ScriptedInput>();
            // The input comes as a function, not an object, because it has to be created after the
            // rig, and an argument would be evaluated before the rig exists. The scripted pad is
            // made in either case, but with another input the controller does not read it.
            var read = input?.Invoke() ?? pad;
            var controller = MenuRig.Place<CControllerInput>("Controller", c => c._mainInput = read);
            pause = MenuRig.Opener("Pause");
            status = MenuRig.Opener("Status");
            map = MenuRig.Opener("Map");
            handler = MenuRig.Place<CControllerUIHandler_Main>("Shortcuts", h =>
            {
                h._controller = controller;
                h._pauseOpener = pause;
                h._statusOpener = status;
                h._mapOpener = map;
                // Runs last, so a test can override what was just wired, for instance by setting
                // an opener to null.
                settings?.Invoke(h);
            });
            rig.Step();
        }

        /// <summary>Presses the buttons for one frame, then lets go for one.</summary>
        public void Press(Action<ScriptedInput> buttons)
        {
            // The release frame matters: without it, a button used in two successive presses would
            // stay held across both and not count as pressed anew.
            buttons(pad);
            rig.Step();
            pad.Release();
            rig.Step();
        }

        /// <summary>Presses a key for one frame, then lets go for one.</summary>
        public void Tap(KeyCode key)
        {
            rig.Hold(key);
            rig.Step();
            rig.Release(key);
            rig.Step();
        }

        public void Dispose() => rig.Dispose();
    }

    /// <summary>The shortcuts over the keyboard's own input, with no pad.</summary>
    static Play KeyboardPlay() => new(input: KeyboardInput);

    /// <summary>
    /// Loads the keyboard bindings while the component is being placed, so they are there before
    /// the handler first reads it.
    /// </summary>
    static Input KeyboardInput() => MenuRig.Place<StandardInput>("Keyboard", keys =>
    {
        keys.dataToLoad = "";
        keys.LoadInputData(StandardInputData.LoadFromResource("Keyboard")!);
    });

    [Fact]
    public void Pause_wins_over_the_shoulders_and_a_missing_status_opener_lets_R1_open_the_map()
    {
        // Clears the handler's reference and nothing else; the status opener still exists in play,
        // so the test can check that its menu stays shut.
        using var play = new Play(h => h._statusOpener = null);
        // Both buttons go down in the same frame, so this tests priority within one frame and not
        // the order of presses.
        play.Press(p => p.action[Pause] = p.action[L1] = true);
        Assert.Equal(play.pause._menuObj, play.rig.menus.TopMenu);
        Assert.False(play.map.IsOpened);

        play.Press(p => p.action[B] = true);
        Assert.False(play.rig.menus.HasOpenedMenu);
        // With no status opener, L1 has nothing to open and must not swallow the frame: R1, held
        // at the same time, still opens the map.
        play.Press(p => p.action[L1] = p.action[R1] = true);
        Assert.Equal(play.map._menuObj, play.rig.menus.TopMenu);
        Assert.False(play.status.IsOpened);
    }

    [Fact]
    public void B_closes_the_menu_in_front_before_a_popup_above_it_and_then_the_popup_when_it_may_be_closed()
    {
        using var play = new Play();
        play.Press(p => p.action[L1] = true);
        // Shown after the status menu, so it lies above it. B must nevertheless close the menu
        // first and leave the popup for a later press.
        var popup = new TestPopup { closeable = false }.Show();

        play.Press(p => p.action[B] = true);
        Assert.False(play.status.IsOpened);
        Assert.False(popup.closed);
        // Only the popup is open: the shoulders open nothing, and B waits for the popup to allow it.
        play.Press(p => p.action[B] = p.action[R1] = true);
        Assert.False(popup.closed || play.map.IsOpened);
        popup.closeable = true;
        play.Press(p => p.action[B] = true);
        Assert.True(popup.closed);
    }

    [Fact]
    public void The_shoulders_move_the_status_focus_and_switch_the_equipment_tabs()
    {
        using var play = new Play();
        var statusMenu = play.status._menuObj!.AddComponent<CStatusMenuCtrl>();
        var slots = new[] { MenuRig.Button("Slot 1", play.status._menuObj), MenuRig.Button("Slot 2", play.status._menuObj) };
        // The slots are the left-hand target of the shoulders and the bag item the right-hand one.
        // L1 goes to the slots and R1 to the bag.
        statusMenu._equipItemSelectables = slots;
        statusMenu._firstBagItem = MenuRig.Button("Bag item", play.status._menuObj);
        var equipOpener = MenuRig.Opener("Equipment");
        var equipMenu = equipOpener._menuObj!.AddComponent<CEquipMenuCtrl>();
        var tabs = new Toggle[3];
        var group = equipOpener._menuObj.AddComponent<ToggleGroup>();
        for (int i = 0; i < tabs.Length; i++)
        {
            tabs[i] = new GameObject("Tab " + i).AddComponent<Toggle>();
            // Joining one group makes the tabs exclusive, so turning one on turns the others off
            // and the search for the active tab has a single answer.
            tabs[i].group = group;
        }
        tabs[0].isOn = true;
        equipMenu._itemGroupToggles = tabs;
        play.handler._statusMenuCtrl = statusMenu;
        play.handler._equipMenuCtrl = equipMenu;

        play.Press(p => p.action[L1] = true);
        Assert.Equal(CControllerUIHandler_Main.MENU_STATUS.STATUS_MENU_OPENED, play.handler.CheckMenuStatus());
        // R1 with nothing focused leaves the focus empty. It moves to the bag from a slot, as the
        // last press of this block shows, so L1 has to come first.
        play.Press(p => p.action[R1] = true);
        Assert.Null(play.rig.Selected);
        play.Press(p => p.action[L1] = true);
        Assert.Equal(slots[0].gameObject, play.rig.Selected);
        // Puts the focus on the second slot by hand. L1 must then leave it there, not jump back to
        // the first slot.
        play.rig.Selected = slots[1].gameObject;
        play.Press(p => p.action[L1] = true);
        Assert.Equal(slots[1].gameObject, play.rig.Selected);
        play.Press(p => p.action[R1] = true);
        Assert.Equal(statusMenu._firstBagItem.gameObject, play.rig.Selected);

        // Opens the equipment menu directly through its opener, over the status menu that is still
        // open, and the handler must now report the front one.
        equipOpener.OnPointerClick(null);
        Assert.Equal(CControllerUIHandler_Main.MENU_STATUS.EQUIP_MENU_OPENED, play.handler.CheckMenuStatus());
        var onTab = () => Array.FindIndex(tabs, t => t.isOn);
        play.Press(p => p.action[L1] = true);
        Assert.Equal(0, onTab());
        // The tabs stop at the ends and do not wrap: L1 on tab 0 stays at 0, three presses of R1
        // go 1, 2, 2, and L1 then returns to 1.
        play.Press(p => p.action[R1] = true);
        play.Press(p => p.action[R1] = true);
        play.Press(p => p.action[R1] = true);
        Assert.Equal(2, onTab());
        play.Press(p => p.action[L1] = true);
        Assert.Equal(1, onTab());
    }

    [Fact]
    public void On_the_death_screen_only_the_press_and_the_directions_work()
    {
        using var play = new Play();
        // Visible from the start, so the dialog counts as open as soon as it is placed.
        var panel = new GameObject("Ways on");
        MenuRig.Place<CDieDialog>("Death screen", d => d._dialogPanel = panel);
        var load = MenuRig.Button("Load", panel);
        var title = MenuRig.Button("Title", panel);
        load.selectOnDown = title;
        int loads = 0;
        load.onClick.AddListener(() => loads++);
        Assert.Equal(CControllerUIHandler_Main.MENU_STATUS.DEATH_UI_OPENED, play.handler.CheckMenuStatus());
        // Lets the quiet time at the start of the death screen run out. Presses made during it are
        // ignored, so a longer DeathScreenQuietSeconds may need more frames here.
        play.rig.Step(30);
        play.rig.Selected = load.gameObject;

        play.Press(p => p.action[Pause] = p.action[L1] = p.action[R1] = true);
        Assert.False(play.rig.menus.HasOpenedMenu);
        play.Press(p => p.jump = true);
        play.Press(p => p.action[X] = true);
        // Jump and X each count as the press, hence two loads. The focus was set by hand, so
        // neither was spent on showing it.
        Assert.Equal(2, loads);
        // No link up: the focus stays.
        play.Press(p => p.vertical = 1);
        Assert.Equal(load.gameObject, play.rig.Selected);
        play.Press(p => p.vertical = -1);
        Assert.Equal(title.gameObject, play.rig.Selected);
    }

    /// <summary>
    /// A class, so that the click listener and the test share one counter. An int returned in the
    /// tuple would be a copy that stays at 0.
    /// </summary>
    sealed class Count
    {
        public int count;
    }

    /// <summary>A death screen whose hidden panel holds one revive button, its first focus; the count of its presses.</summary>
    static (GameObject panel, Button revive, Count revives) HiddenDeathScreen()
    {
        // Hidden at first, so that each test chooses the frame in which the death screen appears
        // and its quiet time starts.
        var panel = MenuRig.Hidden("Ways on");
        MenuRig.Place<CDieDialog>("Death screen", d => d._dialogPanel = panel);
        var revive = MenuRig.Button("Revive", panel);
        panel.AddComponent<CMenuNavigation>().defaultObject = revive;
        var revives = new Count();
        revive.onClick.AddListener(() => revives.count++);
        return (panel, revive, revives);
    }

    [Fact]
    public void The_death_screen_takes_no_press_in_its_first_moment_and_the_first_press_after_only_shows_the_focus()
    {
        using var play = new Play();
        var (panel, revive, revives) = HiddenDeathScreen();
        // The focus left on it by the last death, and the attack key held as the hero falls.
        play.rig.Selected = revive.gameObject;
        // Held for a frame before the panel appears and three frames after. A button that was
        // already down must not revive the hero.
        play.pad.action[X] = true;
        play.rig.Step();
        panel.SetActive(true);
        play.rig.Step(3);
        play.pad.Release();
        play.rig.Step();
        // The focus left from before is dropped, so a later press cannot act on a button the
        // player has not seen highlighted.
        Assert.Null(play.rig.Selected);

        // Both presses fall inside the quiet time, and they must neither click nor bring up the
        // focus.
        play.Press(p => p.action[X] = true);
        play.Press(p => p.jump = true);
        Assert.Equal((0, (GameObject?)null), (revives.count, play.rig.Selected));
        // The cast drops any part of a frame, but eight frames have already run since the panel
        // appeared (three, one, and two for each press), which more than covers it.
        play.rig.Step((int)(CControllerUIHandler_Main.DeathScreenQuietSeconds / MenuRig.FrameSeconds));
        // Past the quiet time the first press puts the focus on the default button without
        // clicking it; the second one clicks.
        play.Press(p => p.action[X] = true);
        Assert.Equal((0, revive.gameObject), (revives.count, play.rig.Selected));
        play.Press(p => p.action[X] = true);
        Assert.Equal(1, revives.count);
    }

    [Fact]
    public void A_menu_opened_over_the_death_screen_and_closed_gives_its_focus_back_for_good()
    {
        using var play = new Play();
        var (panel, revive, revives) = HiddenDeathScreen();
        panel.SetActive(true);
        // Two extra frames make up for the part of a frame lost in the cast, so the quiet time is
        // surely over.
        play.rig.Step((int)(CControllerUIHandler_Main.DeathScreenQuietSeconds / MenuRig.FrameSeconds) + 2);
        play.rig.Selected = revive.gameObject;

        // The pause menu over it, by the back key, then closed: the menu stack hands the focus back.
        play.pause.OnPointerClick(null);
        play.rig.Step(2);
        play.rig.menus.CloseMenu();
        play.rig.Step();
        Assert.Equal(revive.gameObject, play.rig.Selected);
        // One press is enough to click. The focus handed back counts as already shown, and closing
        // the menu does not start a new quiet time.
        play.Press(p => p.action[X] = true);
        Assert.Equal(1, revives.count);
    }

    /// <summary>
    /// The same jump press with the setting off and on: no click in the first case, one in the
    /// second.
    /// </summary>
    [Theory, InlineData(false, 0), InlineData(true, 1)]
    public void With_no_menu_open_the_press_reaches_the_focused_control_only_when_asked(bool enableWhenClosed, int presses)
    {
        using var play = new Play(h => h._enableControlWhenMenuClosed = enableWhenClosed);
        var button = MenuRig.Button("Button");
        int pressed = 0;
        button.onClick.AddListener(() => pressed++);
        play.rig.Selected = button.gameObject;
        play.Press(p => p.jump = true);
        Assert.Equal(presses, pressed);
    }

    [Fact]
    public void A_menu_button_with_a_submit_control_opens_its_menu_by_the_press_and_by_the_UI_submit()
    {
        using var play = new Play();
        var settings = MenuRig.Opener("Settings");
        var button = settings.gameObject.AddComponent<Button>();
        var submit = settings.gameObject.AddComponent<CButtonSubmitCtrl>();
        submit._menuOpener = settings;
        // Some menu has to be open first, since this Play leaves _enableControlWhenMenuClosed
        // alone and a press with no menu open would not reach the button.
        play.Press(p => p.action[Pause] = true);
        play.rig.Selected = button.gameObject;

        play.Press(p => p.action[X] = true);
        Assert.Equal(settings._menuObj, play.rig.menus.TopMenu);
        // B closes and the same frame's press acts on the focus given back.
        play.Press(p => p.action[B] = p.jump = true);
        Assert.Equal(settings._menuObj, play.rig.menus.TopMenu);

        play.rig.menus.CloseMenu();
        // Goes through the UI's own submit and bypasses the shortcut handler, so the submit
        // control must open the menu by itself too.
        play.rig.runtime.UI.Submit(button.gameObject);
        Assert.Equal(settings._menuObj, play.rig.menus.TopMenu);
    }

    [Fact]
    public void On_a_keyboard_Return_opens_the_pause_menu_the_arrows_move_the_focus_Return_presses_and_Escape_closes()
    {
        using var play = KeyboardPlay();
        MenuRig.Place<CAndroidBackButtonCtrl>("Back key", b => b._time = 0.1f);
        var resume = MenuRig.Button("Resume", play.pause._menuObj);
        var quit = MenuRig.Button("Quit", play.pause._menuObj);
        resume.selectOnDown = quit;
        quit.selectOnUp = resume;
        play.pause._menuObj!.AddComponent<CMenuNavigation>().defaultObject = resume;
        int quits = 0;
        quit.onClick.AddListener(() => quits++);

        play.Tap(KeyCode.Return);
        Assert.Equal(play.pause._menuObj, play.rig.menus.TopMenu);
        // No pad: nothing has the focus until an arrow gives it to the menu's first element, or Return, which
        // gives it and presses it.
        Assert.Null(play.rig.Selected);
        // This press also lands on Resume, which has no listener here, so the focus is the visible
        // effect.
        play.Tap(KeyCode.Return);
        Assert.Equal(resume.gameObject, play.rig.Selected);
        play.Tap(KeyCode.DownArrow);
        Assert.Equal(quit.gameObject, play.rig.Selected);
        play.Tap(KeyCode.KeypadEnter);
        play.Tap(KeyCode.Return);
        Assert.Equal(2, quits);

        play.rig.Step(5);
        play.Tap(KeyCode.Escape);
        Assert.False(play.rig.menus.HasOpenedMenu);
        Assert.False(TimeManager.Paused);
        Assert.Null(play.rig.Selected);
    }

    /// <summary>A popup laid out as the advert offer is: two buttons side by side under a navigation component.</summary>
    sealed class OfferPopup : Behaviour, IPopup
    {
        /// <summary>
        /// DeletePopup is not told which popup to remove, so this relies on being the current one.
        /// It leaves the manager first and hides itself after that.
        /// </summary>
        public void CloseByEscKey()
        {
            CPopupManager.instance!.DeletePopup();
            gameObject.SetActive(false);
        }

        public bool IsCloseable() => true;
    }

    [Fact]
    public void On_a_keyboard_a_popup_that_took_no_focus_gets_its_first_button_from_an_arrow_or_Return_which_presses_nothing()
    {
        using var play = KeyboardPlay();
        var offer = MenuRig.Place<OfferPopup>("Offer");
        var watch = MenuRig.Button("Watch", offer.gameObject);
        var cancel = MenuRig.Button("Cancel", offer.gameObject);
        watch.selectOnRight = cancel;
        cancel.selectOnLeft = watch;
        offer.gameObject.AddComponent<CMenuNavigation>().defaultObject = watch;
        int watched = 0, cancelled = 0;
        watch.onClick.AddListener(() => watched++);
        cancel.onClick.AddListener(() => cancelled++);

        // Runs the same course twice, once for each opening key. The focus is cleared and the
        // popup removed on every pass, so the second starts as the first did.
        foreach (var first in new[] { KeyCode.Return, KeyCode.RightArrow })
        {
            play.rig.runtime.UI.Selected = null;
            CPopupManager.instance!.AddPopup(offer);
            play.Tap(first);
            // Unlike in a menu, Return here gives the focus without pressing, so the first button
            // cannot be triggered unseen.
            Assert.Equal(watch.gameObject, play.rig.Selected);
            Assert.Equal(0, watched);
            play.Tap(KeyCode.RightArrow);
            play.Tap(KeyCode.Return);
            Assert.Equal(cancel.gameObject, play.rig.Selected);
            CPopupManager.instance.DeletePopup();
        }
        // The counters run over both passes: one cancel in each makes two, and the first button is
        // not clicked at all.
        Assert.Equal((0, 2), (watched, cancelled));
    }

    [Fact]
    public void A_popup_whose_first_button_is_hidden_gets_its_other_one_from_the_first_key()
    {
        using var play = KeyboardPlay();
        var found = MenuRig.Place<OfferPopup>("Item found");
        var equip = MenuRig.Button("Equip", found.gameObject);
        var close = MenuRig.Button("Close", found.gameObject);
        var navigation = found.gameObject.AddComponent<CMenuNavigation>();
        (navigation.defaultObject, navigation.altObject) = (equip, close);
        // Hidden before the popup is added, so the default cannot take the focus and the
        // alternative must be chosen.
        equip.gameObject.SetActive(false);
        CPopupManager.instance!.AddPopup(found);

        play.Tap(KeyCode.Return);
        Assert.Equal(close.gameObject, play.rig.Selected);
    }

    [Fact]
    public void A_popup_over_a_screen_keeps_the_keys_from_the_focus_left_behind_it()
    {
        using var play = new Play(h => h._enableControlWhenMenuClosed = true, KeyboardInput);
        var behind = MenuRig.Button("New game");
        var other = MenuRig.Button("Continue");
        // A trap: if the arrow reached the focus behind the popup, it would move to this button,
        // and the assertion would see it.
        behind.selectOnUp = other;
        int behindPresses = 0, otherPresses = 0;
        behind.onClick.AddListener(() => behindPresses++);
        other.onClick.AddListener(() => otherPresses++);
        var ask = MenuRig.Place<OfferPopup>("Ask");
        var yes = MenuRig.Button("Yes", ask.gameObject);
        var back = MenuRig.Button("Back", ask.gameObject);
        yes.selectOnRight = back;
        // The default is the second button, which shows that the focus follows defaultObject and
        // not the order of creation.
        ask.gameObject.AddComponent<CMenuNavigation>().defaultObject = back;
        play.rig.Selected = behind.gameObject;
        CPopupManager.instance!.AddPopup(ask);

        play.Tap(KeyCode.UpArrow);
        Assert.Equal(back.gameObject, play.rig.Selected);
        // Puts the focus behind the popup again, because the arrow has already moved it, so Return
        // is tested from the same start.
        play.rig.Selected = behind.gameObject;
        play.Tap(KeyCode.Return);
        Assert.Equal(back.gameObject, play.rig.Selected);
        Assert.Equal((0, 0), (behindPresses, otherPresses));
    }

    [Fact]
    public void Menu_buttons_animate_with_a_pad_and_tint_without_and_the_animators_come_back_with_the_pad()
    {
        using var rig = new MenuRig();
        var group = MenuRig.Hidden("Buttons");
        var button = MenuRig.Button("Button", group);
        var animator = button.gameObject.AddComponent<Animator>();
        var image = button.gameObject.AddComponent<Image>();
        image.color = new Color(1, 0, 0, 0.5f);
        // Added while the group is hidden, so its list of buttons is filled in before it is first
        // enabled.
        var changer = group.AddComponent<CButtonTransitionChanger>();
        changer.buttons = [button];
        changer.isControlAnimation = true;

        group.SetActive(true);
        Assert.Equal(SelectionTransition.ColorTint, button.transition);
        Assert.False(animator.enabled);
        // The half-clear red set above must become opaque white when the button falls back to
        // tinting.
        Assert.Equal(new Color(1, 1, 1, 1), image.color);

        rig.PadName("Pad");
        // Connecting the pad is not enough by itself here: the group is hidden and shown so that
        // the changer is enabled again and looks at the pad anew.
        group.SetActive(false);
        group.SetActive(true);
        Assert.Equal(SelectionTransition.Animation, button.transition);
        Assert.True(animator.enabled);
        // Unplugged while it stays enabled: it keeps the animation.
        rig.PadName("");
        rig.Step();
        Assert.Equal(SelectionTransition.Animation, button.transition);
    }

    [Fact]
    public void With_a_pad_a_menu_focuses_its_default_element_as_it_opens()
    {
        using var rig = new MenuRig();
        var pause = MenuRig.Opener("Pause");
        var resume = MenuRig.Button("Resume", pause._menuObj);
        var navigation = pause._menuObj!.AddComponent<CMenuNavigation>();
        navigation.defaultObject = resume;
        navigation.altObject = MenuRig.Button("Quit", pause._menuObj);
        rig.Step();
        // Opened without a pad, the menu leaves the focus empty although a default element is set.
        pause.OnPointerClick(null);
        Assert.Null(rig.Selected);
        rig.menus.CloseMenu();

        rig.PadName("Pad");
        // A frame passes after the pad is named, before the connection is checked and the menu
        // opened again.
        rig.Step();
        Assert.True(CMenuNavigation.isConnectedJoystick());
        pause.OnPointerClick(null);
        Assert.Equal(resume.gameObject, rig.Selected);
        navigation.SelectAltObject();
        Assert.Equal(navigation.altObject.gameObject, rig.Selected);
    }
}
