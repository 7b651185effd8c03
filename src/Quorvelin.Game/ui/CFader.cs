using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.UI;

/// <summary>
/// Covers the whole screen in a colour and uncovers it again, on an object of its own that it removes at
/// the end. Callers act while the screen is covered (<see cref="endOfFadeOut"/>) and once half of the
/// picture is back (<see cref="midOfFadeIn"/>).
/// </summary>
public class CFader : Behaviour
{
    /// <summary>Speed of the fade: covers per second of engine time, so 0.5 takes 2 s each way; 0 or less is at once.</summary>
    public float fadeDamp = 1;

    public Color fadeColor = Color.black;

    /// <summary>The fade runs while set.</summary>
    public bool start;

    /// <summary>The screen is fully covered; raised once.</summary>
    public event Action? endOfFadeOut;

    /// <summary>Half of the picture is back; raised once, during the fade-in.</summary>
    public event Action? midOfFadeIn;

    float alpha;
    bool covered;
    bool halfShown;

    protected override void OnFrame()
    {
        if (!start) return;
        var step = fadeDamp > 0 ? fadeDamp * EngineTime.Delta : 1;
        if (!covered)
        {
            alpha = MathF.Min(1, alpha + step);
            if (alpha < 1) return;
            covered = true;
            Events.Raise(endOfFadeOut);
            return;
        }
        alpha = MathF.Max(0, alpha - step);
        if (!halfShown && alpha <= 0.5f)
        {
            halfShown = true;
            Events.Raise(midOfFadeIn);
        }
        if (alpha <= 0) Destroy(gameObject);
    }

    protected override void OnOverlay(Overlay overlay)
    {
        if (alpha > 0) overlay.FillScreen(fadeColor with { a = fadeColor.a * alpha });
    }
}
