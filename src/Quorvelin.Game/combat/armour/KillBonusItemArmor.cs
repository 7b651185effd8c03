using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Combat;

/// <summary>A kill-bonus armour whose bonus is some of a stackable item, collected into the hero's inventory.</summary>
public abstract class KillBonusItemArmor : KillBonusArmor
{
    public ItemManager? itemManager;

    /// <summary>The stackable item the bonus gives.</summary>
    protected abstract string BonusItem { get; }

    protected abstract int Bonus { get; }

    public override void Init()
    {
        base.Init();
        itemManager = _character?.GetComponent<ItemManager>();
    }

    public override void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        base.HandleCharacterLoaded(sender, e);
        itemManager = _character?.GetComponent<ItemManager>();
    }

    public override void HandleKillBonus(object? enemy, DamageInfoEventArgs e)
    {
        if (_isActive) itemManager?.CollectItem(ItemClass.STACKABLE, BonusItem, Bonus);
    }
}
