/*
 * Switches one overlay object on and off: a yes in CSystemPopupManager can show it, and opening a
 * CSystemAlertManager alert hides it.
 */
using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>The full-screen overlay shown while a network request runs.</summary>
public class CSystemWaitingBGCtrl : Behaviour
{
    static readonly RuntimeLocal<CSystemWaitingBGCtrl> current = new();

    public GameObject? _waitingBGOBJ;

    /// <summary>The first overlay to wake.</summary>
    public static CSystemWaitingBGCtrl? instance => current.Value;

    protected override void OnCreate()
    {
        // A later overlay takes over only when the held one no longer exists.
        if (!current.Value.Exists()) current.Value = this;
        HideWaitingBG();
    }

    public void ShowWaitingBG()
    {
        if (_waitingBGOBJ.Exists()) _waitingBGOBJ.SetActive(true);
    }

    public void HideWaitingBG()
    {
        // Shows are not counted, so one hide ends several.
        if (_waitingBGOBJ.Exists()) _waitingBGOBJ.SetActive(false);
    }
}
