using Quorvelin.Engine;
using Quorvelin.Engine.Tweens;

namespace Quorvelin.Game.Enemies;

/// <summary>Fades a boss-room barrier in from nothing to its own alpha when it appears, on real time.</summary>
public class CBossLockFader : Behaviour
{
    public const float FadeSeconds = 1.5f;

    protected override void OnFirstFrame() =>
        Tween.Fade(gameObject, 0, FadeSeconds).From().SetEase(Ease.EaseInQuad).SetRealTime();
}
