using System.Numerics;

namespace Quorvelin.Engine.Physics;

/// <summary>
/// What the trigger search reads of every placed shape piece, in arrays of its own indexed by a slot that the
/// piece keeps while it is placed. The search walks these arrays alone, so that among thousands of colliders it
/// does not fetch each collider, its object and its piece again every step; a piece is reached only when a
/// pair needs the exact test of a shape that is not a box square to the axes.
/// The pieces are also kept in two lists, triggers and solids, each ordered by the left edge of its box. Pieces
/// move little between steps, so the lists stay nearly in order and one insertion pass keeps them sorted; a
/// sweep along them then finds every pair of boxes that meet, with a trigger in it, without a tree.
/// </summary>
internal sealed class ColliderStore
{
    [Flags]
    enum Kind : byte
    {
        Free = 0,
        Live = 1,
        Trigger = 2,
        AxisBox = 4,
    }

    /// <summary>Which sweep list holds a slot.</summary>
    enum Listed : byte
    {
        None,
        Triggers,
        Solids,
    }

    /// <summary>What only a pair that touches needs of a slot, kept apart from what the sweep reads.</summary>
    struct Cold
    {
        public ShapePart? part;
        public Collider? collider;
        public GameObject? owner;
        public Rigidbody? carrier;
        public int carrierSeen;
        public ContactCallbacks answers;
        public int answersSeen;
    }

    // One entry a slot: what the sweep reads, then the rest.
    Vector2[] min = [];
    Vector2[] max = [];
    int[] layer = [];
    int[] id = [];
    Kind[] kind = [];
    Listed[] listed = [];
    Cold[] cold = [];

    int[] free = [];
    int freeCount;
    int slotCount;

    // Slots placed anew, or turned from trigger to solid or back, since the last sweep; they join their list then.
    int[] arrivals = [];
    int arrivalCount;

    int[] triggers = [];
    int triggerCount;
    int[] solids = [];
    int solidCount;

    /// <summary>Writes down the piece's box, layer and kind, giving it a slot if it has none.</summary>
    public void Place(ShapePart part)
    {
        var c = part.collider;
        int slot = part.slot;
        var was = Kind.Free;
        if (slot < 0)
        {
            slot = part.slot = Take();
            cold[slot] = new Cold { part = part, collider = c, owner = c.gameObject, carrierSeen = -1, answersSeen = -1 };
            id[slot] = c.id;
        }
        else was = kind[slot];
        min[slot] = part.min;
        max[slot] = part.max;
        layer[slot] = c.layerCache;
        var now = Kind.Live | (c.isTrigger ? Kind.Trigger : 0) | (part.axisBox ? Kind.AxisBox : 0);
        kind[slot] = now;
        if (((was ^ now) & (Kind.Live | Kind.Trigger)) != 0) Push(ref arrivals, ref arrivalCount, slot);
    }

    /// <summary>Gives the piece's slot back; the sweep lists drop it at the next sweep.</summary>
    public void Remove(ShapePart part)
    {
        int slot = part.slot;
        if (slot < 0) return;
        part.slot = -1;
        kind[slot] = Kind.Free;
        cold[slot] = default;
        Push(ref free, ref freeCount, slot);
    }

    public Collider ColliderAt(int slot) => cold[slot].collider!;

    public int IdAt(int slot) => id[slot];

    /// <summary>
    /// The body that carries the slot's collider, looked up again only after bodies or parents changed
    /// (<paramref name="version"/> says when they last did).
    /// </summary>
    public Rigidbody? CarrierAt(int slot, int version)
    {
        ref var entry = ref cold[slot];
        if (entry.carrierSeen != version)
        {
            entry.carrier = Rigidbody.Carrying(entry.collider!.transform);
            entry.carrierSeen = version;
        }
        return entry.carrier;
    }

    /// <summary>
    /// The contact callbacks that the behaviours on the slot's object answer, looked up again only after a
    /// component was attached to or taken off any object (<paramref name="version"/> says when one last was).
    /// </summary>
    public ContactCallbacks AnswersAt(int slot, int version)
    {
        ref var entry = ref cold[slot];
        if (entry.answersSeen != version)
        {
            var c = entry.collider!;
            c.receivers.Current(c.gameObject, out entry.answers);
            entry.answersSeen = version;
        }
        return entry.answers;
    }

    /// <summary>
    /// Every pair of a trigger piece and another piece whose layers meet, whose boxes meet and whose shapes
    /// overlap, of two colliders on different objects, into <paramref name="into"/> as (trigger, other) slots.
    /// Of two triggers the one of lower id comes first. A pair of colliders shows up once for each pair of
    /// their pieces that touch.
    /// </summary>
    public void FindTouching(LayerTable layers, List<(int trigger, int other)> into)
    {
        Rejoin();
        SortByLeftEdge(triggers, triggerCount);
        SortByLeftEdge(solids, solidCount);
        SweepTriggers(layers, into);
        SweepTriggersAndSolids(layers, into);
    }

