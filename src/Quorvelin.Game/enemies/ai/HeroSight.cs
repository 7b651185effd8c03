using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Enemies;

/// <summary>
/// The rays and hero tests the enemy AIs share. A ray takes only its nearest hit on its layers, so scenery on
/// those layers blocks sight.
/// </summary>
public static class HeroSight
{
    /// <summary>The nearest hit of a ray from <paramref name="origin"/> along the way the enemy last faced.</summary>
    public static RaycastHit Ahead(Enemy enemy, Vector3 origin, float distance, int layers) =>
        Physics2D.Raycast(new Vector2(origin.X, origin.Y), new Vector2(enemy.LastFacedDirection, 0), distance, layers);

    /// <summary>The ray AIs' test: the hit collider's object carries the hero's hurt box.</summary>
    public static bool IsHeroHurtBox(Collider? collider) => collider?.GetComponent<CharacterHurtBox>() is not null;

    /// <summary>
    /// The seeing AIs' test: the character of a reference on the collider's object (an empty reference is no
    /// hero), else a character there itself.
    /// </summary>
    public static Character.Character? CharacterOf(Collider? collider)
    {
        if (collider is null) return null;
        if (collider.GetComponent<ICharacterReference>() is { } reference) return reference.Character.Alive();
        return collider.GetComponent<Character.Character>();
    }

    /// <summary>A reference or a character on the collider's object, whether or not it names a hero.</summary>
    public static bool CarriesCharacter(Collider? collider) =>
        collider is not null && (collider.GetComponent<ICharacterReference>() is not null || collider.GetComponent<Character.Character>() is not null);

    /// <summary>
    /// The transform of the hero his loader holds, kept in <paramref name="cached"/> once found. While there is
    /// none yet (the loader may bring him in later) each call looks again.
    /// </summary>
    public static Transform? LoadedHero(ref Transform? cached)
    {
        if (cached.Exists()) return cached;
        return cached = CharacterLoader.GetCharacterLoader()?.character.Alive()?.transform;
    }

    /// <summary>A draw from 0 to 99 of the game's one random source.</summary>
    public static int Percent() => GameRandom.Current.Range(0, 100);
}
