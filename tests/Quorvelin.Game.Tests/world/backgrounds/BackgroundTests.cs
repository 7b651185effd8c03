/*
 * Checks the scrolling backdrops, which either slide the texture of a quad or move an object as
 * the camera or the clock goes on. Most tests share one path: build the object in a CameraFixture,
 * step once so that the component starts from the camera at the origin, move the camera, step
 * again and compare. Quad and Offset serve the texture sliders, whose result is the material's
 * offset. The others are read from their transform.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

public class BackgroundTests
{
    /// <summary>A quad with a repeating texture under the main camera, its texture offset (0, 0.5) at start.</summary>
    static GameObject Quad(CameraFixture game, bool underCamera = true)
    {
        var quad = new GameObject("Backdrop");
        if (underCamera) quad.transform.SetParent(game.CameraTransform, false);
        // Each quad gets a material of its own, so a slide written to the shared material cannot
        // reach another quad.
        quad.AddComponent<QuadRenderer>().sharedMaterial = new Material("sky") { mainTextureOffset = new Vector2(0, 0.5f) };
        return quad;
    }

    static Vector2 Offset(GameObject quad) => quad.GetComponent<Renderer>()!.sharedMaterial!.mainTextureOffset;

    [Fact]
    public void The_sky_slides_its_texture_with_the_cameras_local_x_and_sinks_against_its_rise()
    {
        using var game = new CameraFixture();
        var quad = Quad(game);
        var follow = quad.AddComponent<CInfiniteCamFollow>();
        follow.isHorizontalScroll = follow.isVerticalScroll = true;
        game.Step();

        game.CameraTransform.localPosition = new Vector3(10, 1, 0);
        game.Step();
        // The slide is 0.2 for each unit of the camera's local x, so 10 units give 2. The rise of
        // 1 leaves the texture's y at 0.5 and lowers the quad itself by 0.33.
        Assert.Equal(new Vector2(2, 0.5f), Offset(quad));
        Assert.Equal(-0.33f, quad.transform.localPosition.Y, 0.0001f);
    }

    [Fact]
    public void Drifting_clouds_add_their_own_slide_which_goes_on_through_a_pause()
    {
        using var game = new CameraFixture();
        var quad = Quad(game);
        var clouds = quad.AddComponent<CInfiniteCamFollowAndAutoMove>();
        clouds.isHorizontalScroll = true;
        game.Step();
        // The pause comes after the first frame and lasts to the end, so nearly the whole drift
        // below happens while paused.
        TimeManager.Instance.Pause(false);
        game.CameraTransform.localPosition = new Vector3(5, 0, 0);
        game.StepSeconds(2);
        // The camera's 5 units give 1. The drift of 0.2 a second runs for the 2 s and also for the
        // first frame, hence the added Frame: about 1.403 in all.
        Assert.Equal(1 + 0.2f * (2 + CameraFixture.Frame), Offset(quad).X, 0.001f);
    }

    [Fact]
    public void A_backdrop_without_a_renderer_or_camera_says_so_and_stays_as_it_is()
    {
        using var game = new CameraFixture();
        // One component lacks a renderer and the other a camera. Each has to log its own error and
        // leave its object alone, without an exception, which would fail the fixture when it
        // closes.
        var bare = new GameObject("Bare").AddComponent<CInfiniteCamFollow>();
        bare.isVerticalScroll = true;
        var loose = Quad(game, underCamera: false).AddComponent<PVZ_Infinite_CamFollow>();
        loose.isHorizontalScroll = true;
        game.Step();
        game.CameraTransform.position = new Vector3(3, 3, 0);
        game.Step(3);
        Assert.Equal(Vector3.Zero, bare.transform.position);
        Assert.Equal(new Vector2(0, 0.5f), Offset(loose.gameObject));
        Assert.True(game.runtime.Log.Contains(LogLevel.Error, "There is no texture attached. Please assign one in the inspector."));
        Assert.True(game.runtime.Log.Contains(LogLevel.Error, "There is no camera attached. Please assign one in the inspector."));
    }

    [Fact]
    public void The_physics_step_backdrop_slides_both_ways_with_either_flag()
    {
        using var game = new CameraFixture();
        var quad = Quad(game, underCamera: false);
        var follow = quad.AddComponent<PVZ_Infinite_CamFollow>();
        follow.theCam = game.camera;
        // Only the vertical flag is set, yet both axes are expected to slide: x from 0 to 2 and y
        // from 0.5 to 1.
        follow.isVerticalScroll = true;
        game.Step();
        game.CameraTransform.position = new Vector3(10, 5, 0);
        // Physics steps need not fall in each frame, so a few frames pass before the offset is
        // read.
        game.Step(3);
        Assert.Equal(new Vector2(2, 1), Offset(quad));
    }

    [Fact]
    public void Two_pieces_scroll_left_and_change_places_after_one_width()
    {
        using var game = new CameraFixture();
        var strip = new GameObject("Strip");
        var first = new GameObject("First");
        // The pieces lie 22 units apart, which is the width after which they change places.
        var second = new GameObject("Second") { transform = { position = new Vector3(22, 0, 0) } };
        first.transform.SetParent(strip.transform);
        second.transform.SetParent(strip.transform);
        var scroll = strip.AddComponent<AutoScroll>();
        scroll.backGround = [first, second];

        game.StepSeconds(21.9f);
        // The strip moves one unit a second, so this is just short of the change. The next 0.2 s
        // carry it past 22.
        Assert.Equal(-21.9f, strip.transform.position.X, 0.01f);
        game.StepSeconds(0.2f);
        // Back at the origin: the second piece where the first began, the first one width to its right.
        Assert.InRange(strip.transform.position.X, -0.2f, 0);
        // Measured from the strip, so the bit it has already scrolled since the change does not
        // matter.
        Assert.Equal(0, second.transform.position.X - strip.transform.position.X, 0.01f);
        Assert.Equal(22, first.transform.position.X - strip.transform.position.X, 0.01f);
    }

    [Fact]
    public void A_texture_with_both_slides_shows_only_the_vertical_one()
    {
        using var game = new CameraFixture();
        var quad = Quad(game, underCamera: false);
        var offset = quad.AddComponent<PVZ_TextureOffset>();
        offset.isHorizontalScroll = offset.isVerticalScroll = true;
        game.StepSeconds(6);
        // Read from the engine clock, so the expected value uses the same time as the component.
        float t = (float)EngineTime.Now;
        Assert.Equal(0, Offset(quad).X);
        // The slide wraps at 1: after 6 s, 1.2 becomes 0.2. The offset of 0.5 the quad began with
        // is replaced, not added to.
        Assert.Equal(t * 0.2f % 1, Offset(quad).Y, 0.0001f);
    }

    /// <summary>
    /// The object moves by the camera's move times 1 minus the factor. With 0.25 and a move of 4
    /// that is 3; a factor of 1 leaves it in place and 0 carries it along fully.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 4)]
    [InlineData(0.25f, 3)]
    public void Parallax_carries_its_object_by_the_part_of_the_cameras_move_that_its_factor_leaves(float factor, float x)
    {
        using var game = new CameraFixture();
        var parallax = new GameObject("Hills").AddComponent<SimpleParallax>();
        parallax.factor = factor;
        game.Step();
        game.CameraTransform.position = new Vector3(4, 2, 0);
        game.Step();
        // The camera also rose by 2, but y stays 0: the parallax is horizontal only.
        Assert.Equal(new Vector3(x, 0, 0), parallax.transform.position);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0, false)] // 0 would divide the camera's move into infinity
    public void The_drifting_backdrop_eases_after_the_camera_divided_by_its_speed(float scrollSpeed, bool moves)
    {
        using var game = new CameraFixture();
        var backdrop = new GameObject("Backdrop");
        var follow = backdrop.AddComponent<PVZ_NotInfinite_CameraFollow>();
        follow.scrollSpeed = scrollSpeed;
        follow.isHorizontalScroll = true;
        follow.theCam = game.camera;
        follow.theCharacter = game.Hero(0, 0).transform;
        game.Step();
        game.CameraTransform.position = new Vector3(1, 0, 0);
        game.Step(3);
        float x = backdrop.transform.position.X;
        // Infinity and NaN also differ from 0, so the comparison below would not tell them from a
        // real move.
        Assert.True(float.IsFinite(x));
        Assert.Equal(moves, x != 0);
        // One physics step eases 0.02 of the way to the camera's move of 1 over 0.2, away from it.
        if (moves) Assert.Equal(-5 * 0.02f, x, 0.0001f);
    }
}
