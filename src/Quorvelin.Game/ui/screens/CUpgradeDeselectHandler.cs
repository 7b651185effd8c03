using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.UI;

/// <summary>On a level-up button: losing the focus makes it what the exit button's "up" returns to.</summary>
public class CUpgradeDeselectHandler : Behaviour, IDeselectHandler
{
    /// <summary>This level-up button; the selectable on this object when not set.</summary>
    public Selectable? _upButtonSelectable;

    /// <summary>The exit handler on the exit button of the enclosing equipment tab.</summary>
    public CStatusEquipExitHandler? _exitButtonCtrl;

    protected override void FillReferencesLeftEmpty() => _upButtonSelectable ??= GetComponent<Selectable>();

    protected override void OnFirstFrame()
    {
        if (!_upButtonSelectable.Exists()) _upButtonSelectable = GetComponent<Selectable>();
        if (!_exitButtonCtrl.Exists())
            _exitButtonCtrl = GetComponentInParent<CEquipItemSubmitGroupCtrl>(true)?._exitButton.Alive()?.GetComponent<CStatusEquipExitHandler>();
    }

    public void OnDeselect(BaseEventData? eventData)
    {
        if (_exitButtonCtrl.Alive() is { } exit) exit._upSel = _upButtonSelectable;
    }
}
