using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using ButtonState = Quorvelin.Game.Character.ButtonState;
using StandardInput = Quorvelin.Game.Character.StandardInput;

namespace Quorvelin.Game.Controls;

/// <summary>The desktop gamepad input: as the standard input, with the right trigger's axis as action button 2.</summary>
public class CSteamJoystickInput : StandardInput
{
    public const int TriggerActionButton = 2;

    /// <summary>The engine axis of the right trigger.</summary>
    public string R2AxisName = "Axis 8";

    // The trigger reads DOWN in every frame it is pressed, and no forced state is seen on its index: the desktop
    // menus were made with it so.
    public override ButtonState GetActionButtonState(int buttonIndex)
    {
        if (buttonIndex >= actionButtons.Length) return ButtonState.NONE;
        if (buttonIndex == TriggerActionButton)
            return GameInput.GetAxis(R2AxisName) > 0 ? ButtonState.DOWN : GetStateForKey(actionButtons[buttonIndex]);
        return base.GetActionButtonState(buttonIndex);
    }

    public override float AltHorizontalAxis
    {
        get
        {
            Log.Info("AltHorizontalAxis");
            return base.AltHorizontalAxis;
        }
    }
}
