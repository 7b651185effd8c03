using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>The OK alert: a menu of the menu stack with a text and an optional task run after OK.</summary>
public class CSystemAlertManager : CMenuOpener
{
    public delegate void OkButtonTask();

    static readonly RuntimeLocal<CSystemAlertManager> current = new();

    protected OkButtonTask? _okButtonTask;

    public Text? _popupText;

    /// <summary>The first alert to wake.</summary>
    public static CSystemAlertManager? instance => current.Value;

    protected override void OnCreate()
    {
        if (!current.Value.Exists()) current.Value = this;
    }

    /// <summary>Hides the waiting overlay and opens the alert with <paramref name="text"/>; <paramref name="task"/> runs after OK.</summary>
    public void OpenPopup(OkButtonTask? task, string text)
    {
        CSystemWaitingBGCtrl.instance.Alive()?.HideWaitingBG();
        _okButtonTask = task;
        if (_popupText.Exists()) _popupText.text = text;
        CMenuManager.instance.Alive()?.OpenMenu(this);
    }

    public void OpenPopupById(string msgId) => OpenPopup(null, GetText(msgId));

    public void OpenCloudLoginAlert() => OpenPopup(null, GetText("requireGoogleLogin"));

    public void OnClickOk()
    {
        CMenuManager.instance.Alive()?.CloseMenu();
        _okButtonTask?.Invoke();
    }

    public string GetText(string msgId) => SystemPopupText.Get(msgId);

    /// <summary>A click on the alert itself opens nothing.</summary>
    public override void DoPointerClick() { }
}
