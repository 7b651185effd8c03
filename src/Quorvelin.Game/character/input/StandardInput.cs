using Quorvelin.Engine;
using Quorvelin.Engine.Input;

namespace Quorvelin.Game.Character;

/// <summary>
/// The input over keyboard keys and named gamepad axes, with reverse flags and digital thresholds per axis,
/// forced action-button states, rebinding at run time and settings stored under a profile name.
/// </summary>
/// <remarks>
/// Its end-of-frame step toggles the pause on the pause key, keeps this frame's digital axis values for the
/// next frame's axis states and clears the forced states; it runs at <see cref="InputFrameOrder.Inputs"/>.
/// </remarks>
public class StandardInput : Input
{
    /// <summary>Prefix of every stored settings record; the profile name follows.</summary>
    public const string SavedPreferencePrefix = "VX.Input.";

    /// <summary>The profile read when the object is created and written by <see cref="SaveInputData()"/>.</summary>
    public string dataToLoad = "Player1";

    /// <summary>Read the four named gamepad axes; pad buttons are key codes and are read whatever this says.</summary>
    public bool enableController = true;

    /// <summary>Let the direction keys drive the two main axes; the button keys are read whatever this says.</summary>
    public bool enableKeyboard = true;

    public string horizontalAxisName = "Joystick1Axis1";
    public bool reverseHorizontalAxis;

    /// <summary>Magnitude beyond which the pad's digital value is 1 or -1.</summary>
    public float digitalHorizontalThreshold = 0.25f;

    public string verticalAxisName = "Joystick1Axis2";
    public bool reverseVerticalAxis;
    public float digitalVerticalThreshold = 0.25f;
    public string altHorizontalAxisName = "Joystick1Axis7";
    public bool reverseAltHorizontalAxis;
    public float digitalAltHorizontalThreshold = 0.25f;
    public string altVerticalAxisName = "Joystick1Axis8";
    public bool reverseAltVerticalAxis;
    public float digitalAltVerticalThreshold = 0.25f;
    public KeyCode right = KeyCode.RightArrow;
    public KeyCode left = KeyCode.LeftArrow;
    public KeyCode up = KeyCode.UpArrow;
    public KeyCode down = KeyCode.DownArrow;
    public KeyCode jump = KeyCode.Z;
    public KeyCode run = KeyCode.X;
    public KeyCode pause = KeyCode.P;

    /// <summary>The key of action button N at index N.</summary>
    public KeyCode[] actionButtons = [];

    protected int lastDigitalVerticalAxisState;
    protected int lastDigitalHorizontalAxisState;
    protected int lastDigitalAltVerticalAxisState;
    protected int lastDigitalAltHorizontalAxisState;

    /// <summary>The forced state of action button N for the current frame; one entry per action button.</summary>
    protected ButtonState[] forceButtonState = [];

    protected override void OnCreate()
    {
        PreInit();
        // With no profile nothing loads; the table must still match the action list.
        if (forceButtonState.Length != actionButtons.Length) forceButtonState = new ButtonState[actionButtons.Length];
    }

    protected override void OnLateFrame()
    {
        if (PauseButton == ButtonState.DOWN) TimeManager.Instance.TogglePause(false);
        lastDigitalHorizontalAxisState = HorizontalAxisDigital;
        lastDigitalVerticalAxisState = VerticalAxisDigital;
        lastDigitalAltHorizontalAxisState = AltHorizontalAxisDigital;
        lastDigitalAltVerticalAxisState = AltVerticalAxisDigital;
        Array.Clear(forceButtonState);
    }

    // ---- Axes ----

    public override float HorizontalAxis => Analogue(horizontalAxisName, reverseHorizontalAxis, right, left);

    public override float VerticalAxis => Analogue(verticalAxisName, reverseVerticalAxis, up, down);

    public override float AltHorizontalAxis => PadValue(altHorizontalAxisName, reverseAltHorizontalAxis);

    public override float AltVerticalAxis => PadValue(altVerticalAxisName, reverseAltVerticalAxis);