    /// <summary>Trigger with trigger: each piece looks right along the list as far as its box reaches.</summary>
    void SweepTriggers(LayerTable layers, List<(int, int)> into)
    {
        for (int i = 0; i < triggerCount; i++)
        {
            int t = triggers[i];
            float right = max[t].X;
            for (int j = i + 1; j < triggerCount; j++)
            {
                int o = triggers[j];
                if (min[o].X > right) break;
                if (id[o] < id[t]) Consider(layers, o, t, into);
                else Consider(layers, t, o, into);
            }
        }
    }

    /// <summary>
    /// Trigger with solid: the piece of the two whose box starts further left finds the other, walking the
    /// other list from where its own box starts. Both walks go left to right, so where they start only moves on.
    /// </summary>
    void SweepTriggersAndSolids(LayerTable layers, List<(int, int)> into)
    {
        int from = 0;
        for (int i = 0; i < triggerCount; i++)
        {
            int t = triggers[i];
            float left = min[t].X;
            float right = max[t].X;
            while (from < solidCount && min[solids[from]].X < left) from++;
            for (int j = from; j < solidCount && min[solids[j]].X <= right; j++) Consider(layers, t, solids[j], into);
        }
        from = 0;
        for (int i = 0; i < solidCount; i++)
        {
            int s = solids[i];
            float left = min[s].X;
            float right = max[s].X;
            // Ties went to the trigger's walk above.
            while (from < triggerCount && min[triggers[from]].X <= left) from++;
            for (int j = from; j < triggerCount && min[triggers[j]].X <= right; j++) Consider(layers, triggers[j], s, into);
        }
    }

    void Consider(LayerTable layers, int t, int o, List<(int, int)> into)
    {
        if (id[t] == id[o] || !layers.Meet(layer[t], layer[o])) return;
        // Boxes touching at an edge meet, as they do in the broad phase.
        if (min[o].X > max[t].X || max[o].X < min[t].X || min[o].Y > max[t].Y || max[o].Y < min[t].Y) return;
        // The boxes of two axis-square rectangles are the rectangles; anything else needs its shape tested.
        if ((kind[t] & kind[o] & Kind.AxisBox) == 0 && !ShapeMath.Overlaps(cold[o].part!, cold[t].part!)) return;
        if (cold[t].owner == cold[o].owner) return;
        into.Add((t, o));
    }

    /// <summary>Drops freed and changed slots from the sweep lists and adds the arrivals to the list of their kind.</summary>
    void Rejoin()
    {
        triggerCount = Keep(triggers, triggerCount, Listed.Triggers);
        solidCount = Keep(solids, solidCount, Listed.Solids);
        for (int i = 0; i < arrivalCount; i++)
        {
            int slot = arrivals[i];
            var want = ListFor(slot);
            if (want == Listed.None || listed[slot] == want) continue;
            listed[slot] = want;
            if (want == Listed.Triggers) Push(ref triggers, ref triggerCount, slot);
            else Push(ref solids, ref solidCount, slot);
        }
        arrivalCount = 0;
    }

    Listed ListFor(int slot) => (kind[slot] & Kind.Live) == 0 ? Listed.None : (kind[slot] & Kind.Trigger) != 0 ? Listed.Triggers : Listed.Solids;

    int Keep(int[] list, int count, Listed which)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            int slot = list[i];
            if (ListFor(slot) == which) list[kept++] = slot;
            else if (listed[slot] == which) listed[slot] = Listed.None;
        }
        return kept;
    }

    /// <summary>An insertion sort: a pass over a list that is nearly in order, as it is from one step to the next.</summary>
    void SortByLeftEdge(int[] list, int count)
    {
        for (int i = 1; i < count; i++)
        {
            int slot = list[i];
            float left = min[slot].X;
            int j = i - 1;
            if (!(min[list[j]].X > left)) continue;
            while (j >= 0 && min[list[j]].X > left)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = slot;
        }
    }

    int Take()
    {
        if (freeCount > 0) return free[--freeCount];
        if (slotCount == min.Length) Grow(Math.Max(16, slotCount * 2));
        return slotCount++;
    }

    void Grow(int size)
    {
        Array.Resize(ref min, size);
        Array.Resize(ref max, size);
        Array.Resize(ref layer, size);
        Array.Resize(ref id, size);
        Array.Resize(ref kind, size);
        Array.Resize(ref listed, size);
        Array.Resize(ref cold, size);
    }

    static void Push(ref int[] list, ref int count, int value)
    {
        if (count == list.Length) Array.Resize(ref list, Math.Max(16, count * 2));
        list[count++] = value;
    }
}
