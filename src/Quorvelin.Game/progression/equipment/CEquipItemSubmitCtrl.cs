using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Controls;

namespace Quorvelin.Game.Progression;

/// <summary>On an item's equip element: the gamepad's submit clicks the equip button.</summary>
public class CEquipItemSubmitCtrl : Behaviour, ISubmitHandler
{
    public UIActionBarButton? _equipItem;

    /// <summary>The same item's level-up button, which the tab's navigation links below this one.</summary>
    public CEquipItemUpgradeSubmitCtrl? _upgradeButtonSubmitCtrl;

    public void OnSubmit(BaseEventData? eventData) => _equipItem.Alive()?.OnPointerClick(null);
}
