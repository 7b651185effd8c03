using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The garden's plant that grows only for a hero with the compost equipped. Without it, the hero is told once what
/// the plant wants and given the quest to find it; holding the compost without equipping it earns one more line.
/// It runs its small story with dialogues of its own, not story steps.
/// </summary>
public class CMutantPlant : Behaviour
{
    public const string CompostItemId = "MagicCompost";
    public const string GrowTrigger = "Grow";
    public const string EventId_WithoutCompost = "Event_A5_001";
    public const string EventId_WithCompost = "Event_A5_002";
    public const string MessageIds_WithoutCompost_1 = "Event_A5_001_01";
    public const string MessageIds_WithoutCompost_2 = "Event_A5_001_02";
    public const string MessageId_WithCompost = "Event_A5_002_01";

    public bool _isGrownUp;
    public Animator? _animator;

    public CStroyEventManager? _storyEventManager;
    public CEventDialog? _eventDialog;
    public CBagItemManager? _bagItemManager;
    public ItemManager? _itemManager;

    protected override void OnFirstFrame()
    {
        _isGrownUp = false;
        _storyEventManager = CStroyEventManager.Current;
        _eventDialog = CEventDialog.instance;
        _bagItemManager = CBagItemManager.instance;
    }

    /// <summary>Sent by the level trigger around the plant when the hero enters.</summary>
    public virtual void EnterTriggerCharacter(Character.Character character)
    {
        var bag = _bagItemManager.Alive() ?? (_bagItemManager = CBagItemManager.instance);
        if (bag?.EquippedItemId == CompostItemId)
        {
            if (_isGrownUp) return;
            _isGrownUp = true;
            _animator.Alive()?.SetTrigger(GrowTrigger);
            return;
        }
        var items = _itemManager.Alive() ?? (_itemManager = character.GetComponentInChildren<ItemManager>(includeInactive: true));
        var story = _storyEventManager.Alive() ?? (_storyEventManager = CStroyEventManager.Current);
        if (items is null || story is null) return;
        bool holdsCompost = items.HasItem(CompostItemId);
        if (!holdsCompost && !story.IsCompletedEvent(EventId_WithoutCompost))
        {
            story.AddCompletedEvent(EventId_WithoutCompost);
            TimeManager.Instance.Pause(false, false);
            Speak(MessageIds_WithoutCompost_1, () => Speak(MessageIds_WithoutCompost_2, GiveQuest));
        }
        else if (holdsCompost && !story.IsCompletedEvent(EventId_WithCompost))
        {
            story.AddCompletedEvent(EventId_WithCompost);
            TimeManager.Instance.Pause(false, false);
            Speak(MessageId_WithCompost, () => TimeManager.Instance.UnPause(false));
        }
    }

    /// <summary>Opens the hero's line; when it has finished, the box closes and <paramref name="then"/> runs.</summary>
    void Speak(string messageId, Action then)
    {
        var dialog = _eventDialog.Alive() ?? (_eventDialog = CEventDialog.instance);
        if (dialog is null)
        {
            // Without a box the lines cannot show; what follows them still happens, so play does not stay paused.
            Log.Error("No story dialogue box in the scene.");
            then();
            return;
        }
        dialog.OpenCharDialogue(CEventDialog.CharacterType.Deru, messageId, () =>
        {
            dialog.CloseDialogue();
            then();
        });
    }

    /// <summary>The quest notice that the message popup shows for the change unpauses when it closes.</summary>
    void GiveQuest()
    {
        if (CQuestManager.instance.Alive() is { } quests) quests.ChangeQuest(CQuestType.Quest17);
        else TimeManager.Instance.UnPause(false);
    }
}
