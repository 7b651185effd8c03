using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Rendering;

/// <summary>
/// Something the cameras draw in the world. Drawn back to front by sorting layer, then by order, then in
/// the order the renderers were made. A disabled renderer, or one on an inactive object, draws nothing.
/// </summary>
public abstract class Renderer : Behaviour
{
    private protected Renderer()
    {
    }

    /// <summary>A named layer of <see cref="SortingLayerTable"/>; an unknown name draws as "Default".</summary>
    public string sortingLayerName = SortingLayerTable.DefaultName;

    /// <summary>Higher orders draw over lower ones of the same sorting layer.</summary>
    public int sortingOrder;

    /// <summary>Multiplies the drawn colours; 8-bit colours convert from <see cref="Color32"/>.</summary>
    public Color color = Color.white;

    /// <summary>
    /// Slides the texture under the renderer, in fractions of the texture's size (0.5 is half of it), as
    /// scrolling backgrounds do. Shown in whole texels; the texture should be marked <see cref="Texture.Repeat"/>.
    /// </summary>
    public Vector2 textureOffset;

    internal int registryIndex = -1;
    string? resolvedName;
    int resolvedVersion = -1;
    int resolvedLayer;

    /// <summary>Whether there is anything to draw, and where in the world it lies.</summary>
    internal abstract bool TryGetBounds(out WorldBounds bounds);

    /// <summary>Adds this renderer's quads, back to front.</summary>
    internal abstract void Draw(DrawContext context);

    /// <summary>The sorting layer's place in the table, found again only when the name or the table changes.</summary>
    internal int SortingLayerIndex(SortingLayerTable table)
    {
        if (!ReferenceEquals(resolvedName, sortingLayerName) || resolvedVersion != table.Version)
        {
            resolvedName = sortingLayerName;
            resolvedVersion = table.Version;
            resolvedLayer = table.Resolve(sortingLayerName, this);
        }
        return resolvedLayer;
    }

    protected internal override void OnEnabled() => Runtime.Current.Rendering.Register(this);

    protected internal override void OnDisabled() => Runtime.Current.Rendering.Unregister(this);
}
