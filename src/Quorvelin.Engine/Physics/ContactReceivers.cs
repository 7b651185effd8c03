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
/// object's components. A change makes a new array, so a walk that a callback changed goes on over the old one.
/// It lives inside its collider, and each behaviour sits beside its callbacks, so that telling a collider
/// reaches one array beyond the collider and its object.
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

    void Rebuild(GameObject go)
    {
        seenObject = go;
        seenVersion = go.componentsVersion;
        var found = new List<ContactReceiver>();
        any = ContactCallbacks.None;
        foreach (var c in go.components)
        {
            if (c is not Behaviour b) continue;
            var kind = answered.Get(b.GetType(), static t => Look(t));
            if (kind == ContactCallbacks.None) continue;
            found.Add(new ContactReceiver(b, kind));
            any |= kind;
        }
        receivers = found.ToArray();
    }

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
