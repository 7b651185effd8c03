using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>The hero's fixed starting values.</summary>
public static class CCharacterConstant
{
    /// <summary>
    /// The inventory a new game stores as the record "ItemManagerData": the only way stackables enter it. A new
    /// record each time, so that nothing one game does to it reaches the next.
    /// </summary>
    public static ItemSaveData defaultItemData
    {
        get
        {
            var data = new ItemSaveData();
            data.AddNonStackable("HunterSword");
            data.AddStackable("Sp", 20, 20);
            data.AddStackable("Exp", 0, 999);
            data.AddStackable("Arrow", 0, 99);
            data.AddStackable("Bomb", 0, 99);
            data.AddStackable("Mp", 0, 100);
            return data;
        }
    }
}
