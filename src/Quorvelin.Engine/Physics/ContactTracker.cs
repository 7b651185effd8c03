using System.Numerics;
using System.Runtime.InteropServices;

namespace Quorvelin.Engine.Physics;

internal enum ContactKind : byte
{
    Enter,
    Stay,
    Exit,
}

/// <summary>Two colliders in contact, the one of lower id first. The point and normal (from a to b) are for solid contacts.</summary>
internal struct ContactPair
{
    public long key;
    public Collider a;
    public Collider b;
    public bool alive;

    /// <summary>Which sides have been told of the enter: 1 for a, 2 for b. Only they are told of the exit.</summary>
    public byte told;

    /// <summary>The callbacks that the behaviours on a's and b's objects answer, when the pair was found; all if not known.</summary>
    public ContactCallbacks answersA;
    public ContactCallbacks answersB;

    public Vector2 point;
    public Vector2 normal;
    public Vector2 relativeVelocity;
}

/// <summary>
/// Turns the pairs found in each physics step into enter, stay and exit callbacks. Callbacks run after all
/// pairs are found, from a snapshot in a fixed order: exits left over from colliders switched off since the last
/// step, then every pair by the ids of its colliders. A collider switched off meanwhile has its pending pairs
/// dropped; the sides already told of an enter are told of the exit at the next step.
/// </summary>
internal sealed class ContactTracker(bool solid)
{
    List<ContactPair> touching = new();
    List<ContactPair> found = new();
    readonly List<ContactPair> exits = new();
    readonly List<(ContactKind kind, int index)> events = new();

    // The sort of trigger pairs: their keys alone, each with where its pair was found, and a list to move them into.
    long[] sortKeys = [];
    int[] sortOrder = [];
    List<ContactPair> spare = new();
    int exitsDue;

    // A comparison delegate, not a comparer: sorting with a comparer object allocates on every call.
    static readonly Comparison<ContactPair> byKey = (x, y) => x.key.CompareTo(y.key);

    public static long KeyOf(Collider x, Collider y) => KeyOf(x.id, y.id);

    public static long KeyOf(int x, int y) => x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;

    /// <summary>
    /// The component count (<see cref="GameObject.AnyComponentsVersion"/>) at which the callbacks that the pairs
    /// found carry were looked up. While it holds, a side that answers none of a callback is passed over without
    /// reaching its collider or object; once a component comes or goes, every side is asked again.
    /// </summary>
    int answersVersion = -1;

    public void AnswersAsOf(int version) => answersVersion = version;

    /// <summary>Notes a pair in contact now; the normal runs from <paramref name="x"/> to <paramref name="y"/>.</summary>
    public void Found(Collider x, Collider y, Vector2 point = default, Vector2 normal = default, Vector2 relativeVelocity = default) =>
        Found(x, x.id, y, y.id, ContactCallbacks.All, ContactCallbacks.All, point, normal, relativeVelocity);

    /// <summary>
    /// As above, with the colliders' ids as the caller has them (so that the colliders themselves are not
    /// reached) and the callbacks that the behaviours on each side's object answer now.
    /// </summary>
    public void Found(Collider x, int xId, Collider y, int yId, ContactCallbacks xAnswers, ContactCallbacks yAnswers, Vector2 point = default, Vector2 normal = default, Vector2 relativeVelocity = default)
    {
        if (xId > yId)
        {
            (x, y) = (y, x);
            (xId, yId) = (yId, xId);
            (xAnswers, yAnswers) = (yAnswers, xAnswers);
            normal = -normal;
            relativeVelocity = -relativeVelocity;
        }
        found.Add(new ContactPair
        {
            key = ((long)xId << 32) | (uint)yId,
            a = x,
            b = y,
            alive = true,
            answersA = xAnswers,
            answersB = yAnswers,
            point = point,
            normal = normal,
            relativeVelocity = relativeVelocity,
        });
    }

