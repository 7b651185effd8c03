using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quorvelin.Engine.Physics;

/// <summary>
/// Our own broad phase over the world-space parts of every switched-on collider, with exact tests behind it.
/// Each layer has a tree of its own, so a query walks only the layers of its mask: feet rays that look for
/// ground never pass through the triggers of the enemies they belong to.
/// It answers every query without the simulation, so a query sees moves made a moment ago, finds shapes
/// that it starts in, and has no skin. The callbacks are made once and the query state lives in fields, so a
/// query allocates nothing; no game code runs inside one.
/// </summary>
internal sealed class ColliderTree
{
    /// <summary>Rays of unbounded length are cut to this many units.</summary>
    public const float LongestRay = 100000;

    enum Test : byte
    {
        Point,
        Circle,
        Part,
        CircleCast,
    }

    readonly DynamicTree<ShapePart>?[] trees = new DynamicTree<ShapePart>?[LayerTable.Count];

    /// <summary>The layers whose trees hold a part now.</summary>
    uint filled;

    readonly int[] partsInLayer = new int[LayerTable.Count];

    /// <summary>
    /// Parts moved or changed since their tree last took them, listed under the layer whose tree holds them and
    /// under the layer they now belong to. A tree takes its parts only when a query is about to walk it, so the
    /// layers that no query looks at (an enemy's hurt boxes, say, which only the trigger search reads, and that
    /// from the collider store) cost their moves nothing here.
    /// </summary>
    readonly List<ShapePart>[] stale = new List<ShapePart>[LayerTable.Count];

    /// <summary>The layers with parts in their stale lists.</summary>
    uint staleLayers;

    /// <summary>
    /// The length at which a layer's stale list drops the parts taken off since they were listed. A layer that no
    /// query walks would otherwise keep every part that ever moved on it, those of destroyed colliders too.
    /// </summary>
    readonly int[] compactAt = new int[LayerTable.Count];

    const int ShortestCompaction = 64;

    /// <summary>How many parts a layer's stale list holds now.</summary>
    internal int StaleCount(int layer) => stale[layer].Count;

    // The tree that a callback is walking.
    DynamicTree<ShapePart> tree = null!;
    readonly BroadPhaseRayCastCallback nearestRay;
    readonly BroadPhaseRayCastCallback everyRay;
    readonly BroadPhaseQueryCallback overlap;
    readonly List<RaycastHit> hitScratch = new();
    readonly List<Collider> colliderScratch = new();

    // Comparison delegates, not comparers: sorting with a comparer object allocates on every call.
    static readonly Comparison<RaycastHit> nearestFirst = (x, y) =>
    {
        int byDistance = x.distance.CompareTo(y.distance);
        return byDistance != 0 ? byDistance : x.collider!.id.CompareTo(y.collider!.id);
    };

    static readonly Comparison<Collider> byId = (x, y) => x.id.CompareTo(y.id);

    int stamp;
    int mask;
    Vector2 origin;
    Vector2 direction;
    float length;
    float radius;
    Test test;
    Collider? bestCollider;
    float bestDistance;
    Vector2 bestNormal;
    Collider? exclude;
    List<Collider>? collect;

    public ColliderTree()
    {
        for (int i = 0; i < stale.Length; i++) stale[i] = new List<ShapePart>();
        nearestRay = NearestRay;
        everyRay = EveryRay;
        overlap = Overlap;
    }

    static AABB BoxOf(Vector2 min, Vector2 max) => new(new AVector2(min.X, min.Y), new AVector2(max.X, max.Y));

    /// <summary>
    /// The longest move, in units along each axis, that the tree is told of. The tree widens a moved part's
    /// box ahead in the direction of its last move, so that a part going steadily one way is taken out and put
    /// back less often; the cap keeps one long jump from leaving a wide box behind for good.
    /// </summary>
    const float LongestLead = 1;

