using Quorvelin.Engine;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A story prop: a coffin that starts its scripted event for a hero who carries the ronin's note and has the
/// required bag item equipped, once he does not have the coffin's item yet; otherwise it tells him what is missing.
/// </summary>
public class CCoffine : Behaviour
{
    public const string MsgId_withoutRoninNote = "Message/Msg_Coffin_01";
    public const string MsgId_alreadyGetItem = "Message/Msg_Mirror";
    public const string RoninNoteItemId = "RoninNote";
    public const string MessageCategory = "Message/";

    /// <summary>The item its event gives.</summary>
    public string _acquiredItemId = "";

    /// <summary>The bag item that must be equipped.</summary>
    public string _requiredItemId = "";

    /// <summary>The message id, after "Message/", shown without the required item.</summary>
    public string _requiredMsgId = "";

    /// <summary>The scripted event that wakes the coffin; it must start by key trigger.</summary>
    public EventActivator? _eventActivator;

    /// <summary>The bag; the registered one when not set.</summary>
    public CBagItemManager? _bagItemManager;

    /// <summary>The hero's inventory, found on his first visit.</summary>
    public ItemManager? _itemManager;

    /// <summary>The message popup; the registered one when not set.</summary>
    public CMessagePopup? _messagePopup;

    /// <summary>Sent by the coffin's trigger with the hero who came; without a hero nothing happens.</summary>
    public void EnterTriggerCharacter(Character? hero)
    {
        if (!hero.Exists()) return;
        if (!_itemManager.Exists()) _itemManager = hero.GetComponentInChildren<ItemManager>(includeInactive: true);
        if (_itemManager is null) return;
        if (!_itemManager.HasItem(RoninNoteItemId)) Show(MsgId_withoutRoninNote);
        else if (_itemManager.HasItem(_acquiredItemId)) Show(MsgId_alreadyGetItem);
        else if ((_bagItemManager.Alive() ?? CBagItemManager.instance)?.EquippedItemId == _requiredItemId) _eventActivator.Alive()?.ActivateTrigger();
        else Show(MessageCategory + _requiredMsgId);
    }

    void Show(string term) => (_messagePopup.Alive() ?? CMessagePopup.instance)?.ShowPopup(CMessagePopup.GetText(term), null);
}
