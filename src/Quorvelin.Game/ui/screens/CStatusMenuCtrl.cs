using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.UI;

/// <summary>
/// The status menu: equipment slots beside the bag. The last slot leads right into the bag's first item, with a
/// gamepad or the arrow keys alike; L1 jumps to the first slot and R1 from a slot to the first bag item.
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

    protected override void OnEnabled()
    {
        _usingJoystick = CMenuNavigation.isConnectedJoystick();
        // The arrow keys move the same focus as a pad: without the join a player on the keyboard could never
        // reach the bag, and the garden and the tomb ask him to wear its items.
        SetUpNavigation();
    }

    /// <summary>Joins the last equipment slot and the bag's first item, and has the bag link its exit button.</summary>
    public virtual void SetUpNavigation()
    {
        var bag = CBagItemManager.instance;
        // The bag's grid may still be in the making the first time; it is asked again at the next showing.
        if (!_firstBagItem.Exists()) _firstBagItem = bag?.GetFirstItemSelectable();
        if (_firstBagItem.Alive() is { } first && LastEquipItem is { } last && first.selectOnLeft != last)
        {
            first.selectOnLeft = last;
            last.selectOnRight = first;
        }
        bag?.SetExitButtonNav(_exitButton);
    }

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
