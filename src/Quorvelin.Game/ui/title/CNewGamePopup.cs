using Quorvelin.Engine;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.UI;

/// <summary>
/// Asks before a new game deletes the save game. While shown it stands on the popup stack, so that the back
/// key and the pad's close button cancel it instead of reaching the screen behind it.
/// </summary>
public class CNewGamePopup : Behaviour, IPopup
{
    public bool isLoading;

    bool onStack;

    protected override void OnEnabled()
    {
        if (CPopupManager.instance.Alive() is not { } popups) return;
        popups.AddPopup(this);
        onStack = true;
    }

    protected override void OnDisabled()
    {
        if (!onStack) return;
        onStack = false;
        CPopupManager.instance.Alive()?.DeletePopup();
    }

    public void Close() => gameObject.SetActive(false);

    public void NewGame()
    {
        if (isLoading) return;
        isLoading = true;
        CGameLoader.instance?.NewGame();
    }

    public void CloseByEscKey() => Close();

    /// <summary>Once the new game has started there is nothing to go back to.</summary>
    public bool IsCloseable() => !isLoading;
}
