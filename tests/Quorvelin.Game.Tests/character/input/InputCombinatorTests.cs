/*
 * Tests the inputs that combine, delay, block or feed other inputs, and ToskelInput, which reads
 * buttons by name. An InputRig places the components and sets keys and pad axes; its Frame runs
 * one frame and returns what was read during it. A key set with Hold or Tap shows in the next
 * frame, and a held one reads DOWN once and HELD after that, so the order of setting, stepping and
 * reading decides what each assertion sees.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;
using ButtonState = Quorvelin.Game.Character.ButtonState;

namespace Quorvelin.Game.Tests.Character;

/// <summary>
/// The tests of one xunit collection do not run side by side, which keeps others in this collection
/// away from the allocation count further down.
/// </summary>
[Collection(SteadyFrames.Name)]
public class InputCombinatorTests
{
    // Two keyboards on different keys stand for the keyboard and the touch controls; the second also has the pad.
    static (StandardInput keys, StandardInput other, MultiInput both) TwoInputs(InputRig rig)
    {
        // With the controller off here, a pad reading can only come from the other input.
        var keys = rig.Place<StandardInput>(i =>
        {
            i.enableController = false;
            i.actionButtons = [KeyCode.C];
        });
        var other = rig.Place<StandardInput>(i =>
        {
            (i.left, i.right, i.jump, i.pause) = (KeyCode.A, KeyCode.D, KeyCode.Space, KeyCode.None);
            i.actionButtons = [KeyCode.F];
        });
        // The order of the list is the order of precedence: keys is asked before other.
        var both = rig.Place<MultiInput>(m => m.inputs = [keys, other]);
        return (keys, other, both);
    }

    [Fact]
    public void The_first_input_that_answers_wins_and_the_pad_steers_when_no_main_axis_does()
    {
        using var rig = new InputRig();
        var (_, _, both) = TwoInputs(rig);

        // A belongs to the second input and C to the first, so the axis is answered by one and the
        // button by the other.
        rig.Hold(KeyCode.A);
        rig.Hold(KeyCode.C);
        Assert.Equal((-1, ButtonState.DOWN), rig.Frame(() => (both.HorizontalAxisDigital, both.ActionButton)));
        // Now both inputs answer. RightArrow gives 1 from the first while A still gives -1 from
        // the second, and the result is 1, not their sum. Likewise C, in its second frame, gives
        // HELD although F has only just gone down.
        rig.Hold(KeyCode.RightArrow);
        rig.Hold(KeyCode.F);
        Assert.Equal((1, ButtonState.HELD), rig.Frame(() => (both.HorizontalAxisDigital, both.GetActionButtonState(0))));

        // Only the digital main axes fall back to the alternative ones.
        rig.Release(KeyCode.A);
        rig.Release(KeyCode.RightArrow);
        // The releases get a frame of their own, so the reading below has only the pad to go by.
        rig.Step();
        rig.Pad(7, 1);
        Assert.Equal((1, 0f, ButtonState.NONE, 1), rig.Frame(() => (both.HorizontalAxisDigital, both.HorizontalAxis, both.HorizontalAxisState, both.AltHorizontalAxisDigital)));
    }

    [Fact]
    public void A_multi_input_passes_forced_states_to_all_and_refuses_configuration()
    {
        using var rig = new InputRig();
        var (keys, other, both) = TwoInputs(rig);
        Assert.Equal((ButtonState.DOWN, ButtonState.DOWN), rig.Frame(() =>
        {
            // Forced and read within the same frame. No key is down, so DOWN can only come from
            // the forced state reaching both wrapped inputs.
            both.ForceButtonState(0, ButtonState.DOWN);
            return (keys.ActionButton, other.ActionButton);
        }));
        // Refusal means a false result, a neutral name and a warning, not an exception, and the
        // wrapped input keeps its jump key.
        Assert.False(both.SetKey(KeyType.JUMP, KeyCode.J));
        Assert.Equal("NONE", both.GetAxisForType(KeyType.HORIZONTAL_AXIS));
        Assert.True(rig.Logged(LogLevel.Warning, "You cannot configure a MultiInput directly. Call this method on the wrapped inputs."));
        Assert.Equal(KeyCode.Z, keys.jump);
    }

    [Fact]
    public void A_multi_input_over_nothing_reads_neutral_and_says_so()
    {
        using var rig = new InputRig();
        // An empty list counts as supplied and brings no warning; a list left unset does. This
        // half has to come first, because the second logs the very line ruled out here.
        rig.Place<MultiInput>(m => m.inputs = []);
        rig.Step();
        Assert.False(rig.Logged(LogLevel.Warning, "No inputs supplied to MultiInput, you should define some!"));

        var none = rig.Place<MultiInput>();
        // Keys are pressed to show that the neutral values come from the lack of inputs and not
        // from idle keys.
        rig.Hold(KeyCode.RightArrow);
        rig.Tap(KeyCode.Z);
        Assert.Equal((0f, 0, ButtonState.NONE, ButtonState.NONE, false), rig.Frame(() => (none.HorizontalAxis, none.HorizontalAxisDigital, none.JumpButton, none.GetActionButtonState(0), none.AnyKey)));
        Assert.True(rig.Logged(LogLevel.Warning, "No inputs supplied to MultiInput, you should define some!"));
    }

    [Fact]
    public void A_buffered_jump_reads_down_for_its_buffer_time_and_waits_out_a_pause()
    {
        using var rig = new InputRig();
        var keys = rig.Place<StandardInput>(i => i.actionButtons = [KeyCode.C]);
        var buffered = rig.Place<BufferedInput>(b =>
        {
            b.input = keys;
            // The one entry serves action button 0. The jump buffer is left at its default of 0.15
            // s.
            b.actionButtonBufferTimes = [0.1f];
        });
        int FramesDown(Func<ButtonState> read)
        {
            // The first read that is not DOWN ends the count and uses up a frame itself, so the
            // buffer has run out before the next tap.
            int frames = 0;
            while (rig.Frame(read) == ButtonState.DOWN) frames++;
            return frames;
        }

        // A one-frame tap at 60 frames a second: 0.15 s is about nine frames.
        rig.Tap(KeyCode.Z);
        Assert.InRange(FramesDown(() => buffered.JumpButton), 9, 10);
        // 0.1 s is six frames; the upper bound allows one more for rounding in the summed frame
        // times.
        rig.Tap(KeyCode.C);
        Assert.InRange(FramesDown(() => buffered.ActionButton), 6, 7);

        rig.Tap(KeyCode.Z);
        rig.Step();
        // One frame of the buffer is spent before the pause. The 30 paused frames make 0.5 s and
        // would outlast the 0.15 s buffer if they counted, but 8 or 9 frames of it are still left.
        TimeManager.Instance.Pause(false, false);
        rig.Step(30);
        TimeManager.Instance.UnPause(false);
        Assert.InRange(FramesDown(() => buffered.JumpButton), 8, 9);
        // Held on after the buffer, the wrapped state shows through.
        rig.Hold(KeyCode.C);
        // Ten frames, about 0.17 s, take the held key past its 0.1 s buffer.
        rig.Step(10);
        Assert.Equal(ButtonState.HELD, rig.Frame(() => buffered.GetActionButtonState(0)));
    }

    [Fact]
    public void A_buffer_without_an_input_finds_the_multi_input_among_its_children()
    {
        using var rig = new InputRig();
        var buffered = rig.Place<BufferedInput>();
        var (keys, _, both) = TwoInputs(rig);
        keys.transform.SetParent(buffered.transform);
        both.transform.SetParent(buffered.transform);
        // Space is the jump key of the input that is not a child here, so DOWN has to come through
        // the multi input, although keys became a child first.
        rig.Tap(KeyCode.Space);
        Assert.Equal(ButtonState.DOWN, rig.Frame(() => buffered.JumpButton));
        Assert.Same(both, buffered.input);

        // With neither an input nor a child to find, it warns and reads neutral.
        var alone = rig.Place<BufferedInput>();
        rig.Step();
        Assert.True(rig.Logged(LogLevel.Warning, "A BufferedInput must have an input defined or an input as a child."));
        Assert.Equal(ButtonState.NONE, alone.JumpButton);
    }

    [Fact]
    public void A_disabled_input_reads_nothing_but_pause_and_any_key_of_the_input_it_replaces()
    {
        using var rig = new InputRig();
        var keys = rig.Place<StandardInput>(i => i.actionButtons = [KeyCode.C]);
        var disabled = rig.Place<DisabledInput>();
        rig.Tap(KeyCode.P);
        // Not yet given its input: neutral, never a failure.
        Assert.Equal((ButtonState.NONE, false), rig.Frame(() => (disabled.PauseButton, disabled.AnyKey)));

        disabled.Init(keys);
        rig.Tap(KeyCode.P);
        rig.Tap(KeyCode.Z);
        rig.Tap(KeyCode.C);
        // Jump, action and direction are all pressed, so their neutral readings below show them
        // being blocked, while pause and any key come through from the wrapped input.
        rig.Hold(KeyCode.RightArrow);
        var read = rig.Frame(() => (disabled.PauseButton, disabled.AnyKey, disabled.JumpButton, disabled.GetActionButtonState(0), disabled.HorizontalAxisDigital));
        Assert.Equal((ButtonState.DOWN, true, ButtonState.NONE, ButtonState.NONE, 0), read);
        Assert.False(disabled.SetKey(KeyType.JUMP, KeyCode.J));
        Assert.True(rig.Logged(LogLevel.Warning, "You can't configure a disabled input"));
    }

    /// <summary>
    /// The second row mirrors the first: negative thresholds make a button of a pull in the
    /// negative direction.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 0.5f, new[] { 0.8f, 0.9f, 0.6f, 0.5f, 0.6f, 0.8f, 0.8f })]
    [InlineData(-0.7f, -0.5f, new[] { -0.8f, -0.9f, -0.6f, -0.5f, -0.6f, -0.8f, -0.8f })]
    public void A_trigger_pulled_past_its_threshold_reads_as_a_button_until_it_falls_past_the_release(float push, float release, float[] pulls)
    {
        using var rig = new InputRig();
        // Button 1 has no key of its own, so any state it shows was forced by the AxisAsButton.
        var keys = rig.Place<StandardInput>(i => i.actionButtons = [KeyCode.C, KeyCode.None]);
        rig.Place<AxisAsButton>(a =>
        {
            (a.input, a.axisName, a.actionButtonNumber) = (keys, "Joystick1Axis6", 1);
            (a.pushThreshold, a.releaseThreshold) = (push, release);
        });
        var seen = new List<ButtonState>();
        // In the first row 0.8 passes 0.7 and gives DOWN a frame later; 0.9 and then 0.6, still
        // above 0.5, give HELD. At exactly 0.5 the button is let go, and the next 0.6 does not
        // press it again, as that takes more than the release threshold. The following 0.8 does,
        // and is read as DOWN in the last frame.
        foreach (float pull in pulls)
        {
            rig.Pad(6, pull);
            seen.Add(rig.Frame(() => keys.GetActionButtonState(1)));
        }
        // What the end of one frame forces, the next frame reads; a release forces nothing and makes no UP.
        ButtonState[] expected = [ButtonState.NONE, ButtonState.DOWN, ButtonState.HELD, ButtonState.HELD, ButtonState.NONE, ButtonState.NONE, ButtonState.DOWN];
        Assert.Equal(expected, seen);
    }

    [Theory, InlineData("none", true), InlineData("", true), InlineData("None", false)]
    public void A_trigger_button_without_an_axis_switches_itself_off(string axisName, bool switchedOff)
    {
        using var rig = new InputRig();
        rig.Place<StandardInput>();
        var lost = rig.Place<AxisAsButton>(a => a.axisName = axisName);
        // The axis name has been checked by the end of the first step, so both the enabled flag
        // and the log can be read after it.
        rig.Step();
        // Only the lower-case word means "no axis"; any other spelling is a name like any other.
        Assert.Equal(switchedOff, !lost.enabled);
        Assert.Equal(switchedOff, rig.Logged(LogLevel.Warning, "Invalid axis name. Disabling AxisAsButton."));
    }

    [Fact]
    public void Reading_and_stepping_the_inputs_allocates_nothing()
    {
        using var rig = new InputRig();
        var (_, _, both) = TwoInputs(rig);
        var buffered = rig.Place<BufferedInput>(b => b.input = both);
        rig.Hold(KeyCode.RightArrow);
        rig.Pad(2, 0.5f);
        int sum = 0;
        void Frames(int count)
        {
            for (int frame = 0; frame < count; frame++)
            {
                // Steps the runtime directly: a lambda capturing the inputs, as the other tests
                // hand to Frame, would be an allocation of its own.
                rig.runtime.Step(InputRig.FrameSeconds);
                sum += buffered.HorizontalAxisDigital + (int)buffered.VerticalAxis + (int)buffered.JumpButton + (int)both.HorizontalAxisState + (int)both.GetActionButtonState(0);
            }
        }
        // A few frames run uncounted first, so that what is set up once, on first use, does not
        // show in the count.
        Frames(3);
        Assert.Equal(0, SteadyFrames.BytesAllocated(() => Frames(10)));
        // The held right arrow gives 1 in each frame, so a sum above 0 proves that the counted
        // reads went through to a live input.
        Assert.True(sum > 0);
    }

    [Fact]
    public void Activating_the_input_disabler_takes_the_hero_controls_until_it_is_deactivated_but_pause_still_works()
    {
        using var rig = new InputRig();
        var keys = rig.Place<StandardInput>();
        // The full name is needed, because plain Character would mean the namespace this class is
        // in.
        var hero = rig.Place<Quorvelin.Game.Character.Character>(c => c.input = keys);
        var cutIn = new GameObject("Cut-in");
        // Made inactive before the component is added, so that its first activation is the
        // SetActive(true) below, with the hero already its parent.
        cutIn.SetActive(false);
        cutIn.transform.SetParent(hero.transform);
        cutIn.AddComponent<CharacterInputDisabler>();
        cutIn.SetActive(true);
        // It switches itself off at once, and the controls stay on.
        Assert.False(cutIn.activeSelf);
        Assert.True(hero.InputEnabled);

        // From the second activation on, the component does its work and stays active.
        cutIn.SetActive(true);
        Assert.False(hero.InputEnabled);
        rig.Tap(KeyCode.Z);
        rig.Tap(KeyCode.P);
        Assert.Equal((ButtonState.NONE, ButtonState.DOWN), rig.Frame(() => (hero.Input!.JumpButton, hero.Input.PauseButton)));

        cutIn.SetActive(false);
        // The hero gets back the very input it had before, and the tap after this shows that it
        // answers again.
        Assert.Same(keys, hero.Input);
        rig.Tap(KeyCode.Z);
        Assert.Equal(ButtonState.DOWN, rig.Frame(() => hero.Input!.JumpButton));
    }

    [Fact]
    public void The_named_button_input_reads_a_tap_as_up_counts_held_keys_and_refuses_what_it_lacks()
    {
        using var rig = new InputRig();
        var named = rig.Place<ToskelInput>(t => t.actionButtons = ["Fire2"]);
        // The tap goes down and up before a single read. StandardInput reports that as DOWN, while
        // a named button reports UP. LeftAlt works the button named Fire2 and stays down.
        rig.Tap(KeyCode.Space);
        rig.Hold(KeyCode.LeftAlt);
        Assert.Equal((ButtonState.UP, ButtonState.DOWN, true), rig.Frame(() => (named.JumpButton, named.ActionButton, named.AnyKey)));
        // Held, not only gone down, counts as any key here.
        Assert.Equal((ButtonState.HELD, true), rig.Frame(() => (named.GetActionButtonState(0), named.AnyKey)));

        rig.Hold(KeyCode.LeftArrow);
        // What this input lacks reads as neutral and leaves a log line: a warning for the axis
        // state, an error for the alternate axis.
        Assert.Equal((-1, ButtonState.NONE, 0f), rig.Frame(() => (named.HorizontalAxisDigital, named.HorizontalAxisState, named.AltVerticalAxis)));
        Assert.True(rig.Logged(LogLevel.Warning, "ToskelInput does not support button states on an axis"));
        Assert.True(rig.Logged(LogLevel.Error, "ToskelInput does not support the alternate axis."));
        Assert.False(named.SetKey(KeyType.JUMP, KeyCode.J));
        Assert.True(rig.Logged(LogLevel.Error, "ToskelInput does not allow for in game control configuration."));
    }
}
