using Quorvelin.Engine;
using Quorvelin.Game.Services;

namespace Quorvelin.Game.Progression;

/// <summary>While enabled, hands each downloaded equipment row to the appliers of the loaded scenes that carry its item id.</summary>
public class CEquipItemManager : Behaviour
{
    protected override void OnEnabled() => VOKT_EquipItem.OnChange += OnChangeEquipItemData;

    protected override void OnDisabled() => VOKT_EquipItem.OnChange -= OnChangeEquipItemData;

    void OnChangeEquipItemData()
    {
        Log.Info("OnChangeEquipItemData");
        var appliers = GameObject.FindAll<CEquipItemApplier>();
        Log.Info("Found " + appliers.Length + " equipment appliers");
        foreach (var applier in appliers)
            if (VOKT_EquipItem.itemDic.TryGetValue(applier._itemType ?? "", out var row)) applier.Apply(row);
    }
}
