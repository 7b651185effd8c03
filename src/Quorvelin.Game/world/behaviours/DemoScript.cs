using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.World;

/// <summary>A "Start" button at the screen's top left that fades into a scene.</summary>
public class DemoScript : Behaviour
{
    /// <summary>Window pixels.</summary>
    public const int ButtonWidth = 100;

    public const int ButtonHeight = 30;

    /// <summary>Seconds the older fade takes to cover the screen, and about as long again to uncover it.</summary>
    public const float FadeTime = 0.5f;

    // The older fade takes a speed, not a time: each second its cover closes fadeDamp of the way to 1.1,
    // so it is full after ln(11) / fadeDamp seconds.
    static readonly float FadeDamp = MathF.Log(11) / FadeTime;

    static readonly Color ButtonColor = new(0.2f, 0.2f, 0.2f, 0.8f);

    public string scene = "";

    public Color loadToColor = Color.white;

    // A click counts when the mouse button is released over the button.
    protected override void OnFrame()
    {
        var input = Runtime.Current.Input;
        if (!input.GetMouseButtonUp(0)) return;
        var p = input.MousePosition;
        var fromTop = Runtime.Current.Rendering.ScreenHeight - p.Y;
        if (p.X >= 0 && p.X <= ButtonWidth && fromTop >= 0 && fromTop <= ButtonHeight) CSceneLoaderOld.Fade(scene, loadToColor, FadeDamp);
    }

    protected override void OnOverlay(Overlay overlay)
    {
        overlay.DrawRect(0, 0, ButtonWidth, ButtonHeight, ButtonColor);
        var pixel = OverlayText.PixelsFor(ButtonHeight / 2);
        var text = "Start";
        var x = (ButtonWidth - OverlayText.Width(text, pixel)) / 2f;
        var y = (ButtonHeight - OverlayText.Height(pixel)) / 2f;
        OverlayText.Draw(overlay, text, x, y, pixel, Color.white);
    }
}
