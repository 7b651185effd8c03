using Quorvelin.Game.Character;

namespace Quorvelin.Game.Controls;

/// <summary>
/// The touch input of the joystick control type: the virtual joystick for the two main axes, with the jump
/// and action buttons. The alternative axes read nothing.
/// </summary>
public class DefaultInputWrapperJoystick : OnScreenActionInput
{
    /// <summary>Not used.</summary>
    public const string SavedPreferencePrefix = "VX.Input.Default.";

    public float digitalHorizontalThreshold = 0.25f;
    public float digitalVerticalThreshold = 0.25f;

    /// <summary>Not read.</summary>
    public float digitalAltHorizontalThreshold = 0.25f;

    /// <summary>Not read.</summary>
    public float digitalAltVerticalThreshold = 0.25f;

    /// <summary>The name of the virtual joystick read.</summary>
    public string JoystickName = "Joystick1";

    public override float HorizontalAxis => VirtualJoystick.GetHorizontal(JoystickName);

    public override int HorizontalAxisDigital => Digital(HorizontalAxis, digitalHorizontalThreshold);

    public override float VerticalAxis => VirtualJoystick.GetVertical(JoystickName);

    public override int VerticalAxisDigital => Digital(VerticalAxis, digitalVerticalThreshold);

    public override float AltHorizontalAxis => 0;

    public override int AltHorizontalAxisDigital => 0;

    public override ButtonState AltHorizontalAxisState => ButtonState.NONE;

    public override float AltVerticalAxis => 0;

    public override int AltVerticalAxisDigital => 0;

    public override ButtonState AltVerticalAxisState => ButtonState.NONE;

    static int Digital(float value, float threshold) => value > threshold ? 1 : value < -threshold ? -1 : 0;
}
