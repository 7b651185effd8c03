using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Controls;

public static class FlexibleExtensions
{
    /// <summary>Appends a new entry of the event kind to the trigger, calling the action.</summary>
    public static void AddEventTrigger(this EventTrigger trigger, Action<BaseEventData?> action, EventTriggerType type)
    {
        var entry = new EventTriggerEntry { eventID = type };
        entry.callback.AddListener(action);
        trigger.triggers.Add(entry);
    }
}
