using Quorvelin.Engine;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.UI;

/// <summary>Asks before a new game deletes the save game.</summary>
public class CNewGamePopup : Behaviour
{
    public bool isLoading;

    public void Close() => gameObject.SetActive(false);

    public void NewGame()
    {
        if (isLoading) return;
        isLoading = true;
        CGameLoader.instance?.NewGame();
    }
}
