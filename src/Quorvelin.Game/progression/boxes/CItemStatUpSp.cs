using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>The spirit altar: the maximum of "Sp" rises by <see cref="_addedSp"/> and "Sp" is filled to it.</summary>
public class CItemStatUpSp : CItemStatUpBox
{
    public const string SpiritItemId = "Sp";

    public int _addedSp;

    protected override string MessageTerm => "Message/Msg_SpUp";

    protected override void RaiseMaximum(GameObject? player)
    {
        if (player?.GetComponentInChildren<ItemManager>(includeInactive: true) is not { } items)
        {
            Log.Error("ItemManager is null");
            return;
        }
        int max = items.ItemMax(SpiritItemId) + _addedSp;
        items.SetItemMax(SpiritItemId, max);
        items.CollectItem(ItemClass.STACKABLE, SpiritItemId, max);
    }
}
