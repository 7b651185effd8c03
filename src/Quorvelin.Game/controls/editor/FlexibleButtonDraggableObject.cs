namespace Quorvelin.Game.Controls;

/// <summary>
/// The drag handle on a button copy of the layout editor: a drag moves the button's spacing, 120 % per screen
/// width or height of drag by default, within -50..50 across and -75..75 up (so a button can leave the screen).
/// </summary>
public class FlexibleButtonDraggableObject : EditorHandle
{
    public float _moveRate = 120;
    public float _maxPosX = 50;
    public float _maxPosY = 75;
    public BrivaneButton? _TargetButton;
    public float _screenSizeX;
    public float _screenSizeY;

    protected override void TakeScreen(float width, float height) => (_screenSizeX, _screenSizeY) = (width, height);

    protected override void Dragged(float dx, float dy)
    {
        if (_TargetButton is not { } button || _screenSizeX <= 0 || _screenSizeY <= 0) return;
        // Spacing is measured from the anchored side, so a right-anchored button moves right as it shrinks.
        float x = dx * _moveRate / _screenSizeX;
        button.customSpacing_X += button.anchor == BrivaneButton.Anchor.Right ? -x : x;
        button.customSpacing_X = Math.Clamp(button.customSpacing_X, -_maxPosX, _maxPosX);
        button.customSpacing_Y = Math.Clamp(button.customSpacing_Y + dy * _moveRate / _screenSizeY, -_maxPosY, _maxPosY);
        button.UpdatePositioning();
    }
}
