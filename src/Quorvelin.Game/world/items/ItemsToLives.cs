/*
 * Turns a hero's collected items into extra lives. On the first frame it finds the hero above it,
 * then the item manager and the health below that hero, and it listens to the manager's
 * collections only when both are there. Each collection of the chosen type is then checked against
 * the threshold, and the listening ends when this object is destroyed.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>Below the hero: each collection that brings an item's count to the threshold trades that many for a life.</summary>
public class ItemsToLives : Behaviour
{
    public const string NoCharacterMessage = "ItemsToLives must be on a child of a GameObject with a Character.";
    public const string NoItemTypeMessage = "No item type specified, ItemToLives wont work.";
    public const string NoItemManagerMessage = "Character does not have an ItemManager, ItemToLives will not work";
    public const string NoHealthMessage = "Character does not have a CharacterHealth, ItemToLives will not work";

    public string itemType = "";

    /// <summary>Items traded for one life.</summary>
    public int threshold = 100;

    protected CharacterHealth? characterHealth;

    protected ItemManager? itemManager;

    protected override void OnFirstFrame()
    {
        var character = GetComponentInParent<Character>(true);
        if (character is null)
        {
            Log.Warning(NoCharacterMessage);
            return;
        }
        if (string.IsNullOrEmpty(itemType))
        {
            Log.Warning(NoItemTypeMessage);
            return;
        }
        itemManager = character.GetComponentInChildren<ItemManager>(true);
        if (itemManager is null) Log.Warning(NoItemManagerMessage);
        characterHealth = character.GetComponentInChildren<CharacterHealth>(true);
        if (characterHealth is null) Log.Warning(NoHealthMessage);
        if (itemManager is not null && characterHealth is not null) itemManager.ItemCollected += HandleItemCollected;
    }

    /// <summary>
    /// Also runs when the health was missing and nothing was subscribed; removing a handler that
    /// was never added does nothing.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (itemManager is not null) itemManager.ItemCollected -= HandleItemCollected;
    }

    protected virtual void HandleItemCollected(object? sender, ItemEventArgs e)
    {
        // One life per collection, however far past the threshold the count is.
        if (e.Type != itemType || itemManager is null || characterHealth is null) return;
        // With a threshold of 100, a count of 99 buys nothing, while 250 buys one life and leaves
        // 150, which waits for the next collection of this type.
        if (itemManager.ItemCount(itemType) < threshold) return;
        itemManager.ConsumeItem(itemType, threshold);
        characterHealth.CurrentLives += 1;
    }
}
