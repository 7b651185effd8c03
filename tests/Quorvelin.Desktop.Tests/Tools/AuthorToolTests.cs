/*
 * Runs the level map and the content check on small scenes built in code. Each test adds scene
 * builders to a CodeSceneSource, wraps it in a headless GameHost through the Host helper, and
 * hands that to ScenePictures.Map or ContentCheck.Run. The results are then read from the
 * picture's pixels, the camera left in the scene, or the report's text.
 */
using System.Numerics;
using Quorvelin.Dev;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Desktop.Tests.Tools;

public class AuthorToolTests
{
    /// <summary>
    /// Fails only once frames run, so its scene builds without error and the check has to go beyond
    /// building to notice.
    /// </summary>
    sealed class FailsOnFirstFrame : Behaviour
    {
        protected override void OnFirstFrame() => throw new InvalidOperationException("no target");
    }

    /// <summary>
    /// The names are the scenes the content lists; they are given apart from the source and have to
    /// match what was added to it.
    /// </summary>
    static GameHost Host(CodeSceneSource source, params string[] names) =>
        GameHost.Create(new HeadlessPlatform(), null, new GameContent(source, names, []));

    /// <summary>
    /// The size is in world units and the pivot a fraction of it, so (0.5, 0) is the middle of the
    /// lower edge. The casts cut off part pixels: choose sizes that come out whole.
    /// </summary>
    static Sprite Block(float widthUnits, float heightUnits, Vector2 pivot)
    {
        int w = (int)(widthUnits * Sprite.DefaultPixelsPerUnit), h = (int)(heightUnits * Sprite.DefaultPixelsPerUnit);
        return new Sprite("block", new Texture("block", w, h), new PixelRect(0, 0, w, h), pivot);
    }

    [Fact]
    public void A_level_map_fits_the_camera_to_every_tile_and_sprite_at_the_arts_density()
    {
        var source = new CodeSceneSource().Add("Room", _ =>
        {
            new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(2, -1, 0);
            var tiles = ground.AddComponent<Tilemap>();
            var tile = Block(1, 1, Vector2.Zero);
            for (int x = 0; x < 3; x++) tiles.SetTile(x, 0, tile);
            var post = new GameObject("Post");
            post.transform.position = new Vector3(10, 0, 0);
            post.AddComponent<SpriteRenderer>().sprite = Block(1, 2, new Vector2(0.5f, 0));
        });
        using var host = Host(source, "Room");

        var map = ScenePictures.Map(host, "Room");

        // Tiles cover x 2..5, y -1..0; the post x 9.5..10.5, y 0..2; one unit of border all round.
        Assert.Equal((252, 120), (map.Width, map.Height));
        // The content spans 8.5 by 3 units, with border 10.5 by 5, which at 24 pixels a unit is
        // 252 by 120. The camera stands at its middle, ((2 + 10.5) / 2, (-1 + 2) / 2), and
        // orthographicSize is half the height, 5 / 2.
        var camera = GameObject.FindWithTag("MainCamera")!;
        Assert.Equal(new Vector2(6.25f, 0.5f), new Vector2(camera.transform.position.X, camera.transform.position.Y));
        Assert.Equal(2.5f, camera.GetComponent<Camera>()!.orthographicSize);
    }

    [Fact]
    public void A_level_map_leaves_out_the_backdrop_that_keeps_to_the_camera()
    {
        var red = new Material("dusk") { color = new Color(1, 0, 0, 1) };
        var source = new CodeSceneSource().Add("Room", _ =>
        {
            new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            var sky = new GameObject("Sky");
            sky.transform.localScale = new Vector3(26, 20, 1);
            sky.AddComponent<QuadRenderer>().sharedMaterial = red;
            sky.AddComponent<BackdropLayer>();
            var foot = new GameObject("Foot");
            // The foot carries no BackdropLayer of its own and is just as red, so leaving out only
            // the object with the component would still fail the test.
            foot.transform.SetParent(sky.transform, false);
            foot.AddComponent<QuadRenderer>().sharedMaterial = red;
            var ground = new GameObject("Ground").AddComponent<Tilemap>();
            var tile = Block(1, 1, Vector2.Zero);
            // With the sky left out, this row of tiles is all the map has to frame.
            for (int x = -30; x < 30; x++) ground.SetTile(x, -12, tile);
        });
        using var host = Host(source, "Room");

        var map = ScenePictures.Map(host, "Room");

        Assert.DoesNotContain(map.Pixels, p => p.r > 200 && p.g < 50 && p.b < 50);
    }

    [Fact]
    public void The_content_check_names_each_scene_that_fails_to_build_or_to_wake()
    {
        var source = new CodeSceneSource()
            .Add("Fine", _ => new GameObject("Rock"))
            .Add("Broken", _ => throw new FormatException("row 3 is short"))
            .Add("Faulty", _ => new GameObject("Door").AddComponent<FailsOnFirstFrame>());
        var output = new StringWriter();

        // The check gets a function that makes a host, not a finished host.
        var problems = ContentCheck.Run(() => Host(source, "Fine", "Broken", "Faulty"), output);

        // Collection also demands exactly two problems in this order, so Fine must add none.
        Assert.Collection(problems,
            p => Assert.StartsWith("Broken: ", p),
            p => Assert.Contains("no target", p));
        Assert.Contains("ok   Fine", output.ToString());
        Assert.Contains("FAIL Broken", output.ToString());
        Assert.Contains("FAIL Faulty", output.ToString());
        Assert.EndsWith("content: 3 scenes checked, 2 problems" + Environment.NewLine, output.ToString());
    }
}
