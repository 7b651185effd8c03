using Quorvelin.Engine;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// A story prop of the lava area: a hero who holds the magic bottle fills it with magma, once; later visits
/// only remind him that he has it.
/// </summary>
/// <remarks>So far the inventory's side; the story event, the dialogues and the message popups come with the story's and the dialogues' work.</remarks>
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

    /// <summary>The hero's inventory, cached on first use.</summary>
    public ItemManager? _itemManager;

    public Character? _character;

    /// <summary>Sent by the fountain's trigger with the hero who came; without a hero nothing happens.</summary>
    public void EnterTriggerCharacter(Character? hero)
    {
        if (!hero.Exists()) return;
        _character = hero;
        if (!_itemManager.Exists()) _itemManager = hero.GetComponentInChildren<ItemManager>();
        if (_itemManager is null) return;
        if (!_itemManager.HasItem(BottleItemId) || _itemManager.HasItem(MagmaItemId)) return;
        _itemManager.CollectItem(ItemClass.KEY, MagmaItemId, 1);
    }
}
