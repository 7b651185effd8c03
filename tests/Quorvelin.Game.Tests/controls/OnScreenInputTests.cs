/*
 * Checks the input wrappers that turn on-screen arrows, action buttons or a virtual joystick into
 * axis values and button states. TouchControls supplies the canvas, the fingers and the frames,
 * Wrapper builds the input under test, and an InputReader notes what that input says during each
 * frame. Fingers either touch the screen through the runtime or press a button directly with
 * OnForcePointerDown. DOWN and UP last a single frame, so the number of steps before an assertion
 * is part of what is tested. The last class measures that reading the d-pad in steady play
 * allocates no memory.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Controls;

namespace Quorvelin.Game.Tests.Controls;

public class OnScreenInputTests
{
    /// <summary>Reads an input in its frame step, as the hero does, and keeps what it read in the last frame.</summary>
    sealed class InputReader : Behaviour
    {
        /// <summary>
        /// Reader fills this right after adding the component and before the next step, which is
        /// why OnFrame may rely on it.
        /// </summary>
        public Input? input;
        public Func<Input, string> read = _ => "";
        public string last = "";

        protected override void OnFrame() => last = read(input!);
    }

    static InputReader Reader(Input input, Func<Input, string> read)
    {
        var reader = new GameObject("InputReader").AddComponent<InputReader>();
        reader.input = input;
        reader.read = read;
        return reader;
    }

    /// <summary>
    /// Configures the input while its object is inactive, so button names are in place before
    /// activation. Without a configure action the wrapper keeps its own names.
    /// </summary>
    static T Wrapper<T>(Action<T>? configure = null) where T : Input
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        var input = go.AddComponent<T>();
        configure?.Invoke(input);
        go.SetActive(true);
        return input;
    }

    /// <summary>
    /// The position in this list is the action index: Hit is 0 and Fire is 1.
    /// </summary>
    static DefaultInputWrapperDpad Dpad() => Wrapper<DefaultInputWrapperDpad>(w => w.actionButtonNames = ["Hit", "Fire"]);

    static PointerEventData Finger(int id) => new() { pointerId = id };

    /// <summary>The d-pad's arrows, jump and two actions, all free to press from code.</summary>
    static Dictionary<string, BrivaneButton> Pad(TouchControls controls)
    {
        var buttons = new Dictionary<string, BrivaneButton>();
        float x = 0;
        foreach (var name in new[] { "Up", "Down", "Left", "Right", "Jump", "Hit", "Fire" })
        {
            buttons[name] = controls.Button(name, spacingX: x);
            // Spacings run 0, 12, 24 up to 72, one place per button, which matters to the test
            // that touches Jump on the screen.
            x += 12;
        }
        // Buttons are laid out at their first frame, so a centre taken before this step would not
        // be the final one.
        controls.Step();
        return buttons;
    }

    /// <summary>
    /// Up and right are positive. "Left Right" gives -1 and "Up Down" gives 1, as an opposite pair
    /// does not cancel here; the alternative axes carry the same values with the sign turned.
    /// </summary>
    [Theory]
    [InlineData("Left Right", -1, 0)]
    [InlineData("Up Down", 0, 1)]
    [InlineData("Right Down", 1, -1)]
    [InlineData("", 0, 0)]
    public void The_dpad_reads_held_arrows_with_left_and_up_winning_over_their_opposites(string held, int horizontal, int vertical)
    {
        using var controls = new TouchControls();
        var pad = Pad(controls);
        var dpad = Dpad();
        int id = 0;
        // Each arrow gets a finger of its own, so two can be held together. Dropping empty entries
        // makes "" press nothing; otherwise it would look up a button with an empty name.
        foreach (var name in held.Split(' ', StringSplitOptions.RemoveEmptyEntries)) pad[name].OnForcePointerDown(Finger(id++));
        controls.Step();

        Assert.Equal((horizontal, vertical), (dpad.HorizontalAxisDigital, dpad.VerticalAxisDigital));
        Assert.Equal((-horizontal, -vertical), (dpad.AltHorizontalAxisDigital, dpad.AltVerticalAxisDigital));
        Assert.Equal(horizontal, dpad.HorizontalAxis);
    }

    [Fact]
    public void An_arrow_pressed_and_released_in_one_frame_counts_for_that_frame_and_reads_up_in_the_next()
    {
        using var controls = new TouchControls();
        var pad = Pad(controls);
        var dpad = Dpad();
        var reader = Reader(dpad, i => $"{i.HorizontalAxisDigital} {i.HorizontalAxisState} {i.AltHorizontalAxisState}");

        pad["Right"].OnForcePointerDown(Finger(0));
        // Press and release both happen before the step, so the button is already up when the
        // frame reads it. The press must still count as 1 and DOWN, with UP following a frame
        // later.
        pad["Right"].PointerUp();
        controls.Step();
        Assert.Equal("1 DOWN DOWN", reader.last);
        controls.Step();
        Assert.Equal("0 UP UP", reader.last);
        controls.Step();
        Assert.Equal("0 NONE NONE", reader.last);
    }

    [Fact]
    public void Jump_reads_down_held_and_up_through_a_press_on_the_screen()
    {
        using var controls = new TouchControls();
        var pad = Pad(controls);
        var dpad = Dpad();
        var reader = Reader(dpad, i => i.JumpButton.ToString());
        var centre = TouchControls.Centre(pad["Jump"]);

        var seen = new List<string>();
        // Touch and Lift run a step themselves, so the reader already holds that frame's state;
        // the plain steps between them add HELD and NONE.
        controls.Touch(0, centre);
        seen.Add(reader.last);
        controls.Step();
        seen.Add(reader.last);
        controls.Lift(0);
        seen.Add(reader.last);
        controls.Step();
        seen.Add(reader.last);

        Assert.Equal(["DOWN", "HELD", "UP", "NONE"], seen);
    }

    [Fact]
    public void A_forced_action_state_holds_for_its_frame_then_the_button_answers_again()
    {
        using var controls = new TouchControls();
        var pad = Pad(controls);
        var dpad = Dpad();
        var reader = Reader(dpad, i => $"{i.GetActionButtonState(1)} {i.GetActionButtonState(2)} {i.GetActionButtonState(-1)}");

        pad["Fire"].OnForcePointerDown(Finger(0));
        controls.Step();
        // Fire has been held for a frame and would read HELD next; the forced DOWN replaces that
        // for one frame, and the finger still resting on it gives HELD afterwards.
        dpad.ForceButtonState(1, ButtonState.DOWN);
        // Only two actions exist, so index 5 must be ignored without an error, just as reading 2
        // or -1 gives NONE.
        dpad.ForceButtonState(5, ButtonState.DOWN);
        controls.Step();
        Assert.Equal("DOWN NONE NONE", reader.last);
        controls.Step();
        Assert.Equal("HELD NONE NONE", reader.last);
    }

    [Fact]
    public void The_button_wrapper_cancels_opposite_held_buttons_and_reads_no_jump_or_actions()
    {
        using var controls = new TouchControls();
        var pad = Pad(controls);
        var buttons = Wrapper<ButtonInputWrapper>();
        var reader = Reader(buttons, i => $"{i.HorizontalAxisDigital} {i.HorizontalAxisState}");

        pad["Right"].OnForcePointerDown(Finger(0));
        controls.Step();
        // The first step reads DOWN, so a second is needed to reach HELD.
        controls.Step();
        Assert.Equal("1 HELD", reader.last);
        pad["Left"].OnForcePointerDown(Finger(1));
        pad["Jump"].OnForcePointerDown(Finger(2));
        controls.Step();

        // Left and right together give 0, unlike on the d-pad where left wins. Leaving 1 for 0
        // reads as a release, although both fingers are still down.
        Assert.Equal("0 UP", reader.last);
        // A finger does hold Jump at this point, so NONE comes from the wrapper and not from an
        // idle button.
        Assert.Equal(ButtonState.NONE, buttons.JumpButton);
        buttons.ForceButtonState(0, ButtonState.DOWN);
        Assert.Equal(ButtonState.NONE, buttons.GetActionButtonState(0));
    }

    [Fact]
    public void The_joystick_wrapper_reads_the_stick_with_a_digital_threshold_and_no_alternative_axes()
    {
        using var controls = new TouchControls();
        var stick = Stick(controls);
        // The wrapper is handed no reference to the joystick and has to find it by itself.
        var joystick = Wrapper<DefaultInputWrapperJoystick>();
        var reader = Reader(joystick, i => $"{i.HorizontalAxis:0.00} {i.HorizontalAxisDigital} {i.HorizontalAxisState} {i.AltHorizontalAxis}");
        controls.Step();
        var centre = stick.joystickBase!.ScreenRect.center;
        // Full deflection is half the ring's width, so the offsets below are fractions of it. The
        // step above lays out the ring before it is measured.
        float radius = stick.joystickBase.ScreenRect.width / 2;

        controls.Touch(0, centre + new Vector2(0.2f * radius, 0));
        Assert.Equal("0.20 0 NONE 0", reader.last);
        // From 0.2 to 0.3 of the radius the digital axis goes from 0 to 1, so its threshold lies
        // between them, while the analogue value follows the finger throughout.
        controls.Slide(0, centre + new Vector2(0.3f * radius, 0));
        Assert.Equal("0.30 1 DOWN 0", reader.last);
    }

    /// <summary>
    /// Builds a transparent touch image with the ring beneath it and the knob beneath the ring. The
    /// object stays inactive until base and knob are assigned, so the joystick starts with both.
    /// </summary>
    static VirtualJoystick Stick(TouchControls controls)
    {
        var go = new GameObject("Joystick1");
        go.SetActive(false);
        go.transform.SetParent(controls.canvas.transform, false);
        go.AddComponent<Image>().color = new Engine.Maths.Color(1, 1, 1, 0);
        var ring = new GameObject("Ring");
        ring.transform.SetParent(go.transform, false);
        var knob = new GameObject("Knob");
        knob.transform.SetParent(ring.transform, false);
        var stick = go.AddComponent<VirtualJoystick>();
        stick.joystickBase = RectTransform.Of(ring);
        stick.joystickKnob = RectTransform.Of(knob);
        go.SetActive(true);
        return stick;
    }

    [Fact]
    public void Configuration_is_accepted_and_ignored_and_nothing_is_saved()
    {
        using var controls = new TouchControls();
        var dpad = Dpad();
        var buttons = Wrapper<ButtonInputWrapper>();

        Assert.True(dpad.SetKey(KeyType.JUMP, Engine.Input.KeyCode.Space));
        Assert.True(dpad.SetAxis(KeyType.HORIZONTAL_AXIS, "Axis 1", false));
        // A false here means nothing was stored. Loading answers differently per wrapper: true
        // from the d-pad, false from the button wrapper.
        Assert.False(dpad.SaveInputData());
        Assert.True(dpad.LoadInputData("Player1"));
        Assert.False(buttons.LoadInputData("Player1"));
        // The setters above returned true, yet neither "Axis 1" nor Space was kept.
        Assert.Equal("None", dpad.GetAxisForType(KeyType.HORIZONTAL_AXIS));
        Assert.Equal(Engine.Input.KeyCode.None, dpad.GetKeyForType(KeyType.JUMP, 0));
    }

    [Fact]
    public void An_arrow_no_button_carries_warns_on_each_query_and_reads_not_pressed()
    {
        using var controls = new TouchControls();
        var buttons = Wrapper<ButtonInputWrapper>(w => w.right = "East");
        // No button exists at all, so one read of the horizontal axis asks for both directions and
        // warns once for each. Both must be announced, because disposing the controls fails on an
        // unexpected warning and on a missing one.
        controls.Expect("No Brivane Button has been registered with the name: East.");
        controls.Expect("No Brivane Button has been registered with the name: Left.");

        Assert.Equal(0, buttons.HorizontalAxisDigital);
    }
}

/// <summary>
/// xUnit does not run tests of the same collection in parallel with each other.
/// </summary>
[Collection(SteadyFrames.Name)]
public class OnScreenInputSteadyTests
{
    [Fact]
    public void Reading_the_dpad_every_frame_allocates_nothing()
    {
        using var controls = new TouchControls();
        foreach (var name in new[] { "Up", "Down", "Left", "Right", "Jump", "Hit" }) controls.Button(name);
        var go = new GameObject("Dpad");
        go.SetActive(false);
        var dpad = go.AddComponent<DefaultInputWrapperDpad>();
        dpad.actionButtonNames = ["Hit"];
        go.SetActive(true);
        // With an arrow held, the measured reads go through a pressed button and not just idle
        // ones.
        BrivaneButton.GetBrivaneButton("Left")!.OnForcePointerDown(new Engine.UI.PointerEventData { pointerId = 0 });
        // Lets first-use work happen before the measurement, so that it counts steady frames only.
        controls.Frames(3);

        long bytes = SteadyFrames.BytesAllocated(() =>
        {
            for (int i = 0; i < 30; i++)
            {
                // The step lies inside the measured block, so the runtime's own frame work must be
                // free of allocations too.
                controls.Step();
                _ = dpad.HorizontalAxisState;
                _ = dpad.VerticalAxisState;
                _ = dpad.JumpButton;
                _ = dpad.ActionButton;
            }
        });

        Assert.Equal(0, bytes);
    }
}
