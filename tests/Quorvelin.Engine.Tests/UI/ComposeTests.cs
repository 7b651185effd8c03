/*
 * Checks what the UI hands to a DrawFrame: the position, order, colour, clip and texture source of
 * its quads. UIRig places controls from the bottom-left of a 1280 by 720 window, whereas quads
 * count from the top-left, so a quad's Y is 720 minus the height of that edge above the bottom.
 * Apart from the allocation test, each test builds a few controls, composes once and reads the
 * quads by index, in drawing order.
 */
using System.Numerics;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;

namespace Quorvelin.Engine.Tests.UI;

using Text = Quorvelin.Engine.UI.Text;

[Collection(SteadyFrames.Name)]
public class ComposeTests
{
    static DrawFrame Compose(UIRig ui)
    {
        var frame = new DrawFrame();
        frame.Clear(1280, 720);
        ui.runtime.UI.Compose(frame);
        return frame;
    }

    [Fact]
    public void Canvases_draw_in_window_pixels_from_the_top_left_in_sorting_then_hierarchy_order_with_group_alpha()
    {
        using var ui = new UIRig();
        var back = ui.Image("back", 0, 0, 100, 50);
        back.color = Color.red;
        var group = ui.Image("front", 10, 10, 20, 20, back.transform).gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var over = new GameObject("Over").AddComponent<Canvas>();
        over.sortingOrder = 1;
        var first = ui.Graphic<Image>("top", 0, 0, 5, 5, over.transform);
        ui.canvas.sortingOrder = 0;

        var quads = Compose(ui).quads;

        Assert.Equal(3, quads.Count);
        // The image reaches 50 up from the bottom, so its top edge is 720 - 50 = 670. Its child
        // follows it, and the canvas with sorting order 1 comes last.
        Assert.Equal(new Vector2(0, 670), quads[0].topLeft);
        Assert.Equal(new Vector2(100, 720), quads[0].bottomRight);
        Assert.Equal(Color.red, quads[0].color);
        Assert.Equal(0.5f, quads[1].color.a);
        Assert.Equal(new Vector2(0, 715), quads[2].topLeft);
        Assert.True(first.isActiveAndEnabled);
    }

    [Fact]
    public void A_scroll_view_clips_its_content_to_the_viewport()
    {
        using var ui = new UIRig();
        var view = ui.Image("view", 100, 100, 200, 100);
        view.gameObject.AddComponent<ScrollRect>();
        ui.Image("row", 100, 150, 200, 400, view.transform);

        var quads = Compose(ui).quads;

        Assert.Equal(default, quads[0].clip);
        // The viewport's own quad has no clip. The row's clip is the viewport in frame pixels,
        // with its top at 720 - (100 + 100) = 520.
        Assert.Equal(new PixelRect(100, 520, 200, 100), quads[1].clip);
    }

    [Fact]
    public void A_filled_image_shows_only_its_fill_and_fill_is_held_to_0_and_1()
    {
        using var ui = new UIRig();
        var bar = ui.Image("bar", 0, 0, 200, 10);
        bar.type = ImageType.Filled;
        bar.fillAmount = 1.7f;
        Assert.Equal(1, bar.fillAmount);

        bar.fillAmount = 0.25f;
        var quad = Compose(ui).quads[0];

        // A quarter of 200 pixels is 50, so the quad ends there; its top is 720 - 10 = 710.
        Assert.Equal(new Vector2(50, 710), quad.topRight);
    }

    [Fact]
    public void A_sliced_image_scales_its_corners_on_screen_but_cuts_them_from_the_sprite_at_its_own_border()
    {
        using var ui = new UIRig();
        var frame = ui.Image("frame", 0, 0, 120, 90);
        frame.sprite = new Sprite("panel", new Texture("panel", 30, 30), new PixelRect(0, 0, 30, 30), new Vector2(0.5f, 0.5f)) { border = new Vector4(10) };
        frame.type = ImageType.Sliced;
        // The multiplier turns the border of 10 into 20 pixels on screen. In a 120 by 90 image
        // that leaves a middle of 80 by 50, so all nine pieces have an area to draw.
        frame.pixelsPerUnitMultiplier = 2;

        var quads = Compose(ui).quads;

        Assert.Equal(9, quads.Count);
        // The lower-left corner: 20 window pixels wide and high, from the sprite's bottom-left 10 by 10.
        Assert.Equal((new Vector2(0, 700), new Vector2(20, 720)), (quads[0].topLeft, quads[0].bottomRight));
        Assert.Equal(new PixelRect(0, 20, 10, 10), quads[0].source);
    }

    [Fact]
    public void A_steady_frame_with_a_touch_held_allocates_nothing()
    {
        using var ui = new UIRig();
        var panel = ui.Image("panel", 0, 0, 400, 300);
        var label = ui.Graphic<Text>("label", 10, 10, 300, 100, panel.transform);
        label.text = "Hold <b>steady</b> <color=#ffcc00>now</color>";
        panel.gameObject.AddComponent<Button>();
        var frame = new DrawFrame();
        ui.Touch(0, 50, 50);
        // Three full frames run first, so that work done once, on first use or on touch down,
        // falls outside the measurement.
        for (int i = 0; i < 3; i++)
        {
            ui.Step();
            frame.Clear(1280, 720);
            ui.runtime.UI.Compose(frame);
        }

        long allocated = SteadyFrames.BytesAllocated(() =>
        {
            // The held touch is fed again with each measured step, so the cost of handling input
            // counts as well.
            ui.runtime.Input.FeedTouch(new Quorvelin.Engine.Input.Touch(0, new Vector2(50, 50), Quorvelin.Engine.Input.TouchPhase.Stationary));
            ui.runtime.Step(UIRig.Frame);
            frame.Clear(1280, 720);
            ui.runtime.UI.Compose(frame);
        });

        Assert.Equal(0, allocated);
    }
}
