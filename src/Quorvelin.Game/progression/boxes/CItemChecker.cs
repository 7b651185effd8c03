using Quorvelin.Engine;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>On a door: tells a hero who arrives without the door's key item why it stays shut.</summary>
public class CItemChecker : Behaviour
{
    public const string MessageCategory = "Message/";

    /// <summary>The door's key item.</summary>
    public string _targetItemId = "";

    public string _messageId = "";

    /// <summary>Sent by the door's trigger when the hero enters.</summary>
    public virtual void EnterTriggerCharacter(Character.Character character)
    {
        var items = character.GetComponentInChildren<ItemManager>(includeInactive: true);
        if (items is not null && items.HasItem(_targetItemId)) return;
        CMessagePopup.instance?.ShowPopup(CMessagePopup.GetText(MessageCategory + _messageId), null);
    }
}
