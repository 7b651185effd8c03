using Quorvelin.Engine;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.World;

/// <summary>
/// A story prop: a coffin that starts its scripted event for a hero who carries the ronin's note and has the
/// required bag item equipped, once he does not have the coffin's item yet; otherwise it tells him what is missing.
/// </summary>
/// <remarks>So far its settings; the message popups and the scripted event come with the story's and the dialogues' work.</remarks>
public class CCoffine : Behaviour
{
    public const string MsgId_withoutRoninNote = "Message/Msg_Coffin_01";
    public const string MsgId_alreadyGetItem = "Message/Msg_Mirror";
    public const string RoninNoteItemId = "RoninNote";

    /// <summary>The item its event gives.</summary>
    public string _acquiredItemId = "";

    /// <summary>The bag item that must be equipped.</summary>
    public string _requiredItemId = "";

    /// <summary>The message id, after "Message/", shown without the required item.</summary>
    public string _requiredMsgId = "";

    public CBagItemManager? _bagItemManager;

    /// <summary>The hero's inventory, found on his first visit.</summary>
    public ItemManager? _itemManager;
}