    public override int HorizontalAxisDigital =>
        Digital(horizontalAxisName, reverseHorizontalAxis, digitalHorizontalThreshold) is int pad and not 0 ? pad : KeyPair(right, left);

    public override int VerticalAxisDigital =>
        Digital(verticalAxisName, reverseVerticalAxis, digitalVerticalThreshold) is int pad and not 0 ? pad : KeyPair(up, down);

    // The keyboard never drives the alternative axes.
    public override int AltHorizontalAxisDigital => Digital(altHorizontalAxisName, reverseAltHorizontalAxis, digitalAltHorizontalThreshold);

    public override int AltVerticalAxisDigital => Digital(altVerticalAxisName, reverseAltVerticalAxis, digitalAltVerticalThreshold);

    public override ButtonState HorizontalAxisState => AxisState(lastDigitalHorizontalAxisState, HorizontalAxisDigital);

    public override ButtonState VerticalAxisState => AxisState(lastDigitalVerticalAxisState, VerticalAxisDigital);

    public override ButtonState AltHorizontalAxisState => AxisState(lastDigitalAltHorizontalAxisState, AltHorizontalAxisDigital);

    public override ButtonState AltVerticalAxisState => AxisState(lastDigitalAltVerticalAxisState, AltVerticalAxisDigital);

    // The pad wins while it reads anything at all; the keys answer only when it rests at 0.
    float Analogue(string axisName, bool reverse, KeyCode positive, KeyCode negative)
    {
        float pad = PadValue(axisName, reverse);
        return pad != 0 ? pad : KeyPair(positive, negative);
    }

    float PadValue(string axisName, bool reverse)
    {
        if (!enableController || IsUnsetAxis(axisName)) return 0;
        float v = GameInput.GetAxis(axisName);
        return reverse ? -v : v;
    }

    int Digital(string axisName, bool reverse, float threshold)
    {
        if (!enableController || IsUnsetAxis(axisName)) return 0;
        float v = GameInput.GetAxis(axisName);
        int side = v > threshold ? 1 : v < -threshold ? -1 : 0;
        return reverse ? -side : side;
    }

    // Both keys of a pair held cancel out.
    int KeyPair(KeyCode positive, KeyCode negative)
    {
        if (!enableKeyboard) return 0;
        bool p = GameInput.GetKey(positive), n = GameInput.GetKey(negative);
        if (p == n) return 0;
        return p ? 1 : -1;
    }

    // ---- Buttons ----

    public override ButtonState JumpButton => GetStateForKey(jump);

    public override ButtonState RunButton => GetStateForKey(run);

    public override ButtonState PauseButton => GetStateForKey(pause);

    public override ButtonState ActionButton => GetActionButtonState(0);

    /// <summary>Any key or button went down in this frame.</summary>
    public override bool AnyKey => GameInput.anyKeyDown;

    public override ButtonState GetActionButtonState(int buttonIndex)
    {
        if (buttonIndex < 0 || buttonIndex >= actionButtons.Length) return ButtonState.NONE;
        if (buttonIndex < forceButtonState.Length && forceButtonState[buttonIndex] != ButtonState.NONE) return forceButtonState[buttonIndex];
        return GetStateForKey(actionButtons[buttonIndex]);
    }

    public override void ForceButtonState(int index, ButtonState state)
    {
        if (index >= 0 && index < forceButtonState.Length) forceButtonState[index] = state;
    }

    /// <summary>Has no effect; forced states go through <see cref="ForceButtonState"/>.</summary>
    public void SetActionButton(int index, ButtonState state)
    {
    }

    // ---- Rebinding ----

    public override bool SetAxis(KeyType type, string axis, bool reverseAxis)
    {
        switch (type)
        {
            case KeyType.HORIZONTAL_AXIS: (horizontalAxisName, reverseHorizontalAxis) = (axis, reverseAxis); return true;
            case KeyType.VERTICAL_AXIS: (verticalAxisName, reverseVerticalAxis) = (axis, reverseAxis); return true;
            case KeyType.ALT_HORIZONTAL_AXIS: (altHorizontalAxisName, reverseAltHorizontalAxis) = (axis, reverseAxis); return true;
            case KeyType.ALT_VERTICAL_AXIS: (altVerticalAxisName, reverseAltVerticalAxis) = (axis, reverseAxis); return true;
            default: return false;
        }
    }

