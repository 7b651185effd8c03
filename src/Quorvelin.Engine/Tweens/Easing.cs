/*
 * Shapes the progress of a tween: Tween.Step passes the elapsed fraction of a play to Evaluate,
 * and the result scales the way from start to end value. On a backward ping-pong play it passes 1
 * - t, so the same curve is retraced. Curve names reach this code through Tween.SetEase, which
 * calls TryParse. The name table is the only state, filled once from the enum; all else is pure
 * arithmetic. A new curve needs an enum member and a case in Evaluate.
 */
namespace Quorvelin.Engine.Tweens;

/// <summary>The named curves. Content names them as written here, in any letter case ("easeOutQuad").</summary>
public enum Ease
{
    Linear,
    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInCubic,
    EaseOutCubic,
    EaseInOutCubic,
    EaseInQuart,
    EaseOutQuart,
    EaseInOutQuart,
    EaseInSine,
    EaseOutSine,
    EaseInOutSine,
    EaseInExpo,
    EaseOutExpo,
    EaseInOutExpo,
    EaseInCirc,
    EaseOutCirc,
    EaseInOutCirc,
    EaseInBounce,
    EaseOutBounce,
    EaseInOutBounce,
    EaseInBack,
    EaseOutBack,
    EaseInOutBack,
    EaseInElastic,
    EaseOutElastic,
    EaseInOutElastic,
    Spring,
}

/// <summary>
/// Maps a fraction of a tween's time (0..1) to a fraction of its way. Every curve gives exactly 0 at 0 and
/// 1 at 1; back, elastic and spring pass beyond 1 on the way.
/// </summary>
public static class Easing
{
    const float BackOvershoot = 1.70158f;
    const float BackOvershootInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// The square of BounceSpan, so the first parabola in BounceOut reaches exactly 1 at t = 1 /
    /// 2.75.
    /// </summary>
    const float BounceScale = 7.5625f;
    const float BounceSpan = 2.75f;
    /// <summary>
    /// Radians per tenth of the tween: multiplied by t * 10, it makes one full swing every 0.3 of
    /// the time.
    /// </summary>
    const float ElasticPeriod = 2 * MathF.PI / 3;
    const float ElasticPeriodInOut = 2 * MathF.PI / 4.5f;

    /// <summary>Half-turns of the spring's swing over the whole tween.</summary>
    const float SpringHalfTurns = 4.5f;

    static readonly Dictionary<string, Ease> byName = BuildNames();

    static Dictionary<string, Ease> BuildNames()
    {
        var names = new Dictionary<string, Ease>(StringComparer.OrdinalIgnoreCase);
        // The member's own identifier becomes the key, so renaming one breaks content that uses
        // the old name.
        foreach (var e in Enum.GetValues<Ease>()) names[e.ToString()] = e;
        return names;
    }

    /// <summary>Finds a curve by its name, ignoring letter case; numbers are not names.</summary>
    public static bool TryParse(string? name, out Ease ease)
    {
        ease = Ease.Linear;
        // A miss also leaves Linear in the result, because TryGetValue writes the default and
        // Linear is the zero member.
        return name is not null && byName.TryGetValue(name.Trim(), out ease);
    }

