/*
 * Translates touch components found on level objects into the axis and button values of the Input
 * base class. Init runs on the first frame and looks up an ITouchAxis or ITouchButton on each
 * assigned object; after that the properties read those components live, so no button state is
 * cached here. The exception is the pair of last digital axis values, which OnLateFrame records
 * for the axis state properties to compare against in the next frame. OnLateFrame also turns a
 * pause press into a pause toggle. Alternate axes and configuration calls go to Refused with a
 * neutral fallback value.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Controls;

/// <summary>
/// An input read from touch axes and touch buttons placed in the level. It has no alternative axes, takes
/// no forced states and cannot be configured in game.
/// </summary>
public class BasicTouchInput : Input
{
    const string NoAlternateAxis = "BasicTouchInput does not support the alternate axis.";
    const string NoConfiguration = "BasicTouchInput does not allow for in game control configuration.";

    /// <summary>Carries the horizontal axis (required).</summary>
    public GameObject? horizontalAxisGo;

    /// <summary>Carries the vertical axis (optional).</summary>
    public GameObject? verticalAxisGo;

    public GameObject? jumpButtonGo;
    public GameObject? runButtonGo;

    /// <summary>Action button N at index N; entries may be empty.</summary>
    public GameObject?[] actionButtonGos = [];

    public GameObject? pauseButtonGo;
    public ITouchAxis? actualHorizontalAxis;
    public ITouchAxis? actualVerticalAxis;
    public ITouchButton? actualJumpButton;
    public ITouchButton? actualRunButton;
    public ITouchButton? actualPauseButton;
    public ITouchButton?[] actualActionButtons = [];
    /// <summary>
    /// Signs of the axes as of the last late frame, -1, 0 or 1; they start at 0, so an axis counts
    /// as centred before the first one.
    /// </summary>
    public int lastDigitalVerticalAxisState;
    public int lastDigitalHorizontalAxisState;

    protected override void OnFirstFrame() => Init();

    /// <summary>
    /// Resolves the assigned objects to their touch components. Nothing here stops on a failed
    /// lookup: the field stays null, and ValueOf or StateOf then reads it as 0 or NONE. Until this
    /// has run, every axis and button reads that way too.
    /// </summary>
    public virtual void Init()
    {
        actualHorizontalAxis = horizontalAxisGo.Alive()?.GetComponent<ITouchAxis>();
        if (actualHorizontalAxis is null) Log.Warning("Couldn't find an ITouchAxis on the horizontal axis Object");
        if (verticalAxisGo.Exists())
        {
            actualVerticalAxis = verticalAxisGo.GetComponent<ITouchAxis>();
            if (actualVerticalAxis is null) Log.Warning("Couldn't find an ITouchAxis on the vertical axis Object");
        }
        // Unlike the other lookups, a missing jump button passes without a warning.
        actualJumpButton = jumpButtonGo.Alive()?.GetComponent<ITouchButton>();
        if (runButtonGo.Exists())
        {
            actualRunButton = runButtonGo.GetComponent<ITouchButton>();
            if (actualRunButton is null) Log.Warning("Couldn't find a ITouchButton on the run button Object");
        }
        if (pauseButtonGo.Exists())
        {
            actualPauseButton = pauseButtonGo.GetComponent<ITouchButton>();
            if (actualPauseButton is null) Log.Warning("Couldn't find a ITouchButton on the pause button Object");
        }
        // Sized like the source array so that indexes match: with the middle one of three entries
        // empty, index 1 stays null and reads NONE while button 2 keeps its number.
        actualActionButtons = new ITouchButton?[actionButtonGos.Length];
        for (int i = 0; i < actionButtonGos.Length; i++)
        {
            if (!actionButtonGos[i].Exists()) continue;
            actualActionButtons[i] = actionButtonGos[i]!.GetComponent<ITouchButton>();
            if (actualActionButtons[i] is null) Log.Warning("Couldn't find a ITouchButton on the action button Object for button " + i);
        }
    }

    protected override void OnLateFrame()
    {
        // Only DOWN toggles, not HELD, so keeping a finger on the button does not toggle again.
        if (PauseButton == ButtonState.DOWN) TimeManager.Instance.TogglePause(false);
        // Stored late in the frame so that readers during the frame still compare against the
        // previous frame's sign; storing it earlier would make both values equal and hide the
        // change.
        lastDigitalHorizontalAxisState = HorizontalAxisDigital;
        lastDigitalVerticalAxisState = VerticalAxisDigital;
    }

    public override float HorizontalAxis => ValueOf(actualHorizontalAxis);

    /// <summary>
    /// There is no dead zone: 0.05 gives 1 and -0.05 gives -1, and only exactly 0 is neutral.
    /// </summary>
    public override int HorizontalAxisDigital => Math.Sign(HorizontalAxis);

    public override ButtonState HorizontalAxisState => AxisState(lastDigitalHorizontalAxisState, HorizontalAxisDigital);

    public override float VerticalAxis => ValueOf(actualVerticalAxis);

    public override int VerticalAxisDigital => Math.Sign(VerticalAxis);

    public override ButtonState VerticalAxisState => AxisState(lastDigitalVerticalAxisState, VerticalAxisDigital);

    public override float AltHorizontalAxis => Refused(LogLevel.Error, NoAlternateAxis, 0f);

    public override int AltHorizontalAxisDigital => Refused(LogLevel.Error, NoAlternateAxis, 0);

    public override ButtonState AltHorizontalAxisState => Refused(LogLevel.Error, NoAlternateAxis, ButtonState.NONE);

    public override float AltVerticalAxis => Refused(LogLevel.Error, NoAlternateAxis, 0f);

    public override int AltVerticalAxisDigital => Refused(LogLevel.Error, NoAlternateAxis, 0);

    public override ButtonState AltVerticalAxisState => Refused(LogLevel.Error, NoAlternateAxis, ButtonState.NONE);

    public override ButtonState JumpButton => StateOf(actualJumpButton);

    public override ButtonState RunButton => StateOf(actualRunButton);

    public override ButtonState PauseButton => StateOf(actualPauseButton);

    /// <summary>
    /// The default action button is entry 0; the length check covers an empty array, including the
    /// time before Init.
    /// </summary>
    public override ButtonState ActionButton => actualActionButtons.Length > 0 ? StateOf(actualActionButtons[0]) : ButtonState.NONE;

    /// <summary>A touch began in this frame.</summary>
    public override bool AnyKey
    {
        // Counts touches anywhere on the screen, on a button or not; a finger that merely stays
        // down does not count.
        get
        {
            var touches = GameInput.touches;
            for (int i = 0; i < touches.Count; i++)
                if (touches[i].phase == TouchPhase.Began) return true;
            return false;
        }
    }

    /// <summary>
    /// A negative or too large index reads NONE instead of throwing: with two entries, index 2 is
    /// already outside.
    /// </summary>
    public override ButtonState GetActionButtonState(int buttonIndex) =>
        buttonIndex >= 0 && buttonIndex < actualActionButtons.Length ? StateOf(actualActionButtons[buttonIndex]) : ButtonState.NONE;

    /// <summary>
    /// The requested state is dropped; only a warning is logged.
    /// </summary>
    public override void ForceButtonState(int index, ButtonState state) => Log.Warning("Touch input does not support force button state");

    public override bool SetAxis(KeyType type, string axis, bool reverseAxis) => Refused(LogLevel.Error, NoConfiguration, false);

    public override bool SetKey(KeyType type, KeyCode keyCode) => Refused(LogLevel.Error, NoConfiguration, false);

    public override bool SetKey(KeyType type, KeyCode keyCode, int keyNumber) => Refused(LogLevel.Error, NoConfiguration, false);

    public override KeyCode GetKeyForType(KeyType type, int keyNumber) => Refused(LogLevel.Error, NoConfiguration, KeyCode.None);

    public override string GetAxisForType(KeyType type) => Refused(LogLevel.Error, NoConfiguration, "");

    public override bool SaveInputData() => Refused(LogLevel.Error, NoConfiguration, false);

    public override bool LoadInputData(string dataName) => Refused(LogLevel.Error, NoConfiguration, false);

    public override void LoadInputData(StandardInputData data) => Refused(LogLevel.Error, NoConfiguration, false);

    static float ValueOf(ITouchAxis? axis) => axis is not null && Alive(axis) ? axis.Value : 0;

    static ButtonState StateOf(ITouchButton? button) => button is not null && Alive(button) ? button.ButtonState : ButtonState.NONE;

    /// <summary>
    /// A plain null test on an interface reference does not ask the engine whether the object
    /// behind it still exists, so engine objects are checked with Exists. A part that is not an
    /// engine object passes.
    /// </summary>
    static bool Alive(object part) => part is not EngineObject o || o.Exists();
}
