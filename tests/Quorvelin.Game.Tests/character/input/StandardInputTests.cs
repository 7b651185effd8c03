/*
 * Checks what a StandardInput reports for keys and pad axes, and how its keys are bound. Keys and
 * axes are fed between frames; rig.Frame then steps one frame and returns what a reader saw during
 * it. Every such call uses up a frame, so the order and number of calls decide whether a press
 * reads DOWN, HELD, UP or NONE. A held key or a pad value stays as it is until the test feeds
 * another.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;
using ButtonState = Quorvelin.Game.Character.ButtonState;

namespace Quorvelin.Game.Tests.Character;

public class StandardInputTests
{
    [Fact]
    public void Pushing_sideways_reads_down_then_held_and_both_keys_together_cancel_out()
    {
        using var rig = new InputRig();
        var input = rig.Place<StandardInput>();
        (float, int, ButtonState) Horizontal() => rig.Frame(() => (input.HorizontalAxis, input.HorizontalAxisDigital, input.HorizontalAxisState));

        rig.Hold(KeyCode.RightArrow);
        Assert.Equal((1f, 1, ButtonState.DOWN), Horizontal());
        Assert.Equal((1f, 1, ButtonState.HELD), Horizontal());
        // The right arrow is still down, so the two keys add up to 0. The digital value falls from
        // 1 to 0, which reads as UP for one frame and NONE after it.
        rig.Hold(KeyCode.LeftArrow);
        Assert.Equal((0f, 0, ButtonState.UP), Horizontal());
        Assert.Equal((0f, 0, ButtonState.NONE), Horizontal());
        // With the right arrow gone the left one, still held, counts alone: the axis goes from 0
        // to -1, and that is a new DOWN.
        rig.Release(KeyCode.RightArrow);
        Assert.Equal((-1f, -1, ButtonState.DOWN), Horizontal());

        // Full left to full right between two frames is a new push, not a release.
        rig.Release(KeyCode.LeftArrow);
        rig.Hold(KeyCode.RightArrow);
        Assert.Equal((1f, 1, ButtonState.DOWN), Horizontal());
    }

    [Fact]
    public void A_pad_inside_its_threshold_gives_the_analogue_value_while_the_key_gives_the_digital_one()
    {
        using var rig = new InputRig();
        var input = rig.Place<StandardInput>();
        // 0.2 is below the default threshold of 0.25, so the pad alone would give a digital 0. The
        // arrow key supplies the digital 1 while the analogue value stays the pad's.
        rig.Pad(1, 0.2f);
        rig.Hold(KeyCode.RightArrow);
        Assert.Equal((0.2f, 1), rig.Frame(() => (input.HorizontalAxis, input.HorizontalAxisDigital)));

        // Reversed, a pad pushed up reads down; the alternative axis keeps its own flag.
        input.SetAxis(KeyType.VERTICAL_AXIS, "Joystick1Axis5", true);
        rig.Pad(5, 0.8f);
        // Axis 8 is the default alternative vertical axis and is not reversed, so the same 0.8
        // reads as 0.8 and 1 here, against -0.8 and -1 on the reversed axis 5.
        rig.Pad(8, 0.8f);
        Assert.Equal((-0.8f, -1, 0.8f, 1), rig.Frame(() => (input.VerticalAxis, input.VerticalAxisDigital, input.AltVerticalAxis, input.AltVerticalAxisDigital)));

        // Without the controller only the keys count, and they never drive the alternative axes.
        input.enableController = false;
        // The right arrow is held from before and the pad axes keep their values. With the
        // controller off, axis 8 at 0.8 therefore reads 0, and both main axes read a full 1 from
        // the keys.
        rig.Hold(KeyCode.UpArrow);
        Assert.Equal((1f, 1f, 0f, 0), rig.Frame(() => (input.HorizontalAxis, input.VerticalAxis, input.AltVerticalAxis, input.AltVerticalAxisDigital)));
    }

    [Fact]
    public void A_key_reads_down_in_its_frame_then_held_then_up_and_a_tap_inside_one_frame_is_not_lost()
    {
        using var rig = new InputRig();
        var input = rig.Place<StandardInput>(i => i.actionButtons = [KeyCode.C]);
        var seen = new List<ButtonState>();
        // Each call steps one frame and adds one reading, so the list holds the states in frame
        // order.
        void Frame() => seen.Add(rig.Frame(() => input.JumpButton));

        rig.Hold(KeyCode.Z);
        Frame();
        Frame();
        rig.Release(KeyCode.Z);
        Frame();
        Frame();
        // The key is up again by the time the frame runs, and must still read DOWN once.
        rig.Tap(KeyCode.Z);
        Frame();
        Assert.Equal([ButtonState.DOWN, ButtonState.HELD, ButtonState.UP, ButtonState.NONE, ButtonState.DOWN], seen);

        // C is the only action key and fills slot 0, which ActionButton reads. Slot 1 does not
        // exist and gives NONE instead of an index error.
        rig.Tap(KeyCode.C);
        Assert.Equal((true, ButtonState.DOWN, ButtonState.NONE), rig.Frame(() => (input.AnyKey, input.ActionButton, input.GetActionButtonState(1))));
        Assert.False(rig.Frame(() => input.AnyKey));
    }

    [Fact]
    public void A_forced_action_button_reads_so_for_the_rest_of_the_frame_only()
    {
        using var rig = new InputRig();
        var input = rig.Place<StandardInput>(i => i.actionButtons = [KeyCode.C, KeyCode.V]);
        var forced = rig.Frame(() =>
        {
            // Slot 1 is the last of the two. The calls with 2 and -1 lie outside the array and are
            // ignored without an exception, and ActionButton, reading slot 0, stays NONE.
            input.ForceButtonState(1, ButtonState.DOWN);
            input.ForceButtonState(2, ButtonState.DOWN);
            input.ForceButtonState(-1, ButtonState.DOWN);
            return (input.ActionButton, input.GetActionButtonState(1), input.GetActionButtonState(2));
        });
        Assert.Equal((ButtonState.NONE, ButtonState.DOWN, ButtonState.NONE), forced);
        Assert.Equal(ButtonState.NONE, rig.Frame(() => input.GetActionButtonState(1)));
    }

    [Fact]
    public void Binding_a_key_takes_it_from_its_old_function_and_a_bad_action_slot_is_refused()
    {
        using var rig = new InputRig();
        var input = rig.Place<StandardInput>(i => i.actionButtons = [KeyCode.C, KeyCode.X]);

        // X is the default run key and also sits in action slot 1. Binding it to jump sets both of
        // those to None, so one key does not serve two functions.
        Assert.True(input.SetKey(KeyType.JUMP, KeyCode.X));
        Assert.Equal((KeyCode.X, KeyCode.None, KeyCode.None), (input.jump, input.run, input.actionButtons[1]));

        Assert.False(input.SetKey(KeyType.ACTION, KeyCode.X, 9));
        Assert.True(rig.Logged(LogLevel.Error, "Invalid action key index: 9"));
        Assert.Equal(KeyCode.None, input.jump);

        Assert.True(input.SetKey(KeyType.ACTION, KeyCode.Z, 1));
        Assert.Equal(KeyCode.Z, input.GetKeyForType(KeyType.ACTION, 1));
        // A slot past the end reads as None.
        Assert.Equal(KeyCode.None, input.GetKeyForType(KeyType.ACTION, 2));
        Assert.Equal("Joystick1Axis1", input.GetAxisForType(KeyType.HORIZONTAL_AXIS));
        Assert.Equal("None", input.GetAxisForType(KeyType.ALT_HORIZONTAL_AXIS));
        // JUMP is a key and not an axis, so no axis can be set for it.
        Assert.False(input.SetAxis(KeyType.JUMP, "Joystick1Axis3", true));
    }

    [Fact]
    public void The_pause_key_pauses_at_the_end_of_the_frame_and_resumes_when_pressed_again()
    {
        using var rig = new InputRig();
        rig.Place<StandardInput>();

        rig.Tap(KeyCode.P);
        // The frame that sees the key still has its full length; the pause shows after it, and the
        // next frame has a time of 0.
        Assert.True(rig.Frame(() => TimeManager.FrameTime) > 0);
        Assert.True(TimeManager.Paused);
        Assert.Equal(0, rig.Frame(() => TimeManager.FrameTime));

        // Input is still read in frames of no time, otherwise a paused game could not be resumed
        // by its key.
        rig.Tap(KeyCode.P);
        rig.Step();
        Assert.False(TimeManager.Paused);
    }
}
