/*
 * Feeds touches and mouse input at the on-screen buttons and checks that the hero, or the button
 * state, responds as it does to keys. Each test loads its own level and disposes it at the end. A
 * finger's life is spelled out by phases: Began, then Stationary before each frame while it rests,
 * Moved to slide, and Ended or Canceled to lift. Feeding a touch steps nothing, so a frame must
 * follow before its effect can be checked. The layout test uses a bare runtime instead, because it
 * has to choose the screen size before the scene loads.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Controls;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The shipped touch controls, played in a level by fingers and the mouse beside the keys.</summary>
public class TouchPlayTests
{
    /// <summary>
    /// Reads the button's screen rectangle at each call, so a finger lands on its middle wherever
    /// the layout puts it. The scene must be loaded first, as the button is looked up by name.
    /// </summary>
    static Vector2 On(string button) => BrivaneButton.GetBrivaneButton(button)!.sizeFolder!.ScreenRect.center;

    static void Finger(PracticeLevel level, int id, string button, TouchPhase phase) =>
        level.runtime.Input.FeedTouch(new Touch(id, On(button), phase));

    /// <summary>Steps frames with the given fingers reported as resting where they are.</summary>
    static void Hold(PracticeLevel level, int frames, params (int id, string button)[] fingers)
    {
        for (int i = 0; i < frames; i++)
        {
            // Each finger is reported again before each frame, so two fingers over 15 frames make
            // 30 reports.
            foreach (var (id, button) in fingers) Finger(level, id, button, TouchPhase.Stationary);
            level.Frames(1);
        }
    }

    [Fact]
    public void A_finger_on_an_arrow_walks_the_hero_and_sliding_onto_the_other_arrow_turns_him()
    {
        using var level = new PracticeLevel("Gym");
        float start = level.X;

        Finger(level, 0, "Right", TouchPhase.Began);
        level.Frames(1);
        Hold(level, 30, (0, "Right"));
        Assert.True(level.X > start + 1, $"at {level.X}");

        float turned = level.X;
        // The same id with Moved makes this one finger sliding across, not a lift and a new press.
        Finger(level, 0, "Left", TouchPhase.Moved);
        level.Frames(1);
        Hold(level, 40, (0, "Left"));
        Assert.True(level.X < turned - 0.5f, $"at {level.X}");

        Finger(level, 0, "Left", TouchPhase.Ended);
        // The first 20 frames let him come to a halt; the next 20 show that he stays there.
        level.Frames(20);
        float stopped = level.X;
        level.Frames(20);
        Assert.Equal(stopped, level.X, 0.01f);
    }

    [Fact]
    public void Two_fingers_walk_and_jump_at_once()
    {
        using var level = new PracticeLevel("Gym");
        float startX = level.X, startY = level.Y;

        Finger(level, 0, "Right", TouchPhase.Began);
        level.Frames(1);
        Hold(level, 10, (0, "Right"));
        Finger(level, 1, "Jump", TouchPhase.Began);
        // The walking finger is reported in the same frame as the jumping finger's start, so both
        // are down together.
        Finger(level, 0, "Right", TouchPhase.Stationary);
        level.Frames(1);
        float peak = level.Y;
        for (int i = 0; i < 15; i++)
        {
            Hold(level, 1, (0, "Right"), (1, "Jump"));
            peak = MathF.Max(peak, level.Y);
        }

        Assert.True(peak > startY + 1, $"peak {peak}");
        Assert.True(level.X > startX + 1, $"at {level.X}");
        Finger(level, 0, "Right", TouchPhase.Ended);
        Finger(level, 1, "Jump", TouchPhase.Ended);
        level.Frames(60);
    }

    [Fact]
    public void The_mouse_presses_an_arrow_like_a_finger_and_the_keys_still_work_beside_it()
    {
        using var level = new PracticeLevel("Gym");
        float start = level.X;

        // The pointer is put on the arrow before the button goes down, so that the press lands
        // there.
        level.runtime.Input.FeedMouse(On("Right"), 0);
        level.Hold(KeyCode.Mouse0);
        level.Frames(30);
        level.Release(KeyCode.Mouse0);
        level.Frames(20);
        float afterMouse = level.X;
        Assert.True(afterMouse > start + 1, $"at {afterMouse}");
        Assert.False(BrivaneButton.GetButton("Right"));

        level.Press(KeyCode.LeftArrow, 30);
        Assert.True(level.X < afterMouse - 1, $"at {level.X}");
    }

    [Fact]
    public void A_finger_cancelled_as_the_window_loses_focus_leaves_no_arrow_held()
    {
        using var level = new PracticeLevel("Gym");
        Finger(level, 0, "Right", TouchPhase.Began);
        level.Frames(1);
        Hold(level, 10, (0, "Right"));
        // Proves the arrow was held, so that finding it released below means the cancel did it.
        Assert.True(BrivaneButton.GetButton("Right"));

        Finger(level, 0, "Right", TouchPhase.Canceled);
        level.runtime.SendApplicationFocus(false);
        level.Frames(1);

        Assert.False(BrivaneButton.GetButton("Right"));
        Assert.Equal(0, level.hero.Input!.HorizontalAxisDigital);
    }

    [Theory]
    [InlineData(1440)]
    [InlineData(1920)]
    [InlineData(2344)]
    public void The_controls_stay_on_screen_and_clear_of_each_other_from_four_by_three_to_nineteen_and_a_half_by_nine(int width)
    {
        using var runtime = new Runtime();
        // Set before the scene loads, so the controls are laid out for this size. With a height of
        // 1080, the widths give 4:3, 16:9 and about 19.5:9.
        runtime.Platform = new HeadlessPlatform { ScreenWidth = width, ScreenHeight = 1080 };
        LoadedContent.Shipped(runtime, "Gym");
        for (int i = 0; i < 3; i++) runtime.Step(1f / 60);

        var faces = GameObject.FindAll<BrivaneButton>().Select(b => (b.buttonName, rect: b.sizeFolder!.ScreenRect)).ToList();
        // Pins the number of buttons, since the loop below would pass without checking anything if
        // none were found.
        Assert.Equal(8, faces.Count);
        foreach (var (name, rect) in faces)
        {
            Assert.True(rect.xMin >= 0 && rect.yMin >= 0 && rect.xMax <= width && rect.yMax <= 1080, $"{name} at {rect}");
            foreach (var (other, otherRect) in faces)
                Assert.True(other == name || !Overlap(rect, otherRect), $"{name} overlaps {other} at {width}");
        }
    }

    /// <summary>
    /// Rectangles must intrude by more than half a pixel on both axes to count. If a ends at 100, b
    /// starting at 99.6 only touches it, while b starting at 99.4 overlaps.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax - 0.5f && b.xMin < a.xMax - 0.5f && a.yMin < b.yMax - 0.5f && b.yMin < a.yMax - 0.5f;

    [Fact]
    public void An_open_menu_covers_the_touch_controls()
    {
        using var level = new PracticeLevel("Menus");
        level.Press(KeyCode.Escape, 1);
        level.Frames(2);
        // Checks that the menu is open first, as the arrow staying unpressed proves nothing
        // otherwise; a missing backdrop gives null, which fails too.
        Assert.True(GameObject.Find("Play Controls/Canvas/Backdrop")?.activeSelf, "the menu did not open");

        Finger(level, 0, "Right", TouchPhase.Began);
        level.Frames(1);
        Hold(level, 5, (0, "Right"));

        Assert.False(BrivaneButton.GetButton("Right"));
        Finger(level, 0, "Right", TouchPhase.Ended);
        level.Frames(1);
    }
}
