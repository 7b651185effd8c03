using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Controls;

namespace Quorvelin.Game.Progression;

/// <summary>On an equipment entry of the HUD: the gamepad's submit clicks its group item viewer.</summary>
public class CEquipItemSubmitTrigger : Behaviour, ISubmitHandler
{
    public UIActionBarButton_GroupItemViewer? _itemViewer;

    protected override void FillReferencesLeftEmpty() => _itemViewer ??= GetComponentInParent<UIActionBarButton_GroupItemViewer>(true);

    public void OnSubmit(BaseEventData? eventData) => _itemViewer.Alive()?.DoClick();
}
