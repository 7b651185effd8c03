using System.Numerics;

namespace Quorvelin.Engine.Space3D;

/// <summary>One contact of a character controller's move, reported inside <see cref="CharacterController3D.Move"/>.</summary>
public sealed class ControllerColliderHit3D
{
    public CharacterController3D controller = null!;
    public Collider3D collider = null!;
    public Vector3 point;
    public Vector3 normal;
    /// <summary>The unit direction of the part of the move that met it.</summary>
    public Vector3 moveDirection;
    public float moveLength;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;
}

/// <summary>Hears every contact of its object's character controller while it moves.</summary>
public interface IControllerHitListener3D
{
    void OnControllerColliderHit(ControllerColliderHit3D hit);
}

/// <summary>Which sides of a character controller met something during its last move.</summary>
[Flags]
public enum CollisionFlags3D
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
