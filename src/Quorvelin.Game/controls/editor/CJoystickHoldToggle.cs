using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Controls;

/// <summary>The layout editor's hold-position toggle: on, the editing joystick holds its place; off, it comes to the finger.</summary>
public class CJoystickHoldToggle : Behaviour
{
    public CJoystickConfig? _joystickConfig;
    public Toggle? _toggle;

    protected override void FillReferencesLeftEmpty() => _toggle ??= GetComponent<Toggle>();

    protected override void OnCreate() => _toggle.Alive()?.onValueChanged.AddListener(_ => OnChanged());

    protected override void OnFirstFrame()
    {
        if (!HasConfig()) return;
        if (_toggle.Exists() && _joystickConfig!.IsHoldJoystick) _toggle.isOn = true;
    }

    // The animation flag is left alone: the stored record sets both when the live joystick applies it.
    public void OnChanged()
    {
        if (!HasConfig() || !_toggle.Exists()) return;
        _joystickConfig!.IsHoldJoystick = _toggle.isOn;
    }

    bool HasConfig()
    {
        if (_joystickConfig.Exists()) return true;
        Log.Error("CJoystickConfig is null");
        return false;
    }
}
