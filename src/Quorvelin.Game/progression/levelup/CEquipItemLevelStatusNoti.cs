/*
 * Lights one slot group's badge by asking the parent badge whether the group's equipped item can
 * gain a level. Showing it subscribes to the item's experience, the hero's inventory and the
 * group's activation, and hiding it detaches them. Each event recomputes the answer through Check,
 * which keeps no result of its own.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Progression;

/// <summary>The badge of one slot group: while shown, lit when that group's equipped item can be levelled.</summary>
public class CEquipItemLevelStatusNoti : Behaviour
{
    public CEquipItemLevelNoti? _parentNoti;
    public ActivationGroup? _activationGroup;
    public Image? _mainIconNoti;

    /// <summary>The level manager of the group's equipped item when the badge was shown.</summary>
    public CLevelManager? _itemLevelManager;

    /// <summary>
    /// What OnEnabled subscribed to, kept so that OnDisabled detaches from the same objects even if
    /// the public fields were reassigned meanwhile.
    /// </summary>
    ItemManager? heardInventory;
    ActivationGroup? heardGroup;

    protected override void OnEnabled()
    {
        // With nothing equipped or no parent, the badge goes dark before anything is subscribed.
        if (_activationGroup.Alive()?.FirstActiveItem() is not { } item || _parentNoti.Alive() is not { } parent)
        {
            Show(false);
            return;
        }
        _itemLevelManager = parent._levelManagerDic.GetValueOrDefault(item);
        heardInventory = parent._itemManager.Alive();
        if (heardInventory is not null)
        {
            heardInventory.ItemCollected += OnItemChanged;
            heardInventory.ItemConsumed += OnItemChanged;
        }
        if (_itemLevelManager is not null) _itemLevelManager.OnAddExp += Check;
        heardGroup = _activationGroup;
        heardGroup!.Activated += OnEquipmentChanged;
        Check();
    }

    protected override void OnDisabled()
    {
        if (heardInventory.Exists())
        {
            heardInventory.ItemCollected -= OnItemChanged;
            heardInventory.ItemConsumed -= OnItemChanged;
        }
        if (_itemLevelManager.Exists()) _itemLevelManager.OnAddExp -= Check;
        if (heardGroup.Exists()) heardGroup.Activated -= OnEquipmentChanged;
        heardInventory = null;
        heardGroup = null;
    }

    void OnItemChanged(object? sender, ItemEventArgs e)
    {
        // Gaining and spending both arrive here, since either can move the owned amount across the
        // threshold.
        if (e.Type == CLevelManager.ExpItemId) Check();
    }

    void OnEquipmentChanged(object? sender, ActivationEventArgs e) => Check();

    public virtual void Check()
    {
        var item = _activationGroup.Alive()?.FirstActiveItem();
        // With NextExp 100 and Exp 70, owning 30 lights the badge and 29 does not.
        Show(item is not null && (_parentNoti.Alive()?.IsEnableLevelUp(item) ?? false));
    }

    void Show(bool lit)
    {
        if (_mainIconNoti.Alive() is { } badge) badge.enabled = lit;
    }
}
