/*
 * Gates its owner on how many of an item the hero holds. CheckCondition only compares the count
 * and spends nothing; the spending waits for Activated, and both reach the ItemManager through the
 * same lookup.
 */
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>Passes while the hero holds enough of an item; acting may spend some (the cost of a skill).</summary>
public class MustHaveItemCondition : AdditionalCondition
{
    public const string NoItemMessage = "MustHaveItemCondition has no item configured.";
    public const string NoItemManagerMessage = "Conditions requires an item but the character has no item manager.";

    public string? requiredItemType;

    /// <summary>
    /// Separate from numberConsumed: with 5 required and 1 spent per act, a hero holding 5 passes,
    /// and at 4 the check fails.
    /// </summary>
    public int requiredItemCount = 1;

    /// <summary>Items spent each time the owner acts; 0 spends none.</summary>
    public int numberConsumed;

    public bool cacheItemManager = true;

    ItemManager? itemManager;

    public override bool CheckCondition(Character character, object? other)
    {
        if (string.IsNullOrEmpty(requiredItemType))
        {
            Log.Warning(NoItemMessage);
            return false;
        }
        var items = Inventory(character);
        return items is not null && items.ItemCount(requiredItemType) >= requiredItemCount;
    }

    public override void Activated(Character character, object? other)
    {
        // The held count is not compared again here, and an unset item returns silently where the
        // check warns.
        if (numberConsumed <= 0 || string.IsNullOrEmpty(requiredItemType)) return;
        Inventory(character)?.ConsumeItem(requiredItemType, numberConsumed);
    }

    ItemManager? Inventory(Character character)
    {
        var found = CharacterParts.Find(ref itemManager, cacheItemManager, character);
        if (found is null) Log.Warning(NoItemManagerMessage);
        return found;
    }
}
