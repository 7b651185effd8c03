using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Combat;

/// <summary>Every health setting starts at 0, so a test hero is given his points and lives here.</summary>
static class HealthSetUp
{
    /// <summary>
    /// Starts and tops out at <paramref name="points"/>, with <paramref name="lives"/> lives of at most 99. The
    /// game's health also gets the blink that the hero carries beside it.
    /// </summary>
    public static T Full<T>(this T health, int points, int lives = 1) where T : CharacterHealth
    {
        if (health is CharacterHealthV2 && health.GetComponent<FlashOnDamaged>() is null) health.gameObject.AddComponent<FlashOnDamaged>();
        health.startingHealth = health.maxHealth = points;
        health.startingLives = lives;
        health.maxLives = 99;
        return health;
    }
}
