using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A story prop of the lava area: a hero without the magic bottle is told what he lacks; one who holds it fills it
/// with magma, once, and is told so; later visits only remind him that he has it.
/// </summary>
public class CMagmaFountain : Behaviour
{
    public const string BottleItemId = "MagicBottle";
    public const string MagmaItemId = "Magma";

    /// <summary>The story event of the bottle being filled.</summary>
    public const string EventId_MagmaTaken = "Event_A4_102";

    public const string MsgId_noBottle = "Event_A4_101_01";
    public const string MsgId_bottleFilled = "Event_A4_102_01";
    public const string MsgId_alreadyHaveMagma = "Message/Msg_Magma";
    public const string MsgId_filled = "Message/Msg_Bottle";

    public const string NoStoryBoxMessage = "The magma fountain found no story box: Deru's line is not shown.";

    public CMessagePopup? _messagePopup;
    public CEventDialog? _eventDialog;
    public CStroyEventManager? _storyEventManager;

    /// <summary>The hero's inventory, cached on first use.</summary>
    public ItemManager? _itemManager;

    public Character? _character;

    protected override void OnFirstFrame()
    {
        _storyEventManager = CStroyEventManager.Current;
        _eventDialog = CEventDialog.instance;
        _messagePopup = CMessagePopup.instance;
    }

    /// <summary>Sent by the fountain's trigger with the hero who came; without a hero nothing happens.</summary>
    public void EnterTriggerCharacter(Character? hero)
    {
        if (!hero.Exists()) return;
        _character = hero;
        if (!_itemManager.Exists()) _itemManager = hero.GetComponentInChildren<ItemManager>();
        if (_itemManager is null) return;
        if (!_itemManager.HasItem(BottleItemId))
        {
            SimpleCharDialogue(MsgId_noBottle);
            return;
        }
        if (_itemManager.HasItem(MagmaItemId))
        {
            ShowPopup(MsgId_alreadyHaveMagma, null);
            return;
        }
        (_storyEventManager.Alive() ?? CStroyEventManager.Current)?.AddCompletedEvent(EventId_MagmaTaken);
        _itemManager.CollectItem(ItemClass.KEY, MagmaItemId, 1);
        ShowPopup(MsgId_filled, () => SimpleCharDialogue(MsgId_bottleFilled));
    }

    /// <summary>Pauses the game and opens Deru's line; once it has been read, the box closes and play goes on.</summary>
    public void SimpleCharDialogue(string messageId)
    {
        var dialog = _eventDialog.Alive() ?? (_eventDialog = CEventDialog.instance);
        // Without a box nothing would lift the pause again.
        if (dialog is null)
        {
            Log.Error(NoStoryBoxMessage);
            return;
        }
        TimeManager.Instance.Pause(false, false);
        dialog.OpenCharDialogue(CEventDialog.CharacterType.Deru, messageId, () =>
        {
            dialog.CloseDialogue();
            TimeManager.Instance.UnPause(false);
        });
    }

    void ShowPopup(string term, CMessagePopup.OnCloseEvent? then)
    {
        if ((_messagePopup.Alive() ?? (_messagePopup = CMessagePopup.instance)) is { } popup) popup.ShowPopup(CMessagePopup.GetText(term), then);
        else then?.Invoke();
    }
}
