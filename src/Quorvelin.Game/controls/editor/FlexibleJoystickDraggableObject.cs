namespace Quorvelin.Game.Controls;

/// <summary>The drag handle on the joystick copy of the layout editor: as for a button, within 0..50 across and 0..75 up.</summary>
public class FlexibleJoystickDraggableObject : EditorHandle
{
    public float _moveRate = 120;
    public float _maxPosX = 50;
    public float _maxPosY = 75;
    public VirtualJoystick? _TargetButton;
    public float _screenSizeX;
    public float _screenSizeY;

    protected override void TakeScreen(float width, float height) => (_screenSizeX, _screenSizeY) = (width, height);

    protected override void Dragged(float dx, float dy)
    {
        if (_TargetButton is not { } stick || _screenSizeX <= 0 || _screenSizeY <= 0) return;
        float x = dx * _moveRate / _screenSizeX;
        stick.spacingX = Math.Clamp(stick.spacingX + (stick.anchor == VirtualJoystick.Anchor.Right ? -x : x), 0, _maxPosX);
        stick.spacingY = Math.Clamp(stick.spacingY + dy * _moveRate / _screenSizeY, 0, _maxPosY);
        stick.UpdatePositioning();
    }
}
