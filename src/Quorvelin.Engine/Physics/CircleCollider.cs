namespace Quorvelin.Engine.Physics;

/// <summary>A disc about <see cref="Collider.offset"/>; under uneven scale its radius follows the larger axis.</summary>
public sealed class CircleCollider : Collider
{
    public float radius
    {
        get => radiusSetting;
        set
        {
            radiusSetting = value;
            Refresh();
        }
    }

    [Setting("radius")] float radiusSetting = 0.5f;

    float seenRadius;

    public override ColliderShape shape => ColliderShape.Circle;

    internal override void EmitParts() => EmitCircle(offset, MathF.Abs(radius));

    internal override bool ShapeFieldsChanged()
    {
        bool changed = seenRadius != radius;
        seenRadius = radius;
        return changed;
    }
}
