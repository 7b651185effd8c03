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

    readonly PopupStackPlace place = new();

    protected override void OnEnabled() => place.Take(this);

    protected override void OnDisabled() => place.GiveUp();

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
