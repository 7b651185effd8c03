using System.Numerics;

namespace Quorvelin.Engine.UI;

public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

public enum GridAxis
{
    /// <summary>Fills a row, then the next.</summary>
    Horizontal,

    /// <summary>Fills a column, then the next.</summary>
    Vertical,
}

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>
/// Places children in cells in child order, from the start corner, row by row (or column by column).
/// Every child keeps its slot, hidden ones too, so slot i stays at column i % columns and row
/// i / columns whatever is shown (a map's tile x + y * columns).
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing;
    public GridCorner startCorner = GridCorner.UpperLeft;
    public GridAxis startAxis = GridAxis.Horizontal;
    public GridConstraint constraint = GridConstraint.Flexible;
    public int constraintCount = 2;

    /// <summary>Leave hidden children out of the count, so that the shown ones close up.</summary>
    public bool skipInactiveChildren;

    internal override void Layout()
    {
        var rect = Rect;
        var size = rect.size;
        var children = transform.children;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
            if (Counts(children[i].gameObject)) count++;
        if (count == 0) return;
        var step = cellSize + spacing;
        int columns, rows;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, constraintCount);
                rows = (count + columns - 1) / columns;
                break;
            case GridConstraint.FixedRowCount:
                rows = Math.Max(1, constraintCount);
                columns = (count + rows - 1) / rows;
                break;
            default:
                columns = step.X > 0 ? Math.Max(1, (int)((size.X - padding.left - padding.right + spacing.X) / step.X)) : 1;
                rows = (count + columns - 1) / columns;
                break;
        }
        bool fromRight = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromTop = startCorner is GridCorner.UpperLeft or GridCorner.UpperRight;
        int slot = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!Counts(go)) continue;
            int column = startAxis == GridAxis.Horizontal ? slot % columns : slot / rows;
            int row = startAxis == GridAxis.Horizontal ? slot / columns : slot % rows;
            slot++;
            float x = fromRight ? size.X - padding.right - cellSize.X - column * step.X : padding.left + column * step.X;
            float y = fromTop ? size.Y - padding.top - cellSize.Y - row * step.Y : padding.bottom + row * step.Y;
            Place(RectTransform.Of(go), new Vector2(x, y), cellSize);
        }
    }

    bool Counts(GameObject child) => !child.pendingDestroy && (!skipInactiveChildren || child.activeSelf);
}
