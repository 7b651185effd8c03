using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Audio;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Controls;

/// <summary>
/// The play scene's gamepad shortcuts: pause and the shoulder buttons open the pause, status and map menus,
/// B closes menus and popups, L1 and R1 switch the tabs of the status and equipment menus, the directions move
/// the UI focus along explicit links and A or X press the focused control. On a keyboard the same come from
/// the hero's input (the arrows are its directions), and Enter presses the focused control while a screen is in
/// front. A popup in front holds the focus: the arrows and the press act only on its own controls.
/// </summary>
/// <remarks>
/// The UI toolkit's own key navigation must stay off where this runs, or each press would act twice. B closes
/// the menu in front before a popup lying above it.
/// </remarks>
public class CControllerUIHandler_Main : Behaviour
{
    public enum MENU_STATUS
    {
        ALL_CLOSED = 0,
        ETC_OPENED = 1,
        STATUS_MENU_OPENED = 2,
        EQUIP_MENU_OPENED = 3,
        DEATH_UI_OPENED = 4,
    }

    public enum Direction
    {
        Right = 0,
        Left = 1,
        Up = 2,
        Down = 3,
    }

    public CControllerInput? _controller;
    public CMenuOpener? _pauseOpener;
    public CMenuOpener? _statusOpener;
    public CMenuOpener? _mapOpener;

    /// <summary>Taken on the first frame.</summary>
    protected CMenuManager? _menuManager;

    /// <summary>Taken on the first frame.</summary>
    protected CPopupManager? _popupManager;

    public CStatusMenuCtrl? _statusMenuCtrl;
    public CEquipMenuCtrl? _equipMenuCtrl;

    /// <summary>Played when B closes a menu or a popup, as a close button sounds when it is pressed.</summary>
    public AudioClip? _backSfx;

    /// <summary>Submit and the directions also work while no menu is open.</summary>
    public bool _enableControlWhenMenuClosed;

    /// <summary>
    /// Keys that also press the focused control while a menu, a popup or the death screen is in front. Not with
    /// everything closed, where the keyboard's Return opens the pause menu, unless the handler works a screen
    /// with no play (<see cref="_enableControlWhenMenuClosed"/>).
    /// </summary>
    public KeyCode[] submitKeys = [KeyCode.Return, KeyCode.KeypadEnter];

    /// <summary>
    /// Real seconds after the death screen's panel shows in which no press reaches it, so that a player still
    /// attacking as he falls does not answer it without having seen it.
    /// </summary>
    public const float DeathScreenQuietSeconds = 0.5f;

    // Real time at which the death screen was first seen showing; NaN while it is not.
    double deathScreenSince = double.NaN;

    protected override void OnFirstFrame()
    {
        _menuManager = CMenuManager.instance;
        _popupManager = CPopupManager.instance;
        if (_controller.Exists()) return;
        Log.Error("CControllerUIHandler_Main has no controller input; the gamepad shortcuts are off.");
        enabled = false;
    }

    Vector2 mouseBefore;

    protected override void OnFrame()
    {
        if (!_controller.Exists()) return;
        var status = CheckMenuStatus();
        bool quiet = WatchDeathScreen(status);
        FollowHover(status);
        switch (status)
        {
            case MENU_STATUS.ALL_CLOSED:
                OpenByShortcut();
                if (!_enableControlWhenMenuClosed) return;
                break;
            case MENU_STATUS.ETC_OPENED:
                if (_controller.IsB()) CloseMenuAndPopup();
                break;
            case MENU_STATUS.STATUS_MENU_OPENED:
                if (_controller.IsB()) CloseMenuAndPopup();
                else if (_controller.IsL1()) _statusMenuCtrl!.OnClickL1();
                else if (_controller.IsR1()) _statusMenuCtrl!.OnClickR1();
                break;
            case MENU_STATUS.EQUIP_MENU_OPENED:
                if (_controller.IsB()) CloseMenuAndPopup();
                else if (_controller.IsL1()) _equipMenuCtrl!.OnClickL1();
                else if (_controller.IsR1()) _equipMenuCtrl!.OnClickR1();
                break;
        }
        if (_controller.IsSubmit() || ((status != MENU_STATUS.ALL_CLOSED || _enableControlWhenMenuClosed) && SubmitKeyDown()))
        {
            if (!quiet) DoSubmit();
        }
        else if (_controller.IsRight()) SelectDirection(Direction.Right);
        else if (_controller.IsLeft()) SelectDirection(Direction.Left);
        else if (_controller.IsUp()) SelectDirection(Direction.Up);
        else if (_controller.IsDown()) SelectDirection(Direction.Down);
    }

