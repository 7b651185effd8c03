/*
 * Plays the shipped layout editor, the control settings and the first-run choice with fed touches
 * and keys, then checks the live buttons, the stored choice and the hero's movement. Two tests
 * open a PracticeLevel on a preference path inside a temporary folder, and one of them opens a
 * second level on that path to stand for a restart. Finger feeds one touch event and steps a
 * frame; Drag and Tap are sequences of it. The first-run tests use a bare Runtime and step it
 * themselves. Touch points are read from the objects' screen rectangles, so gestures follow the
 * content's layout.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Controls;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The shipped button layout editor and control settings, played by fingers and keys in the practice levels.</summary>
public sealed class ControlSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test, so no test sees preferences that
    /// another one saved.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("settings").FullName;

    string Preferences => Path.Combine(folder, "prefs.txt");

    /// <summary>
    /// The path is relative to the editor's root. The null-forgiving mark checks nothing at run
    /// time, so a wrong path shows up as a null reference where the result is used.
    /// </summary>
    static GameObject Editor(string path) => GameObject.Find("Play Controls/Canvas/Layout Menu/" + path)!;

    static Vector2 Centre(GameObject go) => RectTransform.Of(go).ScreenRect.center;

    /// <summary>
    /// The touch id is fixed at 0, so one gesture has to end before the next begins. The frame is
    /// stepped after the event is fed, which gives every phase a frame of its own.
    /// </summary>
    static void Finger(PracticeLevel level, TouchPhase phase, Vector2 at)
    {
        level.runtime.Input.FeedTouch(new Touch(0, at, phase));
        level.Frames(1);
    }

    /// <summary>One finger down, moved in steps by <paramref name="step"/>, and lifted.</summary>
    static void Drag(PracticeLevel level, Vector2 from, Vector2 step, int steps)
    {
        Finger(level, TouchPhase.Began, from);
        // Positions are reckoned from the starting point, not from the last one. With a step of
        // (32, 0) and four steps the finger is at 32, 64, 96 and 128 pixels, and it lifts at 128
        // without moving further.
        for (int i = 1; i <= steps; i++) Finger(level, TouchPhase.Moved, from + step * i);
        Finger(level, TouchPhase.Ended, from + step * steps);
    }

    static void Tap(PracticeLevel level, Vector2 at)
    {
        Finger(level, TouchPhase.Began, at);
        Finger(level, TouchPhase.Ended, at);
    }

    [Fact]
    public void A_layout_dragged_resized_and_faded_in_the_editor_is_on_the_live_controls_and_there_after_a_restart()
    {
        // Declared outside the block because the size is compared again after the first level has
        // been disposed.
        float jumpSize;
        using (var level = new PracticeLevel("Menus", Preferences))
        {
            // Escape, then down to the third entry of the pause menu, and Return.
            level.Press(KeyCode.Escape, 1);
            for (int i = 0; i < 3; i++) level.Press(KeyCode.DownArrow, 1);
            // Return opens whatever is selected, so a change in the menu's order is caught here
            // and not as a puzzling failure further on.
            Assert.Equal("Button Layout", level.runtime.UI.Selected?.name);
            level.Press(KeyCode.Return, 1);
            Assert.Equal("Layout Menu", CMenuManager.instance!.TopMenu?.name);
            Assert.True(Editor("Panel/D-pad").GetComponent<Toggle>()!.isOn);

            // A drag of a tenth of the screen's width moves the copy of the right arrow 12 % of the free width.
            var right = Editor("Copies/Dpad/Right").GetComponent<BrivaneButton>()!;
            // Four steps of 32 pixels make 128, a tenth of a screen 1280 pixels wide.
            Drag(level, Centre(right.sizeFolder!.gameObject), new Vector2(32, 0), 4);
            Assert.Equal(24 + 12, right.customSpacing_X, 3);

            // The gold corner of the jump copy, dragged outwards by 30 pixels, grows it by 30 / 720 tenths.
            var jump = Editor("Copies/Jump").GetComponent<BrivaneButton>()!;
            Drag(level, Centre(Editor("Copies/Jump/Face/Size")), new Vector2(-10, 0), 3);
            jumpSize = jump.buttonSize;
            // Three steps of 10 pixels make the 30, so about 0.417 is added to the starting 1.75
            // and the size comes to about 2.167.
            Assert.Equal(1.75f + 30f / 720 * 10, jumpSize, 3);

            // A tap at four fifths of the slider fades the copies to 0.8.
            var slider = Editor("Panel/Transparency");
            var rect = RectTransform.Of(slider).ScreenRect;
            Tap(level, new Vector2(rect.xMin + 0.8f * rect.width, rect.center.Y));
            Assert.Equal(0.8f, jump.buttonBase!.color.a, 2);
            // Until Save the editor changes only its copies, so the live button must still have
            // its old alpha here.
            Assert.Equal(0.3f, BrivaneButton.GetBrivaneButton("Jump")!.buttonBase!.color.a, 2);

            Tap(level, Centre(Editor("Panel/Save")));
            Assert.Equal("Pause Menu", CMenuManager.instance.TopMenu?.name);
            // 36 is the starting 24 plus the 12 dragged. The alpha is read from Right, while the
            // checks before saving looked at Jump, which shows that the one slider value reaches
            // more than a single button.
            Assert.Equal(36, BrivaneButton.GetBrivaneButton("Right")!.customSpacing_X, 3);
            Assert.Equal(0.8f, BrivaneButton.GetBrivaneButton("Right")!.buttonBase!.color.a, 2);
        }

        // The closing of the block above has disposed the first level, so this one starts anew on
        // the same preference path.
        using var again = new PracticeLevel("Menus", Preferences);
        Assert.Equal(36, BrivaneButton.GetBrivaneButton("Right")!.customSpacing_X, 3);
        Assert.Equal(jumpSize, BrivaneButton.GetBrivaneButton("Jump")!.buttonSize, 4);
        Assert.Equal(0.8f, BrivaneButton.GetBrivaneButton("Hit")!.buttonBase!.color.a, 2);
        // The editor opened with its D-pad toggle on and nobody touched it, so saving must leave
        // the type as it was.
        Assert.Equal(CControllerManager.ControllerType.DPAD, CControllerManager.instance!.ControlType);
    }

    [Fact]
    public void Choosing_the_joystick_in_the_editor_shows_it_in_play_and_it_walks_the_hero()
    {
        using var level = new PracticeLevel("Gym", Preferences);
        level.Press(KeyCode.Escape, 1);
        for (int i = 0; i < 3; i++) level.Press(KeyCode.DownArrow, 1);
        level.Press(KeyCode.Return, 1);
        // Kept from before the tap, so that the check after it needs no second lookup of an object
        // that is inactive by then.
        var dpadCopies = Editor("Copies/Dpad");
        Tap(level, Centre(Editor("Panel/Joystick")));
        Assert.True(Editor("Copies/Joystick").activeInHierarchy);
        Assert.False(dpadCopies.activeInHierarchy);
        Tap(level, Centre(Editor("Panel/Save")));
        // Escape acts again once its interval of 0.3 s has passed.
        level.Frames(20);
        level.Press(KeyCode.Escape, 1);
        Assert.Null(CMenuManager.instance!.TopMenu);

        var live = GameObject.Find("Play Controls/Touch Controls");
        // The choice was made on the editor's copies; this reads the live controls, where saving
        // must have switched the D-pad off too.
        Assert.False(live!.transform.Find("Dpad")!.gameObject.activeSelf);
        var stick = VirtualJoystick.Find("Joystick1")!;
        float start = level.X;
        var at = stick.joystickBase!.ScreenRect.center;
        // Fed directly and not through Finger, whose touch id is fixed at 0; this finger is number
        // 1.
        level.runtime.Input.FeedTouch(new Touch(1, at, TouchPhase.Began));
        level.Frames(1);
        level.runtime.Input.FeedTouch(new Touch(1, at + new Vector2(80, 0), TouchPhase.Moved));
        level.Frames(1);
        for (int i = 0; i < 30; i++)
        {
            // A finger that rests is still reported in every frame, so the hold is fed anew each
            // time. Thirty frames are half a second of walking.
            level.runtime.Input.FeedTouch(new Touch(1, at + new Vector2(80, 0), TouchPhase.Stationary));
            level.Frames(1);
        }
        Assert.True(level.X > start + 1, $"at {level.X}");
        level.runtime.Input.FeedTouch(new Touch(1, at + new Vector2(80, 0), TouchPhase.Ended));
        level.Frames(1);
    }

    [Fact]
    public void Losing_focus_with_two_buttons_held_leaves_none_held_on_return()
    {
        using var level = new PracticeLevel("Gym");
        Vector2 On(string name) => BrivaneButton.GetBrivaneButton(name)!.sizeFolder!.ScreenRect.center;
        // Two ids fed before a single step put both fingers down in the same frame.
        level.runtime.Input.FeedTouch(new Touch(0, On("Right"), TouchPhase.Began));
        level.runtime.Input.FeedTouch(new Touch(1, On("Jump"), TouchPhase.Began));
        level.Frames(1);
        for (int i = 0; i < 5; i++)
        {
            level.runtime.Input.FeedTouch(new Touch(0, On("Right"), TouchPhase.Stationary));
            level.runtime.Input.FeedTouch(new Touch(1, On("Jump"), TouchPhase.Stationary));
            level.Frames(1);
        }
        // Without this the check after the return of focus would also pass if the buttons had
        // never been held.
        Assert.True(BrivaneButton.GetButton("Right") && BrivaneButton.GetButton("Jump"));

        // The window lets go of the fingers that were down when it lost focus: they are not reported again.
        level.runtime.SendApplicationFocus(false);
        // From here on no touch is fed, not even an Ended one, so only the loss of focus can have
        // released the buttons.
        level.Frames(1);
        level.runtime.SendApplicationFocus(true);
        // A second gives the hero time to land from the jump and stand still before his place is
        // noted. A Right still held would carry him on during the twenty frames that follow.
        level.Frames(60);
        Assert.False(BrivaneButton.GetButton("Right") || BrivaneButton.GetButton("Jump"));
        float x = level.X;
        level.Frames(20);
        Assert.Equal(x, level.X, 0.01f);
    }

    [Fact]
    public void The_first_run_screen_stores_the_type_tapped_and_confirmed_once()
    {
        using var runtime = new Runtime();
        LoadedContent.Shipped(runtime, "Contoller_Select");
        runtime.Step(1f / 60);
        var choice = GameObject.Find("Canvas/Choice")!;
        // The D-pad is the choice on opening, so storing the joystick later proves that the tap
        // counted.
        Assert.True(choice.transform.Find("D-pad")!.gameObject.GetComponent<Toggle>()!.isOn);

        // Down and up get a step each, as in Tap, but on the bare runtime that this test drives.
        void TapOn(string name)
        {
            var at = RectTransform.Of(choice.transform.Find(name)!.gameObject).ScreenRect.center;
            runtime.Input.FeedTouch(new Touch(0, at, TouchPhase.Began));
            runtime.Step(1f / 60);
            runtime.Input.FeedTouch(new Touch(0, at, TouchPhase.Ended));
            runtime.Step(1f / 60);
        }
        TapOn("Joystick");
        // Only the joystick was tapped: the two toggles exclude each other.
        Assert.False(choice.transform.Find("D-pad")!.gameObject.GetComponent<Toggle>()!.isOn);
        TapOn("Confirm");
        Assert.Equal(CControllerManager.ControllerType.JOYSTICK, CControllerManager.instance!.ControlType);
        // Looks for the type's name within the stored text, so the rest of its format is left
        // open.
        Assert.Contains("JOYSTICK", runtime.Storage.GetString(CControllerManager.PLAYER_PREF_NAME));

        // A second press acts no more: the choice made stays.
        TapOn("D-pad");
        TapOn("Confirm");
        Assert.Equal(CControllerManager.ControllerType.JOYSTICK, CControllerManager.instance.ControlType);
        // Nothing on screen need show a warning, so a logged one fails the test by itself.
        Assert.Empty(runtime.Log.At(LogLevel.Warning).Concat(runtime.Log.At(LogLevel.Error)));
    }

    [Fact]
    public void On_the_first_run_screen_the_arrows_and_Return_choose_and_confirm()
    {
        using var runtime = new Runtime();
        LoadedContent.Shipped(runtime, "Contoller_Select");
        runtime.Step(1f / 60);

        void Press(KeyCode key)
        {
            // Key down and key up are stepped apart, so that pressing Return again later counts as
            // a new press.
            runtime.Input.FeedKey(key, true);
            runtime.Step(1f / 60);
            runtime.Input.FeedKey(key, false);
            runtime.Step(1f / 60);
        }
        // The first arrow finds confirm; the next ones follow the links.
        Press(KeyCode.RightArrow);
        Press(KeyCode.UpArrow);
        Press(KeyCode.RightArrow);
        // Up and Right have led to the joystick, which this Return picks. Down goes back to
        // confirm, and only the second Return settles the choice.
        Press(KeyCode.Return);
        Press(KeyCode.DownArrow);
        Press(KeyCode.Return);
        Assert.Equal(CControllerManager.ControllerType.JOYSTICK, CControllerManager.instance!.ControlType);
        Assert.Empty(runtime.Log.At(LogLevel.Warning).Concat(runtime.Log.At(LogLevel.Error)));
    }

    public void Dispose()
    {
        // Runs after every test. A folder that cannot be deleted because of an IOException is left
        // behind, so cleaning up does not fail a test that passed.
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
