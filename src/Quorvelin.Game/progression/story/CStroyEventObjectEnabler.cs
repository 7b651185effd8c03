using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Game.Progression;

/// <summary>
/// Switches its object on or off by completed story events, once, as soon as the story record has loaded after
/// the object wakes. An object switched off that carries an enemy counts that enemy as already defeated.
/// </summary>
public class CStroyEventObjectEnabler : Behaviour
{
    public class EnableInfo
    {
        public string _eventId = "";
        public bool _activeWhenCompleted;

        /// <summary>The wanted state while the event is not completed.</summary>
        public bool _activeWhenWait;
    }

    public EnableInfo[] enableInfos = [];

    protected override void OnCreate() => StartRoutine(ApplyWhenLoaded());

    IEnumerator ApplyWhenLoaded()
    {
        CStroyEventManager? story;
        // Without a story manager this waits for ever and leaves the object as it is.
        while ((story = CurrentStory()) is null || !story.IsLoaded) yield return null;
        var flag = true;
        foreach (var info in enableInfos)
            flag = flag && (story.IsCompletedEvent(info._eventId) ? info._activeWhenCompleted : info._activeWhenWait);
        if (!flag && GetComponent<Enemy>() is { } enemy) enemy.isDead = true;
        gameObject.SetActive(flag);
    }

    static CStroyEventManager? CurrentStory() => CStroyEventManager.Current;
}
