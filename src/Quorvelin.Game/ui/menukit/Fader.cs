using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI.MenuKit;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// The older full-screen colour fade: it covers the screen, loads <see cref="fadeSceneName"/> (with
/// <see cref="addSceneName"/> on top), uncovers it, may respawn a carried hero there, and then removes itself.
/// Its creator sets the fields and then <see cref="start"/>.
/// </summary>
public class Fader : Behaviour
{
    /// <summary>Draws and fades only while set.</summary>
    public bool start;

    /// <summary>The share of the remaining way covered per second.</summary>
    public float fadeDamp;

    public string fadeSceneName = "";
    public string addSceneName = "";
    public float alpha;
    public Color fadeColor = Color.black;
    public bool isFadeIn;

    /// <summary>The hero carried to the new scene, if any.</summary>
    public Character? character;

    public string respawnPointName = "";
    public bool willDestoryDontDestoryObjects;

    // The load is asked once: asked again, the single load would drop the additive scene named the first time.
    bool loadAsked;
    float drawnAlpha;

    protected override void OnEnabled() => Runtime.Current.Scenes.SceneLoaded += HandleSceneLoaded;

    protected override void OnDisabled() => Runtime.Current.Scenes.SceneLoaded -= HandleSceneLoaded;

    protected override void OnFrame()
    {
        if (!start) return;
        // The screen shows the alpha from before this step.
        drawnAlpha = alpha;
        float target = isFadeIn ? -0.1f : 1.1f;
        alpha += (target - alpha) * Math.Clamp(fadeDamp * EngineTime.Delta, 0, 1);
        if (!isFadeIn && alpha >= 1 && !loadAsked) LoadScenes();
        else if (isFadeIn && alpha <= 0)
        {
            if (character.Exists()) character.InputEnabled = true;
            Destroy(gameObject);
        }
    }

    void LoadScenes()
    {
        loadAsked = true;
        if (willDestoryDontDestoryObjects && CGameLoader.instance is { } loader) Destroy(loader.gameObject);
        var scenes = Runtime.Current.Scenes;
        scenes.LoadScene(fadeSceneName);
        if (willDestoryDontDestoryObjects) CDontDestroy.DestoryAllObjects();
        Log.Info("fade!");
        if (addSceneName.Length > 0)
        {
            scenes.LoadScene(addSceneName, LoadMode.Additive);
            addSceneName = "";
        }
        scenes.KeepAcrossLoads(gameObject);
    }

    protected override void OnOverlay(Overlay overlay)
    {
        // The fade's alpha scales the colour's own, as a tint over a texture of that colour would.
        if (start) overlay.FillScreen(fadeColor with { a = fadeColor.a * Math.Clamp(drawnAlpha, 0, 1) });
    }

    void HandleSceneLoaded(Scene scene, LoadMode mode)
    {
        if (character.Exists()) RespawnCarriedHero(character);
        isFadeIn = true;
    }

    /// <summary>At the point named <see cref="respawnPointName"/>, else the first default starting point; with neither, nowhere.</summary>
    void RespawnCarriedHero(Character hero)
    {
        RespawnPoint? chosen = null;
        foreach (var point in GameObject.FindAll<RespawnPoint>())
        {
            if (point.identifier == respawnPointName)
            {
                chosen = point;
                break;
            }
            if (point.isDefaultStartingPoint) chosen ??= point;
        }
        if (chosen is null) return;
        hero.Respawn();
        hero.transform.position = chosen.transform.position;
        var fog = hero.GetComponentInChildren<CFogCtrl>();
        if (chosen.isFog) fog?.ShowFog();
        else fog?.HideFog();
        CItemBoxLoader.instance?.CheckOpenBox();
    }
}
