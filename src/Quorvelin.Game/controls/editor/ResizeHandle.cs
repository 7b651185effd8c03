namespace Quorvelin.Game.Controls;

/// <summary>
/// What the corner resize handles of the layout editor share: sizes in tenths of the control's scaling axis,
/// held to 0.1..5, drag totals since the pointer went down, and a filter that takes a step longer than
/// <see cref="_dragMax"/> pixels for a jump rather than a drag.
/// </summary>
public abstract class ResizeHandle : EditorHandle
{
    public const float _minSize = 0.1f;
    public const float _maxSize = 5;

    public float _totalDragX;
    public float _totalDragY;

    /// <summary>The screen dimension the control's size is measured in, in pixels.</summary>
    public float _referenceSize;

    public float _dragMax = 50;

    protected override bool TakesPointerUp => true;

    protected override void OnPointerUpEvent() => _totalDragX = _totalDragY = 0;

    protected bool IsJump(float dx, float dy) => Math.Abs(dx) > _dragMax || Math.Abs(dy) > _dragMax;

    /// <summary>Adds the step to the totals (up counting negative) and tells whether the drag has been mostly sideways.</summary>
    protected bool AccumulateSquare(float dx, float dy)
    {
        _totalDragX += dx;
        _totalDragY -= dy;
        return Math.Abs(_totalDragX) > Math.Abs(_totalDragY);
    }

    protected float Tenths(float pixels) => _referenceSize > 0 ? pixels / _referenceSize * 10 : 0;

    protected static float Held(float size) => Math.Clamp(size, _minSize, _maxSize);
}
