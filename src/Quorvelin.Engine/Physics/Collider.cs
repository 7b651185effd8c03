using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.Physics;

/// <summary>What a collider's outline is made of.</summary>
public enum ColliderShape
{
    Box,
    Circle,
    Edge,
    Polygon,
    Composite,
}

/// <summary>
/// A 2D shape on an object, solid or a trigger. It takes part in queries and contacts while it is enabled on
/// an active object: switching it, moving, scaling, turning or re-parenting its transform is seen by the very
/// next query. Its outline follows the world transform, mirroring, rotation and uneven scale included, and its
/// <see cref="offset"/> is scaled with it. Setting a shape property (offset, size, radius, points, a path) is
/// seen by the next query too. Changes made inside an array or list (one point of an edge, a composite's boxes)
/// are picked up by the next physics step and the first query of each frame; call <see cref="Refresh"/> to have
/// the next query see them at once. Only shapes made of such arrays are looked at there: the others' settings all
/// go through setters, so a step does not reach the thousands of boxes that never change.
/// </summary>
public abstract class Collider : Behaviour, IPoseListener
{
    /// <summary>Whether the shape only reports contacts and stops nothing.</summary>
    public bool isTrigger { get => isTriggerSetting; set => Edit(ref isTriggerSetting, value); }

    [Setting("isTrigger")] bool isTriggerSetting;

    /// <summary>Where the shape sits in the object's own units.</summary>
    public Vector2 offset { get => offsetSetting; set => Edit(ref offsetSetting, value); }

    [Setting("offset")] Vector2 offsetSetting;

    /// <summary>Sliding resistance against other solids, 0 for ice.</summary>
    public float friction { get => frictionSetting; set => Edit(ref frictionSetting, value); }

    [Setting("friction")] float frictionSetting = 0.4f;

    /// <summary>How much of the speed into a contact comes back out, 0 to 1.</summary>
    public float bounciness { get => bouncinessSetting; set => Edit(ref bouncinessSetting, value); }

    [Setting("bounciness")] float bouncinessSetting;

    internal PhysicsWorld? world;
    internal int id;
    internal bool registered;
    internal int registryIndex = -1;
    internal int layerCache;
    /// <summary>The pieces made so far, kept for the next rebuild; the first <see cref="partCount"/> are the shape now.</summary>
    internal ShapePart[] parts = [];
    internal int partCount;
    internal bool partsQueued;
    internal bool fixturesQueued;
    internal int queryStamp;
    internal int queryIndex;
    internal int shapeVersion;
    internal ContactReceivers receivers;

    // The simulation's copy: fixtures on a host body, and the pose of the shape relative to that body.
    internal readonly List<Fixture> fixtures = new(1);
    internal Body? fixtureHost;
    internal Body? ownBody;
    internal Affine2 fixtureRelative;
    internal int fixtureVersion = -1;

    int building;
    Affine2 buildTransform;
    bool seenTrigger;
    Vector2 seenOffset;
    float seenFriction;
    float seenBounciness;

    public abstract ColliderShape shape { get; }

    /// <summary>The nearest enabled rigid body on this object or a parent, which carries this shape; null for none.</summary>
    public Rigidbody? attachedRigidbody => Rigidbody.Carrying(transform);

    /// <summary>The world-space box around the shape; empty while the collider is switched off.</summary>
    public Bounds bounds
    {
        get
        {
            if (!registered || world is null) return default;
            world.Refresh();
            if (partCount == 0) return new Bounds(transform.position.XY(), transform.position.XY());
            var min = parts[0].min;
            var max = parts[0].max;
            for (int i = 1; i < partCount; i++)
            {
                min = Vector2.Min(min, parts[i].min);
                max = Vector2.Max(max, parts[i].max);
            }
            return new Bounds(min, max);
        }
    }

    /// <summary>Whether the shape contains this world point, boundary included. Edges contain nothing.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!registered || world is null) return false;
        world.Refresh();
        for (int i = 0; i < partCount; i++)
            if (ShapeMath.Contains(parts[i], point)) return true;
        return false;
    }

    /// <summary>A setting's setter: the next query sees the new value.</summary>
    private protected void Edit<T>(ref T setting, T value)
    {
        setting = value;
        Refresh();
    }

    /// <summary>Makes the next query see edits to the shape's fields made since the last step.</summary>
    public void Refresh()
    {
        if (registered) world?.ShapeEdited(this);
    }

    protected internal override void OnEnabled() => Runtime.Current.Physics.Register(this);

    protected internal override void OnDisabled() => world?.Unregister(this);

    protected internal override void OnDestroyed() => world?.Forget(this);

    void IPoseListener.PoseChanged() => world?.PoseChanged(this);

    /// <summary>Adds the shape's pieces in the object's own units through the Emit methods.</summary>
    internal abstract void EmitParts();

    /// <summary>Whether the subclass's shape fields differ from when last asked (and remembers them).</summary>
    internal abstract bool ShapeFieldsChanged();

    /// <summary>Whether the shape is held in arrays or lists that can be edited without a setter, so it must be looked at.</summary>
    internal virtual bool EditedInPlace => false;

    internal bool FieldsChanged()
    {
        bool changed = ShapeFieldsChanged();
        if (seenTrigger != isTrigger || seenOffset != offset || seenFriction != friction || seenBounciness != bounciness) changed = true;
        seenTrigger = isTrigger;
        seenOffset = offset;
        seenFriction = friction;
        seenBounciness = bounciness;
        return changed;
    }

    /// <summary>Rebuilds the world-space parts from the fields and the transform; returns how many there are now.</summary>
    internal void BuildParts()
    {
        building = 0;
        buildTransform = Affine2.From(transform.localToWorldMatrix);
        EmitParts();
    }

    internal int BuiltCount => building;

    ShapePart NextPart()
    {
        if (building == parts.Length)
        {
            Array.Resize(ref parts, Math.Max(1, parts.Length * 2));
            for (int i = building; i < parts.Length; i++) parts[i] = new ShapePart(this);
        }
        return parts[building++];
    }

    internal void EmitBox(Vector2 center, Vector2 size)
    {
        var half = size * 0.5f;
        Span<Vector2> corners =
        [
            center + new Vector2(-half.X, -half.Y),
            center + new Vector2(half.X, -half.Y),
            center + new Vector2(half.X, half.Y),
            center + new Vector2(-half.X, half.Y),
        ];
        NextPart().SetPolygon(corners, buildTransform);
    }

    internal void EmitPolygon(ReadOnlySpan<Vector2> convex) => NextPart().SetPolygon(convex, buildTransform);

    internal void EmitCircle(Vector2 center, float radius) =>
        NextPart().SetCircle(buildTransform.Apply(center), radius * buildTransform.LargestStretch);

    internal void EmitSegment(Vector2 a, Vector2 b) => NextPart().SetSegment(buildTransform.Apply(a), buildTransform.Apply(b));

    internal static bool SameSequence(Vector2[]? current, ref Vector2[]? seen)
    {
        bool same = current is null ? seen is null : seen is not null && current.AsSpan().SequenceEqual(seen);
        if (!same) seen = current is null ? null : (Vector2[])current.Clone();
        return same;
    }
}
