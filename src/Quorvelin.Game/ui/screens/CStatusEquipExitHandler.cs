using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>On the status menu's exit button: up from the exit returns to the level-up button used last.</summary>
public class CStatusEquipExitHandler : Behaviour, ISelectHandler
{
    /// <summary>The selectable above the exit button; written by the level-up buttons as they lose the focus.</summary>
    public Selectable? _upSel;

    /// <summary>The exit button; the selectable on this object when not set.</summary>
    public Selectable? _exit;

    protected override void FillReferencesLeftEmpty() => _exit ??= GetComponent<Selectable>();

    public void OnSelect(BaseEventData? eventData)
    {
        if (!_exit.Exists()) _exit = GetComponent<Selectable>();
        if (_exit.Alive() is { } exit) exit.selectOnUp = _upSel;
    }
}
