/*
 * Tests the on-screen touch button from layout to input: where it lies, which finger holds it,
 * what its flags and events say in each frame, and how taps, fades, the tension tint and the name
 * registry behave. A test creates buttons through TouchControls, steps once so that they are laid
 * out, then feeds fingers or the mouse at a button's centre. Where controls.reader watches a name,
 * it gives the state of the latest frame in words; other tests read the button's fields or count
 * event calls. Touch, Slide and Lift bring a frame with them, so the reader can be asked right
 * after.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Controls;

namespace Quorvelin.Game.Tests.Controls;

public class BrivaneButtonTests
{
    /// <summary>
    /// The rows mirror each other: 1644.45 + 189 + 86.55 = 1920. The image is 189 square, 0.175 of
    /// a height of 1080. The touch area is 1.01 times as large, 190.89, so it starts half the
    /// difference, 0.945, before the image on both axes. The input range is half the touch size,
    /// 95.445.
    /// </summary>
    [Theory]
    [InlineData(BrivaneButton.Anchor.Right, 1644.45f)]
    [InlineData(BrivaneButton.Anchor.Left, 86.55f)]
    public void A_button_is_laid_out_as_a_fraction_of_the_screen_with_its_touch_area_around_the_image(BrivaneButton.Anchor anchor, float imageX)
    {
        using var controls = new TouchControls();
        var button = controls.Button("Jump", anchor: anchor);
        controls.Step();

        var image = button.sizeFolder!.ScreenRect;
        var touch = button.baseTrans!.ScreenRect;
        Assert.Equal(new Vector2(imageX, 178.2f), new Vector2(image.x, image.y), Close);
        Assert.Equal(new Vector2(189, 189), image.size, Close);
        Assert.Equal(new Vector2(imageX - 0.945f, 177.255f), new Vector2(touch.x, touch.y), Close);
        Assert.Equal(new Vector2(190.89f, 190.89f), touch.size, Close);
        Assert.Equal(95.445f, button._inputRange, 0.01f);
        // Kept: the corner plus half the touch size, a pixel off the image's centre.
        Assert.Equal(new Vector2(imageX + 95.445f, 178.2f + 95.445f), button.buttonCenter, Close);
    }

    static readonly IEqualityComparer<Vector2> Close = new VectorComparer(0.01f);

    /// <summary>
    /// Takes two points as equal when they lie no further apart than the tolerance, so that
    /// positions worked out in floats can be compared as one value.
    /// </summary>
    sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points that count as equal must share a hash code. A constant keeps that rule, where a
        /// hash of rounded coordinates could split two near neighbours.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    [Fact]
    public void A_finger_sliding_from_one_arrow_onto_the_next_releases_the_first_and_presses_the_second_in_one_frame()
    {
        using var controls = new TouchControls();
        // Two spacings on the same anchor put the arrows side by side, with the centre of each out
        // of the other's range.
        var left = controls.Button("Left", spacingX: 5, anchor: BrivaneButton.Anchor.Left);
        var right = controls.Button("Right", spacingX: 15, anchor: BrivaneButton.Anchor.Left);
        controls.reader.Watch("Left", "Right");
        controls.Step();

        controls.Touch(0, TouchControls.Centre(left));
        Assert.Equal("down held", controls.reader["Left"]);
        controls.Step();
        Assert.Equal("held", controls.reader["Left"]);

        // The finger is not lifted. Both changes must fall in one frame, or a slide between arrows
        // would leave a frame with neither or both of them held.
        controls.Slide(0, TouchControls.Centre(right));
        Assert.Equal("up", controls.reader["Left"]);
        Assert.Equal("down held", controls.reader["Right"]);

        // Left's up lasted a single frame. The lift is reported by the button the finger ended on,
        // not by the one it first touched.
        controls.Lift(0);
        Assert.Equal("", controls.reader["Left"]);
        Assert.Equal("up", controls.reader["Right"]);
        controls.Step();
        Assert.Equal("", controls.reader["Right"]);
    }

    [Fact]
    public void Two_fingers_hold_two_buttons_at_once_and_a_second_finger_on_one_button_is_ignored()
    {
        using var controls = new TouchControls();
        var left = controls.Button("Left", anchor: BrivaneButton.Anchor.Left);
        var jump = controls.Button("Jump");
        controls.reader.Watch("Left", "Jump");
        controls.Step();

        controls.Touch(0, TouchControls.Centre(left));
        controls.Touch(1, TouchControls.Centre(jump));
        // The second touch came a frame after the first, so Left has passed from down to held
        // while Jump is in its first frame.
        Assert.Equal("held", controls.reader["Left"]);
        Assert.Equal("down held", controls.reader["Jump"]);

        // Ten pixels off the centre is well inside the range of about 95, so finger 2 does land on
        // the button. Jump keeps the id of finger 1, which is why lifting finger 2 releases
        // nothing.
        controls.Touch(2, TouchControls.Centre(jump) + new Vector2(10, 0));
        controls.Lift(2);
        Assert.Equal("held", controls.reader["Jump"]);
        Assert.Equal(1, jump._pointerId);

        controls.Lift(1);
        Assert.Equal("up", controls.reader["Jump"]);
        Assert.Equal("held", controls.reader["Left"]);
    }

    [Fact]
    public void The_mouse_presses_a_button_only_while_its_button_is_held()
    {
        using var controls = new TouchControls();
        var jump = controls.Button("Jump");
        controls.reader.Watch("Jump");
        controls.Step();

        // The pointer is over the button from this call on, and the calls after it change just the
        // mouse button. That sets the press apart from mere hovering.
        controls.Mouse(TouchControls.Centre(jump), buttonHeld: false);
        Assert.Equal("", controls.reader["Jump"]);
        controls.Mouse(TouchControls.Centre(jump), buttonHeld: true);
        Assert.Equal("down held", controls.reader["Jump"]);
        controls.Mouse(TouchControls.Centre(jump), buttonHeld: false);
        Assert.Equal("up", controls.reader["Jump"]);
    }

    [Fact]
    public void A_tracking_button_stops_holding_when_its_finger_slides_out_and_a_lift_outside_brings_no_up()
    {
        using var controls = new TouchControls();
        // With these two settings the hold depends on whether the finger that pressed the button
        // is still inside it.
        var jump = controls.Button("Jump", configure: b =>
        {
            b.trackInput = true;
            b.usingPointerEnter = false;
        });
        int ups = 0;
        jump.onButtonUp.AddListener(() => ups++);
        controls.reader.Watch("Jump");
        controls.Step();
        var centre = TouchControls.Centre(jump);

        controls.Touch(0, centre);
        // 300 pixels is far past the range of about 95, so the hold ends, and no up is reported.
        // Coming back gives held without a new down, since the finger stayed on the screen.
        controls.Slide(0, centre - new Vector2(300, 0));
        Assert.Equal("", controls.reader["Jump"]);
        controls.Slide(0, centre);
        Assert.Equal("held", controls.reader["Jump"]);
        controls.Slide(0, centre - new Vector2(300, 0));
        controls.Lift(0);

        Assert.Equal("", controls.reader["Jump"]);
        Assert.Equal(0, ups);
        // A lift outside must still free the pointer id, as a button that has a finger ignores the
        // others.
        Assert.Equal(BrivaneButton.FreePointer, jump._pointerId);
    }

    [Fact]
    public void A_button_hidden_while_held_lets_go_clears_its_flags_and_comes_back_untouched()
    {
        using var controls = new TouchControls();
        var jump = controls.Button("Jump", configure: b =>
        {
            b.useFade = true;
            b.fadeInDuration = 0;
            b.fadeUntouched = 0.8f;
            b.fadeTouched = 0.3f;
        });
        int ups = 0;
        jump.onButtonUp.AddListener(() => ups++);
        controls.Step();

        controls.Touch(0, TouchControls.Centre(jump));
        // Set by hand so that the down flag is certainly on when the button is hidden, whatever
        // frame the press has reached.
        jump.getButtonDown = true;
        jump.gameObject.SetActive(false);

        Assert.False(BrivaneButton.GetButton("Jump") || BrivaneButton.GetButtonDown("Jump"));
        // Hiding counts as a release and calls the listeners, so they need not wait for a lift
        // that comes while the button is off.
        Assert.Equal(1, ups);
        controls.Lift(0);
        jump.gameObject.SetActive(true);
        // No step has run since the button came back, so the untouched alpha has to be set by the
        // activation itself and not by a later fade.
        Assert.Equal(0.8f, jump.canvasGroup!.alpha);
        // Another finger id can press now, which shows that hiding also let go of finger 0.
        controls.Touch(1, TouchControls.Centre(jump));
        Assert.True(BrivaneButton.GetButton("Jump"));
    }

    /// <summary>
    /// dx and dy are in units of the input range. The circle leaves out its edge: 50 pixels off
    /// fails, 49.5 passes. The square includes its edge, so its corner at (50, 50), about 70.7
    /// away, passes while 50.5 to the side fails. With the Medium touch area a point 250 pixels off
    /// on both axes passes, so the range is no limit there.
    /// </summary>
    [Theory]
    [InlineData(BrivaneButton.ImageStyle.Circular, BrivaneButton.TouchSize.Default, 1, 0, false)]
    [InlineData(BrivaneButton.ImageStyle.Circular, BrivaneButton.TouchSize.Default, 0.99f, 0, true)]
    [InlineData(BrivaneButton.ImageStyle.Square, BrivaneButton.TouchSize.Default, 1, 1, true)]
    [InlineData(BrivaneButton.ImageStyle.Square, BrivaneButton.TouchSize.Default, 1.01f, 0, false)]
    [InlineData(BrivaneButton.ImageStyle.Circular, BrivaneButton.TouchSize.Medium, 5, 5, true)]
    public void The_hit_test_is_a_circle_or_square_around_the_centre_unless_the_touch_area_is_enlarged(
        BrivaneButton.ImageStyle style, BrivaneButton.TouchSize size, float dx, float dy, bool inRange)
    {
        using var controls = new TouchControls();
        var button = controls.Button("Jump", configure: b =>
        {
            b.imageStyle = style;
            b.touchSize = size;
        });
        controls.Step();
        // Puts a round number in place of the range from the layout. This must follow the step,
        // which lays the button out and sets the range.
        button._inputRange = 50;

        Assert.Equal(inRange, button.IsInRange(button.buttonCenter + new Vector2(dx, dy) * 50));
    }

    [Fact]
    public void Accumulated_taps_fire_on_the_press_that_reaches_the_target_and_a_later_tap_starts_a_new_count()
    {
        using var controls = new TouchControls();
        var jump = controls.Button("Jump", configure: b => b.tapCountOption = BrivaneButton.TapCountOption.Accumulate);
        int taps = 0;
        jump.tapCountEvent.AddListener(() => taps++);
        controls.reader.Watch("Jump");
        controls.Step();
        var centre = TouchControls.Centre(jump);

        controls.Touch(0, centre);
        controls.Lift(0);
        controls.Frames(16);
        // Taps are counted as the finger goes down. The second press reaches the target, so the
        // tap shows in the same frame as the down, before any lift.
        controls.Touch(0, centre);
        Assert.Equal("down held tap", controls.reader["Jump"]);
        controls.Lift(0);
        controls.Frames(10);
        controls.Touch(0, centre);

        // The third press follows the second closely, yet the count is 1 and not 3: firing the
        // event ends the old count.
        Assert.Equal(1, taps);
        Assert.Equal(1, jump.tapCount);
        Assert.Equal("down held", controls.reader["Jump"]);
    }

    /// <summary>
    /// The tap is judged at the lift. After 12 held frames the window is still open and the event
    /// fires; after 36 it has run out. Either way the timer must end at or below zero, so that no
    /// open window is left behind.
    /// </summary>
    [Theory]
    [InlineData(12, 1)]
    [InlineData(36, 0)]
    public void A_release_tap_fires_at_a_release_inside_the_window(int framesHeld, int expectedTaps)
    {
        using var controls = new TouchControls();
        var jump = controls.Button("Jump", configure: b => b.tapCountOption = BrivaneButton.TapCountOption.TouchRelease);
        int taps = 0;
        jump.tapCountEvent.AddListener(() => taps++);
        controls.Step();

        controls.Touch(0, TouchControls.Centre(jump));
        controls.Frames(framesHeld);
        controls.Lift(0);

        Assert.Equal(expectedTaps, taps);
        Assert.True(jump.currentTapTime <= 0);
    }

    [Fact]
    public void A_fade_of_no_duration_jumps_to_the_touched_alpha_and_back()
    {
        using var controls = new TouchControls();
        var jump = controls.Button("Jump", configure: b =>
        {
            b.useFade = true;
            b.fadeInDuration = 0;
            b.fadeOutDuration = 0;
            b.fadeUntouched = 0.8f;
            b.fadeTouched = 0.3f;
        });
        controls.Step();
        Assert.Equal(0.8f, jump.canvasGroup!.alpha);

        // With a duration of zero there are no values in between, so the touched alpha must be
        // reached in the frame of the press. The way back gets one more step after the lift.
        controls.Touch(0, TouchControls.Centre(jump));
        Assert.Equal(0.3f, jump.canvasGroup.alpha);
        controls.Lift(0);
        controls.Step();
        Assert.Equal(0.8f, jump.canvasGroup.alpha);
    }

    [Fact]
    public void The_tension_tint_runs_to_the_full_colour_while_held_on_engine_time()
    {
        using var controls = new TouchControls();
        // Assigned in the configure callback, which runs before Button returns; null! keeps the
        // compiler quiet until then. The base image doubles as the accent, so its own colour is
        // what the tint changes.
        Image accent = null!;
        var jump = controls.Button("Jump", configure: b =>
        {
            accent = b.buttonBase!;
            b.tensionAccent = accent;
            b.showTension = true;
            b.tensionColorFull = new Engine.Maths.Color(1, 0, 0, 1);
            b.tensionFadeInDuration = 0.5f;
        });
        controls.Step();

        controls.Touch(0, TouchControls.Centre(jump));
        controls.Frames(15);
        // Green is on its way down to the 0 of the full colour, and the wide range leaves room for
        // the exact frame. The 20 frames after it run past the end of the fade, where the colour
        // must stop at the full value without overshooting.
        Assert.InRange(accent.color.g, 0.4f, 0.6f);
        controls.Frames(20);
        Assert.Equal(new Engine.Maths.Color(1, 0, 0, 1), accent.color);
    }

    [Fact]
    public void A_name_that_no_button_carries_warns_and_reads_not_pressed()
    {
        using var controls = new TouchControls();
        // Both lookups below log the warning, so it is expected twice.
        controls.Expect("No Brivane Button has been registered with the name: Fire.");
        controls.Expect("No Brivane Button has been registered with the name: Fire.");

        Assert.False(BrivaneButton.GetButton("Fire"));
        Assert.Null(BrivaneButton.GetBrivaneButton("Fire"));
    }

    [Fact]
    public void A_later_button_of_the_same_name_takes_the_registry_entry_and_a_destroyed_one_reads_not_pressed()
    {
        using var controls = new TouchControls();
        var first = controls.Button("Jump");
        var second = controls.Button("Jump", spacingX: 50);
        controls.Step();
        Assert.Same(second, BrivaneButton.GetBrivaneButton("Jump"));

        // Set by hand, so that a lookup still reading the destroyed button would answer true and
        // fail the test.
        second.getButton = true;
        EngineObject.Destroy(second.gameObject);
        controls.Step();
        Assert.False(BrivaneButton.GetButton("Jump"));
        Assert.NotNull(first);
    }

    [Fact]
    public void A_canvas_resize_lays_every_button_out_again_square()
    {
        using var controls = new TouchControls();
        var jump = controls.Button("Jump", configure: b => b.buttonSizeX = 3);
        controls.Step();
        jump.UpdatePositioningXY();
        // Three tenths of 1080 is 324, so the X size alone sets the width here.
        Assert.Equal(324, jump.sizeFolder!.ScreenRect.width, 0.01f);

        controls.runtime.Platform = new HeadlessPlatform { ScreenWidth = 1440, ScreenHeight = 1080 };
        controls.Step();

        // The height is still 1080, so the size is the same 189 as on a screen 1920 wide; a size
        // taken from the width would have shrunk. The 324 is gone because the resize lays the
        // button out by its square size again.
        Assert.Equal(189, jump.sizeFolder.ScreenRect.width, 0.01f);
        Assert.NotNull(controls.canvas.GetComponent<BrivaneButtonUpdater>());
    }
}
