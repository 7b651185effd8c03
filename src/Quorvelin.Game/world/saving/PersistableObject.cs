using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>How a persistent object's recorded state is put back.</summary>
public enum PersistableObjectType
{
    /// <summary>On activates the target, off deactivates it.</summary>
    ACTIVATE_DEACTIVATE = 0,

    /// <summary>Off destroys the target; on leaves it.</summary>
    DESTROY = 1,

    /// <summary>Sends "SetPersistenceState" with the state to the target, which must have a receiver.</summary>
    SEND_MESSAGE = 2,

    /// <summary>Activates or deactivates the target's platform, with no mob.</summary>
    PLATFORM = 3,

    /// <summary>Forces the target's door open or closed.</summary>
    DOOR = 4,
}

/// <summary>
/// Keeps a scene object as the player left it: its owner records an on/off state under <see cref="guid"/>, and
/// when the object is made again (its scene loaded again) the recorded state is put back.
/// </summary>
public class PersistableObject : Behaviour
{
    /// <summary>The message sent for <see cref="PersistableObjectType.SEND_MESSAGE"/>, with the state as a bool.</summary>
    public const string SetPersistenceStateMessage = "SetPersistenceState";

    /// <summary>
    /// The object's id; a scene stores a fixed one. Made from the system's generator rather than the runtime's
    /// seeded chance, so that a component made at run time never finds the state of an earlier run.
    /// </summary>
    public string guid = Guid.NewGuid().ToString("D");

    /// <summary>The object the state is put on; its own object when empty.</summary>
    public GameObject? target;

    public PersistableObjectType implementation;

    /// <summary>An object never recorded starts off when set, on otherwise.</summary>
    public bool defaultStateIsDisabled;

    protected override void OnCreate()
    {
        if (!target.Exists()) target = gameObject;
        ProcessState();
    }

    /// <summary>Asks the manager for the recorded state (or the default) and puts it on the target.</summary>
    public virtual void ProcessState()
    {
        var data = PersistableObjectManager.Instance.GetState(guid, defaultStateIsDisabled);
        Apply(target.Alive() ?? gameObject, data.state);
    }

    void Apply(GameObject on, bool state)
    {
        switch (implementation)
        {
            case PersistableObjectType.ACTIVATE_DEACTIVATE:
                on.SetActive(state);
                break;
            case PersistableObjectType.DESTROY:
                if (!state) Destroy(on);
                break;
            case PersistableObjectType.SEND_MESSAGE:
                if (!on.SendMessage(SetPersistenceStateMessage, state))
                    Log.Error(SetPersistenceStateMessage + " has no receiver on '" + on.Path + "'.");
                break;
            case PersistableObjectType.PLATFORM:
                var platform = on.GetComponent<Platform>();
                if (platform is null) Log.Warning("Persistence type set to PLATFORM but no Platform component was found");
                else if (state) platform.Activate(null);
                else platform.Deactivate(null);
                break;
            case PersistableObjectType.DOOR:
                var door = on.GetComponent<Door>();
                if (door is null) Log.Warning("Persistence type set to DOOR but no Door component was found");
                else if (state) door.ForceOpen();
                else door.ForceClosed();
                break;
        }
    }

    public void SetState(bool state) => SetState(state, "");

    public void SetState(bool state, string? extraInfo) => PersistableObjectManager.Instance.SetState(guid, state, extraInfo);

    /// <summary>The help text the authoring tool shows for a value.</summary>
    public static string Describe(PersistableObjectType type) => type switch
    {
        PersistableObjectType.ACTIVATE_DEACTIVATE => "Activates the target when its state is on and deactivates it when off.",
        PersistableObjectType.DESTROY => "Destroys the target when its state is off.",
        PersistableObjectType.SEND_MESSAGE => "Sends SetPersistenceState(bool) to the target; the target must have a receiver.",
        PersistableObjectType.PLATFORM => "Activates or deactivates the target's Platform.",
        PersistableObjectType.DOOR => "Forces the target's Door open when on and closed when off.",
        _ => "No information available.",
    };
}
