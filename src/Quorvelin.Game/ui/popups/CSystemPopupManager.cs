using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.UI;

/// <summary>
/// The yes/no question: a menu of the menu stack with a text and a task run on yes, optionally behind the
/// waiting overlay. The no button is wired in the content to close the menu without the task.
/// </summary>
public class CSystemPopupManager : CMenuOpener
{
    public delegate void YesButtonTask();

    static readonly RuntimeLocal<CSystemPopupManager> current = new();

    protected YesButtonTask? _yesButtonTask;

    public Text? _popupText;

    /// <summary>Yes shows the waiting overlay before the task runs (for a task that sends a request).</summary>
    public bool _useWaitingBG = true;

    /// <summary>The first question to wake.</summary>
    public static CSystemPopupManager? instance => current.Value;

    protected override void OnCreate()
    {
        if (!current.Value.Exists()) current.Value = this;
    }

    public void OpenPopup(YesButtonTask? task, string text, bool useWaitingBG)
    {
        if (_popupText.Exists()) _popupText.text = text;
        _yesButtonTask = task;
        _useWaitingBG = useWaitingBG;
        CMenuManager.instance.Alive()?.OpenMenu(this);
    }

    public void OpenPopupById(YesButtonTask? task, string msgId, bool useWaitingBG) => OpenPopup(task, GetText(msgId), useWaitingBG);

    public void OnClickYes()
    {
        if (_useWaitingBG) CSystemWaitingBGCtrl.instance.Alive()?.ShowWaitingBG();
        CMenuManager.instance.Alive()?.CloseMenu();
        _yesButtonTask?.Invoke();
    }

    public string GetText(string msgId) => SystemPopupText.Get(msgId);

    /// <summary>A click on the question itself opens nothing.</summary>
    public override void DoPointerClick() { }
}
