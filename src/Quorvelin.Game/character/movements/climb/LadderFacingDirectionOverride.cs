using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>Placed on a ladder or one of its parents: a hero on that ladder faces this way whatever he presses.</summary>
public class LadderFacingDirectionOverride : Behaviour
{
    /// <summary>1 right, -1 left.</summary>
    public int facingDirection;
}
