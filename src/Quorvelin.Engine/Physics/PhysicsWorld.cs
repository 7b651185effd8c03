using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Quorvelin.Engine.Maths;
using Vector2 = System.Numerics.Vector2;

namespace Quorvelin.Engine.Physics;

/// <summary>
/// Colliders, queries, trigger and solid contacts, rigid bodies and hinges of one runtime. Queries run on our own
/// broad phase (<see cref="ColliderTree"/>) and see every change at once; the simulation only moves bodies.
/// A physics step brings the simulation in line with the colliders, steps it, writes body poses back to the
/// transforms, then finds contacts and calls them back: solid ones first, then triggers.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = -1;

    readonly Runtime runtime;
    readonly World simulation;
    readonly Body ground;
    internal readonly ColliderTree tree = new();
    readonly ColliderStore store = new();
    readonly List<(int trigger, int other)> touching = new();
    /// <summary>The registered colliders whose shapes can change inside an array, looked at once a frame and every step.</summary>
    readonly List<Collider> polled = new();
    readonly List<Collider> partQueue = new();
    readonly List<Collider> fixtureQueue = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<HingeJoint> hinges = new();
    readonly HashSet<long> ignored = new();
    readonly ContactTracker triggers = new(solid: false);
    readonly ContactTracker collisions = new(solid: true);
    readonly List<Collider> found = new();
    readonly List<Collider> subtree = new();
    readonly ShapePart queryBox = new(null!);
    int lastId;
    long scannedFrame = -1;

    /// <summary>
    /// Changes whenever a body comes or goes or any object changes parent, in any runtime, so that a collider's
    /// carrier found before stays good until then. Shared, since a parent change cannot tell which world it is in.
    /// </summary>
    static int carriersVersion;

    internal static void CarriersChanged() => Interlocked.Increment(ref carriersVersion);

    /// <summary>True while body poses are written to transforms, which must not count as moves by code.</summary>
    internal bool writingBack;

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
        simulation = new World(new nkast.Aether.Physics2D.Common.Vector2(0, -9.81f));
        simulation.ContactManager.ContactFilter = ShouldCollide;
        // Colliders without a body of their own share this one; hinges pinned to the world hang from it.
        ground = simulation.CreateBody(default, 0, BodyType.Static);
    }

    /// <summary>World units a second squared.</summary>
    public Vector2 gravity
    {
        get => simulation.Gravity.ToNumerics();
        set => simulation.Gravity = value.ToAether();
    }

    // ---- Queries ----

    /// <summary>
    /// The nearest collider on the ray over the whole mask, triggers included. A ray that starts inside a
    /// collider hits it at fraction 0, ahead of anything further on. A miss is an all-zero hit.
    /// </summary>
    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        Refresh();
        return tree.Raycast(origin, direction, distance, layerMask);
    }

    /// <summary>Every collider on the ray, each once, nearest first, into the buffer; returns how many it holds.</summary>
    public int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        Refresh();
        return tree.RaycastAll(origin, direction, distance, layerMask, results);
    }

    /// <summary>As <see cref="RaycastNonAlloc"/>, into a new array.</summary>
    public RaycastHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        Refresh();
        var all = new RaycastHit[tree.RaycastAll(origin, direction, distance, layerMask, null)];
        tree.CopyLastRayHits(all);
        return all;
    }

    /// <summary>The nearest collider between two points.</summary>
    public RaycastHit Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers) =>
        Raycast(start, end - start, Vector2.Distance(start, end), layerMask);

    /// <summary>The first collider that a circle moved along the ray touches; the point is where they touch.</summary>
    public RaycastHit CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        Refresh();
        return tree.CircleCast(origin, radius, direction, distance, layerMask);
    }

    /// <summary>The collider of lowest id that contains the point, or none.</summary>
    public Collider? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        Refresh();
        found.Clear();
        tree.OverlapPoint(point, layerMask, found);
        return found.Count > 0 ? found[0] : null;
    }

    public Collider? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) =>
        OverlapCircleNonAlloc(point, radius, null, layerMask) > 0 ? found[0] : null;

    /// <summary>Colliders touching the circle, triggers included, in a fixed order (by when they were first switched on).</summary>
    public int OverlapCircleNonAlloc(Vector2 point, float radius, Collider[]? results, int layerMask = DefaultRaycastLayers)
    {
        Refresh();
        found.Clear();
        tree.OverlapCircle(point, radius, layerMask, found);
        return Deliver(found, results);
    }

    public Collider[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        OverlapCircleNonAlloc(point, radius, null, layerMask);
        return found.ToArray();
    }

    /// <summary>The first collider touching a box of this size turned by <paramref name="angle"/> degrees about its centre.</summary>
    public Collider? OverlapBox(Vector2 point, Vector2 size, float angle = 0, int layerMask = DefaultRaycastLayers) =>
        OverlapBoxNonAlloc(point, size, angle, null, layerMask) > 0 ? found[0] : null;

    public int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider[]? results, int layerMask = DefaultRaycastLayers)
    {
        Refresh();
        var half = size * 0.5f;
        Span<Vector2> corners = [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)];
        queryBox.SetPolygon(corners, Affine2.Pose(point, angle * AetherMath.Radians));
        found.Clear();
        tree.OverlapPart(queryBox, layerMask, null, found);
        return Deliver(found, results);
    }

    static int Deliver(List<Collider> found, Collider[]? results)
    {
        if (results is null) return found.Count;
        int n = Math.Min(found.Count, results.Length);
        for (int i = 0; i < n; i++) results[i] = found[i];
        return n;
    }

    /// <summary>Stops (or restarts) contacts between two colliders; it lasts through switching them off and on.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        AssignId(a);
        AssignId(b);
        long key = ContactTracker.KeyOf(a, b);
        bool changed = ignore ? ignored.Add(key) : ignored.Remove(key);
        if (!changed) return;
        ForceFixtures(a);
        ForceFixtures(b);
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => a.id != 0 && b.id != 0 && ignored.Contains(ContactTracker.KeyOf(a, b));

    bool Ignored(Collider a, Collider b) => ignored.Count > 0 && ignored.Contains(ContactTracker.KeyOf(a, b));

    bool Meet(Collider a, Collider b) => runtime.Layers.Meet(a.layerCache, b.layerCache) && !Ignored(a, b);

    bool ShouldCollide(Fixture x, Fixture y) => x.Tag is Collider a && y.Tag is Collider b && Meet(a, b);

    // ---- Registration ----

    void AssignId(Collider c)
    {
        if (c.id == 0) c.id = ++lastId;
    }

    internal void Register(Collider c)
    {
        c.world = this;
        AssignId(c);
        if (c.registered) return;
        c.registered = true;
        if (c.EditedInPlace)
        {
            c.registryIndex = polled.Count;
            polled.Add(c);
        }
        c.layerCache = c.gameObject.layer;
        c.FieldsChanged();
        c.shapeVersion++;
        c.transform.AddListener(c);
        RebuildParts(c);
        QueueFixtures(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        if (c.registryIndex >= 0)
        {
            var last = polled[^1];
            polled[c.registryIndex] = last;
            last.registryIndex = c.registryIndex;
            polled.RemoveAt(polled.Count - 1);
            c.registryIndex = -1;
        }
        c.transform.RemoveListener(c);
        foreach (var part in c.parts)
        {
            tree.Remove(part);
            store.Remove(part);
        }
        c.partCount = 0;
        ClearFixtures(c);
        triggers.Forget(c);
        collisions.Forget(c);
    }

    internal void Forget(Collider c)
    {
        Unregister(c);
        if (c.ownBody is null) return;
        simulation.Remove(c.ownBody);
        c.ownBody = null;
    }

    internal void PoseChanged(Collider c)
    {
        if (!c.registered) return;
        QueueParts(c);
        // A trigger has no fixtures to move; turning solid is a field change, which queues it then.
        if (!writingBack && !c.isTrigger) QueueFixtures(c);
    }

    internal void ShapeEdited(Collider c)
    {
        if (!c.FieldsChanged()) return;
        c.shapeVersion++;
        QueueParts(c);
        QueueFixtures(c);
    }

    internal void OnLayerChanged(GameObject go)
    {
        foreach (var component in go.components)
        {
            if (component is not Collider c) continue;
            c.layerCache = go.layer;
            ForceFixtures(c);
            // Its parts move to the tree of the new layer before the next query.
            if (c.registered) QueueParts(c);
        }
    }

    internal Body CreateBody(Rigidbody rb)
    {
        var (p, angle) = AetherMath.PoseOf(rb.transform);
        var body = simulation.CreateBody(p.ToAether(), angle, BodyType.Dynamic);
        body.Tag = rb;
        body.Enabled = false;
        rb.world = this;
        return body;
    }

    internal void Register(Rigidbody rb)
    {
        rb.world = this;
        if (rb.registered) return;
        rb.registered = true;
        bodies.Add(rb);
        CarriersChanged();
        var body = rb.Body;
        var (p, angle) = AetherMath.PoseOf(rb.transform);
        body.SetTransform(p.ToAether(), angle);
        body.Enabled = true;
        rb.movedByCode = false;
        rb.transform.AddListener(rb);
        ResyncUnder(rb.transform);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!rb.registered) return;
        rb.registered = false;
        bodies.Remove(rb);
        CarriersChanged();
        if (rb.body is not null) rb.body.Enabled = false;
        rb.transform.RemoveListener(rb);
        ResyncUnder(rb.transform);
    }

    internal void Forget(Rigidbody rb)
    {
        Unregister(rb);
        if (rb.body is null) return;
        foreach (var hinge in hinges)
            if (hinge.joint is { } j && (j.BodyA == rb.body || j.BodyB == rb.body)) hinge.Drop(simulation);
        simulation.Remove(rb.body);
        rb.body = null;
    }

    internal void Register(HingeJoint hinge)
    {
        hinge.world = this;
        if (hinge.registered) return;
        hinge.registered = true;
        hinges.Add(hinge);
    }

    internal void Unregister(HingeJoint hinge)
    {
        if (!hinge.registered) return;
        hinge.registered = false;
        hinges.Remove(hinge);
        hinge.Drop(simulation);
    }

    /// <summary>Colliders below a body that came or went must move to their new carrier at the next step.</summary>
    void ResyncUnder(Transform t)
    {
        subtree.Clear();
        t.gameObject.GetComponentsInChildren(subtree, includeInactive: true);
        foreach (var c in subtree) QueueFixtures(c);
        subtree.Clear();
    }

    void QueueParts(Collider c)
    {
        if (c.partsQueued) return;
        c.partsQueued = true;
        partQueue.Add(c);
    }

    void QueueFixtures(Collider c)
    {
        if (c.fixturesQueued || !c.registered) return;
        c.fixturesQueued = true;
        fixtureQueue.Add(c);
    }

    void ForceFixtures(Collider c)
    {
        c.fixtureVersion = -1;
        QueueFixtures(c);
    }

    // ---- Keeping the parts current ----

    /// <summary>
    /// Brings the broad phase up to date before a query. Shapes held in arrays are compared once a frame (and
    /// every step); setters, moves and switches arrive as they happen.
    /// </summary>
    internal void Refresh()
    {
        long frame = runtime.Clocks.Frame;
        if (frame != scannedFrame)
        {
            scannedFrame = frame;
            ScanFields();
        }
        RebuildQueuedParts();
    }

    void ScanFields()
    {
        foreach (var c in polled)
        {
            if (!c.FieldsChanged()) continue;
            c.shapeVersion++;
            QueueParts(c);
            QueueFixtures(c);
        }
    }

    void RebuildQueuedParts()
    {
        for (int i = 0; i < partQueue.Count; i++) RebuildParts(partQueue[i]);
        partQueue.Clear();
    }

    void RebuildParts(Collider c)
    {
        c.partsQueued = false;
        if (!c.registered) return;
        c.BuildParts();
        int built = c.BuiltCount;
        for (int i = built; i < c.parts.Length; i++)
        {
            tree.Remove(c.parts[i]);
            store.Remove(c.parts[i]);
        }
        c.partCount = built;
        for (int i = 0; i < built; i++)
        {
            tree.Place(c.parts[i]);
            store.Place(c.parts[i]);
        }
    }

    // ---- The step ----

    internal void Step(float dt)
    {
        if (dt <= 0) return;
        ScanFields();
        RebuildQueuedParts();
        SyncFixtures();
        foreach (var rb in bodies) rb.BeforeStep(dt, gravity);
        foreach (var hinge in hinges) hinge.Sync(simulation, ground);
        simulation.Step(dt);
        WriteBack();
        RebuildQueuedParts();
        FindCollisions();
        FindTriggers();
        collisions.Settle();
        triggers.Settle();
        collisions.Dispatch(runtime);
        triggers.Dispatch(runtime);
    }

    void WriteBack()
    {
        writingBack = true;
        try
        {
            foreach (var rb in bodies) rb.AfterStep();
        }
        finally
        {
            writingBack = false;
        }
    }

    void SyncFixtures()
    {
        for (int i = 0; i < fixtureQueue.Count; i++) SyncFixtures(fixtureQueue[i]);
        fixtureQueue.Clear();
    }

    /// <summary>
    /// Gives a solid collider fixtures on its carrier: its rigid body, its own static body once it has moved,
    /// or the shared ground. A carrier that only moved as a whole keeps its fixtures.
    /// </summary>
    void SyncFixtures(Collider c)
    {
        c.fixturesQueued = false;
        if (!c.registered || c.isTrigger)
        {
            ClearFixtures(c);
            return;
        }
        var rb = Rigidbody.Carrying(c.transform);
        var (host, hostPose) = CarrierOf(c, rb);
        var relative = Affine2.From(c.transform.localToWorldMatrix).Then(hostPose.Inverse());
        bool sameShape = host == c.fixtureHost && c.fixtureVersion == c.shapeVersion;
        if (sameShape && relative.Near(c.fixtureRelative))
        {
            if (host == c.ownBody) MoveOwnBody(c);
            return;
        }
        if (sameShape && host == ground)
        {
            // It moves after all: from now on a move is a change of its own body's pose, not a rebuild.
            var (p, angle) = AetherMath.PoseOf(c.transform);
            c.ownBody = simulation.CreateBody(p.ToAether(), angle, BodyType.Static);
            (host, hostPose) = CarrierOf(c, rb);
            relative = Affine2.From(c.transform.localToWorldMatrix).Then(hostPose.Inverse());
        }
        ClearFixtures(c);
        var toHost = hostPose.Inverse();
        for (int i = 0; i < c.partCount; i++) MakeFixture(c, host, c.parts[i], toHost);
        c.fixtureHost = host;
        c.fixtureRelative = relative;
        c.fixtureVersion = c.shapeVersion;
        if (rb is not null) rb.massDirty = true;
    }

    (Body host, Affine2 pose) CarrierOf(Collider c, Rigidbody? rb)
    {
        if (rb is not null)
        {
            var (p, angle) = AetherMath.PoseOf(rb.transform);
            return (rb.Body, Affine2.Pose(p, angle));
        }
        if (c.ownBody is not null)
        {
            var (p, angle) = AetherMath.PoseOf(c.transform);
            return (c.ownBody, Affine2.Pose(p, angle));
        }
        return (ground, Affine2.Identity);
    }

    static void MoveOwnBody(Collider c)
    {
        var (p, angle) = AetherMath.PoseOf(c.transform);
        c.ownBody!.SetTransform(p.ToAether(), angle);
    }

    static void MakeFixture(Collider c, Body host, ShapePart part, Affine2 toHost)
    {
        Shape shape;
        switch (part.kind)
        {
            case PartKind.Polygon:
                var vertices = new Vertices(part.count);
                for (int i = 0; i < part.count; i++) vertices.Add(toHost.Apply(part.points[i]).ToAether());
                // The simulation refuses slivers; queries still see them.
                if (part.count < 3 || vertices.GetArea() < 1e-6f) return;
                shape = new PolygonShape(vertices, 1);
                break;
            case PartKind.Circle:
                if (part.radius <= 1e-4f) return;
                shape = new CircleShape(part.radius, 1) { Position = toHost.Apply(part.center).ToAether() };
                break;
            default:
                if (Vector2.DistanceSquared(part.points[0], part.points[1]) < 1e-8f) return;
                shape = new EdgeShape(toHost.Apply(part.points[0]).ToAether(), toHost.Apply(part.points[1]).ToAether());
                break;
        }
        var fixture = host.CreateFixture(shape);
        fixture.Tag = c;
        fixture.Friction = c.friction;
        fixture.Restitution = c.bounciness;
        c.fixtures.Add(fixture);
    }

    static void ClearFixtures(Collider c)
    {
        if (c.fixtures.Count == 0)
        {
            c.fixtureHost = null;
            return;
        }
        foreach (var fixture in c.fixtures) fixture.Body?.Remove(fixture);
        if (c.fixtureHost?.Tag is Rigidbody rb) rb.massDirty = true;
        c.fixtures.Clear();
        c.fixtureHost = null;
    }

    // ---- Contacts ----

    /// <summary>Solid contacts come from the simulation, which only reports those with a moving body.</summary>
    void FindCollisions()
    {
        foreach (var rb in bodies)
        {
            if (rb.body is not { } body || body.BodyType == BodyType.Static) continue;
            for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            {
                var contact = edge.Contact;
                if (!contact.IsTouching || !contact.Enabled) continue;
                if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) continue;
                if (!a.registered || !b.registered) continue;
                contact.GetWorldManifold(out var normal, out var points);
                var point = points[0].ToNumerics();
                if (contact.Manifold.PointCount > 1) point = (point + points[1].ToNumerics()) * 0.5f;
                var velocityA = contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(point.ToAether()).ToNumerics();
                var velocityB = contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(point.ToAether()).ToNumerics();
                collisions.Found(a, b, point, normal.ToNumerics(), velocityB - velocityA);
            }
        }
    }

    /// <summary>
    /// Trigger pairs come from the collider store's sweep and exact tests, so that they work for objects moved
    /// only by their transforms, with or without bodies, against anything: nothing here sleeps. The sweep reads
    /// the store's arrays; a collider itself is reached only for a pair that touches.
    /// </summary>
    void FindTriggers()
    {
        touching.Clear();
        store.FindTouching(runtime.Layers, touching);
        int carriers = Volatile.Read(ref carriersVersion);
        int components = GameObject.AnyComponentsVersion;
        triggers.AnswersAsOf(components);
        foreach (var (t, o) in touching)
        {
            if (ignored.Count > 0 && ignored.Contains(ContactTracker.KeyOf(store.IdAt(t), store.IdAt(o)))) continue;
            var carrier = store.CarrierAt(t, carriers);
            if (carrier is not null && store.CarrierAt(o, carriers) == carrier) continue;
            triggers.Found(store.ColliderAt(t), store.IdAt(t), store.ColliderAt(o), store.IdAt(o), store.AnswersAt(t, components), store.AnswersAt(o, components));
        }
        touching.Clear();
    }
}
