/*
 * Gives game code static access to physics queries and gravity by forwarding each call, arguments
 * unchanged, to the physics world of the current runtime. The class keeps no state: results,
 * filtering and settings all come from that world, so behaviour is changed in PhysicsWorld, while
 * the signatures and defaults callers see are set here.
 */
using System.Numerics;

namespace Quorvelin.Engine.Physics;

/// <summary>The queries and settings of the current runtime's <see cref="PhysicsWorld"/>, for game code.</summary>
public static class Physics2D
{
    /// <summary>
    /// Must stay a compile-time constant because the queries below use it as a default argument;
    /// the compiler copies the value into calling assemblies, so they need rebuilding after a
    /// change.
    /// </summary>
    public const int DefaultRaycastLayers = PhysicsWorld.DefaultRaycastLayers;

    public const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>
    /// Looked up anew on each use, so after another runtime is made current the next call reaches
    /// its world; a cached copy would keep querying the old one.
    /// </summary>
    static PhysicsWorld World => Runtime.Current.Physics;

    /// <summary>
    /// Belongs to the current runtime's world, so a value set here does not follow a switch to
    /// another runtime.
    /// </summary>
    public static Vector2 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    /// <summary>
    /// Name the mask when leaving out the distance: Raycast(o, d, 8) compiles, but the 8 converts
    /// to a float and becomes the distance, leaving the default mask in place.
    /// </summary>
    public static RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.Raycast(origin, direction, distance, layerMask);

    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.RaycastNonAlloc(origin, direction, results, distance, layerMask);

    public static RaycastHit[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.RaycastAll(origin, direction, distance, layerMask);

    public static RaycastHit Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers) => World.Linecast(start, end, layerMask);

    public static RaycastHit CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.CircleCast(origin, radius, direction, distance, layerMask);

    public static Collider? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => World.OverlapPoint(point, layerMask);

    public static Collider? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) => World.OverlapCircle(point, radius, layerMask);

    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider[] results, int layerMask = DefaultRaycastLayers) =>
        World.OverlapCircleNonAlloc(point, radius, results, layerMask);

    public static Collider[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers) => World.OverlapCircleAll(point, radius, layerMask);

    public static Collider? OverlapBox(Vector2 point, Vector2 size, float angle = 0, int layerMask = DefaultRaycastLayers) =>
        World.OverlapBox(point, size, angle, layerMask);

    /// <summary>
    /// Unlike in OverlapBox, the angle has no default, since the required results array comes after
    /// it.
    /// </summary>
    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider[] results, int layerMask = DefaultRaycastLayers) =>
        World.OverlapBoxNonAlloc(point, size, angle, results, layerMask);

    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => World.IgnoreCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => World.GetIgnoreCollision(a, b);
}
