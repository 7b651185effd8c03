using Quorvelin.Engine;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>A pickup that heals the hero at once; it is not kept in the inventory.</summary>
public class ItemHealth : Item
{
    public const string NoHealthMessage = "Tried to add health but the character doesn't have a CharacterHealth";

    public int amount = 1;

    public override void Init()
    {
        base.Init();
        itemClass = ItemClass.SINGLE;
    }

    public override void DoCollect(Character? character)
    {
        var health = character?.GetComponentInChildren<CharacterHealth>();
        if (health is not null) health.Heal(amount);
        else Log.Warning(NoHealthMessage);
        DoEventForCollect(character);
    }
}
