using System.Text;

namespace Quorvelin.Engine;

/// <summary>An object of a scene: a transform, ordered components, a tag, a layer and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);

    /// <summary>Changes whenever a component is attached or taken off, so that what was found among them can be kept until then.</summary>
    internal int componentsVersion;

    /// <summary>Changes whenever a component is attached to or taken off any object, in any runtime.</summary>
    internal static int AnyComponentsVersion => Volatile.Read(ref anyComponentsVersion);

    static int anyComponentsVersion;

    void ComponentsChanged()
    {
        componentsVersion++;
        Interlocked.Increment(ref anyComponentsVersion);
    }
    internal Scene? sceneOwner;
    internal bool live;
    bool activeSelfFlag = true;
    internal bool activeInHierarchyFlag;
    int layerIndex;

    public string tag = "Untagged";

    public Transform transform { get; }

    /// <summary>Makes an active object in the active scene. Components added to it wake at once.</summary>
    public GameObject(string name = "GameObject") : this(name, Runtime.Current.Scenes.SceneForNewObjects(), live: true)
    {
    }

    internal GameObject(string name, Scene scene, bool live)
    {
        this.name = name;
        this.live = live;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        sceneOwner = scene;
        scene.roots.Add(this);
        activeInHierarchyFlag = live;
    }

    /// <summary>The object's own flag, whatever its parents say.</summary>
    public bool activeSelf => activeSelfFlag;

    /// <summary>True when this object and all its parents are active.</summary>
    public bool activeInHierarchy => activeInHierarchyFlag && !destroyed;

    public int layer
    {
        get => layerIndex;
        set
        {
            if (layerIndex == value) return;
            layerIndex = value;
            Runtime.Current.Physics.OnLayerChanged(this);
        }
    }

    public Scene scene => sceneOwner ?? throw new InvalidOperationException("The object has no scene.");

    public bool CompareTag(string value) => tag == value;

    /// <summary>Switches the object's own flag. Enable and disable callbacks of the subtree run inside this call.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfFlag == value || destroyed) return;
        activeSelfFlag = value;
        if (!live) return;
        var parent = transform.parent;
        bool parentActive = parent is null || parent.gameObject.activeInHierarchyFlag;
        if (!parentActive) return;
        if (value) Lifecycle.Activate(this);
        else Lifecycle.Deactivate(this);
    }

    internal void SetActiveSilently(bool value) => activeSelfFlag = value;

    internal void SetLayerSilently(int value) => layerIndex = value;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Attaches a component last; on an active object it wakes and enables inside this call.</summary>
    public Component AddComponent(Type type)
    {
        if (type == typeof(Transform)) throw new ArgumentException("An object has exactly one transform.");
        var component = ComponentFactory.Create(type);
        component.Attach(this);
        components.Add(component);
        ComponentsChanged();
        if (component is Behaviour behaviour) Lifecycle.Added(behaviour);
        return component;
    }

    internal void AttachBuilt(Component component)
    {
        component.Attach(this);
        components.Add(component);
        ComponentsChanged();
    }

    internal void Detach(Component component)
    {
        components.Remove(component);
        ComponentsChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.pendingDestroy) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.pendingDestroy) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Appends the matching components in attachment order, without allocating an array.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.pendingDestroy) results.Add(match);
    }

    /// <summary>The first match on this object, then on its children depth first; children whose own flag is off are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var go = child.gameObject;
            if (go.pendingDestroy || (!includeInactive && !go.activeSelfFlag)) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        GetComponents(results);
        foreach (var child in transform.children)
        {
            var go = child.gameObject;
            if (go.pendingDestroy || (!includeInactive && !go.activeSelfFlag)) continue;
            go.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first match on this object, then on each parent in turn.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (!includeInactive && go != this && !go.activeSelfFlag) continue;
            var found = go.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (!includeInactive && go != this && !go.activeSelfFlag) continue;
            go.GetComponents(list);
        }
        return list.ToArray();
    }

    /// <summary>
    /// Calls the method of that name on every component of this object that has one, disabled ones too;
    /// an inactive object receives nothing, and a missing receiver is no error. True when any component had it,
    /// for the callers that must report a missing receiver.
    /// </summary>
    public bool SendMessage(string method, object? argument = null) => activeInHierarchy && Messages.Send(this, method, argument);

    /// <summary>The path from the scene root, for log lines.</summary>
    public string Path
    {
        get
        {
            var builder = new StringBuilder(name);
            for (var t = transform.parent; t is not null; t = t.parent) builder.Insert(0, t.gameObject.name + "/");
            return builder.ToString();
        }
    }

    /// <summary>The first active object of that name, or of that path ("Canvas/Panel"), in all loaded scenes.</summary>
    public static GameObject? Find(string nameOrPath) => Runtime.Current.Scenes.FindObject(nameOrPath);

    public static GameObject? FindWithTag(string tag) => Runtime.Current.Scenes.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Runtime.Current.Scenes.FindAllWithTag(tag);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the active objects of that tag, allocating nothing once it has grown.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) => Runtime.Current.Scenes.FindAllWithTag(tag, results);

    /// <summary>The first component of that type on an active object in any loaded scene or among the kept objects.</summary>
    public static T? FindFirst<T>() where T : class => Runtime.Current.Scenes.FindFirst<T>();

    public static T[] FindAll<T>() where T : class => Runtime.Current.Scenes.FindAll<T>();
}
