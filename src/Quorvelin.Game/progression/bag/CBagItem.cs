using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Progression;

/// <summary>One slot of the bag grid: the item's icon when owned, an empty frame otherwise. A click opens the bag item popup for it.</summary>
public class CBagItem : CMenuOpener
{
    public string _itemId = "";

    /// <summary>Shown in a slot whose item is not owned.</summary>
    public Sprite? _emptyItemSprite;

    public Image? _itemImage;

    /// <summary>Shown while the item is equipped.</summary>
    public GameObject? _equipMark;

    public Selectable? _selectable;

    public bool _isClickable = true;

    /// <summary>The popup on the menu object; looked up there when not set.</summary>
    public CBagItemPopup? _bagItemPopup;

    public virtual void Init(string itemId, bool hasItem, bool isEquipped)
    {
        _itemId = itemId;
        if (!hasItem)
        {
            SetNone();
            return;
        }
        ShowIcon();
        if (CItemType.CannotEquipItems.Contains(itemId)) Mark(false);
        else Mark(isEquipped);
    }

    /// <summary>The item has just been collected: its icon shows and the slot opens its popup again.</summary>
    public virtual void Collected()
    {
        ShowIcon();
        _isClickable = true;
    }

    public virtual void Equip() => Mark(true);

    public virtual void Unequip() => Mark(false);

    /// <summary>An empty frame that does nothing when clicked.</summary>
    public virtual void SetNone()
    {
        if (_itemImage.Alive() is { } image) image.sprite = _emptyItemSprite;
        _isClickable = false;
        Mark(false);
    }

    public override void DoPointerClick()
    {
        if (!_isClickable) return;
        if (!_bagItemPopup.Exists()) _bagItemPopup = _menuObj.Alive()?.GetComponent<CBagItemPopup>();
        if (_bagItemPopup.Alive() is { } popup) popup._itemId = _itemId;
        base.DoPointerClick();
    }

    void ShowIcon()
    {
        if (_itemImage.Alive() is { } image) image.sprite = CItemSpriteManager.GetSprite(_itemId);
    }

    void Mark(bool shown) => _equipMark.Alive()?.SetActive(shown);
}
