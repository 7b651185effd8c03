using Quorvelin.Engine;
using Quorvelin.Engine.Tweens;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Services;

/// <summary>
/// The desktop variant's dark overlay around a story step: it fades in, then runs a callback, and fades out,
/// then runs another. The fades run on real time, so they work while the game is paused.
/// </summary>
public class CSteamStoryEventCtrl : Behaviour
{
    public delegate void NextMethod();

    public const float HideDelay = 0.5f;
    public const string FadeEase = "easeInQuad";

    static readonly RuntimeLocal<CSteamStoryEventCtrl> current = new();

    public bool _isDark;
    public GameObject? _darkArea;
    public NextMethod? _showNextMethod;
    public NextMethod? _hideNextMethod;

    /// <summary>Seconds of real time a fade takes.</summary>
    public float _fadeTime = 1;

    public List<Image> darkImageObjs = [];

    /// <summary>The fade-out's tween name, by which a show stops it.</summary>
    public string _hideTweenName = "HideDarkArea";

    public bool _fisrtDark = true;

    public static CSteamStoryEventCtrl? instance => current.Value.Alive();

    protected override void OnCreate()
    {
        if (instance is null) current.Value = this;
    }

    public void ShowDarkArea(NextMethod next)
    {
        Log.Info("ShowDarkArea ------------------ _isDark = " + _isDark);
        if (_isDark)
        {
            Tween.Stop(_hideTweenName);
            next?.Invoke();
            return;
        }
        _isDark = true;
        _showNextMethod = next;
        _darkArea.Alive()?.SetActive(true);
        foreach (var image in darkImageObjs)
        {
            if (!image.Exists()) continue;
            // The first time the images fade up to the alpha they were given; later to full black.
            var fade = _fisrtDark ? Tween.FadeGraphicFrom(image, _fadeTime, 0) : Tween.FadeGraphic(image, 1, _fadeTime);
            fade.SetRealTime().SetEase(FadeEase).OnComplete(this, nameof(ShowAndRunNextMethod));
        }
        _fisrtDark = false;
    }

    public void ShowAndRunNextMethod()
    {
        if (_showNextMethod is not { } next) return;
        Log.Info("run ShowAndRunNextMethod");
        _showNextMethod = null;
        next();
    }

    public void HideDarkArea(NextMethod next)
    {
        Log.Info("HideDarkArea ------------------");
        _hideNextMethod = next;
        foreach (var image in darkImageObjs)
        {
            if (!image.Exists()) continue;
            Tween.FadeGraphic(image, 0, _fadeTime).SetName(_hideTweenName).SetDelay(HideDelay).SetRealTime().SetEase(FadeEase)
                .OnComplete(this, nameof(HideAndRunNextMethod));
        }
    }

    public void HideAndRunNextMethod()
    {
        if (_hideNextMethod is not { } next) return;
        Log.Info("run HideAndRunNextMethod");
        _hideNextMethod = null;
        next();
        _isDark = false;
    }
}
