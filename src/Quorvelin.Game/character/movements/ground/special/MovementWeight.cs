namespace Quorvelin.Game.Character;

/// <summary>How the push and pull movements slow down for heavy objects.</summary>
public static class MovementWeight
{
    /// <summary>
    /// <paramref name="value"/> divided by log10(mass x 10): a mass of 1 leaves it as it is, heavier slows it.
    /// From a mass of 0.1 down that divisor is 0 or negative, and the value is left unscaled instead.
    /// </summary>
    public static float Scale(float value, float mass)
    {
        float divisor = MathF.Log10(mass * 10);
        return divisor > 0 ? value / divisor : value;
    }
}
