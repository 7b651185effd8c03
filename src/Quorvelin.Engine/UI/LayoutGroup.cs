using System.Numerics;

namespace Quorvelin.Engine.UI;

/// <summary>Space kept free inside a layout's rectangle, in its units.</summary>
public sealed class Padding
{
    public int left;
    public int right;
    public int top;
    public int bottom;
}

/// <summary>
/// Places its children each frame, before pointers are hit and before drawing. Children are placed by
/// their lower-left anchor, so a layout holds whatever pivots they have.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public Padding padding = new();

    protected RectTransform Rect => RectTransform.Of(gameObject);

    protected internal override void OnEnabled() => Runtime.Current.UI.AddLayout(this);

    protected internal override void OnDisabled() => Runtime.Current.UI.RemoveLayout(this);

    /// <summary>Places the children now, for code that reads their positions in the frame it added them.</summary>
    public void Refresh() => Layout();

    internal abstract void Layout();

    /// <summary>Puts a child's lower-left corner at <paramref name="lowerLeft"/> of this rectangle (from its lower-left corner) with a size.</summary>
    protected static void Place(RectTransform child, Vector2 lowerLeft, Vector2 size)
    {
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.Zero;
        child.sizeDelta = size;
        child.anchoredPosition = lowerLeft + child.pivot * size;
    }
}
