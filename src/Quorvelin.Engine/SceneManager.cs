namespace Quorvelin.Engine;

/// <summary>
/// Loaded scenes, the kept objects, and loads put off to the end of the frame. Searches cover every loaded
/// scene and then the kept objects, active objects only, depth first in authored order.
/// </summary>
public sealed class SceneManager
{
    readonly Runtime runtime;
    readonly List<Scene> loaded = new();
    readonly List<(string name, LoadMode mode)> pending = new();
    int nextHandle = 1;
    Scene? active;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        Kept = new Scene("Kept", 0) { isLoaded = true };
    }

    /// <summary>Where objects marked to survive loads live.</summary>
    public Scene Kept { get; }

    /// <summary>The scene last loaded alone.</summary>
    public Scene? ActiveScene => active;

    public IReadOnlyList<Scene> Loaded => loaded;

    public ISceneSource? Source { get; set; }

    /// <summary>Raised once per scene, after its objects woke and before their first frame.</summary>
    public event Action<Scene, LoadMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public bool HasPendingLoads => pending.Count > 0;

    /// <summary>Asks for a load; it happens at the end of this frame, after any asked for before it.</summary>
    public void LoadScene(string name, LoadMode mode = LoadMode.Single)
    {
        pending.Add((name, mode));
    }

    public bool SceneExists(string name) => Source?.HasScene(name) ?? false;

    /// <summary>
    /// What each step may spend getting the scenes asked for by <see cref="Prepare"/> ready: a small part of a
    /// frame, so that a fade covering the change plays on.
    /// </summary>
    static readonly TimeSpan PreparingPerStep = TimeSpan.FromMilliseconds(3);

    /// <summary>
    /// Gets a scene that is about to be loaded ready over the next steps, while the screen is covered for the
    /// change: what its build would otherwise do all in the step that loads it.
    /// </summary>
    public void Prepare(string name)
    {
        if (SceneExists(name)) Source!.Prepare(name);
    }

    internal void RunPreparing()
    {
        try
        {
            Source?.PrepareSome(PreparingPerStep);
        }
        catch (Exception e)
        {
            Log.Error($"A scene couldn't be got ready: {e.Message}");
        }
    }

    /// <summary>Marks the object's root to survive single loads.</summary>
    public void KeepAcrossLoads(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root.sceneOwner == Kept) return;
        root.sceneOwner?.roots.Remove(root);
        Kept.roots.Add(root);
        SetScene(root, Kept);
    }

    static void SetScene(GameObject go, Scene scene)
    {
        go.sceneOwner = scene;
        foreach (var child in go.transform.children) SetScene(child.gameObject, scene);
    }

    internal Scene SceneForNewObjects()
    {
        if (active is null)
        {
            active = new Scene("Untitled", nextHandle++) { isLoaded = true };
            loaded.Add(active);
        }
        return active;
    }

    internal void RunPendingLoads()
    {
        if (pending.Count == 0) return;
        var batch = pending.ToArray();
        pending.Clear();
        var built = new List<(Scene scene, LoadMode mode)>();
        foreach (var (name, mode) in batch)
        {
            if (Source is null || !Source.HasScene(name))
            {
                Log.Error($"Scene '{name}' couldn't be loaded because it is not in the game.");
                continue;
            }
            if (mode == LoadMode.Single) UnloadAll();
            var scene = new Scene(name, nextHandle++);
            loaded.Add(scene);
            if (mode == LoadMode.Single || active is null) active = scene;
            try
            {
                Source.Build(name, scene);
            }
            catch (Exception e)
            {
                Log.Error($"Scene '{name}' couldn't be built: {e.Message}");
            }
            scene.isLoaded = true;
            foreach (var root in scene.roots.ToArray()) Lifecycle.BringToLife(root);
            built.Add((scene, mode));
            runtime.Clocks.capNextFrame = true;
            var handler = SceneLoaded;
            if (handler is not null)
            {
                foreach (var h in Delegate.EnumerateInvocationList(handler))
                {
                    try
                    {
                        h(scene, mode);
                    }
                    catch (Exception e)
                    {
                        runtime.ReportFailure(h.Target as Behaviour, "scene loaded", e);
                    }
                }
            }
        }
    }

    /// <summary>Builds and wakes a scene at once, for tools and tests that have no frame to wait for.</summary>
    public Scene LoadNow(string name, LoadMode mode = LoadMode.Single)
    {
        if (!SceneExists(name)) throw new ArgumentException($"Scene '{name}' is not in the game.", nameof(name));
        LoadScene(name, mode);
        RunPendingLoads();
        return loaded[^1];
    }

    void UnloadAll()
    {
        foreach (var scene in loaded.ToArray()) Unload(scene);
        active = null;
    }

    void Unload(Scene scene)
    {
        foreach (var root in scene.roots.ToArray()) Lifecycle.DestroyTree(root);
        scene.roots.Clear();
        scene.isLoaded = false;
        loaded.Remove(scene);
        SceneUnloaded?.Invoke(scene);
    }

    // Searches are called from frame steps, so they walk with indices and static matches: no iterator, no closure.

    /// <summary>The scenes in search order: every loaded one, then the kept objects at index <c>loaded.Count</c>.</summary>
    Scene SceneAt(int index) => index < loaded.Count ? loaded[index] : Kept;

    internal GameObject? FindObject(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var split = nameOrPath.TrimStart('/').Split('/', 2);
            for (int s = 0; s <= loaded.Count; s++)
                foreach (var root in SceneAt(s).roots)
                {
                    if (root.name != split[0] || !root.activeInHierarchy || root.pendingDestroy) continue;
                    var found = root.transform.Find(split[1]);
                    if (found is not null && found.gameObject.activeInHierarchy) return found.gameObject;
                }
            return null;
        }
        return FindFirstObject(nameOrPath, static (go, name) => go.name == name);
    }

    internal GameObject? FindWithTag(string tag) => FindFirstObject(tag, static (go, t) => go.tag == t);

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        FindAllWithTag(tag, list);
        return list.ToArray();
    }

    internal void FindAllWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        for (int s = 0; s <= loaded.Count; s++)
            foreach (var root in SceneAt(s).roots) CollectActive(root, results, tag);
    }

    GameObject? FindFirstObject(string key, Func<GameObject, string, bool> match)
    {
        for (int s = 0; s <= loaded.Count; s++)
            foreach (var root in SceneAt(s).roots)
            {
                var found = FindIn(root, key, match);
                if (found is not null) return found;
            }
        return null;
    }

    static GameObject? FindIn(GameObject go, string key, Func<GameObject, string, bool> match)
    {
        if (!go.activeInHierarchy || go.pendingDestroy) return null;
        if (match(go, key)) return go;
        foreach (var child in go.transform.children)
        {
            var found = FindIn(child.gameObject, key, match);
            if (found is not null) return found;
        }
        return null;
    }

    static void CollectActive(GameObject go, List<GameObject> list, string tag)
    {
        if (!go.activeInHierarchy || go.pendingDestroy) return;
        if (go.tag == tag) list.Add(go);
        foreach (var child in go.transform.children) CollectActive(child.gameObject, list, tag);
    }

    internal T? FindFirst<T>() where T : class
    {
        for (int s = 0; s <= loaded.Count; s++)
            foreach (var root in SceneAt(s).roots)
            {
                var found = FirstIn<T>(root);
                if (found is not null) return found;
            }
        return null;
    }

    static T? FirstIn<T>(GameObject go) where T : class
    {
        if (!go.activeInHierarchy || go.pendingDestroy) return null;
        var own = go.GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in go.transform.children)
        {
            var found = FirstIn<T>(child.gameObject);
            if (found is not null) return found;
        }
        return null;
    }

    internal T[] FindAll<T>() where T : class
    {
        var list = new List<T>();
        for (int s = 0; s <= loaded.Count; s++)
            foreach (var root in SceneAt(s).roots) AllIn(root, list);
        return list.ToArray();
    }

    static void AllIn<T>(GameObject go, List<T> list) where T : class
    {
        if (!go.activeInHierarchy || go.pendingDestroy) return;
        go.GetComponents(list);
        foreach (var child in go.transform.children) AllIn(child.gameObject, list);
    }
}
