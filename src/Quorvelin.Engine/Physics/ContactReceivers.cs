namespace Quorvelin.Engine.Physics;

/// <summary>Which contact callbacks a behaviour type answers.</summary>
[Flags]
internal enum ContactCallbacks : byte
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionExit = 16,
    All = TriggerEnter | TriggerStay | TriggerExit | CollisionEnter | CollisionExit,
}

/// <summary>A behaviour of a collider's object and the contact callbacks it answers.</summary>
internal readonly record struct ContactReceiver(Behaviour behaviour, ContactCallbacks kinds);

/// <summary>
/// The behaviours of a collider's object that answer contact callbacks, in component order, kept until a
/// component is attached to the object or taken off it. Telling only these is what telling every behaviour
/// does, since the others would run empty callbacks, and a pair that nobody answers costs no walk over the
/// object's components. A change to them makes a new array, so a walk that a callback changed goes on over the
/// old one. It lives inside its collider, and each behaviour sits beside its callbacks, so that telling a
/// collider reaches one array beyond the collider and its object.
/// </summary>
internal struct ContactReceivers
{
    static readonly ReflectionCache<Type, ContactCallbacks> answered = new();

    GameObject? seenObject;
    int seenVersion;
    ContactReceiver[]? receivers;
    ContactCallbacks any;

    public static ContactCallbacks Of(ContactKind kind, bool solid) => (kind, solid) switch
    {
        (ContactKind.Enter, false) => ContactCallbacks.TriggerEnter,
        (ContactKind.Stay, false) => ContactCallbacks.TriggerStay,
        (ContactKind.Exit, false) => ContactCallbacks.TriggerExit,
        (ContactKind.Enter, true) => ContactCallbacks.CollisionEnter,
        _ => ContactCallbacks.CollisionExit,
    };

    /// <summary>The answering behaviours as last looked up, if they were; for fetching ahead, not for telling.</summary>
    public readonly ContactReceiver[]? Known => receivers;

    /// <summary>The answering behaviours and their callbacks now; <paramref name="all"/> says which callbacks any of them answers.</summary>
    public ContactReceiver[] Current(GameObject go, out ContactCallbacks all)
    {
        if (receivers is null || !ReferenceEquals(seenObject, go) || seenVersion != go.componentsVersion) Rebuild(go);
        all = any;
        return receivers!;
    }

    /// <summary>
    /// Counts the answering behaviours before making their array, and keeps the old array when they are the
    /// ones it holds already, so that a look-up after a change elsewhere on the object costs nothing.
    /// </summary>
    void Rebuild(GameObject go)
    {
        seenObject = go;
        seenVersion = go.componentsVersion;
        var components = go.components;
        int count = 0;
        bool same = receivers is not null;
        any = ContactCallbacks.None;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            var kind = KindOf(b);
            if (kind == ContactCallbacks.None) continue;
            same = same && count < receivers!.Length
                && ReferenceEquals(receivers[count].behaviour, b) && receivers[count].kinds == kind;
            count++;
            any |= kind;
        }
        if (same && count == receivers!.Length) return;
        var found = count == 0 ? [] : new ContactReceiver[count];
        count = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            var kind = KindOf(b);
            if (kind != ContactCallbacks.None) found[count++] = new ContactReceiver(b, kind);
        }
        receivers = found;
    }

    static ContactCallbacks KindOf(Behaviour b) => answered.Get(b.GetType(), static t => Look(t));

    static ContactCallbacks Look(Type type)
    {
        var kind = ContactCallbacks.None;
        if (BehaviourTypes.Overrides(type, nameof(Behaviour.OnTriggerEnter))) kind |= ContactCallbacks.TriggerEnter;
        if (BehaviourTypes.Overrides(type, nameof(Behaviour.OnTriggerStay))) kind |= ContactCallbacks.TriggerStay;
        if (BehaviourTypes.Overrides(type, nameof(Behaviour.OnTriggerExit))) kind |= ContactCallbacks.TriggerExit;
        if (BehaviourTypes.Overrides(type, nameof(Behaviour.OnCollisionEnter))) kind |= ContactCallbacks.CollisionEnter;
        if (BehaviourTypes.Overrides(type, nameof(Behaviour.OnCollisionExit))) kind |= ContactCallbacks.CollisionExit;
        return kind;
    }
}
