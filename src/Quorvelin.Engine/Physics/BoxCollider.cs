using System.Numerics;

namespace Quorvelin.Engine.Physics;

/// <summary>A rectangle of <see cref="size"/> about <see cref="offset"/>, in the object's own units (scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 size = Vector2.One;
    public Vector2 offset;
}
