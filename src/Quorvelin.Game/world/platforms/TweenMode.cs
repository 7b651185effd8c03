namespace Quorvelin.Game.World;

/// <summary>How a tweener moves towards its end. Stored as an integer in content.</summary>
public enum TweenMode
{
    /// <summary>Jump to the end at once.</summary>
    SNAP = 0,
    LINEAR = 1,
    EASE_IN_OUT = 2,
}

/// <summary>Easing curves: the elapsed fraction of a tween (0 to 1) to the fraction of the way covered.</summary>
public static class TweenEasing
{
    public static readonly Func<float, float> Linear = static t => t;

    /// <summary>Slow at both ends: t² × (3 − 2t).</summary>
    public static readonly Func<float, float> EaseInOut = static t => t * t * (3 - 2 * t);

    /// <summary>The curve of a mode, or none for SNAP and for values that are not modes.</summary>
    public static Func<float, float>? For(TweenMode mode) => mode switch
    {
        TweenMode.LINEAR => Linear,
        TweenMode.EASE_IN_OUT => EaseInOut,
        _ => null,
    };
}
