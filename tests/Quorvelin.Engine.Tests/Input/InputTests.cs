/*
 * Feeds raw key, pad, mouse and touch events into a Runtime's input state and checks what a game
 * reads back. Each test makes its own Runtime, feeds events, begins a frame and only then reads,
 * since a frame turns the events fed before it into held, down and up answers. Reads go through
 * the runtime's own InputState or through the static GameInput, which names no runtime and must
 * agree with it. The key name tests need no runtime at all.
 */
using System.Numerics;
using Quorvelin.Engine.Input;

namespace Quorvelin.Engine.Tests.Input;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class and RayTests, which
/// carries the same name, do not overlap.
/// </summary>
[Collection(SteadyFrames.Name)]
public class InputTests
{
    const float Frame = 1f / 60;

    /// <summary>
    /// Negative and far too large codes must be accepted by both the feed and the three reads
    /// without a throw, and leave no trace.
    /// </summary>
    [Theory, InlineData(-1), InlineData(int.MinValue), InlineData(1_000_000)]
    public void A_code_that_no_key_has_is_never_held(int code)
    {
        using var runtime = new Runtime();
        var key = (KeyCode)code;
        runtime.Input.FeedKey(key, true);
        runtime.Step(Frame);
        Assert.False(runtime.Input.GetKey(key) || runtime.Input.GetKeyDown(key) || runtime.Input.GetKeyUp(key));
    }

    [Fact]
    public void A_tap_inside_one_frame_reads_as_down_and_up_and_a_pad_press_reaches_the_any_pad_button()
    {
        using var runtime = new Runtime();
        var input = runtime.Input;
        input.FeedKey(KeyCode.Z, true);
        // Both events arrive before the frame begins, so the last state is up. The frame must
        // still report both edges: down is true, up is true, held is false.
        input.FeedKey(KeyCode.Z, false);
        // A button of pad 2 also presses JoystickButton3, which stands for button 3 of whichever
        // pad, and "Jump" reads true through it.
        input.FeedKey(KeyCode.Joystick2Button3, true);
        runtime.Step(Frame);

        Assert.True(input.GetKeyDown(KeyCode.Z));
        Assert.True(input.GetKeyUp(KeyCode.Z));
        Assert.False(input.GetKey(KeyCode.Z));
        Assert.True(input.GetKeyDown(KeyCode.JoystickButton3));
        Assert.True(GameInput.GetButton("Jump"));
        Assert.True(GameInput.anyKeyDown);
        // None stays unheld even while other keys are down and anyKeyDown is true.
        Assert.False(input.GetKey(KeyCode.None));

        // Another pad pressing the same button while the first holds it is no new press.
        input.FeedKey(KeyCode.Joystick1Button3, true);
        runtime.Step(Frame);
        Assert.False(input.GetKeyDown(KeyCode.JoystickButton3));
        Assert.True(GameInput.anyKey);

        // Pad 1 still holds the button here, so letting go on pad 2 is no release. The up edge
        // comes when the last pad holding it lets go.
        input.FeedKey(KeyCode.Joystick2Button3, false);
        runtime.Step(Frame);
        Assert.False(input.GetKeyUp(KeyCode.JoystickButton3));
        input.FeedKey(KeyCode.Joystick1Button3, false);
        runtime.Step(Frame);
        Assert.True(input.GetKeyUp(KeyCode.JoystickButton3));
        Assert.True(GameInput.GetButtonUp("Jump"));
    }

