/*
 * Checks where rectangles end up in window pixels, counted from the bottom-left, after grid
 * layout, anchoring, resizing, canvas scaling and copying. The tests place images through UIRig,
 * change anchors, pivots or offsets, and compare ScreenRect or the transform's position with
 * worked numbers. The grid and the scaled canvas get a Step before they are read, so that the
 * layout has had a frame to run.
 */
using System.Numerics;
using Quorvelin.Engine.UI;

namespace Quorvelin.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>Nine slots in a grid of seven columns, the second slot hidden.</summary>
    static List<Image> Grid(GridCorner corner)
    {
        using var ui = new UIRig();
        var board = ui.Image("board", 100, 100, 700, 300);
        var grid = board.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 7;
        grid.startCorner = corner;
        var slots = new List<Image>();
        for (int i = 0; i < 9; i++) slots.Add(ui.Image($"slot {i}", 0, 0, 10, 10, board.transform));
        slots[1].gameObject.SetActive(false);
        // Leaving the method disposes the rig, so the step that places the slots has to come
        // first; the caller just reads the finished rectangles.
        ui.Step();
        return slots;
    }

    [Theory]
    [InlineData(GridCorner.LowerLeft, 100, 100, 100, 200)]
    [InlineData(GridCorner.UpperLeft, 100, 300, 100, 200)]
    public void A_grid_fills_rows_from_its_start_corner_in_child_order_keeping_hidden_slots(GridCorner corner, float firstX, float firstY, float eighthX, float eighthY)
    {
        var slots = Grid(corner);

        Assert.Equal(new Vector2(firstX, firstY), slots[0].rectTransform.ScreenRect.min);
        // Slot 1 is hidden but keeps its cell, so slot 2 stands two cells of 100 along. Slot 7 is
        // the eighth child and opens the second row, at Y 200: above the first row when starting
        // at LowerLeft, and below it from UpperLeft, where the first row's lower edge is 400 - 100
        // = 300.
        Assert.Equal(new Vector2(firstX + 200, firstY), slots[2].rectTransform.ScreenRect.min);
        Assert.Equal(new Vector2(eighthX, eighthY), slots[7].rectTransform.ScreenRect.min);
    }

    [Fact]
    public void A_child_keeps_its_anchored_place_when_the_parent_is_resized_and_follows_a_moved_transform()
    {
        using var ui = new UIRig();
        var panel = ui.Image("panel", 0, 0, 400, 200);
        var corner = ui.Image("corner", 0, 0, 20, 20, panel.transform).rectTransform;
        corner.anchorMin = corner.anchorMax = Vector2.One;
        corner.pivot = Vector2.One;
        corner.anchoredPosition = new Vector2(-5, -5);
        // The top-right corner sits 5 in from 400, 200, at 395, 195; less the size of 20, that
        // gives 375, 175.
        Assert.Equal(new Vector2(375, 175), corner.ScreenRect.min);

        panel.rectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 600);
        corner.transform.position += new Vector3(0, -10, 0);

        Assert.Equal(new Vector2(-5, -15), corner.anchoredPosition);
        // The panel grows about its centre, from 0..400 to -100..500, so the corner's right edge
        // is at 495 and its left at 475. The move down by 10 shows in anchoredPosition as -15.
        Assert.Equal(new Vector2(475, 165), corner.ScreenRect.min);
    }

    [Fact]
    public void A_stretched_label_added_at_its_parents_origin_fills_its_parent()
    {
        using var ui = new UIRig();
        var button = ui.Image("button", 900, 20, 264, 60);
        button.rectTransform.pivot = new Vector2(1, 0);
        var label = new GameObject("label");
        label.transform.SetParent(button.transform, false);
        var rect = label.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        // Between anchors at opposite corners, sizeDelta is the difference from the parent's size,
        // so zero means an equal size.
        rect.sizeDelta = Vector2.Zero;
        ui.Step();
        Assert.Equal(button.rectTransform.ScreenRect, rect.ScreenRect);
    }

    [Fact]
    public void Offsets_move_the_edges_of_a_stretched_rectangle()
    {
        using var ui = new UIRig();
        var bar = ui.Image("bar", 0, 0, 10, 10).rectTransform;
        bar.anchorMin = Vector2.Zero;
        bar.anchorMax = Vector2.One;
        bar.offsetMin = new Vector2(10, 20);
        bar.offsetMax = new Vector2(-30, -40);

        // The anchors span the whole 1280 by 720 canvas, so offsetMax counts back from its
        // top-right corner: 1280 - 30 = 1250 and 720 - 40 = 680.
        Assert.Equal(Rect.MinMax(10, 20, 1250, 680), bar.ScreenRect);
    }

    [Fact]
    public void A_scaled_canvas_keeps_world_positions_in_screen_pixels()
    {
        using var ui = new UIRig();
        ui.canvas.gameObject.AddComponent<CanvasScaler>();
        var platform = (HeadlessPlatform)ui.runtime.Platform;
        int resized = 0;
        ui.canvas.Resized += _ => resized++;
        var icon = ui.Image("icon", 0, 0, 10, 10).rectTransform;
        icon.anchorMin = icon.anchorMax = icon.pivot = Vector2.Zero;
        icon.anchoredPosition = new Vector2(100, 100);

        platform.ScreenWidth = 2560;
        platform.ScreenHeight = 1440;
        ui.Step();

        // Doubling the window gives a scale of 2: the canvas keeps 1280 by 720 of its own units,
        // while 100 units become 200 pixels in transform.position.
        Assert.Equal(2f, ui.canvas.scaleFactor);
        Assert.Equal(new Vector2(1280, 720), ui.canvas.size);
        Assert.Equal(new Vector3(200, 200, 0), icon.transform.position);
        Assert.Equal(new Vector2(100, 100), icon.anchoredPosition);
        Assert.True(resized >= 1);
    }

    [Fact]
    public void A_copy_of_a_placed_rectangle_lands_where_the_original_stands_under_a_new_parent()
    {
        using var ui = new UIRig();
        var left = ui.Image("left", 0, 0, 200, 200);
        var right = ui.Image("right", 600, 0, 200, 200);
        var badge = ui.Image("badge", 0, 0, 20, 20, left.transform).rectTransform;
        badge.anchorMin = badge.anchorMax = badge.pivot = Vector2.One;
        badge.anchoredPosition = new Vector2(-10, -10);

        var copy = EngineObject.Instantiate(badge, right.transform);
        ui.Step();

        Assert.Equal(new Vector2(-10, -10), copy.anchoredPosition);
        // The right panel's top-right corner is 800, 200; 10 in from it is 790, 190, and the
        // badge's size of 20 reaches back to 770, 170.
        Assert.Equal(Rect.MinMax(770, 170, 790, 190), copy.ScreenRect);
    }
}
