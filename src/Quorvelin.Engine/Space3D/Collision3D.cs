namespace Quorvelin.Engine.Space3D;

/// <summary>Hears a character controller of its object meeting a solid volume, or meeting one of its object's volumes.</summary>
public interface ICollisionListener3D
{
    void OnCollisionEnter3D(Collider3D other);
}

/// <summary>
/// The solids that one character controller touches, so that its contacts of one move tell both sides when a touch
/// begins. A pair stays touching for a few frames after its last contact: the controller may move in fixed steps,
/// which skip a drawn frame now and then, and one move of several in a frame may miss the ground it stands on.
/// </summary>
sealed class ControllerContacts3D
{
    const long FramesStillTouching = 3;

    readonly Dictionary<Collider3D, long> lastTouched = new();
    static readonly List<ICollisionListener3D> listeners = new();

    /// <summary>A contact of the current move: tells both objects when the pair did not touch just before.</summary>
    public void Touch(CharacterController3D controller, Collider3D other)
    {
        long frame = EngineTime.Frame;
        bool begins = !lastTouched.TryGetValue(other, out long last) || frame - last > FramesStillTouching;
        lastTouched[other] = frame;
        if (!begins) return;
        Notify(controller.gameObject, other);
        if (other.Exists()) Notify(other.gameObject, controller);
    }

    /// <summary>Forgets the pairs that no longer touch, and the volumes that are gone.</summary>
    public void Forget()
    {
        long frame = EngineTime.Frame;
        foreach (var (collider, last) in lastTouched)
            if (frame - last > FramesStillTouching || !collider.Exists()) lastTouched.Remove(collider);
    }

    static void Notify(GameObject target, Collider3D other)
    {
        listeners.Clear();
        target.GetComponents(listeners);
        if (listeners.Count == 0) return;
        // Copied first: a listener may destroy or add components.
        foreach (var l in listeners.ToArray())
        {
            if (l is Behaviour { isActiveAndEnabled: false }) continue;
            try
            {
                l.OnCollisionEnter3D(other);
            }
            catch (Exception e)
            {
                Log.Error($"{target.name}: OnCollisionEnter3D failed: {e.Message}");
            }
        }
    }
}
