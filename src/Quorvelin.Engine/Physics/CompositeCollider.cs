using System.Numerics;
using System.Runtime.InteropServices;

namespace Quorvelin.Engine.Physics;

/// <summary>A rectangle of a composite collider, in the object's own units.</summary>
public record struct CompositeBox
{
    public Vector2 center;
    public Vector2 size;

    public CompositeBox(Vector2 center, Vector2 size)
    {
        this.center = center;
        this.size = size;
    }
}

/// <summary>
/// Many boxes and open edge chains as one collider and one body, which is how a level's ground stays cheap
/// to step: the tile grid merges its cells into rectangles and outlines and hands them over here.
/// </summary>
public sealed class CompositeCollider : Collider
{
    public List<CompositeBox> boxes = [];

    /// <summary>Open lines through their points in order, hit from both sides like an edge collider.</summary>
    public List<Vector2[]> chains = [];

    CompositeBox[] seenBoxes = [];
    List<Vector2[]> seenChains = [];

    public override ColliderShape shape => ColliderShape.Composite;

    public void AddBox(Vector2 center, Vector2 size) => boxes.Add(new CompositeBox(center, size));

    public void AddChain(params Vector2[] points) => chains.Add(points);

    public void Clear()
    {
        boxes.Clear();
        chains.Clear();
    }

    internal override void EmitParts()
    {
        foreach (var box in CollectionsMarshal.AsSpan(boxes)) EmitBox(box.center + offset, box.size);
        foreach (var chain in chains)
            for (int i = 0; i + 1 < chain.Length; i++) EmitSegment(chain[i] + offset, chain[i + 1] + offset);
    }

    internal override bool EditedInPlace => true;

    internal override bool ShapeFieldsChanged()
    {
        bool same = CollectionsMarshal.AsSpan(boxes).SequenceEqual(seenBoxes) && seenChains.Count == chains.Count;
        for (int i = 0; same && i < chains.Count; i++) same = chains[i].AsSpan().SequenceEqual(seenChains[i]);
        if (same) return false;
        seenBoxes = boxes.ToArray();
        seenChains = new List<Vector2[]>(chains.Count);
        foreach (var chain in chains) seenChains.Add((Vector2[])chain.Clone());
        return true;
    }
}
