using Quorvelin.Engine;
using Quorvelin.Engine.Maths;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.Tweens;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The HUD's moon: the phase's picture, and a glow that fades in at full moon and out after it. In a scene without
/// a moon clock the picture hides, rather than stand at a phase that never changes.
/// </summary>
public class CMoonUI : Behaviour
{
    /// <summary>Seconds the glow takes to fade in or out, in real time.</summary>
    public const float GlowFadeSeconds = 2;

    /// <summary>The moon to show; the registered one when left empty.</summary>
    public CMoonManager? _moonManager;

    public Image? _moonImage;

    /// <summary>Pictures of phases 1 to 5, by phase − 1.</summary>
    public Sprite?[] _moonSprites = [];

    /// <summary>The full moon's glow, hidden until the first full moon.</summary>
    public GameObject? _fullMoonEffect;

    /// <summary>The glow's image, found at start.</summary>
    public Image? _fullMoonEffectImage;

    CMoonManager? subscribed;
    Tween? glowFade;

    protected override void OnFirstFrame()
    {
        if (!_moonManager.Exists()) _moonManager = CMoonManager.Instance;
        subscribed = _moonManager;
        if (subscribed is not null) subscribed._changeMoonStepEvent += OnChangeMoonStep;
        else if (_moonImage.Exists()) _moonImage.enabled = false;
        if (_fullMoonEffect.Exists())
        {
            _fullMoonEffectImage = _fullMoonEffect.GetComponent<Image>();
            _fullMoonEffect.SetActive(false);
        }
    }

    protected override void OnDestroyed()
    {
        if (subscribed is not null) subscribed._changeMoonStepEvent -= OnChangeMoonStep;
    }

    public virtual void OnChangeMoonStep(int step)
    {
        int index = step - 1;
        if (index >= 0 && index < _moonSprites.Length && _moonImage.Exists()) _moonImage.sprite = _moonSprites[index];
        if (!_fullMoonEffect.Exists()) return;
        if (step == CMoonManager.MaxMoonStep && !_fullMoonEffect.activeSelf)
        {
            _fullMoonEffect.SetActive(true);
            FadeGlow(0, 1, Ease.EaseOutCirc);
        }
        else if (step != CMoonManager.MaxMoonStep && _fullMoonEffect.activeSelf)
        {
            FadeGlow(1, 0, Ease.EaseInCirc).OnComplete(OnFullMoonFadeOut);
        }
    }

    /// <summary>The glow's image turns white with this alpha.</summary>
    public virtual void OnUpdateImageAlpha(float alpha)
    {
        if (_fullMoonEffectImage.Exists()) _fullMoonEffectImage.color = new Color(1, 1, 1, alpha);
    }

    public virtual void OnFullMoonFadeOut() => _fullMoonEffect.Alive()?.SetActive(false);

    Tween FadeGlow(float from, float to, Ease ease)
    {
        // A phase shorter than the fade would otherwise leave two fades writing the one alpha.
        glowFade?.Cancel();
        glowFade = Tween.Value(gameObject, from, to, GlowFadeSeconds, OnUpdateImageAlpha).SetEase(ease).SetRealTime();
        return glowFade;
    }
}
