using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>
/// Notices a character arriving at or leaving a place and tells its listeners. It detects nothing itself:
/// its subclasses, platforms or other code call <see cref="EnterTrigger"/> and <see cref="LeaveTrigger"/>.
/// </summary>
/// <remarks>So far the enter and leave with their events; receivers and conditions come with the triggers' own work.</remarks>
public class Trigger : Behaviour
{
    public event EventHandler<TriggerEventArgs>? TriggerEntered;

    public event EventHandler<TriggerEventArgs>? TriggerExited;

    protected virtual void OnTriggerEntered(Character.Character? character) => Events.Raise(TriggerEntered, this, new TriggerEventArgs(character, this));

    protected virtual void OnTriggerExited(Character.Character? character) => Events.Raise(TriggerExited, this, new TriggerEventArgs(character, this));

    /// <summary>A character arrives; false when the trigger did not act (a disabled trigger never does).</summary>
    public virtual bool EnterTrigger(Character.Character? character)
    {
        if (!enabled) return false;
        OnTriggerEntered(character);
        return true;
    }

    /// <summary>A character leaves; false when the trigger did not act.</summary>
    public virtual bool LeaveTrigger(Character.Character? character)
    {
        if (!enabled) return false;
        OnTriggerExited(character);
        return true;
    }
}
