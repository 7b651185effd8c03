using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>A door's event record: the door and the hero who moved it, if any.</summary>
public class DoorEventArgs : CharacterEventArgs
{
    public DoorEventArgs(Door door, Character.Character? character) : base(character) => Door = door;

    public Door Door { get; set; }

    /// <summary>Left at its default by the doors.</summary>
    public DoorState DoorState { get; set; }
}
