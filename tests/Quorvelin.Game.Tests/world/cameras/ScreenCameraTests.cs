/*
 * Checks the camera components that set the view's size or move the camera without a zone camera:
 * the size control, the screen shake, the physics follower and the pixel-perfect camera. Each test
 * builds its own CameraFixture, adds the component under test to the fixture's camera object and
 * steps frames, since the components do their work as frames run. Window size comes from the
 * headless platform's fields or from the size passed to Compose. Most expected numbers follow from
 * a design view of half-height 5 on a 16:9 window.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

public class ScreenCameraTests
{
    /// <summary>
    /// The expected size is 5 times 16/9 divided by the window's own width-to-height ratio. For
    /// 1024 x 768 that is 5 * 1.7778 / 1.3333 = 6.6667, so half the view's width stays 8.889 units
    /// in all three cases.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 5)]
    [InlineData(1024, 768, 6.6666667f)] // taller: more height
    [InlineData(1920, 720, 3.3333333f)] // wider: less
    public void The_size_control_keeps_the_designed_width_on_any_window_shape(int width, int height, float size)
    {
        using var game = new CameraFixture();
        var platform = (HeadlessPlatform)game.runtime.Platform;
        platform.ScreenWidth = width;
        platform.ScreenHeight = height;
        game.camera.gameObject.AddComponent<CCameraSizeCtrl>();
        game.Step();
        Assert.Equal(size, game.camera.orthographicSize, 0.0001f);
    }

    [Fact]
    public void Zones_that_cached_their_bounds_first_are_refitted_and_so_they_are_when_the_window_changes()
    {
        using var game = new CameraFixture();
        var platform = (HeadlessPlatform)game.runtime.Platform;
        platform.ScreenWidth = 1024;
        platform.ScreenHeight = 768;
        // Made before the camera's control, so its first frame comes first.
        var zone = game.Zone(0, 0, 40, 40);
        game.camera.gameObject.AddComponent<CCameraSizeCtrl>();
        game.Step();
        // The zone reaches 20 units up from its middle, and its highest camera centre lies one
        // half-height below that: 20 - 6.667 = 13.333. A bound cached from the camera's earlier
        // size would give another number.
        Assert.Equal(20 - game.camera.orthographicSize, zone.max.Y, 0.0001f);

        // Composing at a new window size is enough to refit both camera and zone; no frame is
        // stepped in between. The half-height returns to 5, so the zone's limit becomes 20 - 5 =
        // 15.
        game.runtime.Rendering.Compose(new DrawFrame(), 1280, 720);
        Assert.Equal(5, game.camera.orthographicSize, 0.0001f);
        Assert.Equal(15, zone.max.Y, 0.0001f);
    }

    [Fact]
    public void The_desktop_variant_shows_more_and_scales_the_background_quad_below()
    {
        using var game = new CameraFixture();
        var control = game.camera.gameObject.AddComponent<CCameraSizeCtrl>();
        var quad = new GameObject("Sky");
        // The quad hangs under the camera because ProcessForPC is expected to reach it there and
        // rescale it.
        quad.transform.SetParent(game.CameraTransform);
        quad.AddComponent<QuadRenderer>();
        quad.AddComponent<CInfiniteCamFollow>();
        game.Step();
        control.ProcessForPC();
        Assert.Equal(7, game.camera.orthographicSize, 0.0001f);
        Assert.Equal(new Vector3(25, 25, 1), quad.transform.localScale);
    }

    [Fact]
    public void A_shake_adds_up_offsets_in_y_for_its_time_on_engine_time_and_ignores_a_second_one()
    {
        using var game = new CameraFixture();
        var shake = game.camera.gameObject.AddComponent<ShakeScreen>();
        game.Step();
        // The game's own time is paused here, so the shake can only advance on engine time.
        TimeManager.Instance.Pause(false);
        shake.Shake(0.5f, 0.5f);
        // Comes while the first shake runs, so it must change nothing: shakingv stays 0.5 and the
        // five seconds asked for here do not extend the shake.
        shake.Shake(1, 5);
        Assert.Equal(0.5f, shake.shakingv);

        float y = 0;
        for (int i = 0; i < 10; i++)
        {
            game.Step();
            Assert.InRange(shake.shakeValue, -0.1f, 0.1f);
            // Offsets pile up on the position instead of being measured from a fixed base, so the
            // camera's height must equal the sum of the values read after each frame.
            y += shake.shakeValue;
        }
        Assert.Equal(y, game.CameraTransform.position.Y, 0.0001f);
        Assert.Equal(0, game.CameraTransform.position.X);

        game.StepSeconds(0.5f);
        Assert.False(shake.onShaking);
        Assert.Equal(0, shake.shakingv);
        // Once the shake is over the camera rests wherever the offsets left it; the test asks only
        // that it stops moving, not that it returns to 0.
        float still = game.CameraTransform.position.Y;
        game.Step(5);
        Assert.Equal(still, game.CameraTransform.position.Y);
    }

    [Fact]
    public void A_shake_cut_off_by_switching_its_object_off_lets_the_next_shake_run_and_end()
    {
        using var game = new CameraFixture();
        var shake = game.camera.gameObject.AddComponent<ShakeScreen>();
        game.Step();
        shake.Shake(0.5f, 5);
        game.Step();
        // Switching the object off must clear onShaking. If the flag stayed set, the next Shake
        // would be ignored like any second one, and the camera would never shake again.
        game.camera.gameObject.SetActive(false);
        game.camera.gameObject.SetActive(true);
        Assert.False(shake.onShaking);

        shake.Shake(0.4f, 0.5f);
        Assert.Equal(0.4f, shake.shakingv);
        // Longer than the new shake's 0.5 seconds but far short of the first one's 5, so a
        // leftover of the first would still be running here.
        game.StepSeconds(0.6f);
        Assert.False(shake.onShaking);
        float still = game.CameraTransform.position.Y;
        game.Step(5);
        Assert.Equal(still, game.CameraTransform.position.Y);
    }

    [Fact]
    public void The_physics_follower_eases_after_its_target_in_x_and_y_only_on_physics_steps()
    {
        using var game = new CameraFixture();
        game.CameraTransform.position = new Vector3(0, 0, -10);
        var target = new GameObject("Target") { transform = { position = new Vector3(4, 2, 3) } };
        var follower = game.camera.gameObject.AddComponent<Camera_FollowChar>();
        follower.target = target.transform;
        // Shorter than a physics step: no step is due yet.
        game.Step(1, 0.01f);
        Assert.Equal(new Vector3(0, 0, -10), game.CameraTransform.position);
        game.Step(120);
        Assert.Equal(4, game.CameraTransform.position.X, 0.01f);
        Assert.Equal(2, game.CameraTransform.position.Y, 0.01f);
        // The target stands at z 3, yet the camera keeps its own depth.
        Assert.Equal(-10, game.CameraTransform.position.Z);
    }

    [Fact]
    public void The_pixel_perfect_camera_sizes_to_whole_pixels_and_snaps_x_by_quarter_pixels()
    {
        using var game = new CameraFixture();
        game.CameraTransform.position = new Vector3(1.03f, 2.01f, -10);
        var pixel = game.camera.gameObject.AddComponent<PixelPerfectCamera>();
        pixel.zoomFactor = 2;
        pixel.offsetNumber = 1;
        game.Step();
        // Half the window's height in pixels, over 16 pixels a unit and a zoom of 2, gives 11.25.
        Assert.Equal(720 * 0.5f / 16 / 2, game.camera.orthographicSize);
        Assert.Equal(16, PixelPerfectCamera._pixelsPerUnit);
        Assert.Equal(2, PixelPerfectCamera._zoomFactor);
        // 32 pixels a unit: 1.03 is 32.96, so 33 and a quarter; 2.01 is 64.32, so 64.
        Assert.Equal(new Vector3(33.25f / 32, 2, -10), game.CameraTransform.position);

        var other = new GameObject("Other") { transform = { position = new Vector3(0.51f, 0.26f, 1) } };
        // A static call that takes no camera, so it relies on the scale the stepped camera left in
        // the static fields. At 32 pixels a unit 0.51 is 16.32, so 16, or 0.5; 0.26 is 8.32, so 8,
        // or 0.25. No quarter pixel is added and z is left alone.
        PixelPerfectCamera.SnapToPix(other.transform);
        Assert.Equal(new Vector3(0.5f, 0.25f, 1), other.transform.position);
    }

    [Fact]
    public void Under_a_parent_the_pixel_perfect_camera_keeps_its_first_offset_from_it()
    {
        using var game = new CameraFixture();
        var rig = new GameObject("Rig");
        game.CameraTransform.SetParent(rig.transform);
        game.CameraTransform.position = new Vector3(0.3f, 1, -10);
        game.camera.gameObject.AddComponent<PixelPerfectCamera>();
        // The first frame fixes the offset (0.3, 1, -10) while the rig is still at the origin;
        // moving the rig earlier would change what is remembered.
        game.Step();
        rig.transform.position = new Vector3(5, 5, 0);
        game.Step();
        Assert.Equal(new Vector3(5.3f, 6, -10), game.CameraTransform.position);
    }

    [Fact]
    public void Dragging_the_debug_slider_to_its_top_sets_the_offset_number_to_2()
    {
        using var game = new CameraFixture();
        var pixel = game.camera.gameObject.AddComponent<PixelPerfectCamera>();
        pixel.debugMode = true;
        game.Step();
        var frame = new DrawFrame();
        // The slider's track starts 40 pixels below the window's top edge, 10 from its left.
        game.runtime.Input.FeedMouse(new Vector2(18, 720 - 42), 0);
        // The pointer is already on the track when the button goes down, as mouse y counts up from
        // the window's bottom: 720 - 42 is 2 pixels below the track's top end.
        game.runtime.Input.FeedKey(KeyCodes.MouseButton(0), true);
        game.Step();
        game.runtime.Rendering.Compose(frame, 1280, 720);
        Assert.Equal(2, pixel.offsetNumber);
        Assert.NotEmpty(frame.quads);
    }
}
