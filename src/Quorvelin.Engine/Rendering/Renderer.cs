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

    /// <summary>The material drawn with, perhaps shared with other renderers; setting it swaps the look. None draws as a plain white one.</summary>
    public Material? sharedMaterial;

    Material? ownMaterial;

    /// <summary>
    /// This renderer's own material: the first read after the shared one was set copies it (or makes a plain
    /// one), so that a scrolling offset or a tint here changes no other renderer. Setting it swaps the look.
    /// </summary>
    public Material material
    {
        get
        {
            if (ownMaterial is null || !ReferenceEquals(ownMaterial, sharedMaterial))
                sharedMaterial = ownMaterial = sharedMaterial is null ? new Material(name) : new Material(sharedMaterial);
            return ownMaterial;
        }
        set => sharedMaterial = value;
    }

    /// <summary>The colour drawn: the renderer's times its material's.</summary>
    internal Color Tint => sharedMaterial is null ? color : color * sharedMaterial.color;

    internal Vector2 TextureOffset => sharedMaterial?.mainTextureOffset ?? Vector2.Zero;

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
