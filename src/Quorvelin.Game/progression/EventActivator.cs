using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>
/// One scripted story event, whose steps sit beside it on its object. So far how it is started: the start
/// condition and the call by which tutorials and world objects start a key-triggered event; the steps and
/// their run come with the story's own work.
/// </summary>
public class EventActivator : Behaviour
{
    public enum StartConditions
    {
        KeyTrigger = 0,
        Collide = 1,
        TriggerEnter = 2,
        AutoStart = 3,
        None = 4,
    }

    public StartConditions startCondition = StartConditions.None;

    /// <summary>Starts the event at its first step unless one is running.</summary>
    public virtual void ActivateEvent() { }

    /// <summary>Starts the event only when it is started by key trigger; other start conditions ignore the call.</summary>
    public virtual void ActivateTrigger()
    {
        if (startCondition == StartConditions.KeyTrigger) ActivateEvent();
    }
}