    public override bool SetKey(KeyType type, KeyCode keyCode) => SetKey(type, keyCode, 0);

    /// <summary>Binds a key, first taking it from every other binding so that one key drives one function.</summary>
    public override bool SetKey(KeyType type, KeyCode keyCode, int keyNumber)
    {
        ClearKeyCode(keyCode);
        switch (type)
        {
            case KeyType.UP: up = keyCode; return true;
            case KeyType.DOWN: down = keyCode; return true;
            case KeyType.LEFT: left = keyCode; return true;
            case KeyType.RIGHT: right = keyCode; return true;
            case KeyType.JUMP: jump = keyCode; return true;
            case KeyType.RUN: run = keyCode; return true;
            case KeyType.PAUSE: pause = keyCode; return true;
            case KeyType.ACTION:
                if (keyNumber >= 0 && keyNumber < actionButtons.Length)
                {
                    actionButtons[keyNumber] = keyCode;
                    return true;
                }
                Log.Error("Invalid action key index: " + keyNumber);
                return false;
            default:
                // The axis types bind no key.
                return true;
        }
    }

    public override KeyCode GetKeyForType(KeyType type, int keyNumber) => type switch
    {
        KeyType.UP => up,
        KeyType.DOWN => down,
        KeyType.LEFT => left,
        KeyType.RIGHT => right,
        KeyType.JUMP => jump,
        KeyType.RUN => run,
        KeyType.PAUSE => pause,
        KeyType.ACTION when keyNumber >= 0 && keyNumber < actionButtons.Length => actionButtons[keyNumber],
        _ => KeyCode.None,
    };

    // Only the two main axes answer; the menus show "None" for the alternative ones although they have names.
    public override string GetAxisForType(KeyType type) => type switch
    {
        KeyType.HORIZONTAL_AXIS => horizontalAxisName,
        KeyType.VERTICAL_AXIS => verticalAxisName,
        _ => "None",
    };

    // ---- Stored settings ----

    /// <summary>Runs when the object is created: loads the profile <see cref="dataToLoad"/>; subclasses extend it.</summary>
    public virtual void PreInit()
    {
        if (!string.IsNullOrEmpty(dataToLoad)) LoadInputData(dataToLoad);
    }

    public override bool SaveInputData() => SaveInputData(dataToLoad);

