using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Controls;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>
/// One item's panel on the equipment screen: icon, name, description and equip button. Its level, value and the
/// experience still needed are written by the panel's level-up control, which reads <see cref="_levelManager"/>.
/// </summary>
public class CEquipItemCtrl : Behaviour
{
    public Image? _itemImage;
    public Text? _itemName;
    public Text? _itemDesc;

    /// <summary>The equip button, which also carries the screen's sounds; taken from this object when not set.</summary>
    public UIActionBarButton_KeyGroup? _keyGroup;

    public ActivationGroup? _acGroup;
    public Character.Character? _character;
    public string _itemId = "";

    /// <summary>The item's level manager; none for an item without levels.</summary>
    public CLevelManager? _levelManager;

    /// <summary>Binds the panel to one item of <paramref name="group"/>.</summary>
    public virtual void Init(ActivationGroup group, string itemId, Character.Character character, CLevelManager? levelManager)
    {
        _acGroup = group;
        _character = character;
        _itemId = itemId;
        _levelManager = levelManager;
        if (!_keyGroup.Exists()) _keyGroup = GetComponent<UIActionBarButton_KeyGroup>();
        if (_itemImage.Alive() is { } image) image.sprite = CItemSpriteManager.GetSprite(itemId);
        if (_itemName.Alive() is { } name) name.text = ItemTexts.Name(itemId);
        if (_itemDesc.Alive() is { } desc) desc.text = ItemTexts.Description(itemId);
        if (_keyGroup.Alive() is { } button)
        {
            button.SetGroupInfo(group, itemId, character);
            button.ExtInit();
        }
    }

    /// <summary>Whether the hero holds the item.</summary>
    public virtual bool hasItem()
    {
        var inventory = _levelManager.Alive()?.ItemManager ?? _character.Alive()?.GetComponentInChildren<ItemManager>(true);
        return inventory.Alive()?.HasItem(_itemId) ?? false;
    }
}
