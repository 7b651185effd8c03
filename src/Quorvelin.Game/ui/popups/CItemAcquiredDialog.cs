using Quorvelin.Engine;
using Quorvelin.Engine.Audio;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;
using Text = Quorvelin.Engine.UI.Text;

namespace Quorvelin.Game.UI;

/// <summary>
/// Shows a collected item with its picture, name, amount and description, pausing the game, and offers to
/// equip it at once. Callers subscribe to <see cref="CloseDialogEvent"/> before showing and unsubscribe in
/// their handler. The first one made is the one.
/// </summary>
public class CItemAcquiredDialog : Behaviour, IPopup
{
    static readonly RuntimeLocal<CItemAcquiredDialog> current = new();

    public delegate void OnCloseDialog();

    /// <summary>Raised each time the dialog closes, also when a missing name keeps it from showing.</summary>
    public event OnCloseDialog? CloseDialogEvent;

    public GameObject? _dialog;
    public Image? _itemImage;
    public Text? _itemName;
    public Text? _itemDesc;
    public GameObject? _equipButton;
    public AudioClip? _openSfx;
    public AudioClip? _equipSfx;
    public CBagItemManager? _bagItemManager;
    public string _itemId = "";
    public CMenuNavigation? _menuNav;

    /// <summary>The hero's equipment groups; equipping activates the item in the first that lists it.</summary>
    public ActivationGroup[] activationGroups = [];

    /// <summary>Hidden when the dialog closes.</summary>
    public GameObject? Popy;

    /// <summary>On the popup stack, from the show to the close; a show meanwhile does not push again.</summary>
    bool onStack;

    public static CItemAcquiredDialog? instance => current.Value;

    protected override void OnCreate()
    {
        if (current.Value is null) current.Value = this;
    }

    public virtual void SubscribeCloseDialog(OnCloseDialog handler) => CloseDialogEvent += handler;

    public virtual void UnsubscribeCloseDialog(OnCloseDialog handler) => CloseDialogEvent -= handler;

    /// <summary>Shows <paramref name="itemType"/>; an amount other than 0 follows the name as " x " and the amount.</summary>
    public virtual void ShowDialog(string itemType, int itemAmount)
    {
        _itemId = itemType;
        if (_itemImage.Exists()) _itemImage.sprite = CItemSpriteManager.GetSprite(itemType);
        var name = Runtime.Current.Text.Get("Item/" + itemType + "_N");
        if (name is null)
        {
            // Nothing shows, but the caller's pause is lifted and its close handler runs, or it would wait for ever.
            Log.Error("itemName is null. itemType=[" + itemType + "]");
            // A dialog still showing an earlier item closes with it, rather than stay with a pause lifted beneath it.
            if (onStack)
            {
                CloseDialog();
                return;
            }
            TimeManager.Instance.UnPause(false);
            RaiseClose();
            return;
        }
        if (itemAmount != 0) name += " x " + itemAmount;
        if (_itemName.Exists()) _itemName.text = name;
        var desc = Runtime.Current.Text.Get("Item/" + itemType + "_D");
        if (desc is null) Log.Warning("itemDesc is null. itemType=[" + itemType + "]");
        if (_itemDesc.Exists()) _itemDesc.text = desc ?? "";
        bool cannotEquip = CItemType.CannotEquipItems.Contains(itemType);
        _equipButton.Alive()?.SetActive(!cannotEquip);
        COneSourceSfxManager.instance.Alive()?.PlaySfx(_openSfx);
        // A second push would outlive the one pop of the close and leave the backdrop up.
        if (!onStack) CPopupManager.instance.Alive()?.AddPopup(this);
        onStack = true;
        TimeManager.Instance.Pause(false, false);
        _dialog.Alive()?.SetActive(true);
        // The focus is taken for the keyboard too: the popup holds the game until it is answered, and Return
        // presses what is focused.
        if (!_menuNav.Exists()) return;
        if (cannotEquip) _menuNav.SelectAltObject();
        else _menuNav.SelectDefaultObject();
    }

    /// <summary>The equip button: equipment goes into its activation group, anything else into the bag.</summary>
    public virtual void EquipItem()
    {
        if (CItemType.IsEquipItem(_itemId))
        {
            foreach (var group in activationGroups)
            {
                if (!group.Exists() || !group.items.Contains(_itemId)) continue;
                group.Activate(_itemId);
                break;
            }
        }
        else if (_bagItemManager.Exists())
        {
            _bagItemManager.EquipItem(_itemId);
        }
        else
        {
            Log.Error("The item dialog " + gameObject.name + " has no bag to equip " + _itemId + " in.");
        }
        COneSourceSfxManager.instance.Alive()?.PlaySfx(_equipSfx);
        CloseDialog();
    }

    public virtual void CloseDialog()
    {
        // A close of a dialog not on the stack must not take another popup off it.
        if (onStack) CPopupManager.instance.Alive()?.DeletePopup();
        onStack = false;
        StopAllRoutines();
        TimeManager.Instance.UnPause(false);
        Popy.Alive()?.SetActive(false);
        _dialog.Alive()?.SetActive(false);
        RaiseClose();
    }

    void RaiseClose() => CloseDialogEvent?.Invoke();

    public void CloseByEscKey() => CloseDialog();

    public bool IsCloseable() => true;
}
