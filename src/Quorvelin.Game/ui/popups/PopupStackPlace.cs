using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>
/// The place on the popup stack of a popup that shows by switching its object on: taken when it shows and
/// given up when it hides, so that the back key and the pad's close button reach it before the screen behind.
/// </summary>
public sealed class PopupStackPlace
{
    bool taken;

    /// <summary>Whether the popup holds its place now; without a popup manager it never does.</summary>
    public bool Taken => taken;

    public void Take(IPopup popup)
    {
        if (taken || CPopupManager.instance.Alive() is not { } popups) return;
        popups.AddPopup(popup);
        taken = true;
    }

    public void GiveUp()
    {
        if (!taken) return;
        taken = false;
        CPopupManager.instance.Alive()?.DeletePopup();
    }
}
