using System.Numerics;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine.Tests.Rendering;

/// <summary>A runtime with a main camera at the origin, and a frame composed at the window size asked for.</summary>
sealed class Stage : IDisposable
{
    public readonly Runtime runtime = new();
    public readonly Camera camera;
    public readonly DrawFrame frame = new();
    public int width = 1280;
    public int height = 720;

    public Stage()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera = go.AddComponent<Camera>();
    }

    /// <summary>A sprite of its own texture, so that a quad tells which sprite it came from.</summary>
    public static Sprite MakeSprite(string name, int w = 24, int h = 24, float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var texture = new Texture(name, w, h);
        Array.Fill(texture.Pixels, new Color32(200, 100, 50));
        return new Sprite(name, texture, new PixelRect(0, 0, w, h), new Vector2(pivotX, pivotY));
    }

    public SpriteRenderer Place(string name, float x = 0, float y = 0, string layer = "Default", int order = 0)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = MakeSprite(name);
        renderer.sortingLayerName = layer;
        renderer.sortingOrder = order;
        return renderer;
    }

    public List<DrawQuad> Compose()
    {
        runtime.Rendering.Compose(frame, width, height);
        return frame.quads;
    }

    /// <summary>The names of the textures drawn, in drawing order.</summary>
    public List<string> Drawn()
    {
        var names = new List<string>();
        foreach (var quad in Compose()) names.Add(quad.texture.name);
        return names;
    }

    public void Dispose() => runtime.Dispose();
}
