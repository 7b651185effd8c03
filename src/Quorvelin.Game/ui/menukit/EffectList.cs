using Quorvelin.Engine;

namespace Quorvelin.Game.UI.MenuKit;

/// <summary>The screen effects that menus and screens list for their showing and hiding.</summary>
public static class EffectList
{
    public static void StartAll(List<FX_Base> effects)
    {
        foreach (var effect in effects)
            if (effect.Exists()) effect.StartEffect();
    }

    /// <summary>Hides by the hide effects when there are any (they are expected to hide the object), else by switching the object off.</summary>
    public static void Hide(GameObject? visibleComponent, List<FX_Base> hideEffects)
    {
        if (hideEffects.Count > 0) StartAll(hideEffects);
        else if (visibleComponent.Exists()) visibleComponent.SetActive(false);
    }
}
