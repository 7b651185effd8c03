using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>
/// Tracks the open popups and shows their shared backdrop; each popup pauses and resumes the game itself.
/// Popups must close in the reverse order of opening, since leaving always pops the top.
/// </summary>
public class CPopupManager : Behaviour
{
    static readonly RuntimeLocal<CPopupManager> current = new();

    public GameObject? _popupBackGround;

    protected readonly Stack<IPopup> _popupStack = new();

    /// <summary>The popup stack of the scene; the last one to wake.</summary>
    public static CPopupManager? instance => current.Value;

    public bool HasOpenedPopup => _popupStack.Count > 0;

    /// <summary>The popup in front, or null.</summary>
    public IPopup? TopPopup => _popupStack.Count > 0 ? _popupStack.Peek() : null;

    protected override void OnCreate() => current.Value = this;

    public void AddPopup(IPopup iPopup)
    {
        if (_popupStack.Count == 0 && _popupBackGround.Exists()) _popupBackGround.SetActive(true);
        _popupStack.Push(iPopup);
    }

    /// <summary>Pops the top popup, whichever popup asks.</summary>
    public void DeletePopup()
    {
        if (_popupStack.Count == 0) return;
        _popupStack.Pop();
        if (_popupStack.Count == 0 && _popupBackGround.Exists()) _popupBackGround.SetActive(false);
    }

    /// <summary>The back key: closes the top popup when it says it may be closed; one that may not blocks the whole stack.</summary>
    public void ClosePopup()
    {
        if (_popupStack.Count == 0) return;
        var top = _popupStack.Peek();
        if (top.IsCloseable()) top.CloseByEscKey();
    }
}
