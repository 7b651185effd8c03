using Quorvelin.Engine;
using Quorvelin.Engine.Storage;
using Quorvelin.Game.Services;
using Input = Quorvelin.Game.Character.Input;
using MultiInput = Quorvelin.Game.Character.MultiInput;

namespace Quorvelin.Game.Controls;

/// <summary>
/// The control type of a play scene: on-screen d-pad or joystick, stored under "VX_CONTROLLER_DATA". It switches the
/// scene's inputs and mover controls to the type, fills the hero's multi input in priority order (keyboard, the
/// on-screen input of the type, Android gamepad), and lets go of the on-screen controls when the application is
/// paused or loses focus.
/// </summary>
public class CControllerManager : Behaviour
{
    public enum ControllerType
    {
        JOYSTICK = 0,
        DPAD = 1,

        /// <summary>Offered by no screen; switching to it leaves every input off.</summary>
        AREA = 2,
    }

    /// <summary>The stored form of the choice.</summary>
    public class ControllerData
    {
        public ControllerType controllerType;
    }

    public const string PLAYER_PREF_NAME = "VX_CONTROLLER_DATA";
    public const ControllerType DEFAULT_CONTROLLER_TYPE = ControllerType.DPAD;

    static readonly RuntimeLocal<CControllerManager> registered = new();

    public CToskelAnalyticsControlType? _toskelEventTrigger;

    /// <summary>The whole on-screen controls canvas, hidden by the desktop switch.</summary>
    public GameObject? _ControlsUI;

    public GameObject? _joystickMoverUI;
    public GameObject? _dpadMoverUI;
    public MultiInput? _multiInput;
    public Input? _keyboardInput;
    public Input? _dpadInput;
    public Input? _joystickInput;
    public Input? _mfiControllerInput;
    public Input? _androidControllerInput;
    public Input? _steamControllerInput;

    /// <summary>The current choice; null until loaded on the first frame.</summary>
    [NonSerialized]
    public ControllerData? data;

    VirtualJoystick? _virtualJoystick;
    BrivaneButton[]? _dpadButtons;

    /// <summary>The on-screen action buttons let go on resume.</summary>
    public BrivaneButton[]? _actionButtons;

    /// <summary>The registered manager: the first one created, until it is destroyed.</summary>
    public static CControllerManager? instance => registered.Value;

    public ControllerType ControlType => data?.controllerType ?? DEFAULT_CONTROLLER_TYPE;

    protected override void OnCreate()
    {
        if (registered.Value is null) registered.Value = this;
    }

    protected override void OnFirstFrame()
    {
        Load();
        SwitchController();
    }

    /// <summary>Reports the type, makes it the choice, switches to it and stores it (also when it is unchanged).</summary>
    public void ChangeType(ControllerType type)
    {
        if (_toskelEventTrigger.Exists()) _toskelEventTrigger.OnSelectControlType(type);
        data ??= new ControllerData();
        data.controllerType = type;
        SwitchController();
        Save();
    }

    /// <summary>Switches the inputs and mover controls to the current type.</summary>
    public void SwitchController()
    {
        if (!_joystickMoverUI.Exists() || !_dpadMoverUI.Exists()) return;
        SetEnabled(false, _keyboardInput, _dpadInput, _joystickInput, _mfiControllerInput, _androidControllerInput, _steamControllerInput);
        switch (ControlType)
        {
            case ControllerType.JOYSTICK:
                Show(_joystickMoverUI, _dpadMoverUI);
                Use(_keyboardInput, _joystickInput, _androidControllerInput);
                break;
            case ControllerType.DPAD:
                Show(_dpadMoverUI, _joystickMoverUI);
                Use(_keyboardInput, _dpadInput, _androidControllerInput);
                break;
        }
    }

    static void Show(GameObject shown, GameObject hidden)
    {
        hidden.SetActive(false);
        shown.SetActive(true);
    }

    void Use(params Input?[] inputs)
    {
        SetEnabled(true, inputs);
        if (_multiInput.Exists()) _multiInput.inputs = inputs!;
    }

    static void SetEnabled(bool on, params Input?[] inputs)
    {
        foreach (var input in inputs)
            if (input.Exists()) input.enabled = on;
    }

    public virtual void Save()
    {
        data ??= new ControllerData { controllerType = DEFAULT_CONTROLLER_TYPE };
        Runtime.Current.Storage.SetString(PLAYER_PREF_NAME, XmlRecords.Write(data));
    }

    /// <summary>The stored choice; with nothing (or nothing readable) stored, <c>DPAD</c>.</summary>
    public virtual void Load()
    {
        string text = Runtime.Current.Storage.GetString(PLAYER_PREF_NAME);
        data = XmlRecords.ReadOr<ControllerData?>(text, null) ?? new ControllerData { controllerType = DEFAULT_CONTROLLER_TYPE };
    }

    // ---- Letting go while the application is away ----

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || data is null) DisableMoveController();
        else EnableMoveController();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && data is not null) EnableMoveController();
        else DisableMoveController();
    }

    /// <summary>With the joystick type, switches the joystick off. A d-pad is let go on the return instead.</summary>
    public void DisableMoveController()
    {
        if (data?.controllerType != ControllerType.JOYSTICK) return;
        FindJoystick()?.DisableJoystick();
    }

    /// <summary>Switches the joystick on again, or lets go of every d-pad button; then lets go of the action buttons.</summary>
    public void EnableMoveController()
    {
        if (data is not null)
        {
            if (data.controllerType == ControllerType.JOYSTICK) FindJoystick()?.EnableJoystick();
            else AllDpadButtonPointerUp();
        }
        AllActionButtonPointerUp();
    }

    VirtualJoystick? FindJoystick()
    {
        if (!_virtualJoystick.Exists() && _joystickMoverUI.Exists()) _virtualJoystick = _joystickMoverUI.GetComponentInChildren<VirtualJoystick>(true);
        return _virtualJoystick.Alive();
    }

    public void AllDpadButtonPointerUp()
    {
        if (_dpadButtons is null && _dpadMoverUI.Exists()) _dpadButtons = _dpadMoverUI.GetComponentsInChildren<BrivaneButton>();
        if (_dpadButtons is null) return;
        foreach (var button in _dpadButtons)
            if (button.Exists()) button.PointerUp();
    }

    public void AllActionButtonPointerUp()
    {
        if (_actionButtons is null) return;
        foreach (var button in _actionButtons)
            if (button.Exists() && button.gameObject.activeSelf) button.PointerUp();
    }

    /// <summary>The desktop switch: keyboard and Steam gamepad only, and no on-screen controls.</summary>
    public void ActiveSteamController()
    {
        SetEnabled(true, _keyboardInput, _steamControllerInput);
        if (_multiInput.Exists()) _multiInput.inputs = [_keyboardInput!, _steamControllerInput!];
        if (_ControlsUI.Exists()) _ControlsUI.SetActive(false);
    }
}
