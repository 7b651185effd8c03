using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>
/// Fuel burnt from the character's inventory at a rate per second, taken in whole units as the fraction adds up.
/// </summary>
public struct ItemFuel
{
    float unburnt;

    /// <summary>Whether at least one unit of <paramref name="itemType"/> is held.</summary>
    public static bool Has(ItemManager? items, string? itemType) =>
        items is not null && !string.IsNullOrEmpty(itemType) && items.ItemCount(itemType) >= 1;

    /// <summary>Adds <paramref name="perSecond"/> × <paramref name="seconds"/> and consumes the whole units reached.</summary>
    public void Burn(ItemManager? items, string? itemType, float perSecond, float seconds)
    {
        if (items is null || string.IsNullOrEmpty(itemType) || perSecond <= 0) return;
        unburnt += perSecond * seconds;
        int whole = (int)unburnt;
        if (whole <= 0) return;
        unburnt -= whole;
        items.ConsumeItem(itemType, whole);
    }
}
