namespace Quorvelin.Engine;

/// <summary>A part of a game object. Components keep the order in which they were attached.</summary>
public abstract class Component : EngineObject
{
    GameObject? owner;

    // An object keeps its transform for life, so it is kept here too: reaching it is the commonest thing a
    // component does each frame, and it then takes one object fewer.
    Transform? ownTransform;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform transform => ownTransform ?? gameObject.transform;

    /// <summary>The object and transform as attached, or null; for fetching ahead, which must not throw.</summary>
    internal GameObject? Owner => owner;

    internal Transform? OwnTransform => ownTransform;

    internal void Attach(GameObject go)
    {
        owner = go;
        ownTransform = go.transform;
        name = go.name;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInParent<T>(includeInactive);

    public bool SendMessage(string method, object? argument = null) => gameObject.SendMessage(method, argument);

    /// <summary>
    /// Called by the content builder once the whole tree of an object written in content (a scene's object, a
    /// template, a placed copy, a map) is built with every value and override, before anything in it comes to
    /// life. A component fills here, from its own object, the references that the content left empty (null),
    /// so that one written in content always wins. A template's components are called when it is built and
    /// their copies again when placed, so a fill must leave a reference that is already set alone. Components
    /// added by code are never called.
    /// </summary>
    protected internal virtual void FillReferencesLeftEmpty() { }

    /// <summary>Called once when the component is copied from a template, after every field has been copied.</summary>
    internal virtual void AfterCopy() { }
}
