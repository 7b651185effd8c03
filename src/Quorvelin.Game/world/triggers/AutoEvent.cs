using System.Collections;
using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>Raises a plain event when its object starts, is enabled or is destroyed, for responders to hear.</summary>
public class AutoEvent : Behaviour
{
    public bool raiseOnStart;

    /// <summary>Raised a frame after every enabling.</summary>
    public bool raiseOnEnable;

    /// <summary>Raised also when its scene unloads.</summary>
    public bool raiseOnDestroy;

    /// <summary>No argument record; the sender is this behaviour.</summary>
    public event EventHandler? GenericEvent;

    protected override void OnFirstFrame()
    {
        if (raiseOnStart) RaiseEvent();
    }

    protected override void OnEnabled()
    {
        if (raiseOnEnable) StartRoutine(RaiseNextFrame());
    }

    protected override void OnDestroyed()
    {
        if (raiseOnDestroy) RaiseEvent();
    }

    IEnumerator RaiseNextFrame()
    {
        yield return null;
        RaiseEvent();
    }

    public virtual void RaiseEvent() => Events.Raise(GenericEvent, this);
}
