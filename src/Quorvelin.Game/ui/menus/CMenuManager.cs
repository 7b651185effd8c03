using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.UI;

/// <summary>
/// The stack of full-screen menus. The first menu opened pauses the game and shows the shared backdrop;
/// closing the last one hides it and runs the game again. Each menu gives back, when it closes, the UI focus
/// that was there when it opened.
/// </summary>
/// <remarks>
/// A menu object switched off by other means stays on the stack until <see cref="CloseMenu"/> pops it.
/// </remarks>
public class CMenuManager : Behaviour
{
    static readonly RuntimeLocal<CMenuManager> current = new();

    /// <summary>Shown behind the menus while at least one is open.</summary>
    public GameObject? _menuBackGround;

    /// <summary>Top = the menu in front.</summary>
    protected readonly Stack<CMenuOpener> _menuStack = new();

    /// <summary>The UI focus when each menu opened, in step with <see cref="_menuStack"/>; none where nothing had it.</summary>
    protected readonly Stack<GameObject?> _selectableStack = new();

    /// <summary>The menu stack of the scene; the last one to wake.</summary>
    public static CMenuManager? instance => current.Value;

    public bool HasOpenedMenu => _menuStack.Count > 0;

    /// <summary>The menu object of the opener in front, or none.</summary>
    public GameObject? TopMenu => _menuStack.Count > 0 ? _menuStack.Peek().Alive()?._menuObj.Alive() : null;

    protected override void OnCreate() => current.Value = this;

    public bool IsOpenedMenu(CMenuOpener menu) => _menuStack.Count > 0 && _menuStack.Contains(menu);

    public virtual void OpenMenu(CMenuOpener menu)
    {
        if (!menu.Exists()) return;
        if (!menu._menuObj.Exists())
        {
            Log.Error("The menu opener " + menu.gameObject.name + " has no menu object.");
            return;
        }
        if (menu._menuObj.activeSelf)
        {
            Log.Warning("menu is opened - " + menu.MenuObjName);
            return;
        }
        if (_menuStack.Count == 0)
        {
            if (_menuBackGround.Exists()) _menuBackGround.SetActive(true);
            // A plain pause: the engine clock runs on and no framework pause menu opens.
            TimeManager.Instance.Pause(false, false);
        }
        _selectableStack.Push(Runtime.Current.UI.Selected);
        menu.Show();
        _menuStack.Push(menu);
    }

    public virtual void CloseMenu()
    {
        if (_menuStack.Count == 0) return;
        var menu = _menuStack.Pop();
        if (menu.Exists()) menu.Hide();
        // The focus goes back to what had it, or to nothing, so that it never stays on the hidden menu.
        if (_selectableStack.Count > 0) Runtime.Current.UI.Selected = _selectableStack.Pop();
        if (menu.Exists() && menu.isCloseParent)
        {
            CloseMenu();
            return;
        }
        if (_menuStack.Count > 0) return;
        if (_menuBackGround.Exists()) _menuBackGround.SetActive(false);
        TimeManager.Instance.UnPause(false);
    }
}
