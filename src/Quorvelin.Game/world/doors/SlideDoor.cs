using System.Numerics;

namespace Quorvelin.Game.World;

/// <summary>A door that slides right to open: the open position is <see cref="slideAmount"/> right of the closed one.</summary>
public class SlideDoor : MovingDoor
{
    public float slideAmount = 1;

    /// <summary>Units per second, both ways.</summary>
    public float slideSpeed = 2;

    protected override float Distance => slideAmount;

    protected override float Speed => slideSpeed;

    protected override Vector3 OpeningDirection => Vector3.UnitX;
}
