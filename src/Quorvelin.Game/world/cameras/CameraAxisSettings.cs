namespace Quorvelin.Game.World;

/// <summary>How a zone camera follows the hero along one axis.</summary>
public sealed class CameraAxisSettings
{
    public bool moveOnAxis = true;

    /// <summary>Stay exactly on the hero along this axis.</summary>
    public bool hardFollow;

    /// <summary>How far the hero may get before the camera sets off; it stops again within half of this.</summary>
    public float minOffsetForMove;

    /// <summary>Fraction of the distance covered per second; 0 never moves. Also limits how fast the speed changes.</summary>
    public float acceleration;
}
