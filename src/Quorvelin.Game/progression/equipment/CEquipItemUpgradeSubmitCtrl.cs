using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Progression;

/// <summary>On a level-up button: the gamepad's submit presses it.</summary>
public class CEquipItemUpgradeSubmitCtrl : Behaviour, ISubmitHandler
{
    /// <summary>The one-press level-up button among the parents.</summary>
    public CItemLevelUpButton? _button;

    protected override void FillReferencesLeftEmpty() => _button ??= GetComponentInParent<CItemLevelUpButton>(true);

    public void OnSubmit(BaseEventData? eventData) => _button.Alive()?.OnClickLevelUp();
}
