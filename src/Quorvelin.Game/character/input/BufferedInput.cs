using Quorvelin.Engine;
using Quorvelin.Engine.Input;

namespace Quorvelin.Game.Character;

/// <summary>
/// Wraps one input and keeps a jump, run or action press reading DOWN for a short time, so a press made just
/// before the hero can act (landing, leaving a wall) is not lost. The timers run on game time and so stand
/// still while the game is paused.
/// </summary>
/// <remarks>A read does not use the buffer up: the button reads DOWN in every frame until its timer runs out.</remarks>
[FrameOrder(InputFrameOrder.BufferedInput)]
public class BufferedInput : Input
{
    /// <summary>The wrapped input; found on the first frame when unset.</summary>
    public Input? input;

    /// <summary>Seconds a jump press keeps reading DOWN; 0 switches jump buffering off.</summary>
    public float jumpBufferTime = 0.15f;

    public float runBufferTime;

    /// <summary>Seconds for action button N at index N; 0 for none.</summary>
    public float[] actionButtonBufferTimes = [];

    protected float jumpButtonTimer;
    protected float runButtonTimer;
    protected float[]? actionButtonTimers;

    const string RefusedConfiguration = "BufferedInput should not be updated directly, update the underlying input implementation.";

    protected override void OnFirstFrame() => Init();

    protected override void OnFrame() => CheckButtons();

    /// <summary>
    /// Finds the wrapped input when none is set: a MultiInput on this object or its children first, else the first
    /// other input there.
    /// </summary>
    public virtual void Init()
    {
        if (!input.Exists())
        {
            var candidates = GetComponentsInChildren<Input>();
            input = Array.Find(candidates, static i => i is MultiInput) ?? Array.Find(candidates, i => i != this);
            if (input is null) Log.Warning("A BufferedInput must have an input defined or an input as a child.");
        }
        actionButtonTimers = new float[actionButtonBufferTimes.Length];
    }

    /// <summary>Runs the timers down by game time, then restarts each one whose button went down in this frame.</summary>
    public virtual void CheckButtons()
    {
        if (!input.Exists()) return;
        jumpButtonTimer = Buffer(jumpButtonTimer, jumpBufferTime, input.JumpButton);
        runButtonTimer = Buffer(runButtonTimer, runBufferTime, input.RunButton);
        if (actionButtonTimers is null) return;
        int count = Math.Min(actionButtonBufferTimes.Length, actionButtonTimers.Length);
        for (int n = 0; n < count; n++)
            actionButtonTimers[n] = Buffer(actionButtonTimers[n], actionButtonBufferTimes[n], input.GetActionButtonState(n));
    }

    static float Buffer(float timer, float bufferTime, ButtonState wrapped)
    {
        if (timer > 0) timer -= TimeManager.FrameTime;
        if (bufferTime > 0 && wrapped == ButtonState.DOWN) timer = bufferTime;
        return timer;
    }

    public override ButtonState JumpButton => jumpButtonTimer > 0 ? ButtonState.DOWN : Wrapped?.JumpButton ?? ButtonState.NONE;

    public override ButtonState RunButton => runButtonTimer > 0 ? ButtonState.DOWN : Wrapped?.RunButton ?? ButtonState.NONE;

    public override ButtonState ActionButton =>
        actionButtonTimers is { Length: > 0 } timers && timers[0] > 0 ? ButtonState.DOWN : Wrapped?.ActionButton ?? ButtonState.NONE;

    public override ButtonState GetActionButtonState(int buttonIndex)
    {
        if (actionButtonTimers is { } timers && buttonIndex >= 0 && buttonIndex < timers.Length && timers[buttonIndex] > 0) return ButtonState.DOWN;
        return Wrapped?.GetActionButtonState(buttonIndex) ?? ButtonState.NONE;
    }

    Input? Wrapped => input.Alive();

    public override float HorizontalAxis => Wrapped?.HorizontalAxis ?? 0;

    public override int HorizontalAxisDigital => Wrapped?.HorizontalAxisDigital ?? 0;

    public override ButtonState HorizontalAxisState => Wrapped?.HorizontalAxisState ?? ButtonState.NONE;

    public override float VerticalAxis => Wrapped?.VerticalAxis ?? 0;

    public override int VerticalAxisDigital => Wrapped?.VerticalAxisDigital ?? 0;

    public override ButtonState VerticalAxisState => Wrapped?.VerticalAxisState ?? ButtonState.NONE;

    public override float AltHorizontalAxis => Wrapped?.AltHorizontalAxis ?? 0;

    public override int AltHorizontalAxisDigital => Wrapped?.AltHorizontalAxisDigital ?? 0;

    public override ButtonState AltHorizontalAxisState => Wrapped?.AltHorizontalAxisState ?? ButtonState.NONE;

    public override float AltVerticalAxis => Wrapped?.AltVerticalAxis ?? 0;

    public override int AltVerticalAxisDigital => Wrapped?.AltVerticalAxisDigital ?? 0;

    public override ButtonState AltVerticalAxisState => Wrapped?.AltVerticalAxisState ?? ButtonState.NONE;

    public override ButtonState PauseButton => Wrapped?.PauseButton ?? ButtonState.NONE;

    public override bool AnyKey => Wrapped?.AnyKey ?? false;

    public override void ForceButtonState(int index, ButtonState state) => Wrapped?.ForceButtonState(index, state);

    public override KeyCode GetKeyForType(KeyType type, int keyNumber) => Wrapped?.GetKeyForType(type, keyNumber) ?? KeyCode.None;

    public override string GetAxisForType(KeyType type) => Wrapped?.GetAxisForType(type) ?? "";

    public override bool SetAxis(KeyType type, string axis, bool reverseAxis) => Refused(LogLevel.Warning, RefusedConfiguration, false);

    public override bool SetKey(KeyType type, KeyCode keyCode) => Refused(LogLevel.Warning, RefusedConfiguration, false);

    public override bool SetKey(KeyType type, KeyCode keyCode, int keyNumber) => Refused(LogLevel.Warning, RefusedConfiguration, false);

    public override bool SaveInputData() => Refused(LogLevel.Warning, RefusedConfiguration, false);

    public override bool LoadInputData(string dataName) => Refused(LogLevel.Warning, RefusedConfiguration, false);

    public override void LoadInputData(StandardInputData data) => Refused(LogLevel.Warning, RefusedConfiguration, false);
}
