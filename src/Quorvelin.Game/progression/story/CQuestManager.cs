/*
 * Holds the current quest and exchanges it with the save machinery of the base class. Init and
 * ApplySaveData both set the loaded flag and call OnLoaded: Init only fills in None while nothing
 * is loaded, whereas a valid saved record replaces the value at any time. ChangeQuest is the path
 * that tells subscribers; a reset is as silent as a load, so listeners must then read
 * CurrentQuest.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

using Character = Quorvelin.Game.Character.Character;

/// <summary>The saved current quest, with an event for each change. Loading a quest announces nothing.</summary>
public class CQuestManager : Persistable
{
    public const string UniqueDataIdentifier = "Quest";
    public const string SecondManagerMessage = "More than one CQuestManager found in the scene.";
    public const string UnexpectedDataMessage = "Tried to apply unepxected data: ";

    public delegate void OnQuestChanged(CQuestType questType);

    static readonly RuntimeLocal<CQuestManager> current = new();

    public event OnQuestChanged? QuestChangedEvent;

    public CharacterLoader? _characterLoader;

    protected CQuestType _currentQuest = CQuestType.None;

    protected bool loaded;

    public static CQuestManager? instance => current.Value;

    public CQuestType CurrentQuest => _currentQuest;

    public bool IsLoaded => loaded;

    public override Character? Character => _characterLoader.Alive()?.character;

    public override object SaveData => _currentQuest;

    public override string Identifier => UniqueDataIdentifier;

    public override Type SavedObjectType() => typeof(CQuestType);

    protected override void OnCreate()
    {
        if (current.Value is { } other && other != this) Log.Error(SecondManagerMessage);
        else current.Value = this;
        base.OnCreate();
    }

    public override void Init()
    {
        base.Init();
        // A quest restored earlier survives here: after ApplySaveData set Quest03, a later Init
        // returns before it could put None back.
        if (loaded) return;
        _currentQuest = CQuestType.None;
        loaded = true;
        OnLoaded();
    }

    public virtual void ChangeQuest(CQuestType questType)
    {
        // Stored before the event is raised, so a handler reading CurrentQuest sees the new quest.
        // Choosing the quest already set raises the event again.
        _currentQuest = questType;
        QuestChangedEvent?.Invoke(questType);
    }

    public virtual void SubscribeQuestChanged(OnQuestChanged handler) => QuestChangedEvent += handler;

    public virtual void UnsubscribeQuestChanged(OnQuestChanged handler) => QuestChangedEvent -= handler;

    public override void ApplySaveData(object record)
    {
        if (record is not CQuestType quest)
        {
            // The quest and the loaded flag stay as they were, so Init can still start from None.
            Log.Error(UnexpectedDataMessage + record.GetType().Name);
            return;
        }
        _currentQuest = quest;
        loaded = true;
        OnLoaded();
    }

    public override void ResetSaveData()
    {
        DeleteSavePointKey(UniqueDataIdentifier);
        _currentQuest = CQuestType.None;
    }
}
