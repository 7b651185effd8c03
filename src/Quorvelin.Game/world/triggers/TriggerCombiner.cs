namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A trigger driven by other triggers that forward to it: it enters once enough of them are entered and
/// leaves when the count falls below that again.
/// </summary>
public class TriggerCombiner : Trigger
{
    /// <summary>How many entered triggers it takes.</summary>
    public int threshold = 1;

    /// <summary>A trigger entered again before it left counts again.</summary>
    public bool allowStacking = true;

    /// <summary>The triggers entered and not yet left, once per enter when stacking.</summary>
    protected List<Trigger> triggers = new();

    protected bool isEntered;

    public virtual void EnteredTrigger(Trigger? trigger, Character? character)
    {
        if (trigger is not null && (allowStacking || !triggers.Contains(trigger))) triggers.Add(trigger);
        Check(character);
    }

    public virtual void LeftTrigger(Trigger? trigger, Character? character)
    {
        if (trigger is not null) triggers.Remove(trigger);
        Check(character);
    }

    // Marked entered whether or not the enter acted, so a refused enter is not tried again until a leave.
    void Check(Character? character)
    {
        if (!isEntered && triggers.Count >= threshold)
        {
            EnterTrigger(character);
            isEntered = true;
        }
        else if (isEntered && triggers.Count < threshold)
        {
            LeaveTrigger(character);
            isEntered = false;
        }
    }
}
