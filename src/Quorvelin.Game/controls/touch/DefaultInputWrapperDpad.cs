namespace Quorvelin.Game.Controls;

/// <summary>
/// The touch input of the d-pad control type: four arrow buttons, the jump button and the action buttons.
/// A direction counts from the frame its arrow goes down (even when released in that frame) and while held.
/// </summary>
/// <remarks>
/// Of two opposite arrows held together "Left" and "Up" win. The alternative axes are the main axes negated,
/// which the control switching relies on (both its left and right tests read true on a touch press).
/// </remarks>
public class DefaultInputWrapperDpad : OnScreenActionInput
{
    /// <summary>Not used.</summary>
    public const string SavedPreferencePrefix = "VX.Input.Dpad.";

    public string UpButtonName = "Up";
    public string DownButtonName = "Down";
    public string LeftButtonName = "Left";
    public string RightButtonName = "Right";

    public override int HorizontalAxisDigital =>
        Pressed(LeftButtonName) ? -1 : Pressed(RightButtonName) ? 1 : 0;

    public override float HorizontalAxis => HorizontalAxisDigital;

    public override int VerticalAxisDigital =>
        Pressed(UpButtonName) ? 1 : Pressed(DownButtonName) ? -1 : 0;

    public override float VerticalAxis => VerticalAxisDigital;

    public override float AltHorizontalAxis => -HorizontalAxis;

    public override int AltHorizontalAxisDigital => -HorizontalAxisDigital;

    public override float AltVerticalAxis => -VerticalAxis;

    public override int AltVerticalAxisDigital => -VerticalAxisDigital;

    static bool Pressed(string name) => BrivaneButton.GetButtonDown(name) || BrivaneButton.GetButton(name);
}