    /// <summary>Compares what was found with what touched before and lines up the callbacks.</summary>
    public void Settle()
    {
        SortByKey();
        RemoveRepeats(found);
        events.Clear();
        for (int i = 0; i < exits.Count; i++) events.Add((ContactKind.Exit, i));
        int before = 0;
        for (int now = 0; now < found.Count; now++)
        {
            long key = found[now].key;
            while (before < touching.Count && touching[before].key < key) Vanished(touching[before++]);
            bool same = before < touching.Count && touching[before].key == key;
            // A pair that a switched-off collider ended is new again, even if it touches in this same step.
            if (same && touching[before].alive)
            {
                var pair = found[now];
                pair.told = touching[before].told;
                found[now] = pair;
                if (!solid) events.Add((ContactKind.Stay, now));
            }
            else events.Add((ContactKind.Enter, now));
            if (same) before++;
        }
        while (before < touching.Count) Vanished(touching[before++]);
        exitsDue = exits.Count;
        (touching, found) = (found, touching);
        found.Clear();
    }

    void Vanished(ContactPair pair)
    {
        if (!pair.alive || pair.told == 0) return;
        exits.Add(pair);
        events.Add((ContactKind.Exit, exits.Count - 1));
    }

    /// <summary>
    /// Solid pairs come from bodies in the order they were switched on, which is nearly the order of their
    /// ids, so the list often comes sorted already: one look along it then spares the sort.
    /// </summary>
    void SortByKey()
    {
        var span = CollectionsMarshal.AsSpan(found);
        for (int i = 1; i < span.Length; i++)
        {
            if (span[i - 1].key <= span[i].key) continue;
            if (solid) span.Sort(byKey);
            else SortByKeysAlone();
            return;
        }
    }

    /// <summary>
    /// Trigger pairs come from a sweep along x, in no order of ids. They carry nothing but their colliders, so
    /// of two pairs with one key either may come first: the keys are sorted as plain numbers, which is several
    /// times quicker than moving whole pairs through a comparison, and then each pair is moved once.
    /// </summary>
    void SortByKeysAlone()
    {
        int n = found.Count;
        if (sortKeys.Length < n)
        {
            sortKeys = new long[Math.Max(n, sortKeys.Length * 2)];
            sortOrder = new int[sortKeys.Length];
        }
        for (int i = 0; i < n; i++)
        {
            sortKeys[i] = found[i].key;
            sortOrder[i] = i;
        }
        Array.Sort(sortKeys, sortOrder, 0, n);
        spare.Clear();
        for (int i = 0; i < n; i++) spare.Add(found[sortOrder[i]]);
        (found, spare) = (spare, found);
        spare.Clear();
    }

