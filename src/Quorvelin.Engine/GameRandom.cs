namespace Quorvelin.Engine;

/// <summary>The one source of chance; a seed makes a game repeatable.</summary>
public sealed class GameRandom(int seed)
{
    Random source = new(seed);

    public void Reseed(int seed) => source = new Random(seed);

    /// <summary>Draws from <paramref name="replacement"/> from now on, so that a test can decide the outcome.</summary>
    public void Use(Random replacement) => source = replacement;

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="max"/>; <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>An integer with both ends included.</summary>
    public int RangeInclusive(int min, int max) => max <= min ? min : source.Next(min, max + 1);

    /// <summary>A float between the bounds, both ends included; reversed bounds are accepted.</summary>
    public float Range(float a, float b)
    {
        float v = Value;
        // a + (b - a) * 1 can miss b by a rounding step.
        return v >= 1 ? b : a + (b - a) * v;
    }

    /// <summary>A float in 0..1, both ends included.</summary>
    public float Value => (float)(source.Next(0, (1 << 24) + 1) / (double)(1 << 24));

    public static GameRandom Current => Runtime.Current.Random;
}
