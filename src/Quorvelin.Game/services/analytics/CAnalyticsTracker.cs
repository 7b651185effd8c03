using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>
/// The scene's tracker: sends each new value that the three recorders keep as an analytics event named after
/// what it records, with the value as its one parameter ("ControlType" with "DPAD" = 1).
/// </summary>
public class CAnalyticsTracker : Behaviour
{
    public CToskelAnalyticsControlType? _controlType;
    public CToskelAnalyticsItemCollect? _itemCollect;
    public CToskelAnalyticsStoryEvent? _storyEvent;

    string? sentControlType, sentItem, sentStoryEvent;

    protected override void OnLateFrame()
    {
        Track("ControlType", _controlType.Alive()?._controlType, ref sentControlType);
        Track("KeyItemCollected", _itemCollect.Alive()?._collectedItem, ref sentItem);
        Track("StoryEventCompleted", _storyEvent.Alive()?._completedEventId, ref sentStoryEvent);
    }

    static void Track(string eventName, string? value, ref string? sent)
    {
        // The recorders keep only the last value: a change is a new report.
        if (string.IsNullOrEmpty(value) || value == sent) return;
        sent = value;
        Analytics.Service.CustomEvent(eventName, new Dictionary<string, int> { [value] = 1 });
    }
}
