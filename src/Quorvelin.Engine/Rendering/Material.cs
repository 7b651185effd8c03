using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Rendering;

/// <summary>
/// How a renderer's surface looks: a colour, and for quads a texture and where it lies on them. Content
/// shares one among many renderers; a renderer that changes its own works on a copy (see
/// <see cref="Renderer.material"/>).
/// </summary>
public sealed class Material : IAsset
{
    public Material(string name) => this.name = name;

    /// <summary>A copy to change without touching the original.</summary>
    public Material(Material source)
        : this(source.name)
    {
        mainTexture = source.mainTexture;
        color = source.color;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
    }

    public string name { get; }

    /// <summary>The picture a quad shows; none draws flat colour. Sprites and tiles bring their own.</summary>
    public Texture? mainTexture;

    /// <summary>Multiplies the renderer's own colour.</summary>
    public Color color = Color.white;

    /// <summary>
    /// Slides the texture under the renderer, in fractions of the texture's size (0.5 is half of it), as
    /// scrolling backgrounds do. Shown in whole texels; the texture should be marked <see cref="Texture.Repeat"/>.
    /// </summary>
    public Vector2 mainTextureOffset;

    /// <summary>How many times the texture fits across and up a quad; above 1 needs <see cref="Texture.Repeat"/>.</summary>
    public Vector2 mainTextureScale = Vector2.One;

    public override string ToString() => name;
}
