using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character;

/// <summary>
/// The player's controls as a test holds them. Like a real input, a button or axis reads DOWN in the frame it
/// is first held, HELD after that and UP in the frame after it is let go.
/// </summary>
sealed class ScriptedInput : Input
{
    public const int Buttons = 8;

    public int horizontal;
    public int vertical;
    public bool jump;
    public bool run;
    public bool pause;
    public readonly bool[] action = new bool[Buttons];

    int lastHorizontal;
    int lastVertical;
    bool lastJump;
    bool lastRun;
    bool lastPause;
    readonly bool[] lastAction = new bool[Buttons];

    static ButtonState State(bool now, bool before) =>
        now ? before ? ButtonState.HELD : ButtonState.DOWN : before ? ButtonState.UP : ButtonState.NONE;

    // The end of the frame, as a real input keeps the digital values for the next frame's states.
    protected override void OnLateFrame()
    {
        lastHorizontal = horizontal;
        lastVertical = vertical;
        lastJump = jump;
        lastRun = run;
        lastPause = pause;
        Array.Copy(action, lastAction, Buttons);
    }

    public void Release()
    {
        horizontal = vertical = 0;
        jump = run = pause = false;
        Array.Clear(action);
    }

    public override float HorizontalAxis => horizontal;
    public override int HorizontalAxisDigital => horizontal;
    public override ButtonState HorizontalAxisState => StateOfAxis(horizontal, lastHorizontal);
    public override float VerticalAxis => vertical;
    public override int VerticalAxisDigital => vertical;
    public override ButtonState VerticalAxisState => StateOfAxis(vertical, lastVertical);

    // A change of direction counts as a new press.
    static ButtonState StateOfAxis(int now, int before) =>
        now != 0 && before != 0 && now != before ? ButtonState.DOWN : State(now != 0, before != 0);

    public override float AltHorizontalAxis => 0;
    public override int AltHorizontalAxisDigital => 0;
    public override ButtonState AltHorizontalAxisState => ButtonState.NONE;
    public override float AltVerticalAxis => 0;
    public override int AltVerticalAxisDigital => 0;
    public override ButtonState AltVerticalAxisState => ButtonState.NONE;
    public override ButtonState JumpButton => State(jump, lastJump);
    public override ButtonState RunButton => State(run, lastRun);
    public override ButtonState PauseButton => State(pause, lastPause);
    public override ButtonState ActionButton => GetActionButtonState(0);
    public override bool AnyKey => horizontal != 0 || vertical != 0 || jump || run || pause || Array.IndexOf(action, true) >= 0;
    public override ButtonState GetActionButtonState(int buttonIndex) =>
        buttonIndex is >= 0 and < Buttons ? State(action[buttonIndex], lastAction[buttonIndex]) : ButtonState.NONE;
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
