using Quorvelin.Engine;
using Quorvelin.Engine.Input;

namespace Quorvelin.Game.Character;

/// <summary>
/// Several inputs read as one, highest priority first: each question gets the first answer that is not 0 (or
/// NONE). The control-type manager gives the hero one over keyboard, touch and gamepad.
/// </summary>
/// <remarks>It keeps no state; its members run their own end-of-frame steps.</remarks>
public class MultiInput : Input
{
    /// <summary>The combined inputs, highest priority first.</summary>
    public Input[]? inputs;

    const string RefusedConfiguration = "You cannot configure a MultiInput directly. Call this method on the wrapped inputs.";

    protected override void OnFirstFrame()
    {
        // Only a list that was never set is reported; an empty one is a choice and reads neutral.
        if (inputs is null) Log.Warning("No inputs supplied to MultiInput, you should define some!");
    }

    public override float HorizontalAxis => First(static i => i.HorizontalAxis);

    public override float VerticalAxis => First(static i => i.VerticalAxis);

    public override float AltHorizontalAxis => First(static i => i.AltHorizontalAxis);

    public override float AltVerticalAxis => First(static i => i.AltVerticalAxis);

    // Only the two main digital axes fall back to the alternative ones (a pad's d-pad steers the hero);
    // their analogue values and states do not.
    public override int HorizontalAxisDigital => First(static i => i.HorizontalAxisDigital) is int v and not 0 ? v : AltHorizontalAxisDigital;

    public override int VerticalAxisDigital => First(static i => i.VerticalAxisDigital) is int v and not 0 ? v : AltVerticalAxisDigital;

    public override int AltHorizontalAxisDigital => First(static i => i.AltHorizontalAxisDigital);

    public override int AltVerticalAxisDigital => First(static i => i.AltVerticalAxisDigital);

    public override ButtonState HorizontalAxisState => First(static i => i.HorizontalAxisState);

    public override ButtonState VerticalAxisState => First(static i => i.VerticalAxisState);

    public override ButtonState AltHorizontalAxisState => First(static i => i.AltHorizontalAxisState);

    public override ButtonState AltVerticalAxisState => First(static i => i.AltVerticalAxisState);

    public override ButtonState JumpButton => First(static i => i.JumpButton);

    public override ButtonState RunButton => First(static i => i.RunButton);

    public override ButtonState PauseButton => First(static i => i.PauseButton);

    public override ButtonState ActionButton => First(static i => i.ActionButton);

    public override bool AnyKey
    {
        get
        {
            if (inputs is null) return false;
            foreach (var input in inputs)
                if (input.Exists() && input.AnyKey) return true;
            return false;
        }
    }

    public override ButtonState GetActionButtonState(int buttonIndex)
    {
        if (inputs is null) return ButtonState.NONE;
        foreach (var input in inputs)
        {
            if (!input.Exists()) continue;
            var state = input.GetActionButtonState(buttonIndex);
            if (state != ButtonState.NONE) return state;
        }
        return ButtonState.NONE;
    }

    public override void ForceButtonState(int index, ButtonState state)
    {
        if (inputs is null) return;
        foreach (var input in inputs)
            if (input.Exists()) input.ForceButtonState(index, state);
    }

    // The questions are static lambdas, made once, so a read allocates nothing.
    float First(Func<Input, float> ask)
    {
        if (inputs is null) return 0;
        foreach (var input in inputs)
        {
            if (!input.Exists()) continue;
            float v = ask(input);
            if (v != 0) return v;
        }
        return 0;
    }

    int First(Func<Input, int> ask)
    {
        if (inputs is null) return 0;
        foreach (var input in inputs)
        {
            if (!input.Exists()) continue;
            int v = ask(input);
            if (v != 0) return v;
        }
        return 0;
    }

    ButtonState First(Func<Input, ButtonState> ask)
    {
        if (inputs is null) return ButtonState.NONE;
        foreach (var input in inputs)
        {
            if (!input.Exists()) continue;
            var v = ask(input);
            if (v != ButtonState.NONE) return v;
        }
        return ButtonState.NONE;
    }

    public override bool SetAxis(KeyType type, string axis, bool reverseAxis) => Refused(LogLevel.Warning, RefusedConfiguration, false);

    public override bool SetKey(KeyType type, KeyCode keyCode) => Refused(LogLevel.Warning, RefusedConfiguration, false);

    public override bool SetKey(KeyType type, KeyCode keyCode, int keyNumber) => Refused(LogLevel.Warning, RefusedConfiguration, false);

    public override KeyCode GetKeyForType(KeyType type, int keyNumber) => Refused(LogLevel.Warning, RefusedConfiguration, KeyCode.None);

    public override string GetAxisForType(KeyType type) => Refused(LogLevel.Warning, RefusedConfiguration, "NONE");

    public override bool SaveInputData() => Refused(LogLevel.Warning, RefusedConfiguration, false);

    public override bool LoadInputData(string dataName) => Refused(LogLevel.Warning, RefusedConfiguration, false);

    public override void LoadInputData(StandardInputData data) => Refused(LogLevel.Warning, RefusedConfiguration, false);

}
