using System.Collections;
using Quorvelin.Engine.Physics;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Engine;

/// <summary>
/// A component with an enabled flag and life-cycle callbacks. Override only what is needed: each frame
/// phase walks only the behaviours whose type overrides its callback.
/// </summary>
public abstract class Behaviour : Component
{
    bool isEnabled = true;

    internal bool created;
    internal bool enableCalled;
    internal bool started;
    internal bool startQueued;
    internal long sequence;
    internal int phaseOrder;
    internal PhaseMask wanted;
    internal PhaseMask present;
    internal List<Routine>? routines;

    /// <summary>A disabled behaviour gets no frame callbacks, yet still answers calls, messages and contacts.</summary>
    public bool enabled
    {
        get => isEnabled;
        set
        {
            if (isEnabled == value) return;
            isEnabled = value;
            var go = gameObject;
            if (!go.live || !go.activeInHierarchy || !created || destroyed) return;
            if (value) Lifecycle.Enable(this);
            else Lifecycle.Disable(this);
        }
    }

    internal void SetEnabledSilently(bool value) => isEnabled = value;

    /// <summary>True when enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => isEnabled && gameObject.activeInHierarchy && !destroyed;

    /// <summary>Runs once, when the object first becomes active (inside the call that activates it).</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs each time the behaviour becomes enabled on an active object.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Runs once, before the first frame step or contact, and only while enabled.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>The per-frame step.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Runs after every per-frame step, routine and animator of the frame.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Runs before each fixed physics step; there may be none or several in a frame.</summary>
    protected internal virtual void OnFixedStep() { }

    protected internal virtual void OnDisabled() { }

    /// <summary>Runs when the object is destroyed or its scene unloads, after <see cref="OnDisabled"/>.</summary>
    protected internal virtual void OnDestroyed() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>The application was sent to the background (true) or brought back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnBeforeCameraDraw(Camera camera) { }

    protected internal virtual void OnAfterCameraDraw(Camera camera) { }

    /// <summary>Immediate drawing over everything, once a frame.</summary>
    protected internal virtual void OnOverlay(Overlay overlay) { }

    /// <summary>Starts a routine and runs it up to its first wait inside this call.</summary>
    public Routine StartRoutine(IEnumerator body) => Runtime.Current.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => Runtime.Current.Routines.Stop(routine);

    /// <summary>Stops every routine of this behaviour, and of no other.</summary>
    public void StopAllRoutines() => Runtime.Current.Routines.StopAll(this);

    /// <summary>Calls a method of this behaviour by name after a delay in engine seconds.</summary>
    public void Invoke(string method, float delay) => StartRoutine(InvokeLater(method, delay));

    IEnumerator InvokeLater(string method, float delay)
    {
        yield return new WaitForSeconds(delay);
        Messages.Call(this, method, null);
    }
}
