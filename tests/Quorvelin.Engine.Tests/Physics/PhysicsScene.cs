/*
 * Wraps one Runtime for the physics tests: objects are placed in it, time is advanced by whole
 * physics steps, and rays or a ContactLog tell what happened. Failures that the runtime reports
 * are gathered during the test and checked when the scene is disposed, so a test needs a using
 * statement to notice them. A ContactLog turns callbacks into text, which a test collects with
 * Take between its steps.
 */
using System.Numerics;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Engine.Tests.Physics;

/// <summary>A runtime with helpers to place colliders, and a fixed step that fails the test on any callback failure.</summary>
sealed class PhysicsScene : IDisposable
{
    public readonly Runtime runtime = new();
    readonly List<string> failures = new();

    public PhysicsScene() => runtime.Failed += (text, _) => failures.Add(text);

    public PhysicsWorld World => runtime.Physics;

    /// <summary>
    /// The position is the centre and the sizes are full lengths, so a box of width 1 at x 3 begins
    /// at 2.5.
    /// </summary>
    public BoxCollider Box(string name, float x, float y, float width = 1, float height = 1, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, y, 0);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector2(width, height);
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>
    /// Leaves the component's shape at its defaults; the caller sets points, boxes or a radius
    /// afterwards.
    /// </summary>
    public T Add<T>(string name, float x, float y) where T : Component
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0);
        return go.AddComponent<T>();
    }

    /// <summary>One frame of exactly one physics step.</summary>
    public void Step() => runtime.Step(Clocks.FixedStep);

    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) Step();
    }

    /// <summary>
    /// The direction is passed on as given, and the tests use unit vectors. A hit's fraction is
    /// measured against the distance, 10 unless stated.
    /// </summary>
    public RaycastHit Ray(float x, float y, float dx, float dy, float distance = 10, int mask = PhysicsWorld.AllLayers) =>
        World.Raycast(new Vector2(x, y), new Vector2(dx, dy), distance, mask);

    public void Dispose()
    {
        // The runtime goes first, so failures raised while it shuts down are counted too. If the
        // test body has already thrown, a failed assertion here replaces that exception.
        runtime.Dispose();
        Assert.Empty(failures);
    }
}

/// <summary>Writes every contact callback it gets into a journal, as "enter other", "stay other", "exit other".</summary>
sealed class ContactLog : Behaviour
{
    public List<string> journal = new();
    /// <summary>
    /// Lets a test act from inside the trigger callback, after the entry has been written.
    /// </summary>
    public Action<Collider>? onEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        journal.Add($"enter {other.name}");
        onEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => journal.Add($"stay {other.name}");

    protected internal override void OnTriggerExit(Collider other) => journal.Add($"exit {other.name}");

    /// <summary>
    /// Solid contacts are written as "hit" and "part", the first with the normal's Y rounded to a
    /// whole number, so "hit ground 1" is a landing from above.
    /// </summary>
    protected internal override void OnCollisionEnter(Collision collision) => journal.Add($"hit {collision.collider!.name} {collision.normal.Y:0}");

    protected internal override void OnCollisionExit(Collision collision) => journal.Add($"part {collision.collider!.name}");

    /// <summary>
    /// Empties the journal as it reads it, so each call tells only what came since the last one;
    /// nothing new gives an empty text.
    /// </summary>
    public string Take()
    {
        var text = string.Join(", ", journal);
        journal.Clear();
        return text;
    }
}