    /// <summary>
    /// A mouse moved onto a control of the screen in front gives it the focus, as the arrows would, so that the
    /// mouse and the keys share one focus. During play the HUD's buttons take none: the attack button also
    /// presses the focused control.
    /// </summary>
    /// <remarks>Only a mouse that moves takes the focus: a screen opened under a resting mouse keeps its own.</remarks>
    void FollowHover(MENU_STATUS status)
    {
        var mouse = GameInput.mousePosition;
        bool moved = mouse != mouseBefore;
        mouseBefore = mouse;
        if (!moved || (status == MENU_STATUS.ALL_CLOSED && !_enableControlWhenMenuClosed)) return;
        var hovered = Runtime.Current.UI.HoveredSelectable;
        if (hovered is not null && !hovered.IsSelected() && InFrontScreen(hovered.gameObject)) CMenuNavigation.Focus(hovered);
    }

    /// <summary>
    /// True while the death screen, in front, has been showing for less than <see cref="DeathScreenQuietSeconds"/>.
    /// As its panel comes up, a keyboard player's focus left on it by the last death is dropped: the first press
    /// only shows where the focus starts. A menu opened over the panel and closed again (the pause menu by the
    /// back key) hands the focus back to it, and that focus is kept.
    /// </summary>
    bool WatchDeathScreen(MENU_STATUS status)
    {
        if (CDieDialog.instance.Alive()?.IsDialogPanelShown != true)
        {
            deathScreenSince = double.NaN;
            return false;
        }
        if (double.IsNaN(deathScreenSince))
        {
            deathScreenSince = EngineTime.RealNow;
            var ui = Runtime.Current.UI;
            if (!CMenuNavigation.isConnectedJoystick() && ui.Selected is { } left && OnDeathScreen(left)) ui.Selected = null;
        }
        return status == MENU_STATUS.DEATH_UI_OPENED && EngineTime.RealNow - deathScreenSince < DeathScreenQuietSeconds;
    }

    static bool OnDeathScreen(GameObject selected) =>
        CDieDialog.instance.Alive()?._dialogPanel is { } panel && panel.Exists() && selected.transform.IsChildOf(panel.transform);

    void OpenByShortcut()
    {
        if (_controller!.IsPause()) _pauseOpener.Alive()?.OnPointerClick(null);
        else if (_statusOpener.Exists() && _controller.IsL1()) _statusOpener.OnPointerClick(null);
        else if (_mapOpener.Exists() && _controller.IsR1()) _mapOpener.OnPointerClick(null);
    }

    bool SubmitKeyDown()
    {
        foreach (var key in submitKeys)
            if (GameInput.GetKeyDown(key)) return true;
        return false;
    }

    public MENU_STATUS CheckMenuStatus()
    {
        var menus = _menuManager.Alive();
        bool menuOpen = menus is not null && menus.HasOpenedMenu;
        bool popupOpen = _popupManager.Alive()?.HasOpenedPopup == true;
        if (!menuOpen && !popupOpen)
            return CDieDialog.instance.Alive()?.IsDialogPanelShown == true ? MENU_STATUS.DEATH_UI_OPENED : MENU_STATUS.ALL_CLOSED;
        var top = menus?.TopMenu;
        if (top is not null && _statusMenuCtrl.Exists() && top == _statusMenuCtrl.gameObject) return MENU_STATUS.STATUS_MENU_OPENED;
        if (top is not null && _equipMenuCtrl.Exists() && top == _equipMenuCtrl.gameObject) return MENU_STATUS.EQUIP_MENU_OPENED;
        return MENU_STATUS.ETC_OPENED;
    }

    /// <summary>Closes the menu in front; with no menu open, the popup in front when it may be closed.</summary>
    public void CloseMenuAndPopup()
    {
        var menus = _menuManager.Alive();
        if (menus is not null && menus.HasOpenedMenu)
        {
            menus.CloseMenu();
            COneSourceSfxManager.instance.Alive()?.PlaySfx(_backSfx);
            return;
        }
        var popups = _popupManager.Alive();
        if (popups is null || !popups.HasOpenedPopup) return;
        popups.ClosePopup();
        COneSourceSfxManager.instance.Alive()?.PlaySfx(_backSfx);
    }

    /// <summary>
    /// Presses the focused control: a menu-opener button opens its menu, anything else gets the UI's submit.
    /// With nothing focused on the screen in front (a keyboard player who has pressed no arrow yet), the
    /// screen's first element is focused and pressed, as a gamepad's A would press it; a popup's or the death
    /// screen's is only focused, since the key that the player was pressing as it came up must not answer it.
    /// </summary>
    public void DoSubmit()
    {
        var selected = Runtime.Current.UI.Selected;
        if (selected is null || !InFrontScreen(selected))
        {
            if (FocusFrontPopup()) return;
            // A popup with no navigation of its own: the screen under it is not to be pressed.
            if (_popupManager.Alive()?.HasOpenedPopup == true) return;
            FocusFrontScreen();
            if (CheckMenuStatus() == MENU_STATUS.DEATH_UI_OPENED) return;
            selected = Runtime.Current.UI.Selected;
        }
        if (selected is null) return;
        if (selected.GetComponent<CButtonSubmitCtrl>() is { } opener)
        {
            opener._menuOpener.Alive()?.OnPointerClick(null);
            return;
        }
        if (selected.GetComponent<ISubmitHandler>() is not null) Runtime.Current.UI.Submit(selected);
    }

