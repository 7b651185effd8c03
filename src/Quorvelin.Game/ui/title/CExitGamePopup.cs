using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>Asks before the game quits.</summary>
public class CExitGamePopup : Behaviour
{
    public void Close() => gameObject.SetActive(false);

    public void ExitGame() => Runtime.Current.Platform.Quit();
}
