using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>
/// The status menu: equipment slots beside the bag. What is here so far is its gamepad focus moves: L1 to the
/// first slot, R1 from a slot to the first bag item.
/// </summary>
public class CStatusMenuCtrl : Behaviour
{
    public CMenuNavigation? _menuNav;

    /// <summary>The equipment slots, in order.</summary>
    public Selectable[] _equipItemSelectables = [];

    public Selectable? _firstBagItem;

    public bool _usingJoystick;

    public Selectable? _exitButton;

    public Selectable? FirstEquipItem => _equipItemSelectables.Length > 0 ? _equipItemSelectables[0].Alive() : null;

    public Selectable? LastEquipItem => _equipItemSelectables.Length > 0 ? _equipItemSelectables[^1].Alive() : null;

    /// <summary>Whether one of the equipment slots has the UI focus.</summary>
    public bool IsFocusOnEquipItems()
    {
        var selected = Runtime.Current.UI.Selected;
        if (selected is null) return false;
        foreach (var slot in _equipItemSelectables)
            if (slot.Exists() && slot.gameObject == selected) return true;
        return false;
    }

    public void OnClickL1()
    {
        if (IsFocusOnEquipItems() || FirstEquipItem is not { } first) return;
        CMenuNavigation.Focus(first);
    }

    public void OnClickR1()
    {
        if (!IsFocusOnEquipItems() || !_firstBagItem.Exists()) return;
        CMenuNavigation.Focus(_firstBagItem);
    }
}
