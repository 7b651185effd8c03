using Quorvelin.Engine;
using Quorvelin.Engine.Audio;
using Quorvelin.Engine.Input;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Controls;

/// <summary>
/// The back key during play (a phone's back key arrives as Escape): closes the menu in front, else the popup
/// in front when it may be closed, else opens the escape menu. Held, it acts again every <see cref="CTimerTask._time"/>
/// seconds, one menu or popup at a time; the key is ignored until one interval has passed after the object is created.
/// </summary>
/// <remarks>Menus go before popups, also when a popup lies above the menu in front.</remarks>
public class CAndroidBackButtonCtrl : CTimerTask
{
    /// <summary>Opens the escape menu when nothing is open.</summary>
    public CMenuOpener? _escapeMenu;

    /// <summary>Played when the key closes a menu or a popup, as a close button sounds when it is pressed.</summary>
    public AudioClip? _backSfx;

    protected override void OnFrame() => UpdateTask();

    /// <summary>
    /// Real time, not the game clock: the countdown must run while a menu pauses the game, and also while a
    /// story popup stands the engine still (time scale 0), or the key could open the popup but never close it.
    /// </summary>
    public override void UpdateTimer()
    {
        if (_timer > 0) _timer -= EngineTime.RealDelta;
    }

    /// <summary>
    /// With an interval above 0, a countdown at 0 or below has run out (0.1 s of 0.02 s frames lands on 0).
    /// Otherwise it must fall below 0: an interval of 0 never acts, one below 0 acts on every frame.
    /// </summary>
    public override void CheckTimer()
    {
        bool runOut = _time > 0 ? _timer <= 0 : _timer < 0;
        if (!runOut || !GameInput.GetKey(KeyCode.Escape)) return;
        DoTask();
        _timer = _time;
    }

    public override void DoTask()
    {
        var menus = CMenuManager.instance.Alive();
        if (menus is not null && menus.HasOpenedMenu)
        {
            menus.CloseMenu();
            COneSourceSfxManager.instance.Alive()?.PlaySfx(_backSfx);
            return;
        }
        var popups = CPopupManager.instance.Alive();
        if (popups is not null && popups.HasOpenedPopup)
        {
            popups.ClosePopup();
            COneSourceSfxManager.instance.Alive()?.PlaySfx(_backSfx);
            return;
        }
        _escapeMenu.Alive()?.OnPointerClick(null);
    }
}
