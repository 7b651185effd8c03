namespace Quorvelin.Game.Character;

/// <summary>The launch speed that lifts a body to a given height.</summary>
public static class JumpSpeed
{
    /// <summary>
    /// Upward speed in units per second that rises <paramref name="height"/> units under <paramref name="gravity"/>
    /// (negative, units per second squared). A height of 0 or less gives 0: a jump off a rope swinging downward asks
    /// for a negative one, and its root would make the body's velocity and position NaN.
    /// </summary>
    public static float ForHeight(float gravity, float height) =>
        height > 0 && gravity < 0 ? MathF.Sqrt(-2 * gravity * height) : 0;
}
