using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.UI.MenuKit;

namespace Quorvelin.Game.UI;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// The older scene changes, without the scene loader: each makes an object "Fader" carrying the older
/// full-screen <see cref="Fader"/>, which covers the screen, loads and uncovers it again.
/// </summary>
public static class CSceneLoaderOld
{
    public static void Fade(string scene, Color col, float damp) => Start(scene, col, damp);

    /// <summary>As <see cref="Fade(string, Color, float)"/>, without the stage objects of the last scene.</summary>
    public static void BackToMain(string scene, Color col, float damp) => Start(scene, col, damp).willDestoryDontDestoryObjects = true;

    /// <summary>As <see cref="Fade(string, Color, float)"/>, with <paramref name="addScene"/> loaded on top.</summary>
    public static void Fade(string scene, string addScene, Color col, float damp) => Start(scene, col, damp).addSceneName = addScene;

    /// <summary>As <see cref="Fade(string, Color, float)"/>, carrying <paramref name="character"/> to <paramref name="respawnPoint"/>.</summary>
    public static void LoadScene(Character character, string scene, string respawnPoint, Color col, float damp)
    {
        var fader = Start(scene, col, damp);
        fader.character = character;
        fader.respawnPointName = respawnPoint;
    }

    static Fader Start(string scene, Color col, float damp)
    {
        var fader = new GameObject("Fader").AddComponent<Fader>();
        fader.fadeDamp = damp;
        fader.fadeSceneName = scene;
        fader.fadeColor = col;
        fader.start = true;
        return fader;
    }
}
