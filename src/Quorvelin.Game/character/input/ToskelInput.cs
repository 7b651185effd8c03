using Quorvelin.Engine;
using Quorvelin.Engine.Input;

namespace Quorvelin.Game.Character;

/// <summary>
/// An input over the engine's named buttons and axes ("Jump", "Horizontal"), without rebinding or an
/// alternative stick. It has no end-of-frame step, so its pause button does not toggle the pause by itself.
/// </summary>
public class ToskelInput : Input
{
    public string jumpButtonName = "Jump";
    public string runButtonName = "Fire1";
    public string pauseButtonName = "Pause";
    public string horizontalAxisName = "Horizontal";
    public string verticalAxisName = "Vertical";

    /// <summary>The named button of action button N at index N.</summary>
    public string[] actionButtons = [];

    const string NoAlternateAxis = "ToskelInput does not support the alternate axis.";
    const string NoConfiguration = "ToskelInput does not allow for in game control configuration.";

    public override float HorizontalAxis => GameInput.GetAxis(horizontalAxisName);

    public override float VerticalAxis => GameInput.GetAxis(verticalAxisName);

    // No threshold: any lean of the raw axis counts.
    public override int HorizontalAxisDigital => MathF.Sign(GameInput.GetAxisRaw(horizontalAxisName));

    public override int VerticalAxisDigital => MathF.Sign(GameInput.GetAxisRaw(verticalAxisName));

    public override ButtonState HorizontalAxisState => Refused(LogLevel.Warning, "ToskelInput does not support button states on an axis", ButtonState.NONE);

    public override ButtonState VerticalAxisState => Refused(LogLevel.Warning, "ToskelInput does not support button states on an axis", ButtonState.NONE);

    public override float AltHorizontalAxis => Refused(LogLevel.Error, NoAlternateAxis, 0f);

    public override int AltHorizontalAxisDigital => Refused(LogLevel.Error, NoAlternateAxis, 0);

    public override ButtonState AltHorizontalAxisState => Refused(LogLevel.Error, NoAlternateAxis, ButtonState.NONE);

    public override float AltVerticalAxis => Refused(LogLevel.Error, NoAlternateAxis, 0f);

    public override int AltVerticalAxisDigital => Refused(LogLevel.Error, NoAlternateAxis, 0);

    public override ButtonState AltVerticalAxisState => Refused(LogLevel.Error, NoAlternateAxis, ButtonState.NONE);

    public override ButtonState JumpButton => GetButtonState(jumpButtonName);

    public override ButtonState RunButton => GetButtonState(runButtonName);

    public override ButtonState PauseButton => GetButtonState(pauseButtonName);

    public override ButtonState ActionButton => GetActionButtonState(0);

    public override ButtonState GetActionButtonState(int buttonIndex) =>
        buttonIndex >= 0 && buttonIndex < actionButtons.Length ? GetButtonState(actionButtons[buttonIndex]) : ButtonState.NONE;

    /// <summary>Held, not only gone down in this frame as the keyboard input counts it.</summary>
    public override bool AnyKey => GameInput.anyKey;

    /// <summary>The release is asked first here, the opposite of the keyboard input's key state.</summary>
    public virtual ButtonState GetButtonState(string button)
    {
        if (GameInput.GetButtonUp(button)) return ButtonState.UP;
        if (GameInput.GetButtonDown(button)) return ButtonState.DOWN;
        return GameInput.GetButton(button) ? ButtonState.HELD : ButtonState.NONE;
    }

    public override void ForceButtonState(int index, ButtonState state) =>
        Refused(LogLevel.Error, "ToskelInput does not allow for force button override.", false);

    public override bool SetAxis(KeyType type, string axis, bool reverseAxis) => Refused(LogLevel.Error, NoConfiguration, false);

    public override bool SetKey(KeyType type, KeyCode keyCode) => Refused(LogLevel.Error, NoConfiguration, false);

    public override bool SetKey(KeyType type, KeyCode keyCode, int keyNumber) => Refused(LogLevel.Error, NoConfiguration, false);

    public override KeyCode GetKeyForType(KeyType type, int keyNumber) => Refused(LogLevel.Error, NoConfiguration, KeyCode.None);

    public override string GetAxisForType(KeyType type) => Refused(LogLevel.Error, NoConfiguration, "");

    public override bool SaveInputData() => Refused(LogLevel.Error, NoConfiguration, false);

    public override bool LoadInputData(string dataName) => Refused(LogLevel.Error, NoConfiguration, false);

    public override void LoadInputData(StandardInputData data) => Refused(LogLevel.Error, NoConfiguration, false);
}