    [Fact]
    public void A_held_key_glides_the_axis_toward_its_side_and_reversing_first_snaps_to_zero()
    {
        using var runtime = new Runtime();
        var input = runtime.Input;
        input.FeedKey(KeyCode.RightArrow, true);
        runtime.Step(0.1f);
        // The smoothed axis moves 3 units a second, so 0.1 s gives 0.3, while the raw axis jumps
        // straight to 1.
        Assert.Equal(0.3f, GameInput.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, GameInput.GetAxisRaw("Horizontal"));
        runtime.Step(0.1f);
        runtime.Step(0.1f);
        runtime.Step(0.1f);
        // Four steps would add up to 1.2; the axis stops at exactly 1, which is why no tolerance
        // is given.
        Assert.Equal(1f, GameInput.GetAxis("Horizontal"));

        input.FeedKey(KeyCode.RightArrow, false);
        // Release and opposite press fall in one frame. Gliding down from 1 would give 0.7; the
        // expected -0.3 comes from snapping to zero first and then moving one step of 0.3.
        input.FeedKey(KeyCode.A, true);
        runtime.Step(0.1f);
        Assert.Equal(-0.3f, GameInput.GetAxis("Horizontal"), 4);
        Assert.Equal(-1f, GameInput.GetAxisRaw("Horizontal"));

        input.FeedKey(KeyCode.A, false);
        // With no key held the axis returns at the same 3 units a second: -0.3 plus 0.15 is -0.15.
        // The next 0.1 s would carry it to 0.15, but it must stop at zero and not cross.
        runtime.Step(0.05f);
        Assert.Equal(-0.15f, GameInput.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, GameInput.GetAxisRaw("Horizontal"));
        runtime.Step(0.1f);
        Assert.Equal(0f, GameInput.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_steady_frame_of_held_keys_empty_pad_slots_and_named_reads_allocates_nothing()
    {
        using var runtime = new Runtime();
        var input = runtime.Input;
        // A first round runs before the count, so that work done only once, such as looking up a
        // name for the first time, is not measured.
        input.FeedKey(KeyCode.RightArrow, true);
        input.FeedTouch(new Touch(1, Vector2.One, TouchPhase.Began));
        input.FeedPadName(0, "Pad A");
        input.BeginFrame(Frame);
        GameInput.GetAxis("Horizontal");
        GameInput.GetKey("left shift");

        Assert.Equal(0, SteadyFrames.BytesAllocated(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                // The finger has to be fed in each round, because one that is not reported counts
                // as lifted and the frame would no longer be steady.
                input.FeedTouch(new Touch(1, Vector2.One, TouchPhase.Stationary));
                // Each pad slot is fed, the first with its unchanged name and the others with an
                // empty one, so repeating a name must cost nothing either.
                for (int pad = 0; pad < InputState.MostPads; pad++) input.FeedPadName(pad, pad == 0 ? "Pad A" : "");
                input.BeginFrame(Frame);
                GameInput.GetAxis("Horizontal");
                GameInput.GetAxisRaw("Vertical");
                GameInput.GetButton("Jump");
                GameInput.GetKey("left shift");
            }
        }));
    }

    /// <summary>
    /// The figures fit a dead zone of 0.19 with the rest stretched over the full range: (0.595 -
    /// 0.19) / (1 - 0.19) = 0.5. The sign is kept, and the raw value is a full 1 or -1 once the
    /// stick leaves the zone.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.595f, 0.5f, 1f)]
    [InlineData(-1f, -1f, -1f)]
    public void A_stick_reads_zero_inside_the_dead_zone_and_stretches_the_rest(float stick, float smoothed, float raw)
    {
        using var runtime = new Runtime();
        // Pads count from 0 in the feed but from 1 in axis names, so pad 0 is "Joystick1". The
        // axis number 2 is the same in both.
        runtime.Input.FeedPadAxis(0, 2, stick);
        runtime.Step(Frame);

        Assert.Equal(smoothed, GameInput.GetAxis("Vertical"), 4);
        Assert.Equal(raw, GameInput.GetAxisRaw("Vertical"));
        Assert.Equal(smoothed, GameInput.GetAxis("Joystick1Axis2"), 4);
        Assert.Equal(smoothed, GameInput.GetAxis("Axis 2"), 4);
        Assert.Equal(0f, GameInput.GetAxis("Joystick2Axis2"));
        Assert.Equal(0f, GameInput.GetAxis("Axis 28"));
        // A stick is not a key: even pushed fully to -1 it must not set anyKeyDown.
        Assert.False(GameInput.anyKeyDown);
    }

