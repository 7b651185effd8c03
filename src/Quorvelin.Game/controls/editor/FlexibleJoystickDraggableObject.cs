namespace Quorvelin.Game.Controls;

/// <summary>The drag handle on the joystick copy of the layout editor: as for a button, within 0..50 across and 0..75 up.</summary>
public class FlexibleJoystickDraggableObject : SpacingDragHandle
{
    public VirtualJoystick? _TargetButton;

    protected override void Dragged(float dx, float dy)
    {
        if (_TargetButton is not { } stick) return;
        (stick.spacingX, stick.spacingY) = Moved(stick.spacingX, stick.spacingY, stick.anchor == BrivaneButton.Anchor.Right, dx, dy, least: 0);
        stick.UpdatePositioning();
    }
}
