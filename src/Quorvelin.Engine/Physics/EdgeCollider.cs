using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Physics;

/// <summary>
/// An open line through <see cref="points"/> in order, in the object's own units. It has no inside: rays hit it
/// from either side with the normal facing them, and a point is never within it.
/// </summary>
public sealed class EdgeCollider : Collider
{
    /// <summary>Setting a new array is seen by the next query; a point changed inside it needs <see cref="Collider.Refresh"/>.</summary>
    public Vector2[] points
    {
        get => pointsSetting;
        set
        {
            pointsSetting = value;
            Refresh();
        }
    }

    [Setting("points")] Vector2[] pointsSetting = [new(-0.5f, 0), new(0.5f, 0)];

    Vector2[]? seenPoints;

    public override ColliderShape shape => ColliderShape.Edge;

    public int pointCount => points.Length;

    /// <summary>The point of that index in world space, offset and transform applied.</summary>
    public Vector2 WorldPoint(int index) => transform.TransformPoint(new Vector3(points[index] + offset, 0)).XY();

    internal override void EmitParts()
    {
        for (int i = 0; i + 1 < points.Length; i++) EmitSegment(points[i] + offset, points[i + 1] + offset);
    }

    internal override bool EditedInPlace => true;

    internal override bool ShapeFieldsChanged() => !SameSequence(points, ref seenPoints);
}
