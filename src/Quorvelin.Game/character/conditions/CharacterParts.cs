using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>How conditions find and keep a part of the hero (health, inventory, power-ups).</summary>
public static class CharacterParts
{
    /// <summary>
    /// The kept part while caching and it still exists; else the first one on the character or below it,
    /// which is then kept. None when the character has no such part.
    /// </summary>
    public static T? Find<T>(ref T? kept, bool cache, Character character) where T : Component
    {
        if (cache && kept.Exists()) return kept;
        kept = character.GetComponentInChildren<T>(includeInactive: true);
        return kept;
    }
}
