namespace Quorvelin.Engine.Physics;

/// <summary>Colliders, rays, trigger contacts and rigid bodies of one runtime.</summary>
public sealed class PhysicsWorld
{
    readonly Runtime runtime;

    internal PhysicsWorld(Runtime runtime) => this.runtime = runtime;

    internal void Step(float dt)
    {
        _ = runtime;
        _ = dt;
    }

    internal void OnLayerChanged(GameObject go)
    {
        _ = go;
    }
}
