/*
 * Starts several heroes from one loader: on the first frame it checks that ids were chosen, then
 * the inherited LoadCharacter runs the DoLoad defined here. That routine places the chosen
 * characters, waits once, then switches on and announces each in list order. Ids must be chosen
 * before this loader's first frame, as the check is not repeated.
 */
using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>Loads each of several characters whose id was chosen to be loaded, after one common wait.</summary>
public class MultiCharacterLoader : CharacterLoader
{
    public List<IdToCharacter> characters = new();

    readonly List<Character> loading = new();

    protected override void OnFirstFrame()
    {
        if (CharactersToLoad is not { Count: > 0 })
        {
            Log.Warning("To use MultiCharacterLoader you must set the characters to load via ShouldLoadCharacter/ShouldLoadCharacters");
            return;
        }
        if (character is not null || !string.IsNullOrEmpty(characterId))
            Log.Warning("MultiCharacterLoader ignores the Character/CharacterId setting, instead use the 'characters' map.");
        LoadCharacter();
    }

    protected override IEnumerator DoLoad()
    {
        loading.Clear();
        foreach (var entry in characters)
            if (entry.character is not null && CharactersToLoad!.Contains(entry.id))
            {
                // Remembered so that the second loop wakes exactly those placed, even if the
                // chosen ids change during the wait.
                loading.Add(entry.character);
                LevelManager.SafeInstance?.Respawn(entry.character);
            }
        yield return new WaitForSeconds(delay);
        foreach (var loaded in loading)
        {
            // A character destroyed during the wait is skipped without an event, but still counts
            // below, so no warning follows.
            if (!loaded.Exists()) continue;
            loaded.gameObject.SetActive(true);
            OnCharacterLoaded(loaded);
        }
        if (loading.Count == 0) Log.Warning("No characters were loaded. Check character ids!");
    }
}
