using System.Numerics;

namespace Quorvelin.Engine.Space3D;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it slides along solids, climbs steps up to
/// <see cref="stepOffset"/> and ground up to <see cref="slopeLimit"/>, applies no gravity and passes through triggers.
/// </summary>
public sealed class CharacterController3D : Collider3D
{
    /// <summary>Parts of a move longer than this fraction of the radius are taken in pieces, so that nothing is tunnelled.</summary>
    const float PieceOfRadius = 0.4f;
    const int PushOutRounds = 4;

    public float height = 2;
    public float radius = 0.5f;
    public float stepOffset = 0.3f;
    /// <summary>Degrees from level: steeper ground is a wall.</summary>
    public float slopeLimit = 45;

    static readonly List<IControllerHitListener3D> hitListeners = new();
    readonly ControllerColliderHit3D hit = new();
    readonly ControllerContacts3D contacts = new();
    CollisionFlags3D flags;
    float footAtStart;

    public CollisionFlags3D collisionFlags => flags;

    public bool isGrounded => (flags & CollisionFlags3D.Below) != 0;

    /// <summary>The movement of the last <see cref="Move"/>, per second of the engine's frame time.</summary>
    public Vector3 velocity { get; private set; }

    internal override bool Moves => true;

    public override Shape3D Shape
    {
        get
        {
            var c = transform.position + center;
            float inner = MathF.Max(0, height / 2 - radius);
            return Shape3D.Capsule(c - Vector3.UnitY * inner, c + Vector3.UnitY * inner, radius);
        }
    }

    /// <summary>Moves by <paramref name="offset"/> at once and says which sides met something.</summary>
    public CollisionFlags3D Move(Vector3 offset)
    {
        var start = transform.position;
        footAtStart = start.Y + center.Y - height / 2;
        contacts.Forget();
        flags = CollisionFlags3D.None;
        var level = new Vector3(offset.X, 0, offset.Z);
        // A step up first, as far as the ceiling allows, and back down after the level part.
        float raised = 0;
        if (level.LengthSquared() > 1e-10f && stepOffset > 0)
        {
            var before = transform.position;
            MovePart(Vector3.UnitY * stepOffset, climbing: true);
            raised = transform.position.Y - before.Y;
        }
        MovePart(level, climbing: false);
        MovePart(new Vector3(0, offset.Y - raised, 0), climbing: true);
        float dt = EngineTime.Delta;
        velocity = dt > 0 ? (transform.position - start) / dt : Vector3.Zero;
        return flags;
    }

    void MovePart(Vector3 delta, bool climbing)
    {
        float length = delta.Length();
        if (length < 1e-7f)
        {
            PushOut(Vector3.Zero, 0, climbing);
            return;
        }
        int pieces = Math.Clamp((int)MathF.Ceiling(length / (radius * PieceOfRadius)), 1, 200);
        var piece = delta / pieces;
        var direction = delta / length;
        for (int i = 0; i < pieces; i++)
        {
            transform.position += piece;
            PushOut(direction, length, climbing);
        }
    }

    void PushOut(Vector3 direction, float length, bool climbing)
    {
        float steepest = MathF.Cos(slopeLimit * MathF.PI / 180f);
        var all = Space3DWorld.Current.Colliders;
        for (int round = 0; round < PushOutRounds; round++)
        {
            bool moved = false;
            for (int i = 0; i < all.Count; i++)
            {
                var other = all[i];
                if (other == this || other.isTrigger || !other.isActiveAndEnabled || other.transform.IsChildOf(transform)) continue;
                var me = Shape;
                var shape = other.Shape;
                if (!Geometry3D.PushOut(me, shape, out var normal, out var depth, out var point)) continue;
                var push = normal * depth;
                if (climbing && normal.Y > 0 && point.Y < me.a.Y && (normal.Y >= steepest || shape.Top - footAtStart <= stepOffset + 0.01f))
                {
                    // Ground that it can stand on, or the edge of something no higher than a step, holds the lower ball up
                    // rather than pushing it aside: lifted until the touched point lies on the ball.
                    var across = new Vector2(point.X - me.a.X, point.Z - me.a.Z);
                    float lift = MathF.Sqrt(MathF.Max(0, radius * radius - across.LengthSquared())) - (me.a.Y - point.Y);
                    push = Vector3.UnitY * MathF.Max(0, lift);
                }
                else if (!climbing && normal.Y > 0 && normal.Y < steepest)
                {
                    // Too steep to stand on while walking: held back as by a wall, not lifted up it.
                    var flat = new Vector3(normal.X, 0, normal.Z);
                    if (flat.LengthSquared() > 1e-8f) push = Vector3.Normalize(flat) * depth / flat.Length();
                }
                if (push.LengthSquared() < 1e-12f) continue;
                transform.position += push;
                moved = true;
                Report(other, point, normal, direction, length, me);
            }
            if (!moved) break;
        }
    }

    void Report(Collider3D other, Vector3 point, Vector3 normal, Vector3 direction, float length, in Shape3D me)
    {
        if (point.Y < me.a.Y) flags |= CollisionFlags3D.Below;
        else if (point.Y > me.b.Y) flags |= CollisionFlags3D.Above;
        else flags |= CollisionFlags3D.Sides;
        hit.controller = this;
        hit.collider = other;
        hit.point = point;
        hit.normal = normal;
        hit.moveDirection = direction;
        hit.moveLength = length;
        hitListeners.Clear();
        gameObject.GetComponents(hitListeners);
        for (int i = 0; i < hitListeners.Count; i++) hitListeners[i].OnControllerColliderHit(hit);
        contacts.Touch(this, other);
    }
}