    [Fact]
    public void Every_default_name_rests_at_zero_and_an_unknown_name_reads_zero_with_one_warning()
    {
        using var runtime = new Runtime();
        // The first mouse position lies far from the origin, yet no axis may take it for movement.
        runtime.Input.FeedMouse(new Vector2(300, 200), 0);
        runtime.Step(Frame);

        Assert.Equal(16, runtime.Input.Axes.Names.Count);
        foreach (var name in runtime.Input.Axes.Names) Assert.Equal(0f, GameInput.GetAxis(name));
        // The same unknown name is read twice, so the single warning shows that it is given once
        // per name and not once per read.
        Assert.Equal(0f, GameInput.GetAxis("Sideways"));
        Assert.Equal(0f, GameInput.GetAxis("Sideways"));
        Assert.Single(runtime.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void Fingers_keep_the_order_they_came_down_in_and_a_lifted_one_is_reported_for_one_frame()
    {
        using var runtime = new Runtime();
        var input = runtime.Input;
        input.FeedTouch(new Touch(7, new Vector2(10, 10), TouchPhase.Began));
        runtime.Step(Frame);
        // The finger also plays the mouse: it presses button 0 and sets the mouse position.
        Assert.True(GameInput.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(10, 10), GameInput.mousePosition);

        input.FeedTouch(new Touch(7, new Vector2(12, 10), TouchPhase.Moved));
        // Finger 2 has the lower id but came down later, so it is listed after finger 7. The order
        // is that of arrival, not of ids.
        input.FeedTouch(new Touch(2, new Vector2(50, 50), TouchPhase.Began));
        runtime.Step(Frame);
        Assert.Equal([(7, TouchPhase.Moved), (2, TouchPhase.Began)], Phases(input));

        input.FeedTouch(new Touch(7, new Vector2(12, 10), TouchPhase.Ended));
        input.FeedTouch(new Touch(2, new Vector2(50, 50), TouchPhase.Stationary));
        runtime.Step(Frame);
        Assert.Equal([(7, TouchPhase.Ended), (2, TouchPhase.Stationary)], Phases(input));

        // A finger the host stops reporting has been lifted.
        runtime.Step(Frame);
        Assert.Equal([(2, TouchPhase.Ended)], Phases(input));
        // Mouse button 0 goes up in the frame in which the last finger ends; one frame later the
        // finger list is empty and the button is not held.
        Assert.True(GameInput.GetMouseButtonUp(0));
        runtime.Step(Frame);
        Assert.Empty(input.Touches);
        Assert.False(GameInput.GetMouseButton(0));
    }

    [Fact]
    public void A_finger_down_and_up_between_two_frames_still_begins_before_it_ends()
    {
        using var runtime = new Runtime();
        runtime.Input.FeedTouch(new Touch(1, new Vector2(5, 5), TouchPhase.Began));
        runtime.Input.FeedTouch(new Touch(1, new Vector2(5, 5), TouchPhase.Ended));
        // Both phases were fed before this frame, but a finger shows one phase at a time. The
        // frame reports Began and keeps Ended for the next one.
        runtime.Step(Frame);
        Assert.Equal([(1, TouchPhase.Began)], Phases(runtime.Input));
        Assert.True(GameInput.anyKeyDown);
        runtime.Step(Frame);
        Assert.Equal([(1, TouchPhase.Ended)], Phases(runtime.Input));
    }

    /// <summary>
    /// Pairs each finger's id with its phase in list order, so one comparison checks the order, the
    /// ids and the phases together. No fingers give an empty array.
    /// </summary>
    static (int, TouchPhase)[] Phases(InputState input)
    {
        var list = new (int, TouchPhase)[input.Touches.Count];
        for (int i = 0; i < list.Length; i++) list[i] = (input.Touches[i].fingerId, input.Touches[i].phase);
        return list;
    }

    /// <summary>
    /// Both the enum names and the short spoken names are accepted. "1" must give the digit key
    /// Alpha1, not the enum member whose number is 1.
    /// </summary>
    [Theory]
    [InlineData("UpArrow", KeyCode.UpArrow)]
    [InlineData("up", KeyCode.UpArrow)]
    [InlineData("e", KeyCode.E)]
    [InlineData("left shift", KeyCode.LeftShift)]
    [InlineData("1", KeyCode.Alpha1)]
    [InlineData("joystick button 19", KeyCode.JoystickButton19)]
    [InlineData("Joystick8Button19", KeyCode.Joystick8Button19)]
    public void Keys_are_found_by_their_names(string name, KeyCode key)
    {
        Assert.Equal(key, KeyCodes.Parse(name));
        // Name may return another spelling than the one given, as "up" and "UpArrow" share a key,
        // but what it returns must parse back to that key.
        Assert.Equal(key, KeyCodes.Parse(KeyCodes.Name(key)));
    }

    /// <summary>
    /// Pins the numbers behind the names, so a reordered enum fails here. The letters equal their
    /// lower-case ASCII codes (P is 112), and the arrows run from 273 to 276.
    /// </summary>
    [Fact]
    public void Stored_key_numbers_stay_fixed()
    {
        (KeyCode key, int number)[] fixedOnes =
        [
            (KeyCode.None, 0), (KeyCode.P, 112), (KeyCode.X, 120), (KeyCode.Z, 122), (KeyCode.UpArrow, 273),
            (KeyCode.DownArrow, 274), (KeyCode.RightArrow, 275), (KeyCode.LeftArrow, 276), (KeyCode.JoystickButton0, 330),
        ];
        foreach (var (key, number) in fixedOnes) Assert.Equal(number, (int)key);
    }

    /// <summary>
    /// TryParse answers false for an unknown name, while Parse throws; an empty name is refused
    /// too.
    /// </summary>
    [Fact]
    public void An_unknown_key_name_is_refused()
    {
        Assert.False(KeyCodes.TryParse("Hyper", out _));
        Assert.Throws<FormatException>(() => KeyCodes.Parse(""));
    }

    [Fact]
    public void Pad_names_keep_an_empty_entry_for_an_unplugged_pad()
    {
        using var runtime = new Runtime();
        runtime.Input.FeedPadName(0, "Pad A");
        runtime.Input.FeedPadName(1, "Pad B");
        // Clearing slot 0 must leave its entry in place, or "Pad B" would slide from index 1 to 0.
        // No frame is stepped, so names are readable as soon as they are fed.
        runtime.Input.FeedPadName(0, "");
        Assert.Equal(["", "Pad B"], GameInput.GetJoystickNames());
    }
}
