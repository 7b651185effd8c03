using Quorvelin.Engine;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>On a door: tells a hero who arrives without the door's key item why it stays shut.</summary>
public class CItemChecker : Behaviour
{
    public const string MessageCategory = "Message/";

    /// <summary>The door's key item; left empty, the door's own key item on this object.</summary>
    public string _targetItemId = "";

    public string _messageId = "";

    protected override void OnFirstFrame()
    {
        if (_targetItemId.Length == 0 && GetComponent<Door>()?.keyType is { Length: > 0 } key) _targetItemId = key;
    }

    /// <summary>Sent by the door's trigger when the hero enters.</summary>
    public virtual void EnterTriggerCharacter(Character.Character character)
    {
        var items = character.GetComponentInChildren<ItemManager>(includeInactive: true);
        if (items is not null && items.HasItem(_targetItemId)) return;
        CMessagePopup.instance?.ShowPopup(CMessagePopup.GetText(MessageCategory + _messageId), null);
    }
}
