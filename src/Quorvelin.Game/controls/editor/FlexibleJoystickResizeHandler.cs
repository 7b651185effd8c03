namespace Quorvelin.Game.Controls;

/// <summary>The resize handle of the joystick copy in the layout editor: dragging right or up enlarges.</summary>
public class FlexibleJoystickResizeHandler : ResizeHandle
{
    public VirtualJoystick? _targetButton;

    /// <summary>Not consulted: the joystick is always square.</summary>
    public bool _isRegularSquare = true;

    protected override void TakeScreen(float width, float height) =>
        _referenceSize = _targetButton is { scalingAxis: BrivaneButton.ScalingAxis.Width } ? width : height;

    protected override void Dragged(float dx, float dy)
    {
        if (_targetButton is not { } stick || IsJump(dx, dy)) return;
        float change = AccumulateSquare(dx, dy) ? Tenths(dx) : Tenths(dy);
        stick.joystickSize = Held(stick.joystickSize + change);
        stick.UpdatePositioning();
    }
}
