using System.Numerics;

namespace Quorvelin.Engine.Space3D;

/// <summary>
/// The 3D volumes, renderers and cameras of the current runtime, with the queries on them. It comes into being with
/// the first 3D component enabled, so a game without one pays nothing for it.
/// </summary>
public sealed class Space3DWorld
{
    static readonly RuntimeLocal<Space3DWorld> current = new();

    readonly List<Collider3D> colliders = new();
    readonly List<MeshRenderer3D> renderers = new();
    readonly List<Camera3D> cameras = new();

    public static Space3DWorld Current => current.GetOrCreate(() => new Space3DWorld());

    /// <summary>The world of the current runtime, or null when nothing 3D was ever enabled in it.</summary>
    public static Space3DWorld? IfAny => current.Value;

    public IReadOnlyList<Collider3D> Colliders => colliders;

    public IReadOnlyList<MeshRenderer3D> Renderers => renderers;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera3D? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].gameObject.CompareTag("MainCamera")) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    internal void Add(Collider3D c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    internal void Remove(Collider3D c) => colliders.Remove(c);

    internal void Add(MeshRenderer3D r)
    {
        if (!renderers.Contains(r)) renderers.Add(r);
    }

    internal void Remove(MeshRenderer3D r) => renderers.Remove(r);

    internal void Add(Camera3D c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
    }

    internal void Remove(Camera3D c) => cameras.Remove(c);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider that touches the sphere, triggers included.</summary>
    public void OverlapSphere(Vector3 centre, float radius, List<Collider3D> results)
    {
        results.Clear();
        var sphere = Shape3D.Sphere(centre, radius);
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.isActiveAndEnabled && !c.gameObject.IsGoingOrGone() && Geometry3D.Overlaps(sphere, c.Shape)) results.Add(c);
        }
    }

    /// <summary>
    /// The nearest collider along a ray, triggers included; a collider that the ray starts inside is skipped.
    /// </summary>
    public RaycastHit3D Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity)
    {
        var best = default(RaycastHit3D);
        if (direction.LengthSquared() < 1e-12f) return best;
        var dir = Vector3.Normalize(direction);
        float nearest = maxDistance;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.isActiveAndEnabled || c.gameObject.IsGoingOrGone()) continue;
            var shape = c.Shape;
            if (Geometry3D.Contains(shape, origin)) continue;
            if (!Geometry3D.Ray(shape, origin, dir, nearest, out var d, out var n)) continue;
            nearest = d;
            best = new RaycastHit3D { collider = c, distance = d, normal = n, point = origin + dir * d };
        }
        return best;
    }

    /// <summary>The nearest collider on the line from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public RaycastHit3D Linecast(Vector3 start, Vector3 end) => Raycast(start, end - start, Vector3.Distance(start, end));
}

static class DestroyedObjects
{
    /// <summary>A search stops seeing an object as soon as its destruction is asked for.</summary>
    public static bool IsGoingOrGone(this GameObject go) => !go.Exists() || go.pendingDestroy;
}