    static void RemoveRepeats(List<ContactPair> list)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
            if (w == 0 || list[w - 1].key != list[r].key) list[w++] = list[r];
        list.RemoveRange(w, list.Count - w);
    }

    /// <summary>A collider left the world: its pairs end now, and the sides told of them hear the exit next step.</summary>
    public void Forget(Collider c)
    {
        for (int i = 0; i < touching.Count; i++)
        {
            var pair = touching[i];
            if (!pair.alive || (pair.a != c && pair.b != c)) continue;
            pair.alive = false;
            touching[i] = pair;
            if (pair.told != 0) exits.Add(pair);
        }
    }

    public void Dispatch(Runtime runtime)
    {
        int exitCount = exitsDue;
        for (int e = 0; e < events.Count; e++)
        {
            FetchAhead(e);
            var (kind, index) = events[e];
            if (kind == ContactKind.Exit)
            {
                var pair = exits[index];
                if ((pair.told & 1) != 0) Tell(runtime, kind, pair.a, pair.b, pair, true);
                if ((pair.told & 2) != 0) Tell(runtime, kind, pair.b, pair.a, pair, false);
                continue;
            }
            if (!touching[index].alive) continue;
            Side(runtime, kind, index, 1);
            if (touching[index].alive) Side(runtime, kind, index, 2);
        }
        events.Clear();
        // Exits queued by colliders switched off during these callbacks wait for the next step.
        exits.RemoveRange(0, Math.Min(exitCount, exits.Count));
        exitsDue = 0;
    }

    // How many events ahead of the one being told each object on the way to a receiver is fetched: the
    // collider first, then its object and its receivers, then the behaviours. Each stage reads what the one
    // before fetched, so that a walk over pairs of colliders not in the cache waits for them side by side
    // rather than one after the other.
    const int FetchCollidersAhead = 12;
    const int FetchObjectsAhead = 8;
    const int FetchBehavioursAhead = 4;

    void FetchAhead(int e)
    {
        if (answersVersion != GameObject.AnyComponentsVersion) return;
        var due = CollectionsMarshal.AsSpan(events);
        var pairs = CollectionsMarshal.AsSpan(touching);
        FetchStage(due, pairs, e + FetchCollidersAhead, 0);
        FetchStage(due, pairs, e + FetchObjectsAhead, 1);
        FetchStage(due, pairs, e + FetchBehavioursAhead, 2);
    }

    void FetchStage(Span<(ContactKind kind, int index)> due, Span<ContactPair> pairs, int e, int stage)
    {
        if (e >= due.Length) return;
        var (kind, index) = due[e];
        if (kind == ContactKind.Exit) return;
        ref readonly var pair = ref pairs[index];
        var want = ContactReceivers.Of(kind, solid);
        if ((pair.answersA & want) != 0) FetchSide(pair.a, stage);
        if ((pair.answersB & want) != 0) FetchSide(pair.b, stage);
    }

    static void FetchSide(Collider c, int stage)
    {
        if (stage == 0)
        {
            CacheHints.Fetch(c);
            return;
        }
        if (stage == 1)
        {
            CacheHints.Fetch(c.Owner);
            CacheHints.Fetch(c.receivers.Known);
            return;
        }
        if (c.receivers.Known is { } receivers)
            foreach (var r in receivers) CacheHints.Fetch(r.behaviour);
    }

    void Side(Runtime runtime, ContactKind kind, int index, byte side)
    {
        var pair = touching[index];
        pair.told |= side;
        touching[index] = pair;
        var answers = side == 1 ? pair.answersA : pair.answersB;
        if ((answers & ContactReceivers.Of(kind, solid)) == 0 && answersVersion == GameObject.AnyComponentsVersion) return;
        if (side == 1) Tell(runtime, kind, pair.a, pair.b, pair, true);
        else Tell(runtime, kind, pair.b, pair.a, pair, false);
    }

    /// <summary>Calls every behaviour on the receiving collider's object, disabled ones too, while that object is active.</summary>
    void Tell(Runtime runtime, ContactKind kind, Collider self, Collider other, in ContactPair pair, bool selfIsA)
    {
        if (self.destroyed) return;
        var go = self.gameObject;
        if (!go.activeInHierarchy) return;
        var want = ContactReceivers.Of(kind, solid);
        var receivers = self.receivers.Current(go, out var answered);
        if ((answered & want) == 0) return;
        Collision? collision = null;
        if (solid)
        {
            collision = new Collision { collider = other, otherCollider = self };
            if (kind == ContactKind.Enter)
            {
                collision.point = pair.point;
                collision.normal = selfIsA ? -pair.normal : pair.normal;
                collision.relativeVelocity = selfIsA ? pair.relativeVelocity : -pair.relativeVelocity;
            }
        }
        for (int i = 0; i < receivers.Length; i++)
        {
            if ((receivers[i].kinds & want) == 0) continue;
            var b = receivers[i].behaviour;
            if (b.destroyed || !b.created || !go.activeInHierarchy) continue;
            try
            {
                Call(b, kind, other, collision);
            }
            catch (Exception e)
            {
                runtime.ReportFailure(b, solid ? $"OnCollision{kind}" : $"OnTrigger{kind}", e);
            }
        }
    }

    static void Call(Behaviour b, ContactKind kind, Collider other, Collision? collision)
    {
        if (collision is not null)
        {
            if (kind == ContactKind.Enter) b.OnCollisionEnter(collision);
            else b.OnCollisionExit(collision);
            return;
        }
        switch (kind)
        {
            case ContactKind.Enter:
                b.OnTriggerEnter(other);
                break;
            case ContactKind.Stay:
                b.OnTriggerStay(other);
                break;
            default:
                b.OnTriggerExit(other);
                break;
        }
    }

    public void Clear()
    {
        touching.Clear();
        exits.Clear();
    }
}
