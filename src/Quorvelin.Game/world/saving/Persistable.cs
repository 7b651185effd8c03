using System.Xml;
using System.Xml.Linq;
using Quorvelin.Engine;
using Quorvelin.Engine.Storage;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// An object that owns one saved record: a value written as XML text into the preference store under
/// <see cref="BasePlayerPrefIdSavePoint"/> plus its <see cref="Identifier"/>. The designer's flags say when the
/// record is loaded, saved and reset; the static operations are how all other code reads and writes records.
/// </summary>
/// <remarks>
/// Subscriptions made in <see cref="Init"/> are never taken back: a destroyed owner's handlers simply stop
/// running, so it cannot overwrite its record after it is gone.
/// </remarks>
public abstract class Persistable : Behaviour, ICharacterReference
{
    public const string BasePlayerPrefIdSavePoint = "Korvask.Quorvelin.";

    /// <summary>The records that make up one save game, in order: a new game deletes exactly these, and the cloud copy packs exactly these.</summary>
    public static readonly IReadOnlyList<string> ManagedKeys =
    [
        "CharacterHealth.Lives",
        "ItemManagerData",
        "LevelManager",
        "StoryEventManager",
        "ActivationGroupData_RangedWeapons",
        "ActivationGroupData_MeleeWeapons",
        "ActivationGroupData_MagicRings",
        "ActivationGroupData_Armor",
        "ActivationGroupData_BagItems",
        "EquipItem.Boom",
        "EquipItem.Cannon",
        "EquipItem.CrossBow",
        "EquipItem.MagicBow",
        "EquipItem.MagicSword",
        "EquipItem.HunterSword",
        "EquipItem.BraveWhip",
        "EquipItem.SteelAxe",
        "EquipItem.DevilRobe",
        "EquipItem.HunterLeather",
        "EquipItem.LifeRobe",
        "EquipItem.WiseRobe",
        "EquipItem.FlameRing",
        "EquipItem.IceRing",
        "EquipItem.StoneRing",
        "EquipItem.ThunderRing",
        "Quest",
        "PlayHistory.GameOverCount",
        "PlayHistory.PlayTime",
        "PlayHistory.SaveCount",
        "MiniMap_Area1_Ruins",
        "MiniMap_Area2_Prison",
        "MiniMap_Area3_Tomb",
        "MiniMap_Area4_Lava",
        "MiniMap_Area5_Garden",
        "MiniMap_Area6_Engine",
        "MiniMap_Area7_DevilTemple",
    ];

    /// <summary>Load the record when the object is created.</summary>
    public bool loadOnAwake;

    /// <summary>Load the record on the object's first frame.</summary>
    public bool loadOnStart;

    /// <summary>Load the record when the loader of the object's character has brought him into play.</summary>
    public bool loadOnCharacterLoad;

    /// <summary>The owner saves right after each change of its state; each owner honours it itself.</summary>
    public bool saveOnChange;

    public bool saveOnDeath;

    public bool saveOnGameOver;

    /// <summary>Save when the hero is about to leave the scene.</summary>
    public bool saveOnSceneExit;

    /// <summary>Save when the save point's event is raised.</summary>
    public bool saveOnSavePoint;

    public bool resetOnDeath;

    public bool resetOnGameOver;

    public bool resetOnSceneExit;

    /// <summary>The loader of this object's character, found in <see cref="Init"/>; may stay null.</summary>
    protected CharacterLoader? loader;

    /// <summary>Owners raise it through <see cref="OnLoaded"/> after they applied or reset their record.</summary>
    public event EventHandler? Loaded;

    /// <summary>The owning character, or null.</summary>
    public abstract Character? Character { get; }

    /// <summary>A new record value that holds the object's current state.</summary>
    public abstract object SaveData { get; }

    /// <summary>The record's key without the prefix.</summary>
    public abstract string Identifier { get; }

    /// <summary>Takes over the state held by a record that was read; it may keep the record's lists.</summary>
    public abstract void ApplySaveData(object record);

    /// <summary>The type a stored text is read as.</summary>
    public abstract Type SavedObjectType();

    /// <summary>Puts the object's state back to its defaults, as for a new game.</summary>
    public abstract void ResetSaveData();

    public virtual void OnLoaded() => Events.Raise(Loaded, this);

    /// <summary>Loads when <see cref="loadOnAwake"/> is set; an owner that overrides it calls this or loads in its own way.</summary>
    protected override void OnCreate()
    {
        if (loadOnAwake) Load(this);
    }

    /// <summary>Runs <see cref="Init"/>.</summary>
    protected override void OnFirstFrame() => Init();

    /// <summary>A destroyed record answers no more save points; the save event calls its handlers as they stand.</summary>
    protected override void OnDestroyed()
    {
        if (CSavePointManager.instance.Alive() is { } savePoint) savePoint._onSave -= HandleSaveOnSavePoint;
    }

    /// <summary>Loads on start when asked, and subscribes to the occasions that the flags name.</summary>
    public virtual void Init()
    {
        if (loadOnStart) Load(this);
        if (saveOnSceneExit || resetOnSceneExit || loadOnCharacterLoad) SubscribeToCharacter();
        if (saveOnDeath || saveOnGameOver || resetOnDeath || resetOnGameOver) SubscribeToHealth();
        if (saveOnSavePoint && CSavePointManager.instance is { } savePoint) savePoint._onSave += HandleSaveOnSavePoint;
    }

