/*
 * Checks the quads that rendering composes for sprites, tilemaps and textured quads: their
 * corners, source rectangles, order, colours and memory use. Each test creates a Stage first,
 * because objects made afterwards join its runtime without being passed to it. It then changes
 * those objects and composes again, comparing the result in window pixels. At the default 1280 by
 * 720 window a unit is 72 window pixels or 24 art pixels, so one art pixel covers 3 window pixels.
 */
using System.Numerics;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Tests.Rendering;

/// <summary>
/// xUnit does not run test classes of the same collection in parallel with each other.
/// </summary>
[Collection(SteadyFrames.Name)]
public class SpriteTests
{
    /// <summary>
    /// The order follows the texture's corners, not the screen's, so a mirrored sprite shows its
    /// topLeft on the right.
    /// </summary>
    static Vector2[] Corners(DrawQuad q) => [q.topLeft, q.topRight, q.bottomRight, q.bottomLeft];

    [Fact]
    public void A_sprite_stands_on_its_pivot_and_mirrors_and_turns_with_its_object()
    {
        using var stage = new Stage();
        // One unit wide, two high, standing on its bottom centre; 72 window pixels a unit about (640, 360).
        var hero = stage.Place("hero");
        // 24 by 48 art pixels make 72 by 144 window pixels: x runs from 640 - 36 to 640 + 36, and
        // y from 360 - 144 down to 360.
        hero.sprite = Stage.MakeSprite("hero", 24, 48, 0.5f, 0);
        var q = Assert.Single(stage.Compose());
        Assert.Equal([new(604, 216), new(676, 216), new(676, 360), new(604, 360)], Corners(q));

        hero.transform.localScale = new Vector3(-1, 1, 1);
        q = Assert.Single(stage.Compose());
        Assert.Equal([new(676, 216), new(604, 216), new(604, 360), new(676, 360)], Corners(q));

        hero.transform.localScale = Vector3.One;
        hero.flipX = true;
        // q still holds the quad drawn with negative scale, so flipX has to give the very same
        // corners.
        Assert.Equal(Corners(q), Corners(Assert.Single(stage.Compose())));

        // A quarter turn counter-clockwise lays it down to the left, its top-left texel lowest.
        hero.flipX = false;
        hero.transform.localRotation = Rotations.AboutZ(90);
        q = Assert.Single(stage.Compose());
        var rounded = Corners(q).Select(c => new Vector2(MathF.Round(c.X, 3), MathF.Round(c.Y, 3)));
        // The top-left corner starts 0.5 units left and 2 up; turned, it is 2 left and 0.5 down,
        // which is (640 - 144, 360 + 36) = (496, 396). Rounding removes the float error of the
        // rotation.
        Assert.Equal([new(496, 396), new(496, 324), new(640, 324), new(640, 396)], rounded);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1366, 768)]
    public void Sub_pixel_camera_moves_draw_the_same_picture_and_a_whole_art_pixel_shifts_it_by_the_scale(int w, int h)
    {
        using var stage = new Stage { width = w, height = h };
        stage.Place("ground", 0.3f, -1.1f);
        stage.Place("hero", 1.01f, 0.52f).transform.localScale = new Vector3(-1, 1, 1);
        var start = Snapshot(stage.Compose());

        // The largest move, 0.015 units, is 0.36 of an art pixel, too little to reach the next
        // one. The depth changes as well and must not matter.
        foreach (var x in new[] { 0.004f, 0.011f, -0.015f })
        {
            stage.camera.transform.position = new Vector3(x, -x, -10 + x * 100);
            Assert.Equal(start, Snapshot(stage.Compose()));
        }

        // One art pixel is 1/24 of a unit. The camera goes right, so each corner goes left by
        // pixelScale and must still land on whole window pixels.
        stage.camera.transform.position = new Vector3(1f / 24, 0, 0);
        float scale = stage.camera.pixelScale;
        var moved = Snapshot(stage.Compose());
        for (int i = 0; i < start.Count; i++) Assert.Equal(start[i] - new Vector2(scale, 0), moved[i]);
        Assert.All(moved, corner => Assert.Equal(corner, new Vector2(MathF.Round(corner.X), MathF.Round(corner.Y))));
    }

    /// <summary>The corners of the sprites drawn, leaving out the view's flat background.</summary>
    static List<Vector2> Snapshot(List<DrawQuad> quads) => quads.Where(q => q.texture != Texture.White).SelectMany(Corners).ToList();

    [Fact]
    public void Renderers_draw_back_to_front_by_sorting_layer_then_order_then_the_order_they_were_made()
    {
        using var stage = new Stage();
        stage.Place("dying", layer: "Foreground", order: 0);
        var hero = stage.Place("hero", layer: "Character", order: 100);
        stage.Place("sword", layer: "Character", order: 100);
        stage.Place("hills", layer: "Background", order: 1000);
        // An unknown layer name sorts as Default, where order 5 puts this one after "plain" at
        // order 0.
        stage.Place("stranger", layer: "Nowhere", order: 5);
        stage.Place("plain");
        Assert.Equal(["hills", "plain", "stranger", "hero", "sword", "dying"], stage.Drawn());

        hero.sortingLayerName = "Foreground";
        hero.sortingOrder = 1001;
        Assert.Equal(["hills", "plain", "stranger", "sword", "dying", "hero"], stage.Drawn());

        // Renaming the layers re-sorts renderers that already exist: Foreground now comes first,
        // with "dying" at order 0 before "hero" at 1001.
        stage.runtime.Rendering.SortingLayers.SetNames(["Foreground", "Default", "Background", "Character"]);
        Assert.Equal(["dying", "hero", "plain", "stranger", "hills", "sword"], stage.Drawn());
    }

    [Fact]
    public void Only_enabled_renderers_with_a_sprite_on_the_cameras_layers_and_in_its_view_draw()
    {
        using var stage = new Stage();
        stage.Place("shown");
        stage.Place("off").enabled = false;
        stage.Place("hidden").gameObject.SetActive(false);
        stage.Place("empty").sprite = null;
        stage.Place("far", 40, 0);
        stage.Place("ui").gameObject.layer = 5;
        stage.camera.cullingMask = ~(1 << 5);
        // Standing just past the right edge (8.9 units) on its left side, mirrored back into view.
        var edge = stage.Place("edge", 9.3f);
        // Unmirrored it would span 9.3 to 10.3 and be out of view; mirrored about its pivot it
        // spans 8.3 to 9.3, so culling has to take the flip into account.
        edge.sprite = Stage.MakeSprite("edge", pivotX: 0);
        edge.flipX = true;

        Assert.Equal(["shown", "edge"], stage.Drawn());
    }

    [Fact]
    public void A_silhouette_draws_every_opaque_pixel_in_one_colour_and_keeps_the_fade()
    {
        using var stage = new Stage();
        var hero = stage.Place("hero");
        hero.sprite!.texture.Pixels[0] = new Color32(0, 0, 0, 0);
        hero.color = new Color32(255, 255, 255, 128);
        hero.silhouette = true;
        hero.silhouetteColor = Color.red;

        // The colour comes from silhouetteColor but its alpha from color. The texture is a white
        // copy that keeps each pixel's alpha, so tinting it gives one flat colour.
        var q = Assert.Single(stage.Compose());
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), q.color);
        Assert.Equal(new Color32(255, 255, 255, 0), q.texture.Pixels[0]);
        Assert.All(q.texture.Pixels.Skip(1), p => Assert.Equal(new Color32(255, 255, 255, 255), p));
        // The second frame must reuse the same white texture instead of building a new one.
        Assert.Same(q.texture, Assert.Single(stage.Compose()).texture);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_and_a_tiled_one_cuts_its_last_tile_short()
    {
        using var stage = new Stage();
        var panel = stage.Place("panel");
        var frame = Stage.MakeSprite("panel", 12, 12);
        panel.sprite = new Sprite("panel", frame.texture, frame.rect, frame.pivot) { border = new Vector4(4, 4, 4, 4) };
        panel.drawMode = SpriteDrawMode.Sliced;
        // 2 by 1 units are 144 by 72 window pixels. Taking off two 12 pixel borders each way
        // leaves 120 by 48 for the centre, which is quad 4 of the 9.
        panel.size = new Vector2(2, 1);

        var quads = stage.Compose();
        Assert.Equal(9, quads.Count);
        // Bottom-left corner first: the last rows of the texture, 4 art pixels of 3 window pixels.
        Assert.Equal(new PixelRect(0, 8, 4, 4), quads[0].source);
        Assert.Equal(new Vector2(12, 12), quads[0].bottomRight - quads[0].topLeft);
        Assert.Equal(new PixelRect(4, 4, 4, 4), quads[4].source);
        Assert.Equal(new Vector2(120, 48), quads[4].bottomRight - quads[4].topLeft);

        panel.sprite = Stage.MakeSprite("brick");
        panel.drawMode = SpriteDrawMode.Tiled;
        // 2.5 units hold two whole 24 pixel tiles and half a third, cut in its source to 12 so
        // that it is not squeezed.
        panel.size = new Vector2(2.5f, 1);
        quads = stage.Compose();
        Assert.Equal([24, 24, 12], quads.Select(q => q.source.width));
        Assert.Equal(new Vector2(36, 72), quads[2].bottomRight - quads[2].topLeft);
    }

    [Fact]
    public void A_scrolling_backdrop_slides_its_own_copy_of_a_shared_material_in_whole_texels()
    {
        using var stage = new Stage();
        var sky = new Material("sky") { mainTexture = new Texture("sky", 96, 48) { Repeat = true }, mainTextureScale = new Vector2(2, 1) };
        var backdrop = new GameObject("backdrop").AddComponent<QuadRenderer>();
        backdrop.transform.localScale = new Vector3(20, 10, 1);
        backdrop.sharedMaterial = sky;
        var far = new GameObject("far hills").AddComponent<QuadRenderer>();
        far.sharedMaterial = sky;

        // Reading material gives this renderer its own copy, so "far hills" keeps the unscrolled
        // sky. The offset is 0.25 * 96 = 24 texels, and the scale of 2 makes the source 192 wide.
        backdrop.material.mainTextureOffset = new Vector2(0.25f, 0);
        var quads = stage.Compose();
        Assert.Equal(new PixelRect(24, 0, 192, 48), quads[0].source);
        Assert.Equal(new PixelRect(0, 0, 192, 48), quads[1].source);
        Assert.Same(sky, far.sharedMaterial);

        // Whole repeats drop out: 3.5 wraps to 0.5, or 48 texels. The vertical offset counts
        // upwards while source rows count downwards, hence -24.
        backdrop.material.mainTextureOffset = new Vector2(3.5f, 0.5f);
        Assert.Equal(new PixelRect(48, -24, 192, 48), stage.Compose()[0].source);
        // A copy scrolls on its own as well.
        EngineObject.Instantiate(backdrop).material.mainTextureOffset = Vector2.Zero;
        Assert.Equal(new Vector2(3.5f, 0.5f), backdrop.material.mainTextureOffset);

        // A swap draws the new look; the next change to the renderer's own copies that one in turn.
        var dusk = new Material("dusk") { color = new Color32(255, 128, 0, 255) };
        backdrop.material = dusk;
        // "dusk" has no texture, so the quad is drawn with the plain white one and takes its look
        // from the colour alone.
        Assert.Same(Texture.White, stage.Compose()[0].texture);
        backdrop.material.color = Color.red;
        Assert.Equal((Color)new Color32(255, 128, 0, 255), dusk.color);
        Assert.Equal(Color.red, stage.Compose()[0].color);
    }

    [Fact]
    public void A_tilemap_draws_only_the_cells_in_view_each_centred_on_its_cell()
    {
        using var stage = new Stage();
        var map = new GameObject("ground").AddComponent<Tilemap>();
        var block = Stage.MakeSprite("block");
        for (int x = -500; x < 500; x++)
            for (int y = -3; y < 0; y++) map.SetTile(x, y, block);
        // Setting null empties the cell, which then no longer counts: 1000 * 3 - 1 = 2999.
        map.SetTile(0, -1, null);

        var quads = stage.Compose();
        // 1280 pixels at 72 a unit see 17.8 columns; the rows below -5 are out of sight anyway.
        Assert.InRange(quads.Count, 3 * 18, 3 * 21);
        Assert.Equal(2999, map.TileCount);
        Assert.Null(map.GetTile(0, -1));
        // This is cell (0, -2): its top edge is at y = -1, one unit or 72 pixels below the
        // window's centre.
        var cell = quads.Single(q => q.topLeft == new Vector2(640, 360 + 72));
        Assert.Equal(new Vector2(712, 360 + 144), cell.bottomRight);
        Assert.Equal(new Vector3(0.5f, -1.5f, 0), map.CellCenterWorld(0, -2));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        using var stage = new Stage();
        for (int i = 0; i < 300; i++) stage.Place("s" + i, i % 20 - 10, i / 20 - 5, i % 2 == 0 ? "Character" : "Default", i % 7);
        var map = new GameObject("ground").AddComponent<Tilemap>();
        for (int x = -30; x < 30; x++) map.SetTile(x, -4, Stage.MakeSprite("t"));
        var sparks = new GameObject("sparks").AddComponent<ParticleSystem>();
        sparks.rateOverTime = 100;
        // Half a second of steps gets particles going, and the Compose after it lets buffers grow
        // before allocation is measured.
        for (int i = 0; i < 30; i++) stage.runtime.Step(1f / 60);
        stage.Compose();

        Assert.Equal(0, SteadyFrames.BytesAllocated(() => stage.Compose()));
    }
}
