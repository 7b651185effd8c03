using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.UI;

/// <summary>
/// Covers the whole screen in a colour and uncovers it again, on an object of its own that it removes at
/// the end. Callers act while the screen is covered (<see cref="endOfFadeOut"/>), once most of the picture
/// is back (<see cref="midOfFadeIn"/>) and when it is fully back (<see cref="endOfFadeIn"/>).
/// </summary>
public class CFader : Behaviour
{
    public delegate void FadeEvent();

    /// <summary>The screen is fully covered; raised once.</summary>
    public event FadeEvent? endOfFadeOut;

    /// <summary>The picture is fully back; raised once, just before the fader removes itself.</summary>
    public event FadeEvent? endOfFadeIn;

    /// <summary>A quarter of the picture is back (cover at 0.75); raised once, during the fade-in.</summary>
    public event FadeEvent? midOfFadeIn;

    /// <summary>The fade draws and runs only while set.</summary>
    public bool start;

    /// <summary>
    /// Speed factor: each frame the cover moves this share times the frame's scaled seconds of the way to its
    /// goal, so the fade eases out and stalls at time scale 0.
    /// </summary>
    public float fadeDamp;

    /// <summary>Cover of the screen, 0 clear to 1 covered.</summary>
    public float alpha;

    public Color fadeColor;

    /// <summary>The screen has been covered and the fader is uncovering it.</summary>
    public bool isFadeIn;

    public bool isMidFadeInEvent;

    // The goals lie beyond 0 and 1 so that the easing reaches both ends in finite time.
    const float CoverGoal = 1.1f;
    const float ClearGoal = -0.1f;
    const float MidCover = 0.75f;

    // Each pass draws the cover it had before its step.
    float drawnAlpha;

    protected override void OnFrame()
    {
        if (!start) return;
        drawnAlpha = alpha;
        var factor = Math.Clamp(fadeDamp * EngineTime.Delta, 0, 1);
        alpha += ((isFadeIn ? ClearGoal : CoverGoal) - alpha) * factor;
        if (alpha >= 1 && !isFadeIn)
        {
            isFadeIn = true;
            endOfFadeOut?.Invoke();
        }
        if (alpha <= MidCover && isFadeIn && !isMidFadeInEvent)
        {
            isMidFadeInEvent = true;
            midOfFadeIn?.Invoke();
        }
        else if (alpha <= 0 && isFadeIn)
        {
            start = false;
            endOfFadeIn?.Invoke();
            Destroy(gameObject);
        }
    }

    protected override void OnOverlay(Overlay overlay)
    {
        if (start) overlay.FillScreen(fadeColor with { a = fadeColor.a * Math.Clamp(drawnAlpha, 0, 1) });
    }
}
