using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A proximity trigger that completes its story event when it fires (not when the event it starts ends). A
/// one-shot trigger whose event is already completed switches itself off; it refuses entries until the
/// completed set has been consulted.
/// </summary>
public class CStroyEventTrigger : ProximityTrigger
{
    public const string EmptyIdMessage = "EventId is empty. Event is not saved";

    public string _eventId = "";

    public bool _isLoaded;

    CStroyEventManager? subscribed;

    public override void Init()
    {
        if (oneShot) _isLoaded = false;
        if (_eventId.Length == 0) Log.Warning(EmptyIdMessage);
        base.Init();
        var story = CStroyEventManager.Instance;
        if (story.IsLoaded) Consult(story);
        else
        {
            subscribed = story;
            story.Loaded += HandleStoryLoaded;
        }
    }

    void HandleStoryLoaded(object? sender, EventArgs e)
    {
        if (sender is not CStroyEventManager story) return;
        story.Loaded -= HandleStoryLoaded;
        subscribed = null;
        Consult(story);
    }

    void Consult(CStroyEventManager story)
    {
        if (oneShot && story.IsCompletedEvent(_eventId)) enabled = false;
        _isLoaded = true;
    }

    public override bool EnterTrigger(Character? character)
    {
        if (!_isLoaded) return false;
        var fired = base.EnterTrigger(character);
        if (fired && oneShot && _eventId.Length > 0) CStroyEventManager.Instance.AddCompletedEvent(_eventId);
        return fired;
    }

    /// <summary>The id when one-shot and not empty, otherwise none.</summary>
    public string? GetEventId() => oneShot && _eventId.Length > 0 ? _eventId : null;

    public void SetCompleted()
    {
        if (oneShot) enabled = false;
    }

    protected override void DoDestroy()
    {
        if (subscribed.Alive() is { } story) story.Loaded -= HandleStoryLoaded;
        base.DoDestroy();
    }
}
