/*
 * Shows a title card for a fixed time, with no key to cut it short. Init shows it at the start,
 * subscribes it to respawns, or both, as the two flags say. Either way Show starts DoShow, which
 * waits out totalShowTime and then calls Hide.
 */
using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI.MenuKit;

/// <summary>A title card shown for a while when the level starts or the hero respawns.</summary>
public class UILevelStartScreen : Behaviour
{
    public GameObject? visibleComponent;
    public bool showOnStart;
    public bool showOnRespawn;

    /// <summary>Seconds of scaled engine time the card stays.</summary>
    public float totalShowTime = 2;

    public List<FX_Base> showEffects = [];
    public List<FX_Base> hideEffects = [];

    /// <summary>
    /// Stays null unless showOnRespawn was set in Init, and then OnDestroyed has nothing to detach.
    /// Keeping the instance ensures the handler is removed from the same manager it was added to.
    /// </summary>
    LevelManager? subscribed;

    protected override void OnFirstFrame() => Init();

    protected virtual void Init()
    {
        if (showOnStart) Show();
        if (showOnRespawn)
        {
            subscribed = LevelManager.Instance;
            subscribed.Respawned += HandleRespawned;
        }
    }

    protected override void OnDestroyed()
    {
        if (subscribed.Exists()) subscribed.Respawned -= HandleRespawned;
    }

    void HandleRespawned(object? sender, SceneEventArgs e) => Show();

    public virtual void Show() => StartRoutine(DoShow());

    protected virtual IEnumerator DoShow()
    {
        yield return null;
        if (visibleComponent.Exists()) visibleComponent.SetActive(true);
        EffectList.StartAll(showEffects);
        yield return new WaitForSeconds(totalShowTime);
        Hide();
    }

    public virtual void Hide() => StartRoutine(DoHide());

    protected virtual IEnumerator DoHide()
    {
        yield return null;
        EffectList.Hide(visibleComponent, hideEffects);
    }
}
