using Quorvelin.Engine.Input;

namespace Quorvelin.Game.Character;

/// <summary>The neutral input read while the hero's controls are off: only pause and any key pass through.</summary>
public class DisabledInput : Input
{
    public Input? mainInput;

    public void Init(Input mainInput) => this.mainInput = mainInput;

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
    public override ButtonState PauseButton => mainInput?.PauseButton ?? ButtonState.NONE;
    public override ButtonState ActionButton => ButtonState.NONE;
    public override bool AnyKey => mainInput?.AnyKey ?? false;
    public override ButtonState GetActionButtonState(int buttonIndex) => ButtonState.NONE;
    public override void ForceButtonState(int index, ButtonState state) { }
    public override bool SetAxis(KeyType type, string axis, bool reverseAxis) => false;
    public override bool SetKey(KeyType type, KeyCode keyCode) => false;
    public override bool SetKey(KeyType type, KeyCode keyCode, int keyNumber) => false;
    public override KeyCode GetKeyForType(KeyType type, int keyNumber) => KeyCode.None;
    public override string GetAxisForType(KeyType type) => "";
    public override bool SaveInputData() => false;
    public override bool LoadInputData(string dataName) => false;
    public override void LoadInputData(StandardInputData data) { }
}
