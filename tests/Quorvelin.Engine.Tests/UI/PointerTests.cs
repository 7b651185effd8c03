/*
 * Checks how touches and mouse reports become UI events, hover state and drags. Each test builds
 * its own UIRig and places images in screen pixels, measured from the lower-left corner. Where
 * events matter, probes or triggers on the images write to the rig's one journal, and comparing
 * the joined journal pins both which events came and their order. A finger is known by its id,
 * which has to stay the same from Touch to Lift, while the mouse is a point plus a flag for the
 * held button.
 */
using System.Numerics;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;

namespace Quorvelin.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>Presses at a point, slides to another and lifts there, with a finger or with the mouse.</summary>
    static void PressSlideLift(UIRig ui, bool mouse, Vector2 from, Vector2 to)
    {
        if (mouse)
        {
            ui.Mouse(from.X, from.Y, true);
            // The button stays held during the move, so this counts as a drag; only the next
            // report, at the same point, releases it.
            ui.Mouse(to.X, to.Y, true);
            ui.Mouse(to.X, to.Y, false);
        }
        else
        {
            ui.Touch(3, from.X, from.Y);
            ui.Slide(3, to.X, to.Y);
            ui.Lift(3);
        }
    }

    /// <summary>
    /// The button covers x 100 to 200 and the press is at 120. Lifting at 150 is still inside: drag
    /// 30, then a click. Lifting at 500 is outside: the exit comes before the drag of 380, and the
    /// pressed button still hears the release but gets no click.
    /// </summary>
    [Theory]
    [InlineData(false, 150, "b.enter b.down b.drag 30 b.up b.click b.exit")]
    [InlineData(true, 150, "b.enter b.down b.drag 30 b.up b.click b.exit")]
    [InlineData(false, 500, "b.enter b.down b.exit b.drag 380 b.up")]
    [InlineData(true, 500, "b.enter b.down b.exit b.drag 380 b.up")]
    public void A_tap_enters_presses_releases_clicks_and_exits_but_sliding_off_first_loses_the_click(bool mouse, float liftX, string expected)
    {
        using var ui = new UIRig();
        ui.Probe(ui.Image("button", 100, 100, 100, 50), "b");

        PressSlideLift(ui, mouse, new Vector2(120, 120), new Vector2(liftX, 120));

        Assert.Equal(expected, string.Join(" ", ui.journal));
    }

    [Fact]
    public void A_finger_that_slides_onto_a_control_enters_it_and_its_lift_is_only_an_exit()
    {
        using var ui = new UIRig();
        ui.Probe(ui.Image("button", 100, 100, 100, 50), "b");

        // The finger lands outside the button, so nothing is pressed there, and the later lift has
        // no press to release or click.
        ui.Touch(0, 10, 10);
        ui.Slide(0, 120, 120);
        ui.Lift(0);

        Assert.Equal("b.enter b.exit", string.Join(" ", ui.journal));
    }

    [Fact]
    public void Mouse_hover_without_the_button_presses_nothing()
    {
        using var ui = new UIRig();
        ui.Probe(ui.Image("button", 100, 100, 100, 50), "b");

        // Even enter is missing from the journal, because a mouse with its button up changes only
        // the hover state, not what the handlers hear.
        ui.Mouse(120, 120, false);
        ui.Mouse(130, 120, false);

        Assert.Empty(ui.journal);
    }

    [Fact]
    public void A_moved_mouse_hovers_the_nearest_usable_control_which_shows_highlighted_but_a_resting_one_hovers_nothing()
    {
        using var ui = new UIRig();
        var button = ui.Image("button", 100, 100, 100, 50).gameObject.AddComponent<Button>();
        var label = ui.Image("label", 110, 110, 20, 20, button.transform);
        var off = ui.Image("off", 300, 100, 100, 50).gameObject.AddComponent<Button>();
        off.interactable = false;

        // A touch screen's mouse rests where it was first read.
        ui.Mouse(120, 120, false);
        // A second report from the same point is no movement, so hover must stay empty although
        // the button lies under it.
        ui.Mouse(120, 120, false);
        Assert.Null(ui.runtime.UI.Hovered);

        // This point is inside both the label and the button. The label, as the child, is the
        // object hovered, and the search for a usable control climbs from it to the button.
        ui.Mouse(115, 115, false);
        Assert.Equal((label.gameObject, button), (ui.runtime.UI.Hovered, ui.runtime.UI.HoveredSelectable));
        Assert.Equal(SelectionState.Highlighted, button.currentSelectionState);

        // A control that is not interactable still counts as the hovered object but not as the
        // selectable one, and the first button must drop its highlight.
        ui.Mouse(320, 120, false);
        Assert.Equal((off.gameObject, (Selectable?)null), (ui.runtime.UI.Hovered, ui.runtime.UI.HoveredSelectable));
        Assert.Equal(SelectionState.Normal, button.currentSelectionState);
        ui.Mouse(600, 600, false);
        Assert.Null(ui.runtime.UI.Hovered);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_while_enter_reaches_every_ancestor()
    {
        using var ui = new UIRig();
        var panel = ui.Image("panel", 0, 0, 400, 400);
        var icon = ui.Image("icon", 50, 50, 20, 20, panel.transform);
        ui.Probe(panel, "panel");
        // This trigger listens for enter alone, so down, up and click must pass it by and climb to
        // the panel. If any trigger stopped every event, the panel would miss its click.
        var iconEnter = icon.gameObject.AddComponent<EventTrigger>();
        iconEnter.AddListener(EventTriggerType.PointerEnter, _ => ui.journal.Add("icon.enter"));

        ui.Touch(1, 60, 60);
        ui.Lift(1);

        Assert.Equal("icon.enter panel.enter panel.down panel.up panel.click panel.exit", string.Join(" ", ui.journal));
    }

    [Fact]
    public void A_clear_backdrop_on_top_blocks_what_lies_below_unless_its_group_lets_pointers_through()
    {
        using var ui = new UIRig();
        ui.Probe(ui.Image("button", 100, 100, 100, 50), "b");
        // Created after the button on the same canvas, the backdrop lies above it. With an alpha
        // of 0 it draws nothing visible, yet it must still catch the touch.
        var backdrop = ui.Image("backdrop", 0, 0, 1280, 720);
        backdrop.color = backdrop.color.WithAlpha(0);

        ui.Touch(0, 120, 120);
        ui.Lift(0);
        // Checked before the second touch, because the journal is not cleared between the two.
        Assert.Empty(ui.journal);

        backdrop.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        ui.Touch(0, 120, 120);
        ui.Lift(0);
        Assert.Equal("b.enter b.down b.up b.click b.exit", string.Join(" ", ui.journal));
    }

    [Fact]
    public void Drag_goes_to_the_pressed_object_wherever_the_finger_is_and_a_handler_cannot_move_the_tracked_pointer()
    {
        using var ui = new UIRig();
        var handle = ui.Image("handle", 100, 100, 50, 50);
        var trigger = handle.gameObject.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.Drag, e => ui.journal.Add($"drag {((PointerEventData)e!).delta.X:0}"));
        trigger.AddListener(EventTriggerType.PointerUp, e =>
        {
            ui.journal.Add("up");
            ((PointerEventData)e!).position = Vector2.Zero;
        });
        // Entering this image overwrites the position in the event data. If the tracked pointer
        // shared that value, the next drag would be 630 from zero instead of 10 from 620.
        var rewriter = ui.Image("other", 600, 100, 50, 50).gameObject.AddComponent<EventTrigger>();
        rewriter.AddListener(EventTriggerType.PointerEnter, e => ((PointerEventData)e!).position = Vector2.Zero);

        ui.Touch(7, 120, 120);
        // A frame with the finger held still must add no drag to the journal.
        ui.Step();
        ui.Slide(7, 620, 120);
        ui.Slide(7, 630, 120);
        ui.Lift(7);

        Assert.Equal("drag 500 drag 10 up", string.Join(" ", ui.journal));
    }

    [Fact]
    public void Two_fingers_press_two_controls_at_once()
    {
        using var ui = new UIRig();
        ui.Probe(ui.Image("left", 0, 0, 100, 100), "l");
        ui.Probe(ui.Image("right", 1000, 0, 100, 100), "r");

        ui.Touch(0, 50, 50);
        ui.Touch(1, 1050, 50);
        // Lifting the first finger must leave the second one's press alone, so the right control
        // still gets its own click afterwards.
        ui.Lift(0);
        ui.Lift(1);

        Assert.Equal("l.enter l.down r.enter r.down l.up l.click l.exit r.up r.click r.exit", string.Join(" ", ui.journal));
    }

    [Fact]
    public void A_canvas_switched_out_of_overlay_is_neither_hit_nor_drawn_but_its_objects_keep_running()
    {
        using var ui = new UIRig();
        var button = ui.Image("button", 100, 100, 100, 50);
        ui.Probe(button, "b");
        ui.canvas.renderMode = RenderMode.WorldSpace;

        ui.Touch(0, 120, 120);
        ui.Lift(0);
        var frame = new DrawFrame();
        frame.Clear(1280, 720);
        // Composed by hand into an empty frame, so any quad found there could only come from the
        // switched canvas.
        ui.runtime.UI.Compose(frame);

        Assert.Empty(ui.journal);
        Assert.Empty(frame.quads);
        Assert.True(button.isActiveAndEnabled);
    }

    [Fact]
    public void Higher_sorting_order_takes_the_pointer_whatever_the_creation_order()
    {
        using var ui = new UIRig();
        ui.Probe(ui.Image("low", 0, 0, 200, 200), "low");
        var top = new GameObject("Top canvas").AddComponent<Canvas>();
        top.sortingOrder = 5;
        ui.Probe(ui.Image("high", 0, 0, 200, 200, top.transform), "high");
        // Raised after both images exist, from below the other canvas's 5 to above it, so the
        // order has to be read when the finger lands. The image called "low" therefore wins, and
        // the journal ends at down because the finger is not lifted.
        ui.canvas.sortingOrder = 10;

        ui.Touch(0, 50, 50);

        Assert.Equal("low.enter low.down", string.Join(" ", ui.journal));
    }
}
