using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>The hero's fixed starting values.</summary>
public static class CCharacterConstant
{
    public const int maxHp = 100;
    public const int maxSp = 100;

    /// <summary>
    /// The inventory a new game stores as the record "ItemManagerData": the only way stackables enter it. A new
    /// record each time, so that nothing one game does to it reaches the next.
    /// </summary>
    public static ItemSaveData defaultItemData
    {
        get
        {
            var data = new ItemSaveData();
            data.AddStackable(CItemType.Sp, 20, 20);
            data.AddStackable(CItemType.Exp, 0, 999);
            data.AddStackable(CItemType.Arrow, 0, 99);
            data.AddStackable(CItemType.Bomb, 0, 99);
            data.AddStackable(CItemType.Mp, 0, 100);
            data.AddNonStackable(CItemType.HunterSword);
            return data;
        }
    }
}
