/*
 * Listens to the story event manager from the first frame until destruction and keeps a completed
 * event's id only when it is tracked; CAnalyticsTracker reads that field each late frame and
 * reports a changed value.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Services;

/// <summary>Keeps the id of the last tracked story event completed, for the scene's analytics tracker.</summary>
public class CToskelAnalyticsStoryEvent : Behaviour
{
    public static readonly IReadOnlyList<string> TrackedEvents =
    [
        "Event_A0_Lock_05", "Event_A1_003", "Event_A2_001", "Event_A2_002", "Event_A2_007", "Event_A2_009", "Event_A2_010",
        "Event_A3_003", "Event_A3_006", "Event_A3_008", "Event_A3_009", "Event_A4_004", "Event_A4_007", "Event_A5_005",
        "Event_A6_003", "Event_A1_105", "Event_A3_102", "Event_A7_Boss_BigOctopus", "Event_A7_Boss_Dragon",
        "Event_A7_Boss_Keeper", "Event_A7_Boss_Plant_All", "Event_A7_002",
    ];

    public string? _completedEventId;
    public CStroyEventManager? _stroyEventManager;
    public HashSet<string> _eventIds = [];

    /// <summary>
    /// Holds the manager that was subscribed to, so the handler is removed from that same one even
    /// if _stroyEventManager is reassigned.
    /// </summary>
    CStroyEventManager? subscribed;

    protected override void OnCreate() => _eventIds = [.. TrackedEvents];

    protected override void OnFirstFrame()
    {
        subscribed = _stroyEventManager.Alive();
        if (subscribed is not null) subscribed.OnCompleteEvent += OnCompleteEvent;
    }

    protected override void OnDestroyed()
    {
        if (subscribed.Alive() is { } manager) manager.OnCompleteEvent -= OnCompleteEvent;
    }

    void OnCompleteEvent(string eventId)
    {
        // An untracked id leaves the kept one in place; two tracked completions before the
        // tracker's next read leave only the later.
        if (_eventIds.Contains(eventId)) _completedEventId = eventId;
    }
}
