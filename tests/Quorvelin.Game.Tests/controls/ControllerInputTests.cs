/*
 * Tests the component that answers questions such as IsA or IsSubmit from a main input, and the
 * Steam gamepad input, which reads a trigger as a button. The keyboard tests put StandardInput and
 * CControllerInput on one object, feed a key, step a frame and ask; the Steam test feeds a pad
 * axis and reads button states directly. The press and release questions hold for one frame, so
 * the number of steps since a key changed decides the answer.
 */
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;
using Quorvelin.Game.Controls;

namespace Quorvelin.Game.Tests.Controls;

public class ControllerInputTests
{
    /// <summary>
    /// The place in actionButtons gives a key its meaning: A, S, D, F, Q, W and Escape answer as X,
    /// R2, Y, B, L1, R1 and Pause. Another order here would break the rows of the button test.
    /// </summary>
    static (CControllerInput queries, StandardInput keys) Keyboard(ControlsRig rig)
    {
        var go = rig.Object("Input");
        var keys = ControlsRig.Add<StandardInput>(go, k =>
        {
            k.enableController = false;
            k.actionButtons = [KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.F, KeyCode.Q, KeyCode.W, KeyCode.Escape];
        });
        var queries = ControlsRig.Add<CControllerInput>(go, q => q._mainInput = keys);
        return (queries, keys);
    }

    /// <summary>
    /// Feeds the change and runs one frame, so on return the press or release is in its first
    /// frame.
    /// </summary>
    void Key(ControlsRig rig, KeyCode key, bool held)
    {
        rig.runtime.Input.FeedKey(key, held);
        rig.Step();
    }

    [Fact]
    public void A_direction_counts_only_in_the_frame_it_is_pressed()
    {
        using var rig = new ControlsRig();
        var (q, _) = Keyboard(rig);
        var probe = ControlsRig.Add<FrameProbe>(rig.Object("Probe"), p => p.ask = () =>
            (q.IsLeft() ? "L" : "") + (q.IsRight() ? "R" : "") + (q.IsUp() ? "U" : "") + (q.IsDown() ? "D" : ""));
        rig.Step();

        Key(rig, KeyCode.LeftArrow, true);
        Assert.Equal("L", probe.answer);
        // The key is still down here; a direction that is merely held no longer counts.
        rig.Step();
        Assert.Equal("", probe.answer);
        Key(rig, KeyCode.LeftArrow, false);
        Key(rig, KeyCode.UpArrow, true);
        Assert.Equal("U", probe.answer);
    }

    [Theory]
    [InlineData(KeyCode.A, "X Submit Any")]
    [InlineData(KeyCode.Z, "A Submit Any")]
    [InlineData(KeyCode.F, "B Cancel Any")]
    [InlineData(KeyCode.D, "Y Any")]
    [InlineData(KeyCode.S, "R2")]
    [InlineData(KeyCode.Q, "L1")]
    [InlineData(KeyCode.W, "R1")]
    [InlineData(KeyCode.Escape, "Pause")]
    public void Each_button_answers_its_questions_in_the_frame_it_goes_down(KeyCode key, string answers)
    {
        using var rig = new ControlsRig();
        var (q, _) = Keyboard(rig);
        rig.Step();
        Key(rig, key, true);

        var said = new List<string>();
        // Adds names in the order of the calls below, so the expected strings must list them in
        // that order.
        void Ask(string name, bool answer)
        {
            if (answer) said.Add(name);
        }
        Ask("A", q.IsA());
        Ask("X", q.IsX());
        Ask("R2", q.IsR2());
        Ask("Y", q.IsY());
        Ask("B", q.IsB());
        Ask("L1", q.IsL1());
        Ask("R1", q.IsR1());
        Ask("Pause", q.IsPause());
        Ask("L2", q.IsL2());
        Ask("Submit", q.IsSubmit());
        Ask("Cancel", q.IsCancel());
        Ask("Any", q.IsAnyButtonDown());
        Assert.Equal(answers, string.Join(" ", said));

        rig.Step();
        Assert.False(q.IsAnyButtonDown());
        Key(rig, key, false);
        // R2, L1, R1 and Pause do not count as any button. The release question must cover the
        // same buttons as the press question.
        Assert.Equal(answers.Contains("Any"), q.IsAnyButtonUp());
    }

    [Fact]
    public void The_Steam_trigger_reads_down_in_every_frame_it_is_pressed_and_hides_a_forced_state()
    {
        using var rig = new ControlsRig();
        var go = rig.Object("Steam", activate: false);
        var steam = ControlsRig.Add<CSteamJoystickInput>(go, s => s.actionButtons = [KeyCode.A, KeyCode.S, KeyCode.D]);
        go.SetActive(true);
        rig.Step();

        // Button 2 is read from the trigger, which is at rest, so the forced UP does not show.
        // Button 1 has no such axis and reports the forced HELD.
        steam.ForceButtonState(2, ButtonState.UP);
        steam.ForceButtonState(1, ButtonState.HELD);
        Assert.Equal(ButtonState.NONE, steam.GetActionButtonState(2));
        Assert.Equal(ButtonState.HELD, steam.GetActionButtonState(1));
        Assert.Equal(ButtonState.NONE, steam.GetActionButtonState(3));

        rig.runtime.Input.FeedPadAxis(0, 8, 1);
        for (int i = 0; i < 3; i++)
        {
            rig.Step();
            // A pressed trigger does not pass from DOWN to HELD, so code that acts on DOWN will
            // act again in each frame.
            Assert.Equal(ButtonState.DOWN, steam.GetActionButtonState(2));
        }
    }
}
