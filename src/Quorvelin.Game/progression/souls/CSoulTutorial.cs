/*
 * Listens to the soul manager from its first frame and drops that subscription at the first normal
 * drop or when disabled, whichever comes first.
 */
using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>Starts the soul tutorial's event at the first soul drop after it started.</summary>
public class CSoulTutorial : Behaviour
{
    public EventActivator? _eventActivator;

    /// <summary>
    /// Null while not listening, which makes a second Unsubscribe harmless.
    /// </summary>
    CSoulManager? subscribed;

    protected override void OnFirstFrame()
    {
        subscribed = CSoulManager.instance;
        if (subscribed is null) Log.Error("CSoulTutorial on '" + gameObject.Path + "' finds no CSoulManager, so it never starts.");
        else subscribed.SoulCreatedEvent += HandleSoulCreated;
    }

    protected override void OnDisabled() => Unsubscribe();

    void Unsubscribe()
    {
        if (subscribed is not null) subscribed.SoulCreatedEvent -= HandleSoulCreated;
        subscribed = null;
    }

    void HandleSoulCreated()
    {
        // Unsubscribes before triggering, so a drop raised during the activation cannot trigger it
        // again.
        Unsubscribe();
        _eventActivator?.ActivateTrigger();
    }
}
