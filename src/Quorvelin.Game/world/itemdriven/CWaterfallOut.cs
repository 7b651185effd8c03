using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// The exit zone of a waterfall: the hero who reaches it while being carried down gets his control back. Once
/// the garden's boss is dead, a hero carried down without the raincoat on says, once, what he needs, and is
/// given the quest to find it.
/// </summary>
public class CWaterfallOut : Behaviour
{
    /// <summary>The story event of the waterfall hint.</summary>
    public const string EventId_WaterFall = "Event_A5_007";

    /// <summary>The story event of the garden's boss being dead.</summary>
    public const string EventId_Area5BossKill = "Event_A5_005";

    /// <summary>The bag item that lets the hero pass waterfalls.</summary>
    public const string RaincoatItemId = "MagicRaincoat";

    /// <summary>The hero's line of the hint.</summary>
    public const string MessageId_WaterFall = "Event_A5_007_01";

    /// <summary>The hero's waterfall state, found on his first visit.</summary>
    public CWaterfallCtrl? _waterfallCtrl;

    /// <summary>Sent by the zone's trigger with the hero who reached it; without a hero nothing happens.</summary>
    public void EnterTriggerCharacter(Character? hero)
    {
        if (!hero.Exists()) return;
        if (!_waterfallCtrl.Exists()) _waterfallCtrl = hero.GetComponentInChildren<CWaterfallCtrl>();
        if (_waterfallCtrl is null || !_waterfallCtrl.IsInWaterfall)
        {
            hero.InputEnabled = true;
            return;
        }
        if (HintIsDue()) StartDialogueKWJ();
        _waterfallCtrl._isInWaterfall = false;
        hero.InputEnabled = true;
        hero.ForceAnimation(AnimationState.IDLE, CWaterfallCtrl.IdleAnimationTime);
    }

    static bool HintIsDue()
    {
        var story = CStroyEventManager.Current;
        if (story is null || !story.IsCompletedEvent(EventId_Area5BossKill) || story.IsCompletedEvent(EventId_WaterFall)) return false;
        return CBagItemManager.instance?.EquippedItemId != RaincoatItemId;
    }

    /// <summary>Marks the hint given and opens the hero's line over the paused game.</summary>
    public void StartDialogueKWJ()
    {
        CStroyEventManager.Current?.AddCompletedEvent(EventId_WaterFall);
        if (CEventDialog.instance.Alive() is not { } dialog)
        {
            // Without a box the line cannot show; the quest is still given, so the way on is known.
            Log.Error("No story dialogue box in the scene.");
            GiveQuest();
            return;
        }
        // The game's clock only: the engine's time scale runs on, so the box still types itself out.
        TimeManager.Instance.Pause(false, false);
        dialog.OpenCharDialogue(CEventDialog.CharacterType.Deru, MessageId_WaterFall, FinishDialogueKWJ);
    }

    /// <summary>The line has been read: the box closes, the game goes on, and the quest turns to the raincoat.</summary>
    public void FinishDialogueKWJ()
    {
        CEventDialog.instance.Alive()?.CloseDialogue();
        TimeManager.Instance.UnPause(false);
        GiveQuest();
    }

    static void GiveQuest() => CQuestManager.instance.Alive()?.ChangeQuest(CQuestType.Quest19);
}
