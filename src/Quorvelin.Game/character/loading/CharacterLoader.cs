using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Character;

/// <summary>
/// Brings a scene's hero into play, and is how the rest of the game finds him: the first loader registered
/// holds the hero. Beside an inactive hero it has the level manager place him, waits <see cref="delay"/>,
/// switches him on and raises <see cref="CharacterLoaded"/>, to which game code subscribes before it touches him.
/// </summary>
public class CharacterLoader : Behaviour
{
    static readonly RuntimeLocal<List<CharacterLoader>> characterLoaders = new();
    static readonly RuntimeLocal<List<string>> charactersToLoad = new();

    /// <summary>The hero to load; his object starts inactive in the scene.</summary>
    public Character? character;

    /// <summary>Seconds of engine time between placing the hero and switching him on; a pause does not hold it.</summary>
    public float delay;

    /// <summary>Empty: this loader always loads; otherwise only when the id was chosen to be loaded.</summary>
    public string characterId = "";

    /// <summary>The hero is in play. A new record is made for each raise.</summary>
    public event EventHandler<CharacterEventArgs>? CharacterLoaded;

    /// <summary>The ids chosen to be loaded; null until chosen. The choice outlives scenes until replaced.</summary>
    protected static List<string>? CharactersToLoad => charactersToLoad.Value;

    /// <summary>The first loader registered, or null: the usual way to reach the hero is <c>GetCharacterLoader().character</c>.</summary>
    public static CharacterLoader? GetCharacterLoader()
    {
        var loaders = characterLoaders.Value;
        return loaders is { Count: > 0 } ? loaders[0] : null;
    }

    /// <summary>A new list of every registered loader, in the order they registered.</summary>
    public static List<CharacterLoader> GetCharacterLoaders() => characterLoaders.Value is { } loaders ? new List<CharacterLoader>(loaders) : new List<CharacterLoader>();

    public static CharacterLoader? GetCharacterLoaderForCharacter(Character character)
    {
        if (characterLoaders.Value is not { } loaders) return null;
        foreach (var loader in loaders)
            if (loader.character == character) return loader;
        return null;
    }

    public static CharacterLoader? GetCharacterLoaderForCharacters(string characterId)
    {
        if (characterLoaders.Value is not { } loaders) return null;
        foreach (var loader in loaders)
            if (loader.characterId == characterId) return loader;
        return null;
    }

    public static void ShouldLoadCharacters(List<string> ids) => charactersToLoad.Value = ids;

    public static void ShouldLoadCharacter(string id)
    {
        var ids = charactersToLoad.GetOrCreate(static () => new List<string>());
        if (!ids.Contains(id)) ids.Add(id);
    }

    public static void ShouldNotLoadCharacter(string id) => charactersToLoad.Value?.Remove(id);

    public static void Register(CharacterLoader loader) => characterLoaders.GetOrCreate(static () => new List<CharacterLoader>()).Add(loader);

    public static void Deregister(CharacterLoader loader) => characterLoaders.Value?.Remove(loader);

    protected override void OnCreate() => Register(this);

    protected override void OnFirstFrame()
    {
        if (string.IsNullOrEmpty(characterId) || (CharactersToLoad?.Contains(characterId) ?? false)) LoadCharacter();
    }

    protected override void OnDestroyed() => Deregister(this);

    public virtual void OnCharacterLoaded() => OnCharacterLoaded(character);

    public virtual void OnCharacterLoaded(Character? loaded)
    {
        if (CharacterLoaded is not null) Events.Raise(CharacterLoaded, this, new CharacterEventArgs(loaded));
    }

    public virtual void LoadCharacter() => StartRoutine(DoLoad());

    /// <summary>Places the hero, waits, switches him on (his own first frame then finishes his set-up) and tells who listens.</summary>
    protected virtual IEnumerator DoLoad()
    {
        if (character is not null) LevelManager.SafeInstance?.Respawn(character);
        yield return new WaitForSeconds(delay);
        if (character.Exists()) character.gameObject.SetActive(true);
        OnCharacterLoaded();
    }
}
