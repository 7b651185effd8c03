using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>When a platform switches itself on. One value at a time, compared for equality.</summary>
public enum PlatformActivationType
{
    NONE = 0,
    ACTIVATE_ON_START = 1,
    ACTIVATE_ON_STAND = 2,
    ACTIVATE_ON_LEAVE = 4,
}

/// <summary>When a platform switches itself off. One value at a time, compared for equality.</summary>
public enum PlatformDeactivationType
{
    NONE = 0,
    DEACTIVATE_ON_EXTENT = 1,
    DEACTIVATE_ON_STAND = 2,
    DEACTIVATE_ON_LEAVE = 4,
}

/// <summary>
/// A piece of level geometry that the hero's collision pass consults when a ray hits its collider: it can
/// be passed through, react to a touch, set the friction underfoot, carry the hero, stop movements while
/// the hero is on it, and be switched on and off. A plain platform is solid ground that carries nobody.
/// </summary>
public class Platform : Behaviour
{
    bool activated;

    public event EventHandler<CharacterEventArgs>? PlatformActivated;

    public event EventHandler<CharacterEventArgs>? PlatformDeactivated;

    public event EventHandler<CharacterEventArgs>? Fired;

    /// <summary>The colour moving platforms draw their paths in at edit time.</summary>
    public static Color GizmoColor = new(0.3f, 0.4f, 1f, 1f);

    /// <summary>Whether a hero that this platform accepts is carried (parented to it).</summary>
    public bool isParentOfCharacter = true;

    public PlatformActivationType automaticActivation;

    public PlatformDeactivationType automaticDeactivation;

    /// <summary>Friction given to a mob whose feet touch the platform; -1 for none.</summary>
    public float friction = -1;

    /// <summary>True: the platform is solid while its conditions hold. False: it is passed through while they hold.</summary>
    public bool conditionsEnableCollisions = true;

    /// <summary>Made with the platform, so that an activation before its first frame has a record.</summary>
    protected CharacterEventArgs characterEventArgs = new();

    protected AdditionalCondition[]? conditions;

    /// <summary>Raises <see cref="PlatformActivated"/> and records the on state in a persistent object state beside it.</summary>
    protected virtual void OnPlatformActivated(IMob? mob)
    {
        RaiseWith(PlatformActivated, mob);
        GetComponent<PersistableObject>()?.SetState(true);
    }

    protected virtual void OnPlatformDeactivated(IMob? mob)
    {
        RaiseWith(PlatformDeactivated, mob);
        GetComponent<PersistableObject>()?.SetState(false);
    }

    protected virtual void OnFired(IMob? mob) => RaiseWith(Fired, mob);

    public virtual bool Activated
    {
        get => activated;
        set => activated = value;
    }

    public virtual float Friction => friction;

    protected override void OnFirstFrame() => Init();

    public virtual void Init()
    {
        characterEventArgs ??= new CharacterEventArgs();
        if (automaticActivation == PlatformActivationType.ACTIVATE_ON_START)
        {
            Activated = true;
            OnPlatformActivated(null);
        }
        conditions = GetComponents<AdditionalCondition>();
    }

    public virtual void Activate(IMob? mob)
    {
        if (!Activated) OnPlatformActivated(mob);
        Activated = true;
    }

    public virtual void Deactivate(IMob? mob)
    {
        if (Activated) OnPlatformDeactivated(mob);
        Activated = false;
    }

    /// <summary>Whether the hero's ray passes through this platform.</summary>
    public virtual bool IgnoreCollision(Character.Character character, BasicRaycast collider)
    {
        if (conditions is null) return false;
        foreach (var condition in conditions)
            if (!condition.CheckCondition(character, collider)) return conditionsEnableCollisions;
        return !conditionsEnableCollisions;
    }

    /// <summary>A touch by a mob's ray; true asks to carry the mob.</summary>
    public virtual bool Collide(PlatformCollisionArgs args)
    {
        BaseCollide(args);
        return CustomCollide(args);
    }

    public virtual void Parent(IMob mob) { }

    public virtual void UnParent(IMob mob) { }

    /// <summary>True stops the movement from acting while the hero touches this platform.</summary>
    public virtual bool SkipMovement(Character.Character character, Movement movement) => false;

    public virtual bool IsMultiplayerReady => false;

    protected virtual bool CustomCollide(PlatformCollisionArgs args) => false;

    protected void BaseCollide(PlatformCollisionArgs args)
    {
        if (args.RaycastCollider?.RaycastType == RaycastType.FOOT && args.Character is not null)
            args.Character.Friction = Friction;
    }

    void RaiseWith(EventHandler<CharacterEventArgs>? handler, IMob? mob)
    {
        if (handler is null) return;
        characterEventArgs.Update(mob as Character.Character);
        Events.Raise(handler, this, characterEventArgs);
    }
}
