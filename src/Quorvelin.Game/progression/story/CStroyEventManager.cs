using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// The saved set of completed story events ("Event_A5_003"), with an event for each completion. The set is
/// written only when the manager saves. The first manager made is the one; one is made on demand.
/// </summary>
public class CStroyEventManager : Persistable
{
    public const string UniqueDataIdentifier = "StoryEventManager";
    public const string SecondManagerMessage = "More than one CStoryEventManager found in the scene.";
    public const string UnexpectedDataMessage = "Tried to apply unepxected data: ";

    static readonly RuntimeLocal<CStroyEventManager> current = new();

    /// <summary>Raised by every <see cref="AddCompletedEvent"/>, also for an id already in the set.</summary>
    public event Action<string>? OnCompleteEvent;

    /// <summary>Gives the hero that the saving occasions ask for.</summary>
    public CharacterLoader? _characterLoader;

    protected HashSet<string> _completedEvents = new(StringComparer.Ordinal);

    /// <summary>The set has been loaded or started empty.</summary>
    protected bool loaded;

    /// <summary>The manager; without one, a new one is made.</summary>
    public static CStroyEventManager Instance
    {
        get => current.Value ?? CreateStroyEventManager();
        set => current.Value = value;
    }

    /// <summary>The manager without making one; none when the scene has none.</summary>
    public static CStroyEventManager? Current => current.Value.Alive();

    public bool IsLoaded => loaded;

    public override Character? Character => _characterLoader.Alive()?.character;

    public override object SaveData => _completedEvents;

    public override string Identifier => UniqueDataIdentifier;

    public override Type SavedObjectType() => typeof(HashSet<string>);

    /// <summary>A manager kept across scene loads that loads on start and saves at scene exits and save points.</summary>
    public static CStroyEventManager CreateStroyEventManager()
    {
        var go = new GameObject(UniqueDataIdentifier);
        var manager = go.AddComponent<CStroyEventManager>();
        manager.loadOnStart = true;
        manager.saveOnSceneExit = true;
        manager.saveOnSavePoint = true;
        current.Value = manager;
        Runtime.Current.Scenes.KeepAcrossLoads(go);
        return manager;
    }

    protected override void OnCreate()
    {
        if (current.Value is { } other && other != this) Log.Error(SecondManagerMessage);
        else current.Value = this;
        base.OnCreate();
    }

    public override void Init()
    {
        base.Init();
        if (loaded) return;
        _completedEvents = new HashSet<string>(StringComparer.Ordinal);
        loaded = true;
        OnLoaded();
    }

    public virtual bool IsCompletedEvent(string eventId) => _completedEvents.Contains(eventId);

    public virtual void SubscribeCompleteEvent(Action<string> handler) => OnCompleteEvent += handler;

    public virtual void UnsubscribeCompleteEvent(Action<string> handler) => OnCompleteEvent -= handler;

    public virtual void AddCompletedEvent(string eventId)
    {
        _completedEvents.Add(eventId);
        Events.Raise(OnCompleteEvent, eventId);
    }

    public override void ApplySaveData(object record)
    {
        if (record is not HashSet<string> completed)
        {
            Log.Error(UnexpectedDataMessage + record.GetType().Name);
            return;
        }
        _completedEvents = new HashSet<string>(completed, StringComparer.Ordinal);
        loaded = true;
        OnLoaded();
    }

    public override void ResetSaveData()
    {
        DeleteSavePointKey(UniqueDataIdentifier);
        _completedEvents = new HashSet<string>(StringComparer.Ordinal);
    }
}
