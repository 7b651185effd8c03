using Quorvelin.Engine.Input;

namespace Quorvelin.Game.Controls;

/// <summary>Gamepad key codes of the menus' pause, cancel and shoulder buttons; no operation reads them.</summary>
public static class CControllerConfig
{
    public const KeyCode JOYSTICK_PAUSE = KeyCode.JoystickButton10;
    public const KeyCode JOYSTICK_CANCEL = KeyCode.JoystickButton1;
    public const KeyCode JOYSTICK_L1 = KeyCode.JoystickButton4;
    public const KeyCode JOYSTICK_R1 = KeyCode.JoystickButton5;
}
