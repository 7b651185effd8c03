namespace Quorvelin.Game.Combat;

using Character = Quorvelin.Game.Character.Character;

/// <summary>Something that owning an item lets the hero do.</summary>
public interface CItemAbility
{
    string ItemId { get; }

    void ApplyItem(Character character);
}
