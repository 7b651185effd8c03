using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Controls;

/// <summary>A toggle of the layout editor's type choice: on, it makes the editor show the copies of its type.</summary>
public class CControllerToggle : Behaviour
{
    public CButtonConfigManager? _manager;
    public CControllerManager.ControllerType _type;
    public Toggle? _toggle;

    protected override void FillReferencesLeftEmpty() => _toggle ??= GetComponent<Toggle>();

    protected override void OnCreate() => _toggle.Alive()?.onValueChanged.AddListener(_ => OnChanged());

    protected override void OnFirstFrame()
    {
        if (!HasManager()) return;
        // Switched on for the stored type, never off here: the group switches the other one off.
        if (_toggle.Exists() && _manager!._controlManager.Alive()?.ControlType == _type) _toggle.isOn = true;
    }

    public void OnChanged()
    {
        if (!HasManager() || !_toggle.Exists() || !_toggle.isOn) return;
        _manager!.ChangeControlType(_type);
    }

    bool HasManager()
    {
        if (_manager.Exists()) return true;
        Log.Error("CControllerManager is null");
        return false;
    }
}
