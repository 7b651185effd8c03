/*
 * Checks the on-screen stick by feeding fingers, and in one test a mouse, to a ControlsRig and
 * reading back the axes, the ring and knob rectangles and the alpha. Each test builds its own rig,
 * adds the stick and steps once, so that the layout is in place before anything is touched.
 * Positions are in screen pixels with y growing upwards, and the axes run from -1 to 1 as the
 * finger's distance from the ring's centre divided by the reach. Later classes repeat this for
 * changing screen sizes and for memory allocation.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Controls;

namespace Quorvelin.Game.Tests.Controls;

public class VirtualJoystickTests
{
    // The default stick on 1920 x 1080: a ring 270 pixels wide (2.5 tenths of the height) at 8 % of the free
    // width and 15 % of the free height, so centred at (267, 256.5), with the knob reaching 135 pixels.
    const float CentreX = 267, CentreY = 256.5f, Reach = 135;

    /// <summary>
    /// Reads the ring's centre from its laid-out rectangle, so it is only meaningful once the rig
    /// has stepped. Tests compare it with the resting place or with the finger to tell whether the
    /// ring itself moved.
    /// </summary>
    static Vector2 Ring(VirtualJoystick stick)
    {
        var r = stick.joystickBase!.ScreenRect;
        return new Vector2(r.center.X, r.center.Y);
    }

    [Fact]
    public void A_finger_pushes_the_stick_up_to_its_rim_and_lifting_centres_it()
    {
        using var rig = new ControlsRig();
        var stick = rig.Joystick();
        rig.Step();
        Assert.Equal(new Vector2(CentreX, CentreY), Ring(stick));
        Assert.Equal(270, stick.joystickBase!.ScreenRect.width, 3);
        Assert.Equal(135, stick.joystickKnob!.ScreenRect.width, 3);

        // Half the reach to the right is 67.5 of 135 pixels, which reads as 0.5. The axes are read
        // through the static lookup by name here and through the stick itself further down.
        rig.Touch(4, CentreX + Reach / 2, CentreY);
        Assert.Equal(0.5f, VirtualJoystick.GetHorizontal("Joystick1"), 3);
        Assert.Equal(0, VirtualJoystick.GetVertical("Joystick1"), 3);

        // The finger goes 405 pixels below the centre, three times the reach. The axis stops at -1
        // and the knob at 135 pixels below, while the ring stays put because dynamic positioning
        // is not switched on.
        rig.Slide(4, CentreX, CentreY - 3 * Reach);
        Assert.Equal((0f, -1f), (stick.HorizontalAxis, stick.VerticalAxis));
        Assert.Equal(new Vector2(CentreX, CentreY), Ring(stick));
        Assert.Equal(CentreY - Reach, stick.joystickKnob.ScreenRect.center.Y, 3);

        rig.Lift(4);
        Assert.Equal(Vector2.Zero, stick.Position);
        Assert.False(stick.IsTouched);
        Assert.Equal(CentreY, stick.joystickKnob.ScreenRect.center.Y, 3);
    }

    [Fact]
    public void An_unknown_name_reads_0_and_a_later_stick_of_a_name_takes_it_over()
    {
        using var rig = new ControlsRig();
        var first = rig.Joystick();
        // Both sticks answer to "Joystick1", and the second one takes the name because it
        // registers later. The different spacing only sets the two apart on the screen.
        var second = rig.Joystick(set: s => s.spacingX = 80);
        rig.Step();

        Assert.Same(second, VirtualJoystick.Find("Joystick1"));
        Assert.Equal(0, VirtualJoystick.GetHorizontal("Nothing"));
        Assert.Null(VirtualJoystick.Find("Nothing"));

        // Destroying the holder of the name leaves the name empty. The first stick still exists
        // but does not get its name back, so a lookup gives null rather than falling back to it.
        EngineObject.Destroy(second.gameObject);
        rig.Step();
        Assert.Null(VirtualJoystick.Find("Joystick1"));
        Assert.True(first.Exists());
    }

    [Fact]
    public void A_second_finger_is_ignored_while_the_first_holds_the_stick()
    {
        using var rig = new ControlsRig();
        var stick = rig.Joystick();
        rig.Step();

        rig.Touch(1, CentreX + Reach, CentreY);
        // If this finger counted, the axis would drop from 1 to -0.5. Lifting it must not release
        // the stick either, since finger 1 still holds it.
        rig.Touch(2, CentreX - Reach / 2, CentreY);
        rig.Lift(2);
        Assert.Equal(1, stick.HorizontalAxis, 3);

        rig.Lift(1);
        Assert.Equal(0, stick.HorizontalAxis);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_the_stick_off_or_hiding_it_drops_the_finger_and_centres_it(bool hide)
    {
        using var rig = new ControlsRig();
        var stick = rig.Joystick();
        rig.Step();
        rig.Touch(1, CentreX + Reach, CentreY);

        // Both ways must let go at once: the position is read straight afterwards, with no step
        // between.
        if (hide) stick.gameObject.SetActive(false);
        else stick.DisableJoystick();
        Assert.Equal(Vector2.Zero, stick.Position);
        Assert.False(stick.IsTouched);

        // The old finger is still on the glass, so its slide and lift still arrive. They must not
        // take hold of a stick that has already dropped it.
        rig.Slide(1, CentreX - Reach, CentreY);
        rig.Lift(1);
        Assert.Equal(0, stick.HorizontalAxis);

        if (hide) stick.gameObject.SetActive(true);
        else stick.EnableJoystick();
        // A fresh finger must be able to grab the stick once it is back, which shows that no trace
        // of finger 1 blocks it. A full reach to the left reads -1.
        rig.Touch(2, CentreX - Reach, CentreY);
        Assert.Equal(-1, stick.HorizontalAxis, 3);
    }

    [Fact]
    public void With_dynamic_positioning_the_ring_comes_to_the_finger_and_is_pulled_past_its_rim()
    {
        using var rig = new ControlsRig();
        var stick = rig.Joystick(set: s => s.dynamicPositioning = true);
        rig.Step();
        // The touch area is the left half of the screen and the lower 70 % of its height.
        Assert.Equal(new Vector2(960, 756), stick.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.size);

        // The ring's centre jumps to the finger, so the distance between them is zero and the
        // first touch gives no push.
        rig.Touch(1, 600, 500);
        Assert.Equal(new Vector2(600, 500), Ring(stick));
        Assert.Equal(Vector2.Zero, stick.Position);

        // The finger ends at 775, which is 175 from the ring's centre and 40 past the rim. The
        // ring follows until the finger sits on the rim again: 775 - 135 = 640.
        rig.Slide(1, 600 + Reach + 40, 500);
        Assert.Equal(1, stick.HorizontalAxis, 3);
        Assert.Equal(640, Ring(stick).X, 3);

        rig.Lift(1);
        Assert.Equal(new Vector2(CentreX, CentreY), Ring(stick));

        // The touch area ends at x = 960, so a finger at 1500 is outside it and takes no hold.
        rig.Touch(2, 1500, 500);
        Assert.False(stick.IsTouched);
    }

    [Fact]
    public void With_animation_the_ring_glides_home_while_the_position_is_already_0()
    {
        using var rig = new ControlsRig();
        var stick = rig.Joystick(set: s =>
        {
            s.dynamicPositioning = true;
            s.useAnimation = true;
            s.returnDuration = 0.1f;
        });
        rig.Step();
        rig.Touch(1, 600, 500);
        // A slide of 100 pixels stays within the reach of 135, so the ring is still centred at x =
        // 600 when the finger lifts.
        rig.Slide(1, 600, 600);

        rig.Lift(1);
        Assert.Equal(Vector2.Zero, stick.Position);
        // Right after the lift the ring must be on its way: at least a pixel off the touch point
        // at 600 and not yet home at 267. The input is already zero, so the glide is only for
        // show.
        float between = Ring(stick).X;
        Assert.InRange(between, CentreX + 1, 599);

        rig.Steps(7);
        Assert.Equal(new Vector2(CentreX, CentreY), Ring(stick));
    }

    [Fact]
    public void The_fade_runs_between_the_untouched_and_touched_alphas_on_the_unscaled_clock()
    {
        using var rig = new ControlsRig();
        var stick = rig.Joystick(set: s =>
        {
            s.fadeUntouched = 0.3f;
            s.fadeTouched = 0.6f;
            s.fadeDuration = 0;
        });
        // With the world's time stopped, a fade driven by the scaled clock would never move. A
        // duration of 0 makes each change of alpha a jump, so exact values can be compared.
        rig.runtime.Clocks.TimeScale = 0;
        rig.Step();
        Assert.Equal(0.3f, stick.CanvasGroup.alpha);

        rig.Touch(1, CentreX, CentreY);
        Assert.Equal(0.6f, stick.CanvasGroup.alpha);

        rig.Lift(1);
        rig.Step();
        Assert.Equal(0.3f, stick.CanvasGroup.alpha);
    }

    [Fact]
    public void Anchored_right_and_scaled_by_width_the_ring_is_measured_from_the_right_edge()
    {
        using var rig = new ControlsRig();
        var stick = rig.Joystick(set: s =>
        {
            s.anchor = BrivaneButton.Anchor.Right;
            s.scalingAxis = BrivaneButton.ScalingAxis.Width;
            s.joystickSize = 1;
            s.spacingX = 0;
            s.spacingY = 0;
        });
        rig.Step();

        // One tenth of the width is 192 pixels. With no spacing the ring touches the right edge,
        // so its left side is at 1920 - 192 = 1728 and its bottom at 0.
        var r = stick.joystickBase!.ScreenRect;
        Assert.Equal((1728f, 0f, 192f), (r.xMin, r.yMin, r.width));
    }
}

/// <summary>
/// Starts on an 800 x 600 screen and resizes it, so that a layout kept from the first size would
/// show up as a wrong ring.
/// </summary>
public class VirtualJoystickScreenTests
{
    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(2344, 1080)]
    public void The_stick_is_laid_out_again_when_the_screen_changes_and_the_mouse_works_it_as_a_finger(int width, int height)
    {
        using var rig = new ControlsRig(800, 600);
        var stick = rig.Joystick(set: s => s.anchor = BrivaneButton.Anchor.Right);
        rig.Step();

        rig.Resize(width, height);
        var ring = stick.joystickBase!.ScreenRect;
        // The ring is sized by the height, which is 1080 in all three cases, so its width stays
        // 270 whatever the screen's width.
        Assert.Equal(270, ring.width, 3);
        // The spacing is 8 % of the free width, counted from the right. For a width of 1440 that
        // is 93.6 of 1170, which puts the left side at 1076.4.
        Assert.Equal(width - 270 - 0.08f * (width - 270), ring.xMin, 2);

        // A mouse passing over the ring with its button up is no touch; only the pressed button
        // acts as a finger.
        rig.Mouse(ring.center.X, ring.center.Y, false);
        Assert.False(stick.IsTouched);
        rig.Mouse(ring.center.X, ring.center.Y, true);
        rig.Mouse(ring.center.X, ring.center.Y + 200, true);
        Assert.Equal(1, stick.VerticalAxis, 3);
        rig.Mouse(ring.center.X, ring.center.Y + 200, false);
        Assert.Equal(0, stick.VerticalAxis);
    }
}

[Collection(SteadyFrames.Name)]
public class VirtualJoystickSteadyFrameTests
{
    [Fact]
    public void Holding_and_pushing_the_stick_allocates_nothing()
    {
        using var rig = new ControlsRig();
        var stick = rig.Joystick(set: s => (s.dynamicPositioning, s.useAnimation, s.fadeDuration) = (true, true, 0.5f));
        rig.Step();
        rig.Touch(1, 400, 400);
        // A rehearsal of the measured gesture, so that whatever is allocated on first use is
        // already paid for. The finger ends at 603, 203 pixels from where it began, so the pulling
        // of the ring past its rim is exercised too.
        for (int i = 0; i < 30; i++) rig.Slide(1, 400 + i * 7, 400);
        rig.Lift(1);
        rig.Steps(30);

        long bytes = SteadyFrames.BytesAllocated(() =>
        {
            rig.Touch(1, 400, 400);
            for (int i = 0; i < 30; i++) rig.Slide(1, 400 + i * 7, 400 - i * 3);
            rig.Lift(1);
            rig.Steps(30);
        });
        Assert.Equal(0, bytes);
        Assert.Equal(0, stick.HorizontalAxis);
    }

    [Fact]
    public void A_stick_and_a_button_hidden_while_the_screen_changed_size_are_laid_out_for_it_when_shown()
    {
        using var rig = new ControlsRig(1920, 1080);
        var stick = rig.Joystick();
        var button = rig.Button("Jump");
        rig.Step();
        // Both controls are inactive during the resize and the step after it, so they have to
        // catch up when shown. The sizes are read right after activation, without a further step.
        stick.gameObject.SetActive(false);
        button.gameObject.SetActive(false);

        rig.Resize(1280, 720);
        rig.Step();
        stick.gameObject.SetActive(true);
        button.gameObject.SetActive(true);
        // A tenth of the new height is 72, so the ring is 180 wide and the button 126. The
        // button's left side is 1280 - 126 - 57.7 = 1096.3.
        Assert.Equal(2.5f * 72, stick.joystickBase!.ScreenRect.width, 2);
        Assert.Equal(1.75f * 72, button.sizeFolder!.ScreenRect.width, 2);
        Assert.Equal(1280 - 1.75f * 72 - 0.05f * (1280 - 1.75f * 72), button.sizeFolder.ScreenRect.xMin, 2);
    }
}
