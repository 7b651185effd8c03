using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>A button that closes the menu in front.</summary>
public class CMenuCloser : Behaviour
{
    /// <summary>The button on the same object when the content leaves it empty.</summary>
    public Button? _menuCloseButton;

    protected override void FillReferencesLeftEmpty() => _menuCloseButton ??= GetComponent<Button>();

    protected override void OnFirstFrame()
    {
        if (_menuCloseButton.Exists()) _menuCloseButton.onClick.AddListener(OnClickCloseMenu);
    }

    public void OnClickCloseMenu() => CMenuManager.instance.Alive()?.CloseMenu();
}