    public virtual bool SaveInputData(string dataName)
    {
        try
        {
            Runtime.Current.Storage.SetString(SavedPreferencePrefix + dataName, StandardInputData.ToXml(GetInputData()));
            return true;
        }
        catch (IOException e)
        {
            Log.Error("Error saving input data:" + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Applies the profile's stored record; false, keeping the settings, when there is none or it cannot be read.
    /// The forced states are reset in every case.
    /// </summary>
    public override bool LoadInputData(string dataName)
    {
        bool applied = false;
        try
        {
            string text = Runtime.Current.Storage.GetString(SavedPreferencePrefix + dataName, "");
            if (text.Length > 0)
            {
                if (StandardInputData.TryParse(text, out var data, out string problem))
                {
                    SetInputData(data);
                    applied = true;
                }
                else Log.Error("Error loading input data:" + problem);
            }
        }
        catch (IOException e)
        {
            Log.Error("Error loading input data:" + e.Message);
        }
        forceButtonState = new ButtonState[actionButtons.Length];
        return applied;
    }

    public override void LoadInputData(StandardInputData data) => SetInputData(data);

    public virtual void SetInputData(StandardInputData data)
    {
        enableController = data.enableController;
        enableKeyboard = data.enableKeyboard;
        horizontalAxisName = data.horizontalAxisName;
        reverseHorizontalAxis = data.reverseHorizontalAxis;
        digitalHorizontalThreshold = data.digitalHorizontalThreshold;
        verticalAxisName = data.verticalAxisName;
        reverseVerticalAxis = data.reverseVerticalAxis;
        digitalVerticalThreshold = data.digitalVerticalThreshold;
        altHorizontalAxisName = data.altHorizontalAxisName;
        reverseAltHorizontalAxis = data.reverseAltHorizontalAxis;
        digitalAltHorizontalThreshold = data.digitalAltHorizontalThreshold;
        altVerticalAxisName = data.altVerticalAxisName;
        reverseAltVerticalAxis = data.reverseAltVerticalAxis;
        digitalAltVerticalThreshold = data.digitalAltVerticalThreshold;
        right = data.right;
        left = data.left;
        up = data.up;
        down = data.down;
        jump = data.jump;
        run = data.run;
        pause = data.pause;
        // A record without an action list reads as an empty one.
        actionButtons = data.actionButtons is { } keys ? (KeyCode[])keys.Clone() : [];
        // Kept in step with the action list, so that forcing any action button that exists works.
        if (forceButtonState.Length != actionButtons.Length) forceButtonState = new ButtonState[actionButtons.Length];
    }

    /// <summary>
    /// A new record of the settings. Its action list has at least 8 entries, the missing ones None, so that the
    /// menus find every slot; an input with more keeps all of them.
    /// </summary>
    public virtual StandardInputData GetInputData()
    {
        const int leastActionButtons = 8;
        var keys = new KeyCode[Math.Max(leastActionButtons, actionButtons.Length)];
        Array.Copy(actionButtons, keys, actionButtons.Length);
        return new StandardInputData
        {
            enableController = enableController,
            enableKeyboard = enableKeyboard,
            horizontalAxisName = horizontalAxisName,
            reverseHorizontalAxis = reverseHorizontalAxis,
            digitalHorizontalThreshold = digitalHorizontalThreshold,
            verticalAxisName = verticalAxisName,
            reverseVerticalAxis = reverseVerticalAxis,
            digitalVerticalThreshold = digitalVerticalThreshold,
            altHorizontalAxisName = altHorizontalAxisName,
            reverseAltHorizontalAxis = reverseAltHorizontalAxis,
            digitalAltHorizontalThreshold = digitalAltHorizontalThreshold,
            altVerticalAxisName = altVerticalAxisName,
            reverseAltVerticalAxis = reverseAltVerticalAxis,
            digitalAltVerticalThreshold = digitalAltVerticalThreshold,
            right = right,
            left = left,
            up = up,
            down = down,
            jump = jump,
            run = run,
            pause = pause,
            actionButtons = keys,
        };
    }

    // ---- Key helpers ----
    // Declared last so that the operations this input adds for subclasses keep their order: PreInit,
    // SaveInputData, SetInputData, GetInputData, ClearKeyCode, GetStateForKey.

    /// <summary>Takes the key from every binding that holds it, so that one key drives one function.</summary>
    public virtual void ClearKeyCode(KeyCode keyCode)
    {
        if (up == keyCode) up = KeyCode.None;
        if (down == keyCode) down = KeyCode.None;
        if (left == keyCode) left = KeyCode.None;
        if (right == keyCode) right = KeyCode.None;
        if (jump == keyCode) jump = KeyCode.None;
        if (run == keyCode) run = KeyCode.None;
        if (pause == keyCode) pause = KeyCode.None;
        for (int i = 0; i < actionButtons.Length; i++)
            if (actionButtons[i] == keyCode) actionButtons[i] = KeyCode.None;
    }

    /// <summary>A tap that goes down and up within one frame reads DOWN, so that it is not lost.</summary>
    public virtual ButtonState GetStateForKey(KeyCode key)
    {
        if (GameInput.GetKeyDown(key)) return ButtonState.DOWN;
        if (GameInput.GetKeyUp(key)) return ButtonState.UP;
        return GameInput.GetKey(key) ? ButtonState.HELD : ButtonState.NONE;
    }
}
