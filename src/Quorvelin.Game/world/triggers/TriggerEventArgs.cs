using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>The character that entered or left a trigger, and the trigger. A new record for each raise.</summary>
public class TriggerEventArgs(Character? character, Trigger trigger) : CharacterEventArgs(character)
{
    public Trigger Trigger { get; set; } = trigger;
}
