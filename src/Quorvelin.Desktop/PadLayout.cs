using System.Numerics;
using Quorvelin.Engine.Input;

namespace Quorvelin.Desktop;

/// <summary>
/// How a gamepad's controls are numbered for the game. Buttons 0 to 16: A, B, X, Y, left and right shoulder,
/// back, start, left and right stick press, guide, the d-pad up, down, left, right, then the left and right
/// trigger pulled past half way, so that a trigger can be bound like a button. Axes: 1 and 2 the left stick, 3 the
/// left trigger, 4 and 5 the right stick, 6 the right trigger, 7 and 8 the d-pad; up reads positive.
/// </summary>
public static class PadLayout
{
    public const int ButtonA = 0, ButtonB = 1, ButtonX = 2, ButtonY = 3, LeftShoulder = 4, RightShoulder = 5,
        Back = 6, Start = 7, LeftStick = 8, RightStick = 9, Guide = 10, DPadUp = 11, DPadDown = 12, DPadLeft = 13,
        DPadRight = 14, LeftTriggerButton = 15, RightTriggerButton = 16;

    public const int ButtonCount = 17;

    public const int LeftX = 1, LeftY = 2, LeftTrigger = 3, RightX = 4, RightY = 5, RightTrigger = 6, DPadX = 7, DPadY = 8;

    /// <summary>How far a stick must lean, of its full throw, before it counts; worn sticks rest a little off centre.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>How far a trigger must be pulled before it counts.</summary>
    public const float TriggerDeadZone = 0.1f;

    /// <summary>How far a trigger must be pulled, of its full travel, to read as its button held.</summary>
    public const float TriggerButtonPull = 0.5f;

    /// <summary>The key code of button <paramref name="button"/> of pad <paramref name="pad"/> (0 is the first pad, "Joystick1").</summary>
    public static KeyCode PadButton(int pad, int button) => KeyCode.Joystick1Button0 + pad * 20 + button;

    /// <summary>The key code of button <paramref name="button"/> of any pad.</summary>
    public static KeyCode AnyPadButton(int button) => KeyCode.JoystickButton0 + button;

    /// <summary>
    /// A radial dead zone: inside it the stick reads 0; beyond it the lean is rescaled so that the edge of the
    /// dead zone reads 0 and full throw still reads 1, with no jump at the edge.
    /// </summary>
    public static Vector2 ApplyStickDeadZone(Vector2 stick, float deadZone = StickDeadZone)
    {
        float length = stick.Length();
        if (length <= deadZone) return Vector2.Zero;
        float scaled = MathF.Min(1, (length - deadZone) / (1 - deadZone));
        return stick / length * scaled;
    }

    public static float ApplyTriggerDeadZone(float pull, float deadZone = TriggerDeadZone) =>
        pull <= deadZone ? 0 : MathF.Min(1, (pull - deadZone) / (1 - deadZone));

    /// <summary>Whether a trigger's raw pull, 0 to 1, holds its button.</summary>
    public static bool TriggerHeld(float pull) => pull >= TriggerButtonPull;
}
