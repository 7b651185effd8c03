using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Desktop.Fallback;

/// <summary>
/// A stand-in for the content files while they cannot be loaded yet: one scene, "Demo", with a strip of
/// ground and a figure that the arrow keys move, so that the window has something that answers a key.
/// </summary>
public static class DemoContent
{
    public const string DemoScene = "Demo";

    static readonly Color32 Outline = new(24, 20, 37);
    static readonly Color32 Body = new(244, 180, 27);
    static readonly Color32 Face = new(255, 236, 179);
    static readonly Color32 Soil = new(92, 62, 45);
    static readonly Color32 Grass = new(99, 171, 63);

    public static GameContent Load(string contentFolder)
    {
        _ = contentFolder;
        var source = new CodeSceneSource().Add(DemoScene, BuildDemo);
        return new GameContent(source, [DemoScene], []);
    }

    // Objects made while a scene is built land in that scene.
    static void BuildDemo(Scene scene)
    {
        _ = scene;
        var camera = new GameObject("Main Camera");
        camera.tag = "MainCamera";
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().orthographicSize = 5;

        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -3, 0);
        var tiles = ground.AddComponent<Tilemap>();
        var tile = GroundTile();
        for (int x = -12; x < 12; x++) tiles.SetTile(x, 0, tile);

        var figure = new GameObject("Figure");
        figure.transform.position = new Vector3(0, -2, 0);
        var renderer = figure.AddComponent<SpriteRenderer>();
        renderer.sprite = FigureSprite();
        renderer.sortingLayerName = "Character";
        figure.AddComponent<ArrowKeyMover>();
    }

    static Sprite FigureSprite()
    {
        const int w = 24, h = 36;
        var texture = new Texture("demo-figure", w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool edge = x == 0 || y == 0 || x == w - 1 || y == h - 1;
                bool face = y is >= 4 and < 14 && x is >= 5 and < 19;
                texture[x, y] = edge ? Outline : face ? Face : Body;
            }
        texture.MarkChanged();
        // Stands on its feet: the pivot is the middle of the bottom edge.
        return new Sprite("demo-figure", texture, new PixelRect(0, 0, w, h), new Vector2(0.5f, 0));
    }

    static Sprite GroundTile()
    {
        const int size = 24;
        var texture = new Texture("demo-ground", size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) texture[x, y] = y < 5 ? Grass : Soil;
        texture.MarkChanged();
        return new Sprite("demo-ground", texture, new PixelRect(0, 0, size, size), Vector2.Zero);
    }
}
