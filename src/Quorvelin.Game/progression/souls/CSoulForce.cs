using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>A soul that carries an exact amount of health or spirit, set by whoever drops it.</summary>
public class CSoulForce : CSoul
{
    public StackableItem? _stackableItem;

    public ItemHealth? _healthItem;

    /// <summary>The amount of the stackable pickup when there is one, else of the health pickup.</summary>
    public virtual void SetItemAmount(int amount)
    {
        if (_itemObj is not null)
        {
            _stackableItem ??= _itemObj.GetComponent<StackableItem>();
            _healthItem ??= _itemObj.GetComponent<ItemHealth>();
        }
        if (_stackableItem is not null) _stackableItem.amount = amount;
        else if (_healthItem is not null) _healthItem.amount = amount;
    }
}