    /// <summary>Has the part put in its collider's layer, or moved there, before the next query that walks either layer.</summary>
    public void Place(ShapePart part)
    {
        part.treeStale = true;
        if (part.proxy >= 0) ListStale(part, part.treeLayer);
        ListStale(part, part.collider.layerCache);
    }

    void ListStale(ShapePart part, int layer)
    {
        uint bit = 1u << layer;
        if ((part.staleListed & bit) != 0) return;
        part.staleListed |= bit;
        var list = stale[layer];
        list.Add(part);
        staleLayers |= bit;
        if (list.Count >= Math.Max(ShortestCompaction, compactAt[layer])) DropTakenOff(layer);
    }

    void DropTakenOff(int layer)
    {
        uint bit = 1u << layer;
        var list = stale[layer];
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var part = list[i];
            if (part.treeStale) list[kept++] = part;
            else part.staleListed &= ~bit;
        }
        list.RemoveRange(kept, list.Count - kept);
        compactAt[layer] = kept * 2;
    }

    /// <summary>Brings the trees of the mask's layers up to date with their parts.</summary>
    void TakeStale(int layerMask)
    {
        for (uint layers = staleLayers & (uint)layerMask; layers != 0; layers &= layers - 1)
        {
            int layer = BitOperations.TrailingZeroCount(layers);
            uint bit = 1u << layer;
            var list = stale[layer];
            for (int i = 0; i < list.Count; i++)
            {
                var part = list[i];
                part.staleListed &= ~bit;
                if (part.treeStale) PlaceNow(part);
            }
            list.Clear();
            staleLayers &= ~bit;
        }
    }

    void PlaceNow(ShapePart part)
    {
        part.treeStale = false;
        var box = BoxOf(part.min, part.max);
        int layer = part.collider.layerCache;
        if (part.proxy >= 0 && part.treeLayer != layer) Remove(part);
        if (part.proxy < 0)
        {
            var layerTree = trees[layer] ??= new DynamicTree<ShapePart>();
            part.proxy = layerTree.AddProxy(ref box);
            part.treeLayer = layer;
            layerTree.SetUserData(part.proxy, part);
            partsInLayer[layer]++;
            filled |= 1u << layer;
        }
        else
        {
            var moved = Vector2.Clamp(part.min - part.placedMin, new Vector2(-LongestLead), new Vector2(LongestLead));
            trees[layer]!.MoveProxy(part.proxy, ref box, new AVector2(moved.X, moved.Y));
        }
        part.placedMin = part.min;
    }

    public void Remove(ShapePart part)
    {
        // It may stay in stale lists, which pass it over, or take it should it be placed again before then.
        part.treeStale = false;
        if (part.proxy < 0) return;
        int layer = part.treeLayer;
        trees[layer]!.RemoveProxy(part.proxy);
        part.proxy = -1;
        if (--partsInLayer[layer] == 0) filled &= ~(1u << layer);
    }

    /// <summary>The layers of the mask that hold parts, as bits to walk lowest first, with their trees up to date.</summary>
    uint Walked(int layerMask)
    {
        TakeStale(layerMask);
        return filled & (uint)layerMask;
    }

    static bool InMask(Collider c, int mask) => (mask & (1 << c.layerCache)) != 0;

    /// <summary>The nearest hit over the mask; a ray that starts inside a shape hits it at distance 0.</summary>
    public RaycastHit Raycast(Vector2 from, Vector2 towards, float distance, int layerMask)
    {
        if (!Begin(from, towards, distance, layerMask)) return PointCast(from, layerMask);
        bestCollider = null;
        bestDistance = length;
        for (uint layers = Walked(layerMask); layers != 0; layers &= layers - 1)
        {
            tree = trees[BitOperations.TrailingZeroCount(layers)]!;
            // A later layer needs looking at only as far as the nearest hit so far.
            var input = new RayCastInput { Point1 = new AVector2(origin.X, origin.Y), Point2 = End(), MaxFraction = Clip() };
            tree.RayCast(nearestRay, ref input);
        }
        if (bestCollider is null) return default;
        var point = origin + direction * bestDistance;
        return new RaycastHit(bestCollider, point, bestNormal, bestDistance, bestDistance / length, point);
    }

    /// <summary>Every collider on the ray, each once at its nearest point, nearest first; returns how many went into the buffer (or were found, with no buffer).</summary>
    public int RaycastAll(Vector2 from, Vector2 towards, float distance, int layerMask, RaycastHit[]? results)
    {
        hitScratch.Clear();
        stamp++;
        if (!Begin(from, towards, distance, layerMask))
        {
            var hit = PointCast(from, layerMask);
            if (hit) hitScratch.Add(hit);
        }
        else
        {
            var input = new RayCastInput { Point1 = new AVector2(origin.X, origin.Y), Point2 = End(), MaxFraction = 1 };
            for (uint layers = Walked(layerMask); layers != 0; layers &= layers - 1)
            {
                tree = trees[BitOperations.TrailingZeroCount(layers)]!;
                tree.RayCast(everyRay, ref input);
            }
            hitScratch.Sort(nearestFirst);
        }
        if (results is null) return hitScratch.Count;
        int n = Math.Min(results.Length, hitScratch.Count);
        for (int i = 0; i < n; i++) results[i] = hitScratch[i];
        return n;
    }

    public void CopyLastRayHits(RaycastHit[] into) => hitScratch.CopyTo(into);

    /// <summary>A circle moved along the ray: the first collider it touches, with the contact point.</summary>
    public RaycastHit CircleCast(Vector2 from, float circleRadius, Vector2 towards, float distance, int layerMask)
    {
        if (!Begin(from, towards, distance, layerMask))
        {
            direction = Vector2.UnitX;
            length = 0;
        }
        radius = MathF.Abs(circleRadius);
        bestCollider = null;
        bestDistance = float.MaxValue;
        test = Test.CircleCast;
        var end = origin + direction * length;
        var box = BoxOf(Vector2.Min(origin, end) - new Vector2(radius), Vector2.Max(origin, end) + new Vector2(radius));
        QueryLayers(ref box);
        if (bestCollider is null) return default;
        var centre = origin + direction * bestDistance;
        var point = bestDistance == 0 ? centre : centre - bestNormal * radius;
        return new RaycastHit(bestCollider, point, bestNormal, bestDistance, length > 0 ? bestDistance / length : 0, centre);
    }

    /// <summary>Colliders that touch the circle, in id order, into the list.</summary>
    public void OverlapCircle(Vector2 centre, float circleRadius, int layerMask, List<Collider> into)
    {
        origin = centre;
        radius = MathF.Abs(circleRadius);
        Gather(Test.Circle, centre - new Vector2(radius), centre + new Vector2(radius), layerMask, null, into);
    }

    public void OverlapPoint(Vector2 point, int layerMask, List<Collider> into)
    {
        origin = point;
        Gather(Test.Point, point, point, layerMask, null, into);
    }

    /// <summary>Colliders that touch a world-space part, such as a query box.</summary>
    public void OverlapPart(ShapePart part, int layerMask, Collider? except, List<Collider> into) =>
        Gather(Test.Part, part.min, part.max, layerMask, except, into, part);

    ShapePart? against;

    void Gather(Test kind, Vector2 min, Vector2 max, int layerMask, Collider? except, List<Collider> into, ShapePart? part = null)
    {
        test = kind;
        mask = layerMask;
        exclude = except;
        against = part;
        collect = into;
        stamp++;
        int start = into.Count;
        var box = BoxOf(min, max);
        QueryLayers(ref box);
        // A circle cast shares the overlap callback: a left-over exclusion would hide that collider from it.
        collect = null;
        against = null;
        exclude = null;
        if (into.Count - start > 1) CollectionsMarshal.AsSpan(into).Slice(start, into.Count - start).Sort(byId);
    }

    void QueryLayers(ref AABB box)
    {
        for (uint layers = Walked(mask); layers != 0; layers &= layers - 1)
        {
            tree = trees[BitOperations.TrailingZeroCount(layers)]!;
            tree.Query(overlap, ref box);
        }
    }

    public List<Collider> Scratch
    {
        get
        {
            colliderScratch.Clear();
            return colliderScratch;
        }
    }

    bool Begin(Vector2 from, Vector2 towards, float distance, int layerMask)
    {
        origin = from;
        mask = layerMask;
        direction = Maths.Vectors.NormalizedOrZero(towards);
        length = float.IsNaN(distance) ? 0 : Math.Clamp(distance, 0, LongestRay);
        return direction != Vector2.Zero && length > 0;
    }

    AVector2 End()
    {
        var end = origin + direction * length;
        return new AVector2(end.X, end.Y);
    }

    /// <summary>A ray of no length or direction: it hits only what contains its origin.</summary>
    RaycastHit PointCast(Vector2 point, int layerMask)
    {
        var found = Scratch;
        OverlapPoint(point, layerMask, found);
        return found.Count == 0 ? default : new RaycastHit(found[0], point, Vector2.Zero, 0, 0, point);
    }

    float NearestRay(ref RayCastInput input, int proxy)
    {
        var part = tree.GetUserData(proxy);
        var c = part.collider;
        if (!InMask(c, mask)) return -1;
        if (!ShapeMath.Ray(part, origin, direction, bestDistance, out float d, out var n)) return -1;
        if (bestCollider is null || d < bestDistance || (d == bestDistance && c.id < bestCollider.id))
        {
            bestCollider = c;
            bestDistance = d;
            bestNormal = n;
        }
        return Clip();
    }

    /// <summary>
    /// The fraction that clips the ray at the nearest hit so far. It never reaches 0, which would end the walk:
    /// of several shapes that the ray starts in, the one of lowest id must win, wherever each sits in the trees.
    /// </summary>
    float Clip() => bestCollider is null ? 1 : MathF.Max(bestDistance / length, float.Epsilon);

    float EveryRay(ref RayCastInput input, int proxy)
    {
        var part = tree.GetUserData(proxy);
        var c = part.collider;
        if (!InMask(c, mask)) return -1;
        if (!ShapeMath.Ray(part, origin, direction, length, out float d, out var n)) return -1;
        var point = origin + direction * d;
        var hit = new RaycastHit(c, point, n, d, d / length, point);
        if (c.queryStamp != stamp)
        {
            c.queryStamp = stamp;
            c.queryIndex = hitScratch.Count;
            hitScratch.Add(hit);
        }
        else if (d < hitScratch[c.queryIndex].distance) hitScratch[c.queryIndex] = hit;
        return -1;
    }

    bool Overlap(int proxy)
    {
        var part = tree.GetUserData(proxy);
        var c = part.collider;
        if (!InMask(c, mask) || c == exclude) return true;
        if (test == Test.CircleCast)
        {
            if (ShapeMath.CircleCast(part, origin, radius, direction, length, out float d, out var n) &&
                (bestCollider is null || d < bestDistance || (d == bestDistance && c.id < bestCollider.id)))
            {
                bestCollider = c;
                bestDistance = d;
                bestNormal = n;
            }
            return true;
        }
        if (c.queryStamp == stamp) return true;
        bool touches = test switch
        {
            Test.Point => ShapeMath.Contains(part, origin),
            Test.Circle => ShapeMath.OverlapsCircle(part, origin, radius),
            _ => ShapeMath.Overlaps(part, against!),
        };
        if (!touches) return true;
        c.queryStamp = stamp;
        collect!.Add(c);
        return true;
    }
}
