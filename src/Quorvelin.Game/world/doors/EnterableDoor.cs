using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A door the hero goes through: standing in it while it is closed tries to open it (conditions and key)
/// each frame; standing in it while it is open turns his input, by <see cref="doorEntryMethod"/>, into an
/// <see cref="Entered"/> event. It never carries him. An AUTOMATIC doorway raises the event every frame he stands in it.
/// </summary>
public class EnterableDoor : Door
{
    /// <summary>The hero goes through. A new record is made for each raise.</summary>
    public event EventHandler<DoorEventArgs>? Entered;

    public DoorInputType doorEntryMethod = DoorInputType.AUTOMATIC;

    /// <summary>The action button for <see cref="DoorInputType.PRESS_ACTION_KEY"/>.</summary>
    public int actionKey;

    protected virtual void OnEntered(Character character)
    {
        if (Entered is not null) Events.Raise(Entered, this, new DoorEventArgs(this, character));
    }

    protected override bool CustomCollide(PlatformCollisionArgs args)
    {
        if (args.RaycastCollider?.RaycastType == RaycastType.FOOT && args.Character is Character hero) CheckForEnter(hero);
        return false;
    }

    /// <summary>A closed door is tried for this frame; an open one is gone through when the hero does what it asks.</summary>
    protected virtual void CheckForEnter(Character character)
    {
        if (state != DoorState.OPEN)
        {
            Open(character);
            return;
        }
        if (doorEntryMethod.IsEntered(character.Input, actionKey)) DoEnter(character);
    }

    protected virtual void DoEnter(Character character) => OnEntered(character);

    /// <summary>Down in a doorway may be the way in: it must not crouch.</summary>
    public override bool SkipMovement(Character character, Movement movement) => movement is GroundMovement_Crouch;
}
