using System.Numerics;

namespace Quorvelin.Engine;

/// <summary>
/// Copies of one template kept for reuse. The copies hang, inactive, under a holder object named after the
/// pool in the scene where the pool was made; an inactive copy is free. Taking one places it and activates
/// it, so its creation and enable callbacks run inside <see cref="Take(Vector3, Quaternion)"/> and the caller
/// can set it up before its first frame. Copies that were destroyed, or went with their scene, are passed
/// over and replaced; a pool whose holder went with a scene builds itself again on its next use.
/// </summary>
public sealed class Pool
{
    readonly PoolRegistry registry;
    readonly List<GameObject> entries = new();
    GameObject? holder;

    internal Pool(PoolRegistry registry, string name, GameObject template, int size)
    {
        this.registry = registry;
        this.name = name;
        this.template = template;
        this.size = Math.Max(0, size);
    }

    public string name { get; }

    public GameObject template { get; private set; }

    /// <summary>How many copies it is filled with when made; it grows past this on demand.</summary>
    public int size { get; private set; }

    /// <summary>The holder object, parent of the copies.</summary>
    public Transform transform => Holder().transform;

    /// <summary>Copies that still exist, taken or free.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var e in entries)
                if (Usable(e)) n++;
            return n;
        }
    }

    public int FreeCount
    {
        get
        {
            int n = 0;
            foreach (var e in entries)
                if (Usable(e) && !e.activeSelf) n++;
            return n;
        }
    }

    /// <summary>The pool that made this object, if any.</summary>
    public static Pool? Of(GameObject go) => Runtime.Current.Pools.PoolOf(go);

    public bool Contains(GameObject go) => entries.Contains(go) && Usable(go);

    /// <summary>Places a free copy (or a new one) at a world pose and activates it.</summary>
    public GameObject Take(Vector3 position, Quaternion rotation)
    {
        var go = TakeFree();
        go.transform.SetPositionAndRotation(position, rotation);
        go.SetActive(true);
        return go;
    }

    /// <summary>Activates a free copy (or a new one) where it stands.</summary>
    public GameObject Take()
    {
        var go = TakeFree();
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Holds at least <paramref name="copies"/> copies from now on, the missing ones made at once, so that that many
    /// in use together make no new one.
    /// </summary>
    public void Reserve(int copies)
    {
        if (copies <= size) return;
        size = copies;
        Holder();
        DropUnusable();
        while (entries.Count < size) MakeCopy();
    }

    GameObject TakeFree()
    {
        Holder();
        DropUnusable();
        foreach (var e in entries)
            if (!e.activeSelf) return e;
        return MakeCopy();
    }

    void DropUnusable()
    {
        int write = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (Usable(e)) entries[write++] = e;
            else registry.Forget(e);
        }
        entries.RemoveRange(write, entries.Count - write);
    }

    /// <summary>Made anew by a later request after the holder went: that request sets template and size again.</summary>
    internal void Remake(GameObject newTemplate, int newSize)
    {
        template = newTemplate;
        size = Math.Max(0, newSize);
        Holder();
    }

    internal bool HolderGone => !Usable(holder);

    /// <summary>The holder, built again (and filled to size) when it is gone.</summary>
    Transform Holder()
    {
        if (Usable(holder)) return holder.transform;
        holder = new GameObject(name);
        // Copies carried off elsewhere (a shot under a kept hero) stay in the pool; the rest are refilled.
        DropUnusable();
        while (entries.Count < size) MakeCopy();
        return holder.transform;
    }

    GameObject MakeCopy()
    {
        if (!template.Exists()) throw new InvalidOperationException($"Pool '{name}' has lost its template and cannot grow.");
        var copy = Runtime.Current.Instantiate(template, holder!.transform, startInactive: true);
        entries.Add(copy);
        registry.Own(copy, this);
        return copy;
    }

    static bool Usable([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] GameObject? go) => go is not null && !go.destroyed && !go.pendingDestroy;
}
