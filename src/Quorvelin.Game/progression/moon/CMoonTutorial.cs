/*
 * Listens to the moon clock from the first frame and triggers the story event when phase 5 is
 * announced.
 */
using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>Starts its story event the first time the moon is full.</summary>
public class CMoonTutorial : Behaviour
{
    public EventActivator? _eventActivator;

    CMoonManager? subscribed;

    protected override void OnFirstFrame()
    {
        subscribed = CMoonManager.Instance;
        if (subscribed is not null) subscribed._changeMoonStepEvent += OnChangeMoonStep;
    }

    protected override void OnDisabled() => Unsubscribe();

    void OnChangeMoonStep(int step)
    {
        if (step != CMoonManager.MaxMoonStep) return;
        // Detached before triggering, so a later full moon cannot start the event again.
        Unsubscribe();
        _eventActivator.Alive()?.ActivateTrigger();
    }

    void Unsubscribe()
    {
        // Clearing the field makes a repeated call do nothing.
        if (subscribed is not null) subscribed._changeMoonStepEvent -= OnChangeMoonStep;
        subscribed = null;
    }
}