    public static float Evaluate(Ease ease, float t)
    {
        // The ends are answered here because some formulas only come near them: EaseInExpo at 0
        // would give 2^-10, about 0.001. This also keeps the square roots below from negative
        // arguments.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.EaseInQuad: return t * t;
            case Ease.EaseOutQuad: return 1 - (1 - t) * (1 - t);
            // In the in-out curves both halves meet at 0.5, and -2 * t + 2 is twice the time left:
            // t = 0.75 gives 1 - 0.25 / 2 = 0.875.
            case Ease.EaseInOutQuad: return t < 0.5f ? 2 * t * t : 1 - Pow(-2 * t + 2, 2) / 2;
            case Ease.EaseInCubic: return t * t * t;
            case Ease.EaseOutCubic: return 1 - Pow(1 - t, 3);
            case Ease.EaseInOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - Pow(-2 * t + 2, 3) / 2;
            case Ease.EaseInQuart: return t * t * t * t;
            case Ease.EaseOutQuart: return 1 - Pow(1 - t, 4);
            case Ease.EaseInOutQuart: return t < 0.5f ? 8 * t * t * t * t : 1 - Pow(-2 * t + 2, 4) / 2;
            case Ease.EaseInSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.EaseOutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.EaseInOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.EaseInExpo: return MathF.Pow(2, 10 * t - 10);
            case Ease.EaseOutExpo: return 1 - MathF.Pow(2, -10 * t);
            case Ease.EaseInOutExpo: return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, -20 * t + 10)) / 2;
            case Ease.EaseInCirc: return 1 - MathF.Sqrt(1 - t * t);
            case Ease.EaseOutCirc: return MathF.Sqrt(1 - (t - 1) * (t - 1));
            case Ease.EaseInOutCirc:
                return t < 0.5f ? (1 - MathF.Sqrt(1 - 4 * t * t)) / 2 : (MathF.Sqrt(1 - Pow(-2 * t + 2, 2)) + 1) / 2;
            // Easing in is the out-bounce reversed in both time and value.
            case Ease.EaseInBounce: return 1 - BounceOut(1 - t);
            case Ease.EaseOutBounce: return BounceOut(t);
            case Ease.EaseInOutBounce: return t < 0.5f ? (1 - BounceOut(1 - 2 * t)) / 2 : (1 + BounceOut(2 * t - 1)) / 2;
            // Dips below 0 first: t = 0.5 gives about -0.088.
            case Ease.EaseInBack: return (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t;
            case Ease.EaseOutBack: return 1 + (BackOvershoot + 1) * Pow(t - 1, 3) + BackOvershoot * Pow(t - 1, 2);
            case Ease.EaseInOutBack:
                return t < 0.5f
                    ? Pow(2 * t, 2) * ((BackOvershootInOut + 1) * 2 * t - BackOvershootInOut) / 2
                    : (Pow(2 * t - 2, 2) * ((BackOvershootInOut + 1) * (t * 2 - 2) + BackOvershootInOut) + 2) / 2;
            case Ease.EaseInElastic: return -MathF.Pow(2, 10 * t - 10) * MathF.Sin((t * 10 - 10.75f) * ElasticPeriod);
            // The 0.75 shift is a quarter swing, so the sine starts at -1 and cancels the added 1.
            case Ease.EaseOutElastic: return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * ElasticPeriod) + 1;
            case Ease.EaseInOutElastic:
                return t < 0.5f
                    ? -(MathF.Pow(2, 20 * t - 10) * MathF.Sin((20 * t - 11.125f) * ElasticPeriodInOut)) / 2
                    : MathF.Pow(2, -20 * t + 10) * MathF.Sin((20 * t - 11.125f) * ElasticPeriodInOut) / 2 + 1;
            // First crosses 1 at t = 1/9 and stands near 1.47 at t = 2/9.
            case Ease.Spring:
                // A swing about the end that dies away with the time left.
                return 1 - MathF.Cos(t * MathF.PI * SpringHalfTurns) * Pow(1 - t, 3);
            // A value outside the enum, or a member without a case, runs linearly.
            default: return t;
        }
    }

    /// <summary>
    /// Four parabolas that touch 1 where they join. Each later one is shifted to its lowest point
    /// and raised: the second bottoms at 0.75 and, 0.5 / 2.75 to either side, adds 0.25.
    /// </summary>
    static float BounceOut(float t)
    {
        if (t < 1 / BounceSpan) return BounceScale * t * t;
        if (t < 2 / BounceSpan)
        {
            t -= 1.5f / BounceSpan;
            return BounceScale * t * t + 0.75f;
        }
        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return BounceScale * t * t + 0.9375f;
        }
        t -= 2.625f / BounceSpan;
        return BounceScale * t * t + 0.984375f;
    }

    /// <summary>
    /// Repeated multiplication keeps the sign of a negative base for odd n, which EaseOutBack
    /// relies on: Pow(-0.5, 3) is -0.125.
    /// </summary>
    static float Pow(float x, int n)
    {
        float r = 1;
        for (int i = 0; i < n; i++) r *= x;
        return r;
    }
}
