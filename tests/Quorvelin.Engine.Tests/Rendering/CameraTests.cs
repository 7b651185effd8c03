/*
 * Checks how a camera fits its view to the window, converts points between world, viewport and
 * screen, is chosen as the main one, and takes its turn in drawing. The expected sizes rest on 24
 * art pixels to a unit: the view's height in art pixels, multiplied by the scale, gives the rows
 * it fills, and bars take the rest. Stage supplies a window and a camera, and Compose runs a draw
 * whose quads or hook calls are then inspected.
 */
using System.Numerics;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Size 5 asks for 2 x 5 x 24 = 240 art rows. In 768 window rows 3.2 is cut to 3, which fills
    /// 720 and leaves two bars of 24. In 200 rows not even 1 fits, so the scale drops to 0.5: 120
    /// rows with bars of 40.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 5f, 3, 0)]
    [InlineData(640, 360, 5f, 1, 60)]
    [InlineData(1920, 1080, 5f, 4, 60)]
    [InlineData(1366, 768, 5f, 3, 24)]
    [InlineData(2560, 1440, 5f, 6, 0)]
    [InlineData(1280, 200, 5f, 0.5f, 40)]
    public void The_view_is_as_high_as_the_size_asks_at_a_whole_scale_with_bars_for_the_rows_left_over(int w, int h, float size, float scale, int bar)
    {
        using var stage = new Stage { width = w, height = h };
        stage.camera.orthographicSize = size;
        stage.Compose();
        Assert.Equal(scale, stage.camera.pixelScale);
        Assert.Equal(size, stage.camera.viewHalfHeight, 3);
        Assert.Equal(new PixelRect(0, bar, w, h - 2 * bar), stage.camera.pixelRect);
        Assert.Equal((float)w / (h - 2 * bar), stage.camera.aspect, 5);
        // The top edge of the view is the size's height above the camera.
        Assert.Equal(1f, stage.camera.WorldToViewportPoint(new Vector3(0, size, 0)).Y, 3);
    }

    [Fact]
    public void A_size_refitted_to_a_taller_window_keeps_the_scale_that_float_dust_would_cost_it()
    {
        using var stage = new Stage { width = 1280, height = 800 };
        // 5 x 16/9 x 800/1280 fits 2.9999998 art pixels to a window pixel in float.
        stage.camera.orthographicSize = 5 * 1.7777778f * ((float)stage.height / stage.width);
        stage.Compose();
        // Simply cut to a whole number, 2.9999998 would give 2 and leave bars, so the fit has to
        // allow for rounding error.
        Assert.Equal(3, stage.camera.pixelScale);
        Assert.Equal(new PixelRect(0, 0, 1280, 800), stage.camera.pixelRect);
    }

    [Fact]
    public void World_points_convert_to_viewport_and_screen_with_y_up_and_the_borders_included()
    {
        using var stage = new Stage();
        stage.camera.transform.position = new Vector3(3, -2, -10);
        var cam = stage.camera;

        // 72 window pixels to a unit at 1280x720; the camera's point is the window's centre.
        Assert.Equal(new Vector3(640, 360, 10), cam.WorldToScreenPoint(new Vector3(3, -2, 0)));
        // One unit right and up adds 72 to each of 640 and 360; z is the distance from the camera
        // at -10.
        Assert.Equal(new Vector3(712, 432, 10), cam.WorldToScreenPoint(new Vector3(4, -1, 0)));
        Assert.Equal(new Vector3(0.5f, 0.5f, 10), cam.WorldToViewportPoint(new Vector3(3, -2, 0)));

        var top = cam.WorldToViewportPoint(new Vector3(3, 3, 0));
        var bottomLeft = cam.ViewportToWorldPoint(Vector3.Zero);
        Assert.Equal(1f, top.Y, 5);
        // The left edge lies 640 / 72 units from x 3, and the bottom edge 5 below y -2.
        Assert.Equal(new Vector2(3 - 640f / 72, -7), new Vector2(bottomLeft.X, bottomLeft.Y));
        Assert.Equal(Vector3.Zero, cam.WorldToViewportPoint(bottomLeft) with { Z = 0 });
        Assert.Equal(bottomLeft, cam.ScreenToWorldPoint(Vector3.Zero));

        var round = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(new Vector3(-1.25f, 4.5f, 0)));
        Assert.Equal(new Vector2(-1.25f, 4.5f), new Vector2(round.X, round.Y));
    }

    [Fact]
    public void A_camera_in_part_of_the_window_converts_within_its_part_and_clips_what_it_draws()
    {
        using var stage = new Stage();
        // The right half of the window's lower half: 640 by 360 pixels from (640, 0), with y
        // counted upwards.
        stage.camera.rect = new ViewportRect(0.5f, 0, 0.5f, 0.5f);
        stage.Place("box");

        // 360 rows hold 10 units at scale 1 only: 240 of them, with bars of 60.
        Assert.Equal(new PixelRect(640, 60, 640, 240), stage.camera.pixelRect);
        Assert.Equal(new Vector3(960, 180, 0), stage.camera.WorldToScreenPoint(Vector3.Zero));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), stage.camera.WorldToViewportPoint(Vector3.Zero));
        var quads = stage.Compose();
        // Its background, then the box, both clipped to the view in the lower right quarter (window rows run down).
        Assert.Equal(2, quads.Count);
        // Counted from the top, the view begins at row 720 - 60 - 240 = 420.
        Assert.All(quads, q => Assert.Equal(new PixelRect(640, 420, 640, 240), q.clip));
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_for_it_or_none()
    {
        using var runtime = new Runtime();
        Assert.Null(Camera.main);

        var untagged = new GameObject("side").AddComponent<Camera>();
        var first = new GameObject("first") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var second = new GameObject("second") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(first, Camera.main);

        first.enabled = false;
        Assert.Same(second, Camera.main);
        // The first camera takes its place back, so the choice does not go to the one enabled
        // last.
        first.enabled = true;
        Assert.Same(first, Camera.main);

        EngineObject.Destroy(first.gameObject);
        runtime.Step(1f / 60);
        Assert.Same(second, Camera.main);
        // The untagged camera is still enabled, yet main becomes null: there is no falling back to
        // it.
        second.gameObject.SetActive(false);
        Assert.Null(Camera.main);
        Assert.NotNull(untagged);
    }

    [Fact]
    public void Cameras_draw_by_depth_each_between_its_own_hooks_then_the_overlay_comes_last()
    {
        using var stage = new Stage();
        var journal = new List<string>();
        var front = new GameObject("front").AddComponent<Camera>();
        front.depth = 1;
        front.clear = CameraClear.Nothing;
        stage.camera.depth = 0;
        new GameObject("hooks").AddComponent<HookRecorder>().journal = journal;

        stage.Compose();

        // Depth 0 draws before depth 1, and the overlay hook runs once for the frame, not once per
        // camera.
        Assert.Equal(["before Main Camera", "after Main Camera", "before front", "after front", "overlay"], journal);
    }

    /// <summary>
    /// Writes its hook calls into a list the test hands in, so the order across cameras can be
    /// compared as one sequence.
    /// </summary>
    sealed class HookRecorder : Behaviour
    {
        public List<string> journal = new();

        protected internal override void OnBeforeCameraDraw(Camera camera) => journal.Add("before " + camera.name);

        protected internal override void OnAfterCameraDraw(Camera camera) => journal.Add("after " + camera.name);

        protected internal override void OnOverlay(Overlay overlay) => journal.Add("overlay");
    }
}
