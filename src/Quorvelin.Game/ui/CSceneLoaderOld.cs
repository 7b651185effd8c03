using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.UI;

/// <summary>
/// The older scene change: an object of its own that covers the screen in a colour, loads the scene alone
/// while covered, uncovers it again in the new scene and removes itself.
/// </summary>
public class CSceneLoaderOld : Behaviour
{
    public string scene = "";

    public Color fadeColor = Color.black;

    /// <summary>Seconds of engine time to cover the screen, and again to uncover it.</summary>
    public float damp = 1;

    float alpha;
    bool covered;

    /// <summary>Starts a fade to <paramref name="color"/> over <paramref name="damp"/> seconds that ends in <paramref name="scene"/>.</summary>
    public static CSceneLoaderOld Fade(string scene, Color color, float damp)
    {
        var go = new GameObject("Fader");
        Runtime.Current.Scenes.KeepAcrossLoads(go);
        var fader = go.AddComponent<CSceneLoaderOld>();
        fader.scene = scene;
        fader.fadeColor = color;
        fader.damp = damp;
        return fader;
    }

    protected override void OnFrame()
    {
        // A damp of 0 or less covers and uncovers at once.
        var step = damp > 0 ? EngineTime.Delta / damp : 1;
        if (!covered)
        {
            alpha = MathF.Min(1, alpha + step);
            if (alpha < 1) return;
            covered = true;
            Runtime.Current.Scenes.LoadScene(scene);
            return;
        }
        alpha -= step;
        if (alpha <= 0) Destroy(gameObject);
    }

    protected override void OnOverlay(Overlay overlay) =>
        overlay.FillScreen(new Color(fadeColor.r, fadeColor.g, fadeColor.b, fadeColor.a * alpha));
}
