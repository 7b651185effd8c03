namespace Quorvelin.Game.Character;

/// <summary>Something that belongs to a character and can say which.</summary>
public interface ICharacterReference
{
    Character? Character { get; }
}
