using System.Numerics;
using Quorvelin.Desktop;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Dev;

/// <summary>Pictures of a scene without a window: one frame as the window shows it, or the whole level at once.</summary>
public static class ScenePictures
{
    public const int ShotWidth = 1280, ShotHeight = 720;

    /// <summary>The art's own density, so that the level's map shows every pixel once.</summary>
    public const float MapPixelsPerUnit = Sprite.DefaultPixelsPerUnit;

    /// <summary>Units of empty border around the level in its map.</summary>
    public const float MapMargin = 1;

    /// <summary>The longest side of a map; larger levels are drawn smaller.</summary>
    public const int LargestMapSide = 16_384;

    /// <summary>One frame of the scene after <paramref name="frames"/> steps at 60 a second.</summary>
    public static PixelImage Shot(GameHost host, string scene, int frames = 1, int width = ShotWidth, int height = ShotHeight)
    {
        host.Play(scene);
        for (int i = 0; i < frames; i++) host.Runtime.Step(1f / 60);
        return Compose(host.Runtime, width, height);
    }

    /// <summary>
    /// The whole level in one picture: the camera is fitted to everything that draws, except the backdrop, which
    /// belongs to the camera's view rather than to the level.
    /// </summary>
    public static PixelImage Map(GameHost host, string scene)
    {
        host.Start(scene);
        host.Runtime.Step(1f / 60);
        HideBackdrops();
        if (LevelBounds() is not (Vector2 min, Vector2 max))
            return Compose(host.Runtime, ShotWidth, ShotHeight);
        min -= new Vector2(MapMargin);
        max += new Vector2(MapMargin);
        var size = max - min;
        float pixelsPerUnit = MathF.Min(MapPixelsPerUnit, LargestMapSide / MathF.Max(size.X, size.Y));
        int width = Math.Max(1, (int)MathF.Ceiling(size.X * pixelsPerUnit));
        int height = Math.Max(1, (int)MathF.Ceiling(size.Y * pixelsPerUnit));

        var camera = MainCamera();
        var centre = (min + max) / 2;
        camera.transform.position = new Vector3(centre, camera.transform.position.Z);
        camera.orthographicSize = height / pixelsPerUnit / 2;
        return Compose(host.Runtime, width, height);
    }

    /// <summary>
    /// Switches off every backdrop layer with what hangs under it. A layer keeps to the camera, a view's size
    /// about its middle: fitted to a whole level, it would stand as a stray rectangle in the middle of the map.
    /// </summary>
    static void HideBackdrops()
    {
        foreach (var layer in GameObject.FindAll<BackdropLayer>())
            foreach (var renderer in layer.GetComponentsInChildren<Renderer>()) renderer.enabled = false;
    }

    static PixelImage Compose(Runtime runtime, int width, int height)
    {
        var frame = new DrawFrame();
        runtime.Rendering.Compose(frame, width, height);
        return FrameRasteriser.Paint(frame);
    }

    static Camera MainCamera()
    {
        var tagged = GameObject.FindWithTag("MainCamera")?.GetComponent<Camera>();
        if (tagged is not null) return tagged;
        var any = GameObject.FindFirst<Camera>();
        if (any is not null) return any;
        var made = new GameObject("Map Camera") { tag = "MainCamera" };
        made.transform.position = new Vector3(0, 0, -10);
        return made.AddComponent<Camera>();
    }

    /// <summary>The world rectangle that covers every sprite and tile, or null when nothing draws.</summary>
    static (Vector2 min, Vector2 max)? LevelBounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        bool any = false;
        void Include(Vector2 a, Vector2 b)
        {
            min = Vector2.Min(min, Vector2.Min(a, b));
            max = Vector2.Max(max, Vector2.Max(a, b));
            any = true;
        }
        foreach (var renderer in GameObject.FindAll<SpriteRenderer>())
        {
            if (renderer.sprite is not { } sprite || !renderer.enabled) continue;
            var scale = renderer.transform.lossyScale.XY();
            var position = renderer.transform.position.XY();
            var size = sprite.size * scale;
            var corner = position - sprite.pivot * size;
            Include(corner, corner + size);
        }
        foreach (var tilemap in GameObject.FindAll<Tilemap>())
        {
            var origin = tilemap.transform.position.XY();
            var scale = tilemap.transform.lossyScale.XY();
            foreach (var cell in tilemap.Cells.Keys)
            {
                var corner = origin + new Vector2(cell.x, cell.y) * scale;
                Include(corner, corner + scale);
            }
        }
        return any ? (min, max) : null;
    }
}
