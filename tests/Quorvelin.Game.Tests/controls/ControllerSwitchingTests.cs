/*
 * Tests how the chosen control type is read from the store, applied to a scene and saved.
 * CControllerManager reads the stored XML record in its first frame, then shows the matching
 * mover, fills the hero's MultiInput list and enables the inputs to match; ChangeType makes the
 * same switch later and writes the record. Scene builds the objects for most tests, which put a
 * record in the store first if they need one. The second class covers the choice screen, whose
 * toggles pick a type and whose confirm button hands it to the static CControllerManager.instance.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Controls;
using Quorvelin.Game.Services;
using Type = Quorvelin.Game.Controls.CControllerManager.ControllerType;

namespace Quorvelin.Game.Tests.Controls;

public class ControllerSwitchingTests
{
    /// <summary>
    /// One test compares the saved text as a whole, so the utf-16 declaration, the order of the
    /// namespaces, the bare line feeds and the two-space indent are all part of the format.
    /// </summary>
    const string Declaration = "<?xml version=\"1.0\" encoding=\"utf-16\"?>\n";
    const string Namespaces = "xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"";

    /// <summary>
    /// Takes text and not the enum, so that a test can also store a type that does not exist.
    /// </summary>
    static string Record(string type) => Declaration + $"<ControllerData {Namespaces}>\n  <controllerType>{type}</controllerType>\n</ControllerData>";

    /// <summary>A play scene's controls: both movers, the hero's multi input and the six inputs it switches.</summary>
    sealed class Scene
    {
        public readonly CControllerManager manager;
        public readonly GameObject dpad, joystick;
        public readonly BrivaneButton left, right, jump;
        public readonly VirtualJoystick stick;
        public readonly MultiInput multi;
        public readonly Input keyboard, dpadInput, joystickInput, mfi, android, steam;

        /// <summary>
        /// The manager comes last, on an inactive object, so its fields are filled before it is
        /// switched on. set runs after the usual wiring and can add to it or replace parts of it.
        /// </summary>
        public Scene(ControlsRig rig, Action<CControllerManager>? set = null)
        {
            dpad = rig.Object("Dpad");
            // Spacings of 5 and 20 keep the arrows apart, so a finger on Left does not press
            // Right.
            left = rig.Button("Left", dpad.transform, b => (b.anchor, b.customSpacing_X) = (BrivaneButton.Anchor.Left, 5));
            right = rig.Button("Right", dpad.transform, b => (b.anchor, b.customSpacing_X) = (BrivaneButton.Anchor.Left, 20));
            joystick = rig.Object("JoystickMover");
            stick = rig.Joystick(parent: joystick.transform);
            jump = rig.Button("Jump");
            // The multi input and the six inputs share one object, so a single input is switched
            // by its enabled flag and not by the object's active state.
            var inputs = rig.Object("Inputs");
            multi = ControlsRig.Add<MultiInput>(inputs);
            keyboard = ControlsRig.Add<StandardInput>(inputs);
            dpadInput = ControlsRig.Add<StandardInput>(inputs);
            joystickInput = ControlsRig.Add<StandardInput>(inputs);
            mfi = ControlsRig.Add<StandardInput>(inputs);
            android = ControlsRig.Add<StandardInput>(inputs);
            steam = ControlsRig.Add<CSteamJoystickInput>(inputs);
            var go = rig.Object("Manager", activate: false);
            manager = ControlsRig.Add<CControllerManager>(go, m =>
            {
                m._joystickMoverUI = joystick;
                m._dpadMoverUI = dpad;
                m._multiInput = multi;
                m._keyboardInput = keyboard;
                m._dpadInput = dpadInput;
                m._joystickInput = joystickInput;
                m._mfiControllerInput = mfi;
                m._androidControllerInput = android;
                m._steamControllerInput = steam;
                m._actionButtons = [jump];
                set?.Invoke(m);
            });
            go.SetActive(true);
        }

        /// <summary>
        /// The order is keyboard, dpadInput, joystickInput, mfi, android, steam; the expected
        /// arrays in the tests rely on it.
        /// </summary>
        public bool[] Enabled => [keyboard.enabled, dpadInput.enabled, joystickInput.enabled, mfi.enabled, android.enabled, steam.enabled];
    }

    [Fact]
    public void With_nothing_stored_the_d_pad_moves_the_hero_after_the_keyboard_and_before_the_gamepad()
    {
        using var rig = new ControlsRig();
        var scene = new Scene(rig);
        rig.Step();

        Assert.Equal(Type.DPAD, scene.manager.ControlType);
        Assert.True(scene.dpad.activeSelf);
        Assert.False(scene.joystick.activeSelf);
        // The order in the list is checked too: keyboard, d-pad, gamepad. The enabled flags must
        // agree with it, so the three inputs that are not listed are off.
        Assert.Equal([scene.keyboard, scene.dpadInput, scene.android], scene.multi.inputs);
        Assert.Equal([true, true, false, false, true, false], scene.Enabled);
        // The default is applied without being written, so an empty store goes on meaning that no
        // choice was made.
        Assert.Equal("", rig.Store.GetString(CControllerManager.PLAYER_PREF_NAME));
    }

    [Fact]
    public void A_stored_joystick_choice_shows_the_joystick_and_reads_it_in_place_of_the_d_pad()
    {
        using var rig = new ControlsRig();
        rig.Store.SetString(CControllerManager.PLAYER_PREF_NAME, Record("JOYSTICK"));
        var scene = new Scene(rig);
        rig.Step();

        Assert.False(scene.dpad.activeSelf);
        Assert.True(scene.joystick.activeSelf);
        Assert.Equal([scene.keyboard, scene.joystickInput, scene.android], scene.multi.inputs);
        Assert.Equal([true, false, true, false, true, false], scene.Enabled);
    }

    [Fact]
    public void A_stored_area_choice_switches_every_input_off_and_leaves_the_movers_and_list_alone()
    {
        using var rig = new ControlsRig();
        rig.Store.SetString(CControllerManager.PLAYER_PREF_NAME, Record("AREA"));
        var scene = new Scene(rig);
        // A list the manager does not build for the other types, set before its first frame, so
        // that any rewriting would show.
        scene.multi.inputs = [scene.mfi];
        rig.Step();

        Assert.True(scene.dpad.activeSelf && scene.joystick.activeSelf);
        Assert.Equal([scene.mfi], scene.multi.inputs);
        // The input that is still in the list is off as well: the area type keeps the list but
        // enables nothing in it.
        Assert.Equal([false, false, false, false, false, false], scene.Enabled);
    }

    [Fact]
    public void A_stored_choice_that_does_not_read_gives_the_d_pad()
    {
        using var rig = new ControlsRig();
        // SIDEWAYS is no member of the type, so the record cannot be read, and the manager goes on
        // with its default.
        rig.Store.SetString(CControllerManager.PLAYER_PREF_NAME, Record("SIDEWAYS"));
        var scene = new Scene(rig);
        rig.Step();

        Assert.Equal(Type.DPAD, scene.manager.ControlType);
        Assert.True(scene.dpad.activeSelf);
    }

    [Fact]
    public void Changing_the_type_reports_it_switches_and_stores_it_even_when_unchanged_and_it_holds_after_a_restart()
    {
        using var rig = new ControlsRig();
        var analytics = ControlsRig.Add<CToskelAnalyticsControlType>(rig.Object("Analytics"));
        var scene = new Scene(rig, m => m._toskelEventTrigger = analytics);
        rig.Step();

        // DPAD is already in force and the default was not stored, so the record checked next must
        // come from this call.
        scene.manager.ChangeType(Type.DPAD);
        Assert.Equal(Record("DPAD"), rig.Store.GetString(CControllerManager.PLAYER_PREF_NAME));
        scene.manager.ChangeType(Type.JOYSTICK);
        Assert.Equal("JOYSTICK", analytics._controlType);
        Assert.True(scene.joystick.activeSelf);

        // The second scene is made of new objects, so the stored record is what carries the choice
        // over.
        rig.Restart();
        var again = new Scene(rig);
        rig.Step();
        Assert.Equal(Type.JOYSTICK, again.manager.ControlType);
        Assert.True(again.joystick.activeSelf);
    }

    [Fact]
    public void Only_the_first_manager_registers_until_it_is_destroyed()
    {
        using var rig = new ControlsRig();
        var first = ControlsRig.Add<CControllerManager>(rig.Object("First"));
        // The second manager leaves the static instance alone. It does not move up when the first
        // is destroyed either: the third, created afterwards, takes the free place.
        ControlsRig.Add<CControllerManager>(rig.Object("Second"));
        Assert.Same(first, CControllerManager.instance);
        EngineObject.Destroy(first.gameObject);
        rig.Step();
        var third = ControlsRig.Add<CControllerManager>(rig.Object("Third"));
        Assert.Same(third, CControllerManager.instance);
    }

    [Fact]
    public void Going_away_with_a_finger_on_the_d_pad_lets_go_of_every_button_on_the_return()
    {
        using var rig = new ControlsRig();
        var scene = new Scene(rig);
        rig.Step();
        var at = scene.left.sizeFolder!.ScreenRect.center;
        // One finger goes on a d-pad arrow and one on a button from _actionButtons, because the
        // manager has to release both groups. Neither finger is lifted, as when a lift goes unseen
        // while the game is away.
        rig.Touch(1, at.X, at.Y);
        var jumpAt = scene.jump.sizeFolder!.ScreenRect.center;
        rig.Touch(2, jumpAt.X, jumpAt.Y);
        Assert.True(scene.left.getButton && scene.jump.getButton);

        rig.runtime.SendApplicationFocus(false);
        // Losing focus releases nothing yet; the buttons are let go when focus returns.
        Assert.True(scene.left.getButton);
        rig.runtime.SendApplicationFocus(true);
        Assert.False(scene.left.getButton);
        Assert.False(scene.jump.getButton);
        Assert.False(scene.right.getButton);
    }

    [Fact]
    public void With_the_joystick_type_the_stick_is_off_while_away_and_on_again_after()
    {
        using var rig = new ControlsRig();
        rig.Store.SetString(CControllerManager.PLAYER_PREF_NAME, Record("JOYSTICK"));
        var scene = new Scene(rig);
        rig.Step();
        var centre = scene.stick.joystickBase!.ScreenRect.center;
        // A touch 100 pixels right of the centre moves the axis well away from zero, so the zero
        // during the pause means something.
        rig.Touch(1, centre.X + 100, centre.Y);
        Assert.True(scene.stick.HorizontalAxis > 0.5f);

        rig.runtime.SendApplicationPause(true);
        Assert.False(scene.stick.enabled);
        // Switching the stick off also drops its axis, although the finger was not lifted. An axis
        // that kept its value would go on moving the hero.
        Assert.Equal(0, scene.stick.HorizontalAxis);
        rig.runtime.SendApplicationPause(false);
        Assert.True(scene.stick.enabled);
    }

    [Fact]
    public void Focus_news_before_the_first_frame_lets_go_and_changes_nothing()
    {
        using var rig = new ControlsRig();
        var scene = new Scene(rig);
        // No step has run, so the manager has not read its data and has no type to go by. Both
        // messages must pass without loading it, and the first step afterwards still gives the
        // default.
        rig.runtime.SendApplicationFocus(true);
        rig.runtime.SendApplicationPause(false);
        Assert.Null(scene.manager.data);
        rig.Step();
        Assert.Equal(Type.DPAD, scene.manager.ControlType);
    }

    [Fact]
    public void The_desktop_switch_reads_the_keyboard_and_the_Steam_gamepad_and_hides_the_on_screen_controls()
    {
        using var rig = new ControlsRig();
        var ui = rig.Object("Controls");
        // The usual wiring leaves _ControlsUI unset, so the object to be hidden is passed in here.
        var scene = new Scene(rig, m => m._ControlsUI = ui);
        rig.Step();
        scene.manager.ActiveSteamController();
        // The Steam input takes the place of both the d-pad and the Android input that the first
        // frame had listed.
        Assert.Equal([scene.keyboard, scene.steam], scene.multi.inputs);
        Assert.True(scene.steam.enabled);
        Assert.False(ui.activeSelf);
    }

    [Fact]
    public void A_scene_without_on_screen_controls_reads_the_keyboard_then_the_Android_gamepad()
    {
        using var rig = new ControlsRig();
        // The inputs start switched off, so the activeSelf check below shows that the manager
        // turns their object on.
        var inputs = rig.Object("Inputs", activate: false);
        var multi = ControlsRig.Add<MultiInput>(inputs);
        var keyboard = ControlsRig.Add<StandardInput>(inputs);
        var android = ControlsRig.Add<StandardInput>(inputs);
        var steam = ControlsRig.Add<StandardInput>(inputs);
        ControlsRig.Add<CSimpleControllerManager>(rig.Object("Manager"), m =>
        {
            m._multiInput = multi;
            m._keyboardInput = keyboard;
            m._androidControllerInput = android;
            m._steamControllerInput = steam;
        });
        rig.Step();
        Assert.True(inputs.activeSelf);
        Assert.Equal([keyboard, android], multi.inputs);
        Assert.False(steam.enabled);
    }
}

public class ControllerChoiceScreenTests
{
    /// <summary>
    /// Builds the choice screen with its two toggles. The manager comes first because the confirm
    /// button reaches it through the static instance. The screen and the toggles refer to each
    /// other, so the screen stays inactive until the references on both sides are set.
    /// </summary>
    static (CControllerScene screen, Toggle joystick, Toggle dpad) Screen(ControlsRig rig)
    {
        ControlsRig.Add<CControllerManager>(rig.Object("Manager"));
        var go = rig.Object("Screen", activate: false);
        Toggle Choice(string name, CControllerManager.ControllerType type, CControllerScene screen)
        {
            var t = rig.Object(name, go.transform, activate: false);
            // Both toggles start off, so one that is on after the first step was preset by the
            // screen.
            var toggle = ControlsRig.Add<Toggle>(t, x => x.isOn = false);
            ControlsRig.Add<CControllerSelectToggle>(t, s => (s._sceneCtrl, s._type, s._toggle) = (screen, type, toggle));
            t.SetActive(true);
            return toggle;
        }
        var screen = ControlsRig.Add<CControllerScene>(go);
        var joystick = Choice("Joystick", CControllerManager.ControllerType.JOYSTICK, screen);
        var dpad = Choice("Dpad", CControllerManager.ControllerType.DPAD, screen);
        (screen._joystick, screen._dpad) = (joystick, dpad);
        go.SetActive(true);
        return (screen, joystick, dpad);
    }

    [Fact]
    public void The_remote_default_presets_the_toggles_and_the_confirm_button_stores_the_choice_once()
    {
        using var rig = new ControlsRig();
        // Must be set before the step below, in which the screen presets its toggles from it.
        Game.UI.CSystemConstant.CTRL_TYPE = CControllerManager.ControllerType.JOYSTICK;
        var (screen, joystick, dpad) = Screen(rig);
        rig.Step();
        Assert.True(joystick.isOn);
        Assert.False(dpad.isOn);

        // Turning a toggle on passes its type to the screen. The manager and the store change
        // later, at the confirm button.
        dpad.isOn = true;
        Assert.Equal(CControllerManager.ControllerType.DPAD, screen._controllerType);
        screen.OnClickButton();
        Assert.Equal(CControllerManager.ControllerType.DPAD, CControllerManager.instance!.ControlType);
        Assert.True(rig.Store.HasKey(CControllerManager.PLAYER_PREF_NAME));

        // With the record deleted a second write would show. The next click must not bring it
        // back, so the button confirms a single time.
        rig.Store.DeleteKey(CControllerManager.PLAYER_PREF_NAME);
        screen.OnClickButton();
        Assert.False(rig.Store.HasKey(CControllerManager.PLAYER_PREF_NAME));
    }
}
