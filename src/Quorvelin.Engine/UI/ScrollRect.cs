using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.UI;

/// <summary>
/// Drags its content inside the viewport, along the allowed axes, and keeps the content covering the
/// viewport. What lies outside the viewport is neither drawn nor hit.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IClipper
{
    public RectTransform? content;

    /// <summary>The visible window; the scroll view's own rectangle when none is set.</summary>
    public RectTransform? viewport;

    public bool horizontal = true;
    public bool vertical = true;

    /// <summary>Called with the normalised position after each move.</summary>
    public UIEvent<Vector2> onValueChanged = new();

    RectTransform View => viewport.Alive() ?? RectTransform.Of(gameObject);

    public Rect ClipRect => View.ScreenRect;

    public void OnBeginDrag(PointerEventData? eventData) { }

    public void OnEndDrag(PointerEventData? eventData) { }

    public void OnDrag(PointerEventData? eventData)
    {
        if (eventData is null || !content.Exists()) return;
        var delta = new Vector2(horizontal ? eventData.delta.X : 0, vertical ? eventData.delta.Y : 0);
        if (delta == Vector2.Zero) return;
        MoveContent(delta);
    }

    /// <summary>Moves the content by screen pixels, then keeps it over the viewport.</summary>
    public void MoveContent(Vector2 screenDelta)
    {
        if (!content.Exists()) return;
        var t = content.transform;
        t.position += new Vector3(screenDelta, 0);
        t.position += new Vector3(Overshoot(), 0);
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>How far to move the content back so that it covers the viewport; short content sits at the top left.</summary>
    Vector2 Overshoot()
    {
        var c = content!.ScreenRect;
        var v = View.ScreenRect;
        float dx = 0, dy = 0;
        if (c.width <= v.width || c.xMin > v.xMin) dx = v.xMin - c.xMin;
        else if (c.xMax < v.xMax) dx = v.xMax - c.xMax;
        if (c.height <= v.height || c.yMax < v.yMax) dy = v.yMax - c.yMax;
        else if (c.yMin > v.yMin) dy = v.yMin - c.yMin;
        return new Vector2(dx, dy);
    }

    /// <summary>0 at the left or bottom, 1 at the right or top, per axis.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    public float horizontalNormalizedPosition
    {
        get => NormalizedAlong(0);
        set => SetNormalizedAlong(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => NormalizedAlong(1);
        set => SetNormalizedAlong(1, value);
    }

    /// <summary>How far the content is scrolled along axis 0 (x) or 1 (y), as a fraction of the room it has.</summary>
    float NormalizedAlong(int axis)
    {
        if (!content.Exists()) return 0;
        var (contentMin, room, viewMin) = Extent(axis);
        return room <= 0 ? 0 : Mathq.Clamp01((viewMin - contentMin) / room);
    }

    void SetNormalizedAlong(int axis, float fraction)
    {
        if (!content.Exists()) return;
        var (contentMin, room, viewMin) = Extent(axis);
        if (room <= 0) return;
        float shift = viewMin - Mathq.Clamp01(fraction) * room - contentMin;
        content.transform.position += axis == 0 ? new Vector3(shift, 0, 0) : new Vector3(0, shift, 0);
    }

    (float contentMin, float room, float viewMin) Extent(int axis)
    {
        var c = content!.ScreenRect;
        var v = View.ScreenRect;
        return axis == 0 ? (c.xMin, c.width - v.width, v.xMin) : (c.yMin, c.height - v.height, v.yMin);
    }
}
