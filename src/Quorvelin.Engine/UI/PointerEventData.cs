using System.Numerics;

namespace Quorvelin.Engine.UI;

/// <summary>What every UI event carries; handlers are also called with none (null) by game code.</summary>
public class BaseEventData
{
    public bool used { get; private set; }

    /// <summary>The current selection, as <see cref="UISystem.Selected"/>.</summary>
    public GameObject? selectedObject
    {
        get => Runtime.Current.UI.Selected;
        set => Runtime.Current.UI.Selected = value;
    }

    public void Use() => used = true;

    internal void ResetUse() => used = false;
}

/// <summary>
/// One pointer's state as a handler sees it: screen pixels, origin bottom left, y up. It is a copy made
/// afresh for each call, so a handler that rewrites it does not move the tracked pointer.
/// </summary>
public sealed class PointerEventData : BaseEventData
{
    /// <summary>The finger id, or <see cref="UISystem.MousePointerId"/> for the mouse. Never <see cref="UISystem.FreePointerId"/>.</summary>
    public int pointerId;

    public Vector2 position;

    /// <summary>How far the pointer moved this frame, in pixels.</summary>
    public Vector2 delta;

    public Vector2 pressPosition;

    /// <summary>The object under the pointer (the hit graphic's).</summary>
    public GameObject? pointerEnter;

    /// <summary>The object that took the press.</summary>
    public GameObject? pointerPress;

    /// <summary>The object that takes the drag.</summary>
    public GameObject? pointerDrag;

    public bool dragging;

    public bool eligibleForClick;

    internal void CopyFrom(PointerEventData other)
    {
        ResetUse();
        pointerId = other.pointerId;
        position = other.position;
        delta = other.delta;
        pressPosition = other.pressPosition;
        pointerEnter = other.pointerEnter;
        pointerPress = other.pointerPress;
        pointerDrag = other.pointerDrag;
        dragging = other.dragging;
        eligibleForClick = other.eligibleForClick;
    }
}
