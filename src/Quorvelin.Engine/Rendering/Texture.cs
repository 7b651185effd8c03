using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Rendering;

/// <summary>
/// Pixels in memory, row 0 at the top. The host uploads a texture when it first draws it and again when
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Texture : IAsset
{
    public Texture(string name, int width, int height)
    {
        this.name = name;
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    public string name { get; }

    public int Width { get; }

    public int Height { get; }

    public Color32[] Pixels { get; }

    /// <summary>Counts changes to the pixels, so that the host knows to upload again.</summary>
    public int Version { get; private set; }

    /// <summary>Whether drawing repeats the texture beyond its edges (scrolling backgrounds) or clamps.</summary>
    public bool Repeat;

    public Color32 this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public void MarkChanged() => Version++;

    /// <summary>A 1x1 white texture, for flat colour.</summary>
    public static Texture White { get; } = MakeWhite();

    static Texture MakeWhite()
    {
        var t = new Texture("white", 1, 1);
        t.Pixels[0] = new Color32(255, 255, 255);
        return t;
    }
}

/// <summary>A rectangle of whole pixels, origin at the top left of a texture.</summary>
public readonly record struct PixelRect(int x, int y, int width, int height);
