using Quorvelin.Game.Character;

namespace Quorvelin.Game.Controls;

/// <summary>
/// A touch input of four direction buttons only: held buttons count, and two opposite ones cancel to 0.
/// Jump and the actions read nothing; it has no forced states.
/// </summary>
public class ButtonInputWrapper : OnScreenButtonsInput
{
    /// <summary>Not used.</summary>
    public const string SavedPreferencePrefix = "VX.Input.";

    public string dataToLoad = "Player1_Button";
    public string right = "Right";
    public string left = "Left";
    public string up = "Up";
    public string down = "Down";

    public override int HorizontalAxisDigital => Direction(right, left);

    public override float HorizontalAxis => HorizontalAxisDigital;

    public override int VerticalAxisDigital => Direction(up, down);

    public override float VerticalAxis => VerticalAxisDigital;

    public override float AltHorizontalAxis => 0;

    public override int AltHorizontalAxisDigital => 0;

    public override float AltVerticalAxis => 0;

    public override int AltVerticalAxisDigital => 0;

    public override ButtonState JumpButton => ButtonState.NONE;

    public override ButtonState ActionButton => ButtonState.NONE;

    public override ButtonState GetActionButtonState(int buttonIndex) => ButtonState.NONE;

    /// <summary>Refused: this input has nothing to load.</summary>
    public override bool LoadInputData(string dataName) => false;

    static int Direction(string positive, string negative)
    {
        bool plus = BrivaneButton.GetButton(positive), minus = BrivaneButton.GetButton(negative);
        return plus == minus ? 0 : plus ? 1 : -1;
    }
}
