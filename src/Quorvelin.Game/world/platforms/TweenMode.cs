namespace Quorvelin.Game.World;

/// <summary>How a tweener reaches its destination.</summary>
public enum TweenMode
{
    /// <summary>Jump to the end at once.</summary>
    SNAP = 0,
    LINEAR = 1,
    EASE_IN_OUT = 2,
}

/// <summary>The tweeners' curves: each maps the elapsed fraction of a tween (0 to 1) to its progress.</summary>
public static class TweenEasing
{
    public static float Linear(float t) => t;

    /// <summary>Slow at both ends: t² × (3 − 2t).</summary>
    public static float EaseInOut(float t) => t * t * (3 - 2 * t);
}
