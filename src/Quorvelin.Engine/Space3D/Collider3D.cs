using System.Numerics;

namespace Quorvelin.Engine.Space3D;

/// <summary>
/// A volume of the 3D world. A trigger reports what enters and leaves it to the <see cref="ITriggerListener3D"/>
/// components of both objects, once per pair, checked after every fixed step's other callbacks. A pair counts only
/// when one side moves (a <see cref="Rigidbody3D"/> or a character controller): two static volumes never meet.
/// </summary>
[FrameOrder(100_000)]
public abstract class Collider3D : Behaviour
{
    public bool isTrigger;

    /// <summary>Centre in the object's own space.</summary>
    public Vector3 center;

    readonly List<Collider3D> inside = new();
    readonly List<Collider3D> stillInside = new();
    static readonly List<ITriggerListener3D> listeners = new();

    /// <summary>Its volume in world space now.</summary>
    public abstract Shape3D Shape { get; }

    /// <summary>Whether it moves by itself, so that it meets static volumes.</summary>
    internal virtual bool Moves => GetComponentInParent<Rigidbody3D>() is not null;

    public Rigidbody3D? attachedRigidbody => GetComponentInParent<Rigidbody3D>();

    protected internal override void OnEnabled() => Space3DWorld.Current.Add(this);

    protected internal override void OnDisabled()
    {
        Space3DWorld.Current.Remove(this);
        inside.Clear();
    }

    protected internal override void OnFixedStep()
    {
        if (!isTrigger) return;
        var world = Space3DWorld.Current;
        var shape = Shape;
        bool moves = Moves;
        stillInside.Clear();
        var all = world.Colliders;
        for (int i = 0; i < all.Count; i++)
        {
            var other = all[i];
            if (other == this || other.isTrigger || other.gameObject == gameObject || !other.isActiveAndEnabled) continue;
            if (!moves && !other.Moves) continue;
            if (!Geometry3D.Overlaps(shape, other.Shape)) continue;
            stillInside.Add(other);
            if (!inside.Contains(other)) Tell(other, entered: true);
        }
        for (int i = 0; i < inside.Count; i++)
        {
            var was = inside[i];
            if (was.Exists() && !stillInside.Contains(was)) Tell(was, entered: false);
        }
        inside.Clear();
        inside.AddRange(stillInside);
    }

    void Tell(Collider3D other, bool entered)
    {
        Notify(gameObject, other, entered);
        if (other.Exists()) Notify(other.gameObject, this, entered);
    }

    static void Notify(GameObject target, Collider3D other, bool entered)
    {
        listeners.Clear();
        target.GetComponents(listeners);
        // Copied first: a listener may destroy or add components.
        var copy = listeners.Count == 0 ? Array.Empty<ITriggerListener3D>() : listeners.ToArray();
        foreach (var l in copy)
        {
            if (l is Behaviour { isActiveAndEnabled: false }) continue;
            try
            {
                if (entered) l.OnTriggerEnter3D(other);
                else l.OnTriggerExit3D(other);
            }
            catch (Exception e)
            {
                Log.Error($"{target.name}: {(entered ? "OnTriggerEnter3D" : "OnTriggerExit3D")} failed: {e.Message}");
            }
        }
    }
}

/// <summary>Hears volumes entering and leaving a trigger of its object, or its object entering a trigger.</summary>
public interface ITriggerListener3D
{
    void OnTriggerEnter3D(Collider3D other);

    void OnTriggerExit3D(Collider3D other) { }
}
