using Quorvelin.Engine;
using Quorvelin.Engine.Audio;
using Quorvelin.Engine.UI;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>The popup of one bag item: icon, name and description, and an equip button for the items that can be equipped.</summary>
public class CBagItemPopup : Behaviour
{
    /// <summary>The bag; the registered one when not set.</summary>
    public CBagItemManager? _bagItemManager;

    /// <summary>Set by the slot before the popup opens.</summary>
    public string _itemId = "";

    public Image? _itemImage;
    public Text? _itemName;
    public Text? _itemDesc;
    public GameObject? _equipButton;
    public AudioClip? _equipSfx;

    /// <summary>Default focus: the equip button; alternative, for items that cannot be equipped: another element.</summary>
    /// <remarks>
    /// Both this popup and the navigation choose the focus when shown, in component order: on this object the
    /// navigation must come first (and not below it), or its default wins over the alternative.
    /// </remarks>
    public CMenuNavigation? _menuNav;

    protected override void OnEnabled()
    {
        if (_itemImage.Alive() is { } image) image.sprite = CItemSpriteManager.GetSprite(_itemId);
        if (_itemName.Alive() is { } name) name.text = ItemTexts.Name(_itemId);
        if (_itemDesc.Alive() is { } desc) desc.text = ItemTexts.Description(_itemId);

        bool equippable = !CItemType.CannotEquipItems.Contains(_itemId);
        _equipButton.Alive()?.SetActive(equippable);
        // For the keyboard too: Return presses what is focused.
        if (_menuNav.Alive() is not { } nav) return;
        if (equippable) nav.SelectDefaultObject();
        else nav.SelectAltObject();
    }

    /// <summary>Bound to the equip button: equips the item, plays the sound and closes the popup.</summary>
    public virtual void OnEquip()
    {
        (_bagItemManager.Alive() ?? CBagItemManager.instance)?.EquipItem(_itemId);
        COneSourceSfxManager.Instance.PlaySfx(_equipSfx);
        CMenuManager.instance.Alive()?.CloseMenu();
    }
}
