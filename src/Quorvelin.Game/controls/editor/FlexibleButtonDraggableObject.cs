namespace Quorvelin.Game.Controls;

/// <summary>
/// The drag handle on a button copy of the layout editor: a drag moves the button's spacing, 120 % per screen
/// width or height of drag by default, within -50..50 across and -75..75 up (so a button can leave the screen).
/// </summary>
public class FlexibleButtonDraggableObject : SpacingDragHandle
{
    public BrivaneButton? _TargetButton;

    protected override void Dragged(float dx, float dy)
    {
        if (_TargetButton is not { } button) return;
        (button.customSpacing_X, button.customSpacing_Y) =
            Moved(button.customSpacing_X, button.customSpacing_Y, button.anchor == BrivaneButton.Anchor.Right, dx, dy, least: -1);
        button.UpdatePositioning();
    }
}