    /// <summary>
    /// Moves the focus to the explicit neighbour in that direction; elements without one stop it. With nothing
    /// focused (a keyboard or mouse player), or the focus outside the menu or popup in front, the focus goes to
    /// the front screen's first element instead; a popup with no navigation of its own leaves it where it is.
    /// </summary>
    public void SelectDirection(Direction dir)
    {
        var selected = Runtime.Current.UI.Selected;
        if (selected is null || !InFrontScreen(selected))
        {
            if (!FocusFrontPopup() && !OnlyPopupOpen()) FocusFrontScreen();
            return;
        }
        var selectable = selected.GetComponent<Selectable>();
        if (selectable is null) return;
        // A neighbour that is hidden or cannot be pressed (the advert revive in a boss fight, loading with no
        // save) is passed over in the same direction, so the focus never lands where the player cannot see it.
        // A ring of such links gives up after a screenful of hops.
        var target = Neighbour(selectable, dir);
        for (int hops = 0; target.Exists() && !Reachable(target) && hops < MaxHops; hops++) target = Neighbour(target, dir);
        if (target.Exists() && Reachable(target)) CMenuNavigation.Focus(target);
    }

    const int MaxHops = 32;

    static bool Reachable(Selectable target) => target.isActiveAndEnabled && target.IsInteractable();

    static Selectable? Neighbour(Selectable from, Direction dir) => dir switch
    {
        Direction.Right => from.selectOnRight,
        Direction.Left => from.selectOnLeft,
        Direction.Up => from.selectOnUp,
        _ => from.selectOnDown,
    };

    // The popup in front, when it has a navigation component, focuses its first element that can be reached
    // (true). A hidden default (the item dialog's Equip for an item that cannot be equipped) gives way to the
    // alternative, so that the focus never lands where the next press would put it again.
    bool FocusFrontPopup()
    {
        if (FrontPopupObject()?.GetComponentInChildren<CMenuNavigation>() is not { } navigation) return false;
        navigation.SelectFirstObject();
        if (Runtime.Current.UI.Selected?.GetComponent<Selectable>() is { } chosen && Reachable(chosen)) return true;
        if (navigation.altObject.Exists() && Reachable(navigation.altObject))
        {
            navigation.SelectAltObject();
            return true;
        }
        Runtime.Current.UI.Selected = null;
        return false;
    }

    // A popup is open over a screen with no menu open: it is what is in front.
    bool OnlyPopupOpen() => _popupManager.Alive()?.HasOpenedPopup == true && _menuManager.Alive()?.HasOpenedMenu != true;

    // The object of the popup in front; null when the popup is no scene object.
    GameObject? FrontPopupObject() =>
        _popupManager.Alive()?.TopPopup is Behaviour popup && popup.Exists() ? popup.gameObject : null;

    // A keyboard player's focus stays on the button that opened the menu or popup in front, on the screen
    // below, where the arrows would move it among controls that the front one covers.
    bool InFrontScreen(GameObject selected)
    {
        // A control that has been hidden with its popup or menu keeps no screen's focus.
        if (!selected.activeInHierarchy) return false;
        if (OnlyPopupOpen())
        {
            var popup = FrontPopupObject();
            return popup is null || selected.transform.IsChildOf(popup.transform);
        }
        // A popup beside an open menu (a message over the status menu): either may hold the focus.
        if (_popupManager.Alive()?.HasOpenedPopup == true) return true;
        var front = _menuManager.Alive()?.TopMenu;
        return front is null || selected.transform.IsChildOf(front.transform);
    }

    // The menu in front, else the death screen's panel; its first navigation component names the element. On a
    // screen with no play and nothing open, the screen's own navigation does.
    void FocusFrontScreen()
    {
        var front = _menuManager.Alive()?.TopMenu;
        if (front is null && CDieDialog.instance.Alive() is { IsDialogPanelShown: true } death) front = death._dialogPanel;
        if (front is not null) front.GetComponentInChildren<CMenuNavigation>()?.SelectFirstObject();
        else if (_enableControlWhenMenuClosed) GameObject.FindFirst<CMenuNavigation>()?.SelectFirstObject();
    }
}
