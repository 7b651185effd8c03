namespace Quorvelin.Game.Controls;

/// <summary>The corner a button copy's resize handle sits at.</summary>
public enum ECtrlPosition
{
    LeftTop = 0,
    RightTop = 1,
}

/// <summary>
/// The resize handle at a top corner of a button copy in the layout editor. Square mode follows the drag's main
/// direction so far: outwards or up enlarges. Free mode sizes width and height apart, which are not stored.
/// </summary>
public class FlexibleButtonResizeHandler : ResizeHandle
{
    public BrivaneButton? _targetButton;
    public bool _isRegularSquare = true;
    public ECtrlPosition _position = ECtrlPosition.LeftTop;

    protected override void TakeScreen(float width, float height) =>
        _referenceSize = _targetButton is { scalingAxis: BrivaneButton.ScalingAxis.Width } ? width : height;

    protected override void Dragged(float dx, float dy)
    {
        if (_targetButton is not { } button) return;
        if (!_isRegularSquare)
        {
            _totalDragX += dx;
            _totalDragY += dy;
            button.buttonSizeX = Held(button.buttonSizeX + Tenths(dx));
            button.buttonSizeY = Held(button.buttonSizeY - Tenths(dy));
            button.UpdatePositioningXY();
            return;
        }
        if (IsJump(dx, dy)) return;
        float change = AccumulateSquare(dx, dy)
            ? (_position == ECtrlPosition.RightTop ? Tenths(dx) : -Tenths(dx))
            : Tenths(dy);
        button.buttonSize = Held(button.buttonSize + change);
        button.UpdatePositioning();
    }
}
