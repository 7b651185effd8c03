using System.Numerics;

namespace Quorvelin.Engine.UI;

/// <summary>
/// Stacks the shown children in child order with a gap between them, each at its own size: from the top
/// for a vertical layout, from the left for a horizontal one, both against the top left padding.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float spacing;

    /// <summary>Stretch each child across the layout (its width in a vertical layout, its height in a horizontal one).</summary>
    public bool controlChildCrossSize;

    /// <summary>Size the layout's own rectangle along its axis to fit the children (a scroll view's content).</summary>
    public bool fitToChildren;

    protected abstract bool Vertical { get; }

    internal override void Layout()
    {
        var rect = Rect;
        var children = transform.children;
        if (fitToChildren) FitToChildren(rect);
        var size = rect.size;
        float along = Vertical ? padding.top : padding.left;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!Shown(go)) continue;
            var child = RectTransform.Of(go);
            var own = child.size;
            if (controlChildCrossSize)
                own = Vertical ? own with { X = size.X - padding.left - padding.right } : own with { Y = size.Y - padding.top - padding.bottom };
            var lowerLeft = Vertical
                ? new Vector2(padding.left, size.Y - along - own.Y)
                : new Vector2(along, size.Y - padding.top - own.Y);
            Place(child, lowerLeft, own);
            along += (Vertical ? own.Y : own.X) + spacing;
        }
    }

    static bool Shown(GameObject go) => go.activeSelf && !go.pendingDestroy;

    void FitToChildren(RectTransform rect)
    {
        float total = Vertical ? padding.top + padding.bottom : padding.left + padding.right;
        int shown = 0;
        foreach (var child in transform.children)
        {
            if (!Shown(child.gameObject)) continue;
            var own = RectTransform.Of(child.gameObject).size;
            total += Vertical ? own.Y : own.X;
            shown++;
        }
        if (shown > 1) total += spacing * (shown - 1);
        rect.SetSizeWithCurrentAnchors(Vertical ? RectAxis.Vertical : RectAxis.Horizontal, total);
    }
}

public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool Vertical => true;
}

public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool Vertical => false;
}
