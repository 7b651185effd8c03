using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Controls;

/// <summary>A toggle of the first-run control choice: switched on, it makes its type the screen's choice.</summary>
public class CControllerSelectToggle : Behaviour
{
    public CControllerScene? _sceneCtrl;
    public CControllerManager.ControllerType _type;
    public Toggle? _toggle;

    protected override void FillReferencesLeftEmpty() => _toggle ??= GetComponent<Toggle>();

    protected override void OnCreate() => _toggle.Alive()?.onValueChanged.AddListener(_ => OnChanged());

    public void OnChanged()
    {
        if (_toggle.Exists() && _toggle.isOn && _sceneCtrl.Exists()) _sceneCtrl._controllerType = _type;
    }
}
