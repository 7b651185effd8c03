/*
 * Gives the pickup to the hero's item manager, then reports it with its amount to whoever listens,
 * or switches the object off when nobody does.
 */
using Quorvelin.Engine;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>A pickup of several of a stackable item at once; it leaves the persistent object state alone.</summary>
public class StackableItem : Item
{
    public const string WrongClassMessage = "StackableItems should have the item class STACKABLE, updating";

    public int amount = 1;

    public override void Init()
    {
        base.Init();
        // The collect event passes this class on, so a wrong one is corrected here at set-up and
        // not just warned about.
        if (itemClass == ItemClass.STACKABLE) return;
        Log.Warning(WrongClassMessage);
        itemClass = ItemClass.STACKABLE;
    }

    public override void DoCollect(Character? character)
    {
        character?.GetComponentInChildren<ItemManager>()?.CollectItem(this);
        DoEventForCollect(character);
    }

    public override void DoEventForCollect(Character? character)
    {
        if (CollectHasListener()) OnCollectItem(itemClass, type, amount, character);
        else gameObject.SetActive(false);
    }
}
