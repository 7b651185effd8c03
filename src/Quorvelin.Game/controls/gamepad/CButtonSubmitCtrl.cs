using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Controls;

/// <summary>Lets the UI's submit press a menu-opener button, which takes pointer clicks only.</summary>
public class CButtonSubmitCtrl : Behaviour, ISubmitHandler
{
    /// <summary>The opener on the same object when the content leaves it empty.</summary>
    public CMenuOpener? _menuOpener;

    protected override void FillReferencesLeftEmpty() => _menuOpener ??= GetComponent<CMenuOpener>();

    public void OnSubmit(BaseEventData? eventData) => _menuOpener.Alive()?.OnPointerClick(null);
}
