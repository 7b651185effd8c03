using System.Numerics;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Engine.UI;

/// <summary>
/// Something a canvas draws and pointers hit: an image or a text. Its colour is multiplied by a tint that
/// cross-fades (button states use it) and by the alpha of the groups above it. A graphic is hit over its
/// whole rectangle whatever its alpha, so a clear full-screen image blocks what lies below.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;

    /// <summary>Whether pointers can hit it; off lets them through to what lies below.</summary>
    public bool raycastTarget = true;

    RectTransform? rectCache;
    Color tint = Color.white;
    Color fadeFrom, fadeTo;
    float fadeElapsed, fadeDuration;
    bool fadeRealTime;
    internal bool fading;

    public RectTransform rectTransform => rectCache.Alive() ?? (rectCache = RectTransform.Of(gameObject));

    protected internal override void OnEnabled() => rectTransform.EnsureAttached();

    /// <summary>The canvas that draws it: on its own object or the nearest above.</summary>
    public Canvas? canvas => GetComponentInParent<Canvas>(true);

    /// <summary>The colour multiplied onto <see cref="color"/> by cross-fades.</summary>
    public Color tintColor => tint;

    /// <summary>Colour as drawn, before the groups' alpha.</summary>
    public Color drawnColor => color * tint;

    /// <summary>
    /// Blends the tint towards <paramref name="target"/> over <paramref name="duration"/> seconds, real ones
    /// when <paramref name="ignoreTimeScale"/>; without <paramref name="useAlpha"/> the tint keeps its alpha.
    /// </summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha = true)
    {
        if (!useAlpha) target.a = tint.a;
        StartFade(target, duration, ignoreTimeScale);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        StartFade(tint with { a = alpha }, duration, ignoreTimeScale);

    void StartFade(Color target, float duration, bool realTime)
    {
        if (duration <= 0 || !Runtime.HasCurrent)
        {
            tint = target;
            fading = false;
            return;
        }
        fadeFrom = tint;
        fadeTo = target;
        fadeElapsed = 0;
        fadeDuration = duration;
        fadeRealTime = realTime;
        if (!fading) Runtime.Current.UI.AddFade(this);
        fading = true;
    }

    /// <summary>Steps the fade; false once it has reached its end.</summary>
    internal bool AdvanceFade(float realDelta, float scaledDelta)
    {
        if (!fading) return false;
        fadeElapsed += fadeRealTime ? realDelta : scaledDelta;
        tint = Color.Lerp(fadeFrom, fadeTo, fadeElapsed / fadeDuration);
        if (fadeElapsed >= fadeDuration) fading = false;
        return fading;
    }

    /// <summary>Whether a screen point hits it; the rectangle counts, not the pixels' alpha.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => rectTransform.ContainsScreenPoint(screenPoint);

    internal abstract void Draw(UIDrawContext context);

    /// <summary>The size the content would like, in the object's units; layouts and fitting read it.</summary>
    public virtual Vector2 preferredSize => rectTransform.size;
}
