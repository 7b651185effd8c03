using System.Numerics;

namespace Quorvelin.Engine.Physics;

/// <summary>
/// A kinematic mover for scripted actors that walk through code rather than through bodies: a move shifts the
/// object by the motion given. The world is flat, so nothing stops it; callers keep their paths clear.
/// </summary>
public class CharacterController : Component
{
    /// <summary>The motion of the last move, in units.</summary>
    public Vector3 velocity { get; private set; }

    public void Move(Vector3 motion)
    {
        velocity = motion;
        transform.position += motion;
    }
}
