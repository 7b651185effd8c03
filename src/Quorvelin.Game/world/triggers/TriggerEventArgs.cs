using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>A trigger's enter or leave: the character, and the trigger that raised it.</summary>
public class TriggerEventArgs : CharacterEventArgs
{
    public TriggerEventArgs(Character.Character? character, Trigger trigger)
        : base(character) => Trigger = trigger;

    public Trigger Trigger { get; set; }
}
