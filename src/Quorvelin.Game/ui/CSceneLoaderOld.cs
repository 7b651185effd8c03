using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.World;

namespace Quorvelin.Game.UI;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// The older scene change: an object of its own that covers the screen in a colour, loads the scene while
/// covered (optionally with a second scene on top, a carried hero or without the stage objects), uncovers it
/// again in the new scene and removes itself. It does not go through the scene loader.
/// </summary>
public class CSceneLoaderOld : Behaviour
{
    public string scene = "";

    /// <summary>Loaded on top of <see cref="scene"/>; empty for none.</summary>
    public string addScene = "";

    public Color fadeColor = Color.black;

    /// <summary>Seconds of engine time to cover the screen, and again to uncover it.</summary>
    public float damp = 1;

    /// <summary>The stage objects are destroyed before the load.</summary>
    public bool destroyKeptObjects;

    /// <summary>The hero carried into the new scene, put at <see cref="respawnPoint"/>.</summary>
    public Character? character;

    public string respawnPoint = "";

    /// <summary>The fade runs while set.</summary>
    public bool start;

    float alpha;
    bool covered;

    /// <summary>Starts a fade to <paramref name="col"/> over <paramref name="damp"/> seconds that ends in <paramref name="scene"/>.</summary>
    public static CSceneLoaderOld Fade(string scene, Color col, float damp) => Create(scene, "", col, damp);

    /// <summary>As <see cref="Fade(string, Color, float)"/>, without the stage objects of the last scene.</summary>
    public static CSceneLoaderOld BackToMain(string scene, Color col, float damp)
    {
        var fader = Create(scene, "", col, damp);
        fader.destroyKeptObjects = true;
        return fader;
    }

    /// <summary>As <see cref="Fade(string, Color, float)"/>, with <paramref name="addScene"/> loaded on top.</summary>
    public static CSceneLoaderOld Fade(string scene, string addScene, Color col, float damp) => Create(scene, addScene, col, damp);

    /// <summary>As <see cref="Fade(string, Color, float)"/>, carrying <paramref name="character"/> to <paramref name="respawnPoint"/>.</summary>
    public static CSceneLoaderOld LoadScene(Character character, string scene, string respawnPoint, Color col, float damp)
    {
        var fader = Create(scene, "", col, damp);
        fader.character = character;
        fader.respawnPoint = respawnPoint;
        return fader;
    }

    static CSceneLoaderOld Create(string scene, string addScene, Color col, float damp)
    {
        var go = new GameObject("Fader");
        Runtime.Current.Scenes.KeepAcrossLoads(go);
        var fader = go.AddComponent<CSceneLoaderOld>();
        fader.damp = damp;
        fader.scene = scene;
        fader.addScene = addScene;
        fader.fadeColor = col;
        fader.start = true;
        return fader;
    }

    protected override void OnFrame()
    {
        if (!start) return;
        // A damp of 0 or less covers and uncovers at once.
        var step = damp > 0 ? EngineTime.Delta / damp : 1;
        if (!covered)
        {
            alpha = MathF.Min(1, alpha + step);
            if (alpha < 1) return;
            covered = true;
            Load();
            return;
        }
        alpha -= step;
        if (alpha <= 0) Destroy(gameObject);
    }

    void Load()
    {
        if (destroyKeptObjects) CDontDestroy.DestoryAllObjects();
        var scenes = Runtime.Current.Scenes;
        if (character.Alive() is not null) scenes.SceneLoaded += PlaceCharacter;
        scenes.LoadScene(scene);
        if (addScene.Length > 0) scenes.LoadScene(addScene, LoadMode.Additive);
    }

    void PlaceCharacter(Scene loaded, LoadMode mode)
    {
        Runtime.Current.Scenes.SceneLoaded -= PlaceCharacter;
        if (character.Alive() is { } hero) LevelManager.Instance.Respawn(hero, respawnPoint);
    }

    protected override void OnOverlay(Overlay overlay) =>
        overlay.FillScreen(new Color(fadeColor.r, fadeColor.g, fadeColor.b, fadeColor.a * alpha));
}
