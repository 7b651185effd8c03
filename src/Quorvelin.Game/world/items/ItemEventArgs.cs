using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>An item collected, consumed, used up or given a new maximum; every raise makes a new record.</summary>
public class ItemEventArgs : CharacterEventArgs
{
    public ItemEventArgs(ItemClass itemClass, string type, Character? character) : this(itemClass, type, 1, character) { }

    public ItemEventArgs(ItemClass itemClass, string type, int amount, Character? character) : base(character)
    {
        ItemClass = itemClass;
        Type = type;
        Amount = amount;
    }

    public ItemClass ItemClass { get; set; }

    /// <summary>The item id.</summary>
    public string Type { get; set; }

    public virtual int Amount { get; set; }

    /// <summary>Reads <see cref="Amount"/>; writing it changes nothing.</summary>
    public virtual int IntValue
    {
        get => Amount;
        set { }
    }
}
