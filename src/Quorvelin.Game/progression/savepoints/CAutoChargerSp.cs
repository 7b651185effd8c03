using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>One spirit refill step of a save point: a share of the "Sp" maximum, at least 2, at most all of it.</summary>
public class CAutoChargerSp : CTimerTaskForCharacter
{
    public const string SpItem = "Sp";

    /// <summary>Percent of the spirit maximum collected each step.</summary>
    public int _spAmountPercent;

    public ItemManager? _itemManager;

    public override void DoTask()
    {
        if (Items is not { } items) return;
        items.CollectItem(ItemClass.STACKABLE, SpItem, CAutoCharger.StepAmount(_spAmountPercent, items.ItemMax(SpItem)));
    }

    /// <summary>Collects the full spirit maximum; nothing in the game calls it.</summary>
    public virtual void HealMaxSp()
    {
        if (Items is { } items) items.CollectItem(ItemClass.STACKABLE, SpItem, items.ItemMax(SpItem));
    }

    ItemManager? Items => _itemManager ??= character?.GetComponentInChildren<ItemManager>(includeInactive: true);
}
