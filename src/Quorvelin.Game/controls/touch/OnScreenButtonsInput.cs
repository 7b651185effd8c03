using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Controls;

/// <summary>
/// What the inputs over the on-screen buttons share: a named button read as a state, axis states from the
/// digital values of this frame and the last, and configuration that is accepted and ignored (nothing here
/// can be rebound or saved).
/// </summary>
/// <remarks>
/// Its end-of-frame step toggles the pause on the pause button, keeps this frame's digital values for the
/// next frame's axis states and clears the forced states; it runs after the readers' frame steps. A disabled
/// input keeps the values of its last end-of-frame step.
/// </remarks>
public abstract class OnScreenButtonsInput : Input
{
    public int lastDigitalVerticalAxisState;
    public int lastDigitalHorizontalAxisState;
    public int lastDigitalAltVerticalAxisState;
    public int lastDigitalAltHorizontalAxisState;

    /// <summary>The forced state of action button N for the current frame; none for an input without action buttons.</summary>
    public ButtonState[]? forceButtonState;

    /// <summary>The state of a named on-screen button in this frame.</summary>
    public virtual ButtonState GetStateForKey(string key)
    {
        if (BrivaneButton.GetButtonDown(key)) return ButtonState.DOWN;
        if (BrivaneButton.GetButtonUp(key)) return ButtonState.UP;
        if (BrivaneButton.GetButton(key)) return ButtonState.HELD;
        return ButtonState.NONE;
    }

    protected override void OnLateFrame()
    {
        if (PauseButton == ButtonState.DOWN) TimeManager.Instance.TogglePause(false);
        lastDigitalHorizontalAxisState = HorizontalAxisDigital;
        lastDigitalVerticalAxisState = VerticalAxisDigital;
        lastDigitalAltHorizontalAxisState = AltHorizontalAxisDigital;
        lastDigitalAltVerticalAxisState = AltVerticalAxisDigital;
        if (forceButtonState is not null) Array.Clear(forceButtonState);
    }

    public override ButtonState HorizontalAxisState => AxisState(lastDigitalHorizontalAxisState, HorizontalAxisDigital);

    public override ButtonState VerticalAxisState => AxisState(lastDigitalVerticalAxisState, VerticalAxisDigital);

    public override ButtonState AltHorizontalAxisState => AxisState(lastDigitalAltHorizontalAxisState, AltHorizontalAxisDigital);

    public override ButtonState AltVerticalAxisState => AxisState(lastDigitalAltVerticalAxisState, AltVerticalAxisDigital);

    public override ButtonState RunButton => ButtonState.NONE;

    public override ButtonState PauseButton => ButtonState.NONE;

    /// <summary>Any key or button went down in this frame.</summary>
    public override bool AnyKey => GameInput.anyKeyDown;

    public override void ForceButtonState(int index, ButtonState state)
    {
        if (forceButtonState is not null && index >= 0 && index < forceButtonState.Length) forceButtonState[index] = state;
    }

    /// <summary>Accepted and ignored.</summary>
    public override bool SetAxis(KeyType type, string axis, bool reverseAxis) => true;

    /// <summary>Accepted and ignored.</summary>
    public override bool SetKey(KeyType type, KeyCode keyCode) => true;

    /// <summary>Accepted and ignored.</summary>
    public override bool SetKey(KeyType type, KeyCode keyCode, int keyNumber) => true;

    public override KeyCode GetKeyForType(KeyType type, int keyNumber) => KeyCode.None;

    public override string GetAxisForType(KeyType type) => "None";

    public override bool SaveInputData() => false;

    public override void LoadInputData(StandardInputData data)
    {
    }

    /// <summary>Has no effect; forced states go through <see cref="ForceButtonState"/>.</summary>
    public void SetActionButton(int index, ButtonState state)
    {
    }
}
