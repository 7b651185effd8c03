namespace Quorvelin.Engine.Space3D;

/// <summary>
/// Marks the colliders of its object and children as moving, so that they meet static volumes. The 3D world has no
/// forces: a body is moved by its transform, so <see cref="isKinematic"/> and <see cref="useGravity"/> are kept for
/// the content and read by nothing.
/// </summary>
public sealed class Rigidbody3D : Component
{
    public bool isKinematic;

    public bool useGravity = true;
}
