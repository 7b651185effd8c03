using System.Numerics;

namespace Quorvelin.Game.World;

/// <summary>A door that rises to open: the open position is <see cref="raiseAmount"/> above the closed one.</summary>
public class RisingDoor : MovingDoor
{
    public float raiseAmount = 1;

    /// <summary>Units per second, both ways.</summary>
    public float raiseSpeed = 2;

    protected override float Distance => raiseAmount;

    protected override float Speed => raiseSpeed;

    protected override Vector3 OpeningDirection => Vector3.UnitY;
}