    void SubscribeToCharacter()
    {
        var character = Character;
        if (character is null)
        {
            if (saveOnSceneExit) Log.Warning("Can't save " + name + " (" + GetType().Name + ") on scene exit as no character could be found.");
            if (resetOnSceneExit) Log.Warning("Can't reset " + name + " on scene exit as no character could be found.");
            return;
        }
        character.WillExitScene += HandleWillExitScene;
        loader = CharacterLoader.GetCharacterLoaderForCharacter(character);
        if (loadOnCharacterLoad && loader is not null) loader.CharacterLoaded += HandleCharacterLoaded;
    }

    void SubscribeToHealth()
    {
        // The hero's health is itself a saving object; so is anything that derives from it.
        var health = (object)this as CharacterHealth;
        if (health is null)
        {
            var character = Character;
            if (character is null) Log.Warning("Couldn't find a character");
            else health = character.GetComponentInChildren<CharacterHealth>();
        }
        if (health is not null)
        {
            if (saveOnDeath || resetOnDeath) health.Died += HandleDied;
            if (saveOnGameOver || resetOnGameOver) health.GameOver += HandleGameOver;
            return;
        }
        if (saveOnDeath) Log.Warning("Can't save " + name + " on death as no character health could be found.");
        if (saveOnGameOver) Log.Warning("Can't save " + name + " on game over as no character health could be found.");
        if (resetOnGameOver) Log.Warning("Can't reset " + name + " on game over as no character health could be found.");
    }

    public virtual void HandleWillExitScene(object? sender, SceneEventArgs e)
    {
        if (saveOnSceneExit) Save(this);
        if (resetOnSceneExit) Reset(this);
    }

    public virtual void HandleGameOver(object? sender, DamageInfoEventArgs e)
    {
        if (saveOnGameOver) Save(this);
        if (resetOnGameOver) Reset(this);
    }

    public virtual void HandleDied(object? sender, DamageInfoEventArgs e)
    {
        if (saveOnDeath) Save(this);
        if (resetOnDeath) Reset(this);
    }

    public virtual void HandleSaveOnSavePoint()
    {
        if (saveOnSavePoint) Save(this);
    }

    public void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        if (loadOnCharacterLoad) Load(this);
    }

    // ---- The store ----

    public static string GetBasePrefix() => BasePlayerPrefIdSavePoint;

    public static void Save(Persistable p) => Save(p.Identifier, p.SaveData);

    /// <summary>Writes any record under an identifier, replacing what was there; a type without a record form writes nothing.</summary>
    public static void Save(string identifier, object? record)
    {
        if (record is null || !RecordShape.IsSerialisable(record.GetType()))
        {
            Log.Error("Save data for " + identifier + " is not serializable.");
            return;
        }
        string text = XmlRecords.Write(record, record.GetType());
        Runtime.Current.Storage.SetString(BasePlayerPrefIdSavePoint + identifier, text);
    }

    /// <summary>Applies the stored record, or resets the owner when none is stored.</summary>
    /// <exception cref="FormatException">The stored text is no record of the owner's type; the owner is left as it was.</exception>
    // Never inlined: a load that fails is told apart by this frame in its stack (the careless-play tool does).
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    public static void Load(Persistable p)
    {
        var record = LoadSavedData(p);
        if (record is null) p.ResetSaveData();
        else p.ApplySaveData(record);
    }

    /// <summary>The stored record read as the owner's type, or null when nothing is stored.</summary>
    /// <exception cref="FormatException">The stored text is no record of the owner's type.</exception>
    public static object? LoadSavedData(Persistable p)
    {
        string key = BasePlayerPrefIdSavePoint + p.Identifier;
        string text = Runtime.Current.Storage.GetString(key);
        if (text.Length == 0) return null;
        if (!XmlRecords.TryRead(text, p.SavedObjectType(), out var record, out string problem) || record is null)
            throw new FormatException("The saved record " + key + " could not be read: " + (problem.Length > 0 ? problem : "it is empty") + ".");
        return record;
    }

    /// <summary>Deletes the owner's stored record, then puts the owner back to its defaults.</summary>
    public static void Reset(Persistable p)
    {
        DeleteSavePointKey(p.Identifier);
        p.ResetSaveData();
    }

    public static void DeleteSavePointKey(string identifier) => Runtime.Current.Storage.DeleteKey(BasePlayerPrefIdSavePoint + identifier);

    /// <summary>
    /// For the cloud copy: appends the stored record of one identifier to <paramref name="element"/>, as a child
    /// named after the full key that holds a copy of the record's root. Nothing is added when no record is stored;
    /// a stored text that is not XML is logged and left out, so that it costs no other record of the copy.
    /// </summary>
    public static void AddDataToXml(XElement element, string identifier)
    {
        string key = BasePlayerPrefIdSavePoint + identifier;
        string text = Runtime.Current.Storage.GetString(key);
        if (text.Length == 0) return;
        XElement root;
        try
        {
            root = XDocument.Parse(text).Root!;
        }
        catch (XmlException e)
        {
            Log.Error("The saved record " + key + " could not be read: " + e.Message);
            return;
        }
        element.Add(new XElement(key, new XElement(root)));
    }
}
