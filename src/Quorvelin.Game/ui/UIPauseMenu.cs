using System.Collections;
using Quorvelin.Engine;

namespace Quorvelin.Game.UI;

/// <summary>
/// The pause menu that the game clock opens and closes: a menu pause shows it, and the clock asks it whether
/// the pause may end.
/// </summary>
public class UIPauseMenu : Behaviour
{
    /// <summary>The object shown while paused.</summary>
    public GameObject? visibleComponent;

    /// <summary>Shows the menu, a frame later so that the press that paused does not reach it.</summary>
    public virtual void Pause() => StartRoutine(DoShow());

    protected virtual IEnumerator DoShow()
    {
        yield return null;
        if (visibleComponent.Exists()) visibleComponent.SetActive(true);
    }

    /// <summary>True when the pause may end (the menu hides); false when the menu stepped back instead.</summary>
    public virtual bool UnPause()
    {
        StartRoutine(DoHide());
        return true;
    }

    protected virtual IEnumerator DoHide()
    {
        yield return null;
        if (visibleComponent.Exists()) visibleComponent.SetActive(false);
    }
}
