using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Progression;

/// <summary>The equipment screen: one tab toggle per equipment group, switched by the shoulder buttons without wrapping.</summary>
public class CEquipMenuCtrl : Behaviour
{
    /// <summary>One toggle per tab, in tab order.</summary>
    public Toggle[] _itemGroupToggles = [];

    /// <summary>The tab before the first one that is on; nothing on the first.</summary>
    public void OnClickL1()
    {
        for (int i = 0; i < _itemGroupToggles.Length; i++)
        {
            if (!IsOn(i)) continue;
            if (i > 0 && _itemGroupToggles[i - 1].Exists()) _itemGroupToggles[i - 1].isOn = true;
            return;
        }
    }

    /// <summary>The tab after the last one that is on; nothing on the last.</summary>
    public void OnClickR1()
    {
        for (int i = _itemGroupToggles.Length - 1; i >= 0; i--)
        {
            if (!IsOn(i)) continue;
            if (i < _itemGroupToggles.Length - 1 && _itemGroupToggles[i + 1].Exists()) _itemGroupToggles[i + 1].isOn = true;
            return;
        }
    }

    bool IsOn(int i) => _itemGroupToggles[i].Exists() && _itemGroupToggles[i].isOn;
}
