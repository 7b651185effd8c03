using Quorvelin.Engine;
using Quorvelin.Engine.Storage;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// Holds the recorded states of every persistent object of all scenes, and keeps them as one list in the
/// preference store under the plain key <see cref="UniqueDataIdentifier"/>. It saves when the hero dies or
/// leaves the scene, and empties the stored list on game over.
/// </summary>
/// <remarks>
/// The key is neither under the saved-record prefix nor among the managed records, so a new game keeps it.
/// A game over stores the empty text but keeps the states in memory, and a later save writes them back.
/// </remarks>
public class PersistableObjectManager : Behaviour
{
    public const string UniqueDataIdentifier = "PersistableObjectManagerData";

    static readonly RuntimeLocal<PersistableObjectManager> instance = new();

    /// <summary>Store the list after each recorded change.</summary>
    public bool saveOnChange;

    /// <summary>Set once the list was loaded and the hero's events subscribed.</summary>
    protected bool initialised;

    /// <summary>All known states by guid, in the order they became known.</summary>
    protected OrderedDictionary<string, PersistableObjectData>? objectData;

    protected Character? character;
    protected CharacterLoader? characterLoader;
    protected CharacterHealth? characterHealth;

    /// <summary>The manager, made on an object of its own (which loads the stored states) when there is none.</summary>
    public static PersistableObjectManager Instance =>
        instance.Value ?? new GameObject("PersistableObjectManager").AddComponent<PersistableObjectManager>();

    protected override void OnCreate()
    {
        if (instance.Value is not null && instance.Value != this) Log.Error("More than one PersistableObjectManager found in the scene.");
        instance.Value = this;
        Init();
    }

    /// <summary>Loads the stored list and subscribes to the hero, once; a stored list that does not read leaves it to be tried again.</summary>
    protected void Init()
    {
        if (initialised) return;
        // A map that a failed first try left is kept, with the states recorded since.
        objectData ??= new OrderedDictionary<string, PersistableObjectData>(StringComparer.Ordinal);
        Load();
        var first = GameObject.FindFirst<Character>();
        if (first is not null) RegisterCharacterEvents(first);
        else
        {
            characterLoader = GameObject.FindFirst<CharacterLoader>();
            if (characterLoader is not null)
            {
                characterLoader.CharacterLoaded -= HandleCharacterLoaded;
                characterLoader.CharacterLoaded += HandleCharacterLoaded;
            }
            else Log.Warning("PersistableObjectManager couldn't find a Character or CharacterLoader.");
        }
        initialised = true;
    }

    void RegisterCharacterEvents(Character? hero)
    {
        if (hero is null)
        {
            Log.Warning("Tried to register character events with a null character");
            return;
        }
        UnregisterCharacterEvents();
        character = hero;
        hero.WillExitScene += HandleExitScene;
        characterHealth = hero.GetComponentInChildren<CharacterHealth>();
        if (characterHealth is null) return;
        characterHealth.GameOver += HandleGameOver;
        characterHealth.Died += HandleDied;
    }

    void UnregisterCharacterEvents()
    {
        if (character is not null) character.WillExitScene -= HandleExitScene;
        if (characterHealth is not null)
        {
            characterHealth.GameOver -= HandleGameOver;
            characterHealth.Died -= HandleDied;
        }
        character = null;
        characterHealth = null;
    }

    protected override void OnDestroyed()
    {
        UnregisterCharacterEvents();
        if (characterLoader is not null) characterLoader.CharacterLoaded -= HandleCharacterLoaded;
    }

    public virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e) => RegisterCharacterEvents(e.Character);

    public virtual void HandleGameOver(object? sender, DamageInfoEventArgs e) => Reset();

    public virtual void HandleExitScene(object? sender, SceneEventArgs e) => Save();

    void HandleDied(object? sender, DamageInfoEventArgs e) => Save();

    /// <summary>The known record of that guid; an unknown guid gets a record of its default state, kept in memory only.</summary>
    public PersistableObjectData GetState(string guid, bool defaultStateIsDisabled)
    {
        objectData ??= new OrderedDictionary<string, PersistableObjectData>(StringComparer.Ordinal);
        if (objectData.TryGetValue(guid, out var known)) return known;
        var data = new PersistableObjectData { guid = guid, state = !defaultStateIsDisabled };
        objectData.Add(guid, data);
        return data;
    }

    public void SetState(string guid, bool state, string? extraInfo)
    {
        var data = GetState(guid, !state);
        data.state = state;
        data.extraStateInfo = extraInfo;
        if (saveOnChange) Save();
    }

    /// <summary>Writes every known state; a stored list that cannot be read is left as it is.</summary>
    /// <exception cref="FormatException">The stored list does not read, so the manager cannot initialise.</exception>
    public void Save()
    {
        if (!initialised) Init();
        Runtime.Current.Storage.SetString(UniqueDataIdentifier, XmlRecords.Write(GetSaveData()));
    }

    /// <summary>Adds the stored states to the known ones; an empty text adds nothing.</summary>
    /// <exception cref="FormatException">The stored text is no list of states; those read so far stay unknown.</exception>
    public void Load()
    {
        string text = Runtime.Current.Storage.GetString(UniqueDataIdentifier);
        if (text.Length == 0) return;
        if (!XmlRecords.TryRead(text, out List<PersistableObjectData>? stored, out string problem))
            throw new FormatException("The saved object states " + UniqueDataIdentifier + " could not be read: " + problem + ".");
        objectData ??= new OrderedDictionary<string, PersistableObjectData>(StringComparer.Ordinal);
        foreach (var data in stored ?? [])
            if (data?.guid is not null) objectData[data.guid] = data;
    }

    /// <summary>Stores the empty text. The states in memory stay, so a later save writes them again.</summary>
    public void Reset() => Runtime.Current.Storage.SetString(UniqueDataIdentifier, "");

    /// <summary>A new list of every known state, in the order they became known.</summary>
    public List<PersistableObjectData> GetSaveData() => objectData is null ? [] : [.. objectData.Values];
}
