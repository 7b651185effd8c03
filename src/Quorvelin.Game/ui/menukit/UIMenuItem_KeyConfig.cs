using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.UI.MenuKit;

/// <summary>
/// Binds one control of the input: activating it captures the next key, or for an axis a push one way and then
/// the other, and stores the result. Escape cancels. A restore item reloads a stored profile instead.
/// </summary>
public class UIMenuItem_KeyConfig : UIMenuItem
{
    public const string UnsupportedActionMessage = "UIMenuItem_KeyConfig can only support the CONFIGURE_KEY and RESTORE_DEFAULT_KEYS actions.";

    /// <summary>Seconds after activating before the capture reads, so that the activating press is not bound.</summary>
    public const float checkForKeyDelayTime = 0.1f;

    /// <summary>The engine axes a capture listens to, in the order they are tried.</summary>
    public static readonly IReadOnlyList<string> axisList =
    [
        "Joystick1Axis1", "Joystick1Axis2", "Joystick1Axis3", "Joystick1Axis4", "Joystick1Axis5", "Joystick1Axis6", "Joystick1Axis7", "Joystick1Axis8",
        "Joystick2Axis1", "Joystick2Axis2", "Joystick2Axis3", "Joystick2Axis4", "Joystick2Axis5", "Joystick2Axis6", "Joystick2Axis7", "Joystick2Axis8",
    ];

    static readonly KeyCode[] keyCodes = Enum.GetValues<KeyCode>().Distinct().Order().ToArray();

    public KeyType keyType;

    /// <summary>Which action button, for <see cref="KeyType.ACTION"/>.</summary>
    public int actionKeyNumber;

    public Input? input;
    public bool checkingForKey;

    /// <summary>The first direction read during an axis capture; 0 until then.</summary>
    public float upLeftValue;

    public float checkForKeyDelayTimer;

    protected UIBasicMenu? menu;
    protected UIMenuItem_SwitchInputType? switchInputMenuItem;
    protected EscapeKeyHandler? escHandler;

    bool IsAxis => keyType is KeyType.HORIZONTAL_AXIS or KeyType.VERTICAL_AXIS;

    // On waking, not on the first frame: the menu's set-up, on its first frame, already shows the bound key.
    protected override void OnCreate()
    {
        switchInputMenuItem = transform.parent?.gameObject.GetComponentInChildren<UIMenuItem_SwitchInputType>();
        menu = GetComponentInParent<UIBasicMenu>();
        if (!input.Exists()) input = GameObject.FindFirst<Input>();
        escHandler = GameObject.FindFirst<EscapeKeyHandler>();
    }

    public override string Title
    {
        get
        {
            if (!checkingForKey) return title;
            return keyType switch
            {
                KeyType.HORIZONTAL_AXIS => upLeftValue == 0 ? " > Hold Left" : " > Hold Right",
                KeyType.VERTICAL_AXIS => upLeftValue == 0 ? " > Hold Down" : " > Hold Up",
                _ => title,
            };
        }
    }

    public override string ExtraInfo
    {
        get
        {
            if (action == UIMenuAction.RESTORE_DEFAULT_KEYS || !input.Exists()) return "";
            if (IsAxis) return checkingForKey ? "" : input.GetAxisForType(keyType);
            return checkingForKey ? "?" : KeyCodes.Name(input.GetKeyForType(keyType, actionKeyNumber));
        }
    }

    public override bool IsActive => input is not StandardInput standard || keyType switch
    {
        KeyType.UP or KeyType.DOWN or KeyType.LEFT or KeyType.RIGHT => standard.enableKeyboard,
        KeyType.VERTICAL_AXIS or KeyType.HORIZONTAL_AXIS => standard.enableController,
        _ => true,
    };

    public override void DoAction()
    {
        switch (action)
        {
            case UIMenuAction.RESTORE_DEFAULT_KEYS:
                if (input.Exists())
                {
                    input.LoadInputData(supportingString);
                    input.SaveInputData();
                }
                menu?.Refresh();
                break;
            case UIMenuAction.CONFIGURE_KEY:
                upLeftValue = 0;
                checkingForKey = true;
                checkForKeyDelayTimer = checkForKeyDelayTime;
                if (menu.Exists()) menu.AcceptingInput = false;
                // The Escape that cancels a capture must neither pause nor leave the scene.
                if (escHandler.Exists()) escHandler.enabled = false;
                if (switchInputMenuItem.Exists()) switchInputMenuItem.SetToCustom();
                // Shows "?" or the first axis prompt even without a switcher to refresh the menu.
                menu?.Refresh();
                break;
            default:
                Log.Error(UnsupportedActionMessage);
                break;
        }
    }

    protected override void OnFrame()
    {
        if (!checkingForKey) return;
        if (GameInput.GetKeyDown(KeyCode.Escape) || GameInput.GetKey(KeyCode.Escape))
        {
            EndCapture();
            return;
        }
        if (checkForKeyDelayTimer > 0)
        {
            checkForKeyDelayTimer -= EngineTime.Delta;
            return;
        }
        if (IsAxis) CheckForAxis();
        else CheckForKey();
    }

    protected virtual void CheckForKey()
    {
        foreach (var key in keyCodes)
        {
            if (!GameInput.GetKeyDown(key)) continue;
            if (input.Exists() && input.SetKey(keyType, key, actionKeyNumber)) input.SaveInputData();
            EndCapture();
            return;
        }
    }

    protected virtual void CheckForAxis()
    {
        float threshold = 1;
        if (input is StandardInput standard)
            threshold = MathF.Min(1, keyType == KeyType.VERTICAL_AXIS ? standard.digitalVerticalThreshold : standard.digitalHorizontalThreshold);
        foreach (var axis in axisList)
        {
            float v = GameInput.GetAxis(axis);
            if (upLeftValue == 0)
            {
                if (v >= threshold || v <= -threshold)
                {
                    upLeftValue = v;
                    menu?.Refresh();
                }
            }
            else if (v <= -threshold && upLeftValue > 0 || v >= threshold && upLeftValue < 0)
            {
                checkingForKey = false;
                if (escHandler.Exists()) escHandler.enabled = true;
                if (input.Exists())
                {
                    input.SetAxis(keyType, axis, v < 0);
                    input.SaveInputData();
                }
                menu?.Refresh();
                if (menu.Exists()) menu.AcceptingInput = true;
                menu?.Refresh();
                return;
            }
        }
    }

    void EndCapture()
    {
        checkingForKey = false;
        menu?.Refresh();
        if (menu.Exists()) menu.AcceptingInput = true;
        // Switched on inside the frame pass, it first reads keys next frame, after this press.
        if (escHandler.Exists()) escHandler.enabled = true;
    }
}
