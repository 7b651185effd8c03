namespace Quorvelin.Engine;

/// <summary>
/// Object pools shared by name: the first request for a name makes the pool, fills it at once and sets its
/// template and size; later requests get the same pool. After the pool's holder went with its scene, the
/// next request makes it anew, and it never hands out an object that was destroyed.
/// </summary>
public sealed class PoolRegistry
{
    readonly Runtime runtime;
    readonly Dictionary<string, Pool> byName = new(StringComparer.Ordinal);
    readonly Dictionary<GameObject, Pool> owners = new(ReferenceEqualityComparer.Instance);

    internal PoolRegistry(Runtime runtime) => this.runtime = runtime;

    internal Runtime Owner => runtime;

    /// <summary>The pool of that name, made and filled with <paramref name="size"/> inactive copies when it is new.</summary>
    public Pool Get(string name, GameObject template, int size)
    {
        if (byName.TryGetValue(name, out var pool))
        {
            if (pool.HolderGone) pool.Remake(template, size);
            return pool;
        }
        pool = new Pool(this, name, template, size);
        // Known before it fills, so that a request made while filling finds it rather than making a second.
        byName[name] = pool;
        pool.Remake(template, size);
        return pool;
    }

    public Pool? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The pool that made this object, or none.</summary>
    public Pool? PoolOf(GameObject go) => go.Exists() ? owners.GetValueOrDefault(go) : null;

    internal void Own(GameObject copy, Pool pool) => owners[copy] = pool;

    internal void Forget(GameObject copy) => owners.Remove(copy);
}
