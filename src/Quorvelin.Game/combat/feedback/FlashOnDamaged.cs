using Quorvelin.Engine;
using Quorvelin.Engine.Tweens;

namespace Quorvelin.Game.Combat;

/// <summary>
/// Makes the hero's sprites blink while he is invulnerable: dips to <see cref="alphaMin"/> and back, a short
/// wait between dips, until the blink's time runs out or the invulnerability ends. The fades run in real
/// time, so a slowed or stopped time scale does not hold the blink.
/// </summary>
public class FlashOnDamaged : Behaviour
{
    /// <summary>The object whose sprites, its children's included, blink.</summary>
    public GameObject? _spriteObject;

    /// <summary>Seconds of one dip, and of one rise.</summary>
    public float fadeTime = 0.15f;

    /// <summary>Alpha at the bottom of a dip.</summary>
    public float alphaMin = 0.1f;

    /// <summary>Seconds between a rise and the next dip.</summary>
    public float middleWaitTime = 0.1f;

    public CharacterHealth? _charHealth;

    /// <summary>Seconds of blinking left.</summary>
    public float _effectTime;

    Action? fadeIn;
    Action? fadeOut;

    public virtual void Init(CharacterHealth health) => _charHealth = health;

    bool Invulnerable => _charHealth.Alive()?.IsInvulnerable ?? false;

    /// <summary>Blinks for about <paramref name="effectTime"/> seconds; with <paramref name="checkInvulnerable"/>, only while the health is invulnerable.</summary>
    public virtual void StartEffect(float effectTime, bool checkInvulnerable)
    {
        if (checkInvulnerable && !Invulnerable) return;
        _effectTime = effectTime - fadeTime;
        Dip(0);
    }

    public virtual void FadeIn()
    {
        _effectTime -= fadeTime;
        if (!_spriteObject.Exists()) return;
        Tween.Fade(_spriteObject, 1, fadeTime).SetEase(Ease.EaseOutQuad).SetRealTime().OnComplete(fadeOut ??= FadeOut);
    }

    public virtual void FadeOut()
    {
        _effectTime -= fadeTime + middleWaitTime;
        if (Invulnerable && _effectTime > 0) Dip(middleWaitTime);
    }

    void Dip(float delay)
    {
        if (!_spriteObject.Exists()) return;
        // A new fade of the object replaces a running one, so a hit in mid-blink starts the blink afresh.
        Tween.Fade(_spriteObject, alphaMin, fadeTime).SetEase(Ease.EaseInQuad).SetRealTime().SetDelay(delay).OnComplete(fadeIn ??= FadeIn);
    }
}
