using Quorvelin.Engine;
using Quorvelin.Engine.Input;

namespace Quorvelin.Game.Character;

/// <summary>
/// The neutral input that the hero reads while its controls are off: nothing moves it, but the player can
/// still pause, and "press any key" screens still see a press.
/// </summary>
public class DisabledInput : Input
{
    const string RefusedConfiguration = "You can't configure a disabled input";

    /// <summary>The input it stands in for; pause and any-key come from it.</summary>
    protected Input? mainInput;

    /// <summary>Given the input it replaces each time the controls go off, so pause and any-key never read a stale or missing input.</summary>
    public void Init(Input mainInput) => this.mainInput = mainInput;

    public override ButtonState PauseButton => mainInput.Exists() ? mainInput.PauseButton : ButtonState.NONE;

    public override bool AnyKey => mainInput.Exists() && mainInput.AnyKey;

    public override float HorizontalAxis => 0;

    public override int HorizontalAxisDigital => 0;

    public override ButtonState HorizontalAxisState => ButtonState.NONE;

    public override float VerticalAxis => 0;

    public override int VerticalAxisDigital => 0;

    public override ButtonState VerticalAxisState => ButtonState.NONE;

    public override float AltHorizontalAxis => 0;

    public override int AltHorizontalAxisDigital => 0;

    public override ButtonState AltHorizontalAxisState => ButtonState.NONE;

    public override float AltVerticalAxis => 0;

    public override int AltVerticalAxisDigital => 0;

    public override ButtonState AltVerticalAxisState => ButtonState.NONE;

    public override ButtonState JumpButton => ButtonState.NONE;

    public override ButtonState RunButton => ButtonState.NONE;

    public override ButtonState ActionButton => ButtonState.NONE;

    public override ButtonState GetActionButtonState(int buttonIndex) => ButtonState.NONE;

    public override void ForceButtonState(int index, ButtonState state)
    {
    }

    public override bool SetAxis(KeyType type, string axis, bool reverseAxis) => Refused(LogLevel.Warning, RefusedConfiguration, false);

    public override bool SetKey(KeyType type, KeyCode keyCode) => Refused(LogLevel.Warning, RefusedConfiguration, false);

    public override bool SetKey(KeyType type, KeyCode keyCode, int keyNumber) => Refused(LogLevel.Warning, RefusedConfiguration, false);

    public override KeyCode GetKeyForType(KeyType type, int keyNumber) => Refused(LogLevel.Warning, RefusedConfiguration, KeyCode.None);

    public override string GetAxisForType(KeyType type) => Refused(LogLevel.Warning, RefusedConfiguration, "");

    public override bool SaveInputData() => Refused(LogLevel.Warning, RefusedConfiguration, false);

    public override bool LoadInputData(string dataName) => Refused(LogLevel.Warning, RefusedConfiguration, false);

    public override void LoadInputData(StandardInputData data) => Refused(LogLevel.Warning, RefusedConfiguration, false);

}
