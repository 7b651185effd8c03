using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.UI.MenuKit;

namespace Quorvelin.Game.UI;

/// <summary>
/// The pause menu that the game clock opens and closes: a menu pause shows it, and the clock asks it whether
/// the pause may end. Back from a sub-menu steps back to its parent instead, and the game stays paused.
/// </summary>
public class UIPauseMenu : Behaviour
{
    public const string NoMenuMessage = "Could not find IMenu on the PauseMenu's 'actualMenu'";
    public const string NoBackItemMessage = "Pressed back while in a pause menu sub-menu, but no back item could be found!";

    /// <summary>The object shown while paused.</summary>
    public GameObject? visibleComponent;

    /// <summary>The object carrying the menu.</summary>
    public GameObject? actualMenuGo;

    public List<FX_Base> showEffects = [];
    public List<FX_Base> hideEffects = [];

    protected IMenu? actualMenu;

    protected override void OnFirstFrame() => Init();

    protected virtual void Init()
    {
        if (!actualMenuGo.Exists()) return;
        actualMenu = actualMenuGo.GetComponent<IMenu>();
        if (actualMenu is null) Log.Warning(NoMenuMessage);
    }

    /// <summary>Shows the menu, a frame later so that the press that paused does not reach it.</summary>
    public virtual void Pause()
    {
        StartRoutine(DoShow());
        actualMenu?.Show();
    }

    protected virtual IEnumerator DoShow()
    {
        yield return null;
        if (visibleComponent.Exists()) visibleComponent.SetActive(true);
        EffectList.StartAll(showEffects);
    }

    /// <summary>True when the pause may end (the menu hides); false when the menu stepped back instead.</summary>
    public virtual bool UnPause()
    {
        if (actualMenu is not null && UIBasicMenu.ActiveMenu.Alive() is { } shown && !ReferenceEquals(shown, actualMenu))
        {
            if (shown.backItem.Exists()) shown.backItem.DoAction();
            else Log.Warning(NoBackItemMessage);
            return false;
        }
        StartRoutine(DoHide());
        actualMenu?.Hide();
        return true;
    }

    protected virtual IEnumerator DoHide()
    {
        yield return null;
        EffectList.Hide(visibleComponent, hideEffects);
    }
}
