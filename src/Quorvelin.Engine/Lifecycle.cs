namespace Quorvelin.Engine;

/// <summary>
/// The order of life-cycle callbacks. An object that has never been active gets none; on first activation
/// each behaviour is created and then enabled inside the activating call; its first frame comes later.
/// </summary>
internal static class Lifecycle
{
    /// <summary>Runs a callback, logging a failure with the object's path; the failure ends only that call.</summary>
    public static void Guard(Behaviour b, string what, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Runtime.Current.ReportFailure(b, what, e);
        }
    }

    static readonly Action<Behaviour> create = b => b.OnCreate();
    static readonly Action<Behaviour> enable = b => b.OnEnabled();
    static readonly Action<Behaviour> disable = b => b.OnDisabled();
    static readonly Action<Behaviour> destroy = b => b.OnDestroyed();

    /// <summary>A component attached at run time: on an active, live object it wakes at once.</summary>
    public static void Added(Behaviour b)
    {
        var go = b.gameObject;
        if (!go.live || !go.activeInHierarchy) return;
        Wake(b);
    }

    static void Wake(Behaviour b)
    {
        if (!b.created)
        {
            b.created = true;
            b.phaseOrder = BehaviourTypes.Describe(b.GetType()).order;
            b.sequence = Runtime.Current.NextSequence();
            b.wanted = PhaseMask.None;
            Guard(b, "OnCreate", create);
        }
        if (b.enabled && b.gameObject.activeInHierarchy && !b.enableCalled && !b.destroyed) Enable(b);
    }

    public static void Enable(Behaviour b)
    {
        if (b.enableCalled) return;
        b.enableCalled = true;
        Runtime.Current.Register(b);
        Guard(b, "OnEnabled", enable);
        if (!b.started && !b.startQueued && b.enableCalled) Runtime.Current.QueueStart(b);
    }

    public static void Disable(Behaviour b)
    {
        if (!b.enableCalled) return;
        b.enableCalled = false;
        Runtime.Current.Unregister(b);
        Guard(b, "OnDisabled", disable);
    }

    /// <summary>The object has just become active in the hierarchy: wake and enable it, then its active children.</summary>
    public static void Activate(GameObject go)
    {
        go.activeInHierarchyFlag = true;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (!go.activeInHierarchyFlag) return;
            if (list[i] is Behaviour b && !b.destroyed) Wake(b);
        }
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!go.activeInHierarchyFlag) return;
            var child = children[i].gameObject;
            if (child.activeSelf && !child.activeInHierarchyFlag && !child.destroyed) Activate(child);
        }
    }

    /// <summary>The object has just stopped being active: disable it and its subtree, and end their routines for good.</summary>
    public static void Deactivate(GameObject go)
    {
        go.activeInHierarchyFlag = false;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b) continue;
            Disable(b);
            Runtime.Current.Routines.StopAll(b);
        }
        Runtime.Current.ObjectDeactivated(go);
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (child.activeInHierarchyFlag) Deactivate(child);
        }
    }

    /// <summary>Brings a freshly built tree to life: every object becomes live, and the active ones wake.</summary>
    public static void BringToLife(GameObject root)
    {
        MarkLive(root);
        bool parentActive = root.transform.parent is null || root.transform.parent.gameObject.activeInHierarchyFlag;
        if (root.activeSelf && parentActive) Activate(root);
    }

    static void MarkLive(GameObject go)
    {
        go.live = true;
        go.activeInHierarchyFlag = false;
        foreach (var child in go.transform.children) MarkLive(child.gameObject);
    }

    /// <summary>Disables and then destroys a whole subtree, calling back only behaviours that were created.</summary>
    public static void DestroyTree(GameObject root)
    {
        if (root.destroyed) return;
        DisableTree(root);
        DestroyCallbacks(root);
        root.transform.parent?.children.Remove(root.transform);
        root.sceneOwner?.roots.Remove(root);
    }

    static void DisableTree(GameObject go)
    {
        go.pendingDestroy = true;
        if (go.activeInHierarchyFlag) Deactivate(go);
        foreach (var child in go.transform.children) DisableTree(child.gameObject);
    }

    static void DestroyCallbacks(GameObject go)
    {
        foreach (var c in go.components)
        {
            if (c is Behaviour b && b.created && !b.destroyed) Guard(b, "OnDestroyed", destroy);
        }
        foreach (var child in go.transform.children.ToArray()) DestroyCallbacks(child.gameObject);
        foreach (var c in go.components)
        {
            if (c is Behaviour b) Runtime.Current.Forget(b);
            c.destroyed = true;
        }
        go.destroyed = true;
    }

    public static void DestroyComponent(Component c)
    {
        if (c.destroyed || c is Transform) return;
        if (c is Behaviour b)
        {
            Disable(b);
            Runtime.Current.Routines.StopAll(b);
            if (b.created) Guard(b, "OnDestroyed", destroy);
            Runtime.Current.Forget(b);
        }
        c.destroyed = true;
        c.gameObject.Detach(c);
    }
}
