using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Progression;

/// <summary>On a slot's focusable child: the gamepad's submit clicks the slot.</summary>
public class CBagItemSubmitTrigger : Behaviour, ISubmitHandler
{
    /// <summary>The slot among the parents.</summary>
    public CBagItem? _item;

    protected override void FillReferencesLeftEmpty() => _item ??= GetComponentInParent<CBagItem>(true);

    public void OnSubmit(BaseEventData? eventData)
    {
        if (!_item.Exists()) _item = GetComponentInParent<CBagItem>(true);
        _item.Alive()?.OnPointerClick(null);
    }
}
