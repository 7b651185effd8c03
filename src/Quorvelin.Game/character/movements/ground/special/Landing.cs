namespace Quorvelin.Game.Character;

/// <summary>How the landing movements tell that the hero has just come down.</summary>
public static class Landing
{
    /// <summary>
    /// On the ground now, and the step before was still falling at <paramref name="speed"/> (units per second,
    /// negative) or faster. The floor stops the fall in the same step, so this holds for one choice of control.
    /// </summary>
    public static bool JustLanded(Character character, float speed) =>
        character.Grounded && character.PreviousVelocity.Y <= speed;
}
