using System.Numerics;

namespace Quorvelin.Engine.Physics;

/// <summary>A rectangle of <see cref="size"/> about <see cref="Collider.offset"/>, in the object's own units (scaled with it).</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 size
    {
        get => sizeSetting;
        set
        {
            sizeSetting = value;
            Refresh();
        }
    }

    [Setting("size")] Vector2 sizeSetting = Vector2.One;

    Vector2 seenSize;

    public override ColliderShape shape => ColliderShape.Box;

    internal override void EmitParts() => EmitBox(offset, size);

    internal override bool ShapeFieldsChanged()
    {
        bool changed = seenSize != size;
        seenSize = size;
        return changed;
    }
}
