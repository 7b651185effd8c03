using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.World;

using Character = Quorvelin.Game.Character.Character;

/// <summary>
/// The single keeper of where the hero comes back into the world: the respawn points reached, the one that is
/// active, and the levels unlocked, saved under "LevelManager". Every respawn of the hero goes through it. The
/// first manager made wins; <see cref="Instance"/> makes one where there is none.
/// </summary>
public class LevelManager : Persistable
{
    public const string PLAYER_PREF_KEY = "LevelManager";

    static readonly RuntimeLocal<string> previousLevel = new();
    static readonly RuntimeLocal<LevelManager> instance = new();

    /// <summary>The key under which completing this level unlocks it.</summary>
    public string? levelName;

    public bool unlockLevelOnComplete = true;

    /// <summary>The scene loaded when the level is completed; none stays.</summary>
    public string? sceneToLoadOnLevelComplete;

    /// <summary>Forget all respawn points when the manager is made, and save that at once: it wipes the continue point.</summary>
    public bool clearRespawnPointsOnAwake;

    /// <summary>The scene that <see cref="Exit"/> loads.</summary>
    public string? exitMenuScene;

    /// <summary>The id of the point the hero comes back to; a stored id is what makes a game to continue.</summary>
    public string? activeRespawnPoint;

    /// <summary>The ids of the points reached, in the order reached, each once.</summary>
    protected List<string> enabledRespawnPoints = new();

    protected List<LevelLockData>? levelLockData = new();

    protected Character? character;

    /// <summary>The loader waited on when the hero was not there at set-up.</summary>
    protected CharacterLoader? characterLoader;

    /// <summary>The set-up is done. Raised on every <see cref="Init"/>; a new record each time.</summary>
    public event EventHandler<SceneEventArgs>? SceneLoaded;

    /// <summary>The hero was put at a respawn point. A new record each time.</summary>
    public event EventHandler<SceneEventArgs>? Respawned;

    public event EventHandler<LevelEventArgs>? LevelComplete;

    /// <summary>The name of the scene the hero last left, so that the next one can place him at its door.</summary>
    public static string? PreviousLevel
    {
        get => previousLevel.Value;
        set => previousLevel.Value = value;
    }

    /// <summary>The manager, made on an object of its own when there is none.</summary>
    public static LevelManager Instance => instance.Value ?? CreateOnDemand();

    /// <summary>The manager when one exists; the hero's loader switches the hero on where it stands without one.</summary>
    public static LevelManager? SafeInstance => instance.Value;

    /// <summary>A copy of the ids of the respawn points reached, in the order reached.</summary>
    public List<string> EnabledRespawnPoints => new(enabledRespawnPoints);

    public override Character? Character => character;

    public override string Identifier => PLAYER_PREF_KEY;

    public override object SaveData => new LevelManagerData
    {
        activeRespawnPoint = activeRespawnPoint,
        enabledRespawnPoints = new List<string>(enabledRespawnPoints),
        // The entries themselves are shared with the record.
        levelLockData = levelLockData is null ? null : new List<LevelLockData>(levelLockData),
    };

    public override Type SavedObjectType() => typeof(LevelManagerData);

    public override void ApplySaveData(object record)
    {
        var data = (LevelManagerData)record;
        activeRespawnPoint = data.activeRespawnPoint;
        // The writer always writes both lists; one left out of a hand-made record reads as empty.
        enabledRespawnPoints = data.enabledRespawnPoints ?? new List<string>();
        levelLockData = data.levelLockData ?? new List<LevelLockData>();
    }

    public override void ResetSaveData()
    {
        levelLockData = new List<LevelLockData>();
        activeRespawnPoint = null;
        enabledRespawnPoints = new List<string>();
        Save(this);
    }

    static LevelManager CreateOnDemand()
    {
        // Adding the component runs its creation at once, before these flags are set: it registers but loads nothing.
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        manager.loadOnAwake = true;
        manager.resetOnGameOver = GameObject.FindFirst<CharacterHealth>() is not null;
        manager.saveOnChange = true;
        try
        {
            Load(manager);
        }
        catch (FormatException e)
        {
            // The caller asked for the manager, not for the record: it gets one in its unsaved state.
            Log.Error(e.Message);
        }
        manager.Init();
        return manager;
    }

    protected override void OnCreate()
    {
        if (instance.Value is not null) return;
        instance.Value = this;
        base.OnCreate();
        if (!clearRespawnPointsOnAwake) return;
        activeRespawnPoint = null;
        enabledRespawnPoints = new List<string>();
        Save(this);
    }

    protected override void OnDestroyed() => DoDestroy();

    /// <summary>
    /// Warns of the occasions it does not support, waits for the hero when it resets on game over and he is not
    /// there yet, else does the saving set-up; then tells who listens that the scene is loaded.
    /// </summary>
    public override void Init()
    {
        if (loadOnStart || resetOnSceneExit || loadOnCharacterLoad || saveOnDeath || saveOnGameOver || resetOnDeath)
            Log.Warning("Level Manager only supports load on awake, reset on game over, and save on change.");
        if (resetOnGameOver)
        {
            character = GameObject.FindFirst<Character>();
            if (character is null)
            {
                WaitForCharacter();
                OnSceneLoaded();
                return;
            }
        }
        base.Init();
        OnSceneLoaded();
    }

    void WaitForCharacter()
    {
        characterLoader = CharacterLoader.GetCharacterLoader();
        if (characterLoader is not null) characterLoader.CharacterLoaded += HandleCharacterLoaded;
        else Log.Warning("Level Manager screen has saveOnGameOver but it cannot find a Character.");
    }

    public virtual void OnRespawned(string respawnPoint) =>
        Events.Raise(Respawned, this, new SceneEventArgs(null, Runtime.Current.Scenes.ActiveScene?.name, respawnPoint));

    public virtual void OnSceneLoaded() => Events.Raise(SceneLoaded, this, new SceneEventArgs(null, Runtime.Current.Scenes.ActiveScene?.name));

    public virtual void OnLevelComplete(string? completed) => Events.Raise(LevelComplete, this, new LevelEventArgs(completed));

    /// <summary>Completes the level: tells who listens, unlocks it by its name, and moves on when a next scene is set.</summary>
    public virtual void LevelCompleted()
    {
        OnLevelComplete(levelName);
        if (!string.IsNullOrEmpty(levelName) && unlockLevelOnComplete) UnlockLevel(levelName);
        if (string.IsNullOrEmpty(sceneToLoadOnLevelComplete)) return;
        AnnounceExit(sceneToLoadOnLevelComplete);
        Runtime.Current.Scenes.LoadScene(sceneToLoadOnLevelComplete);
    }

    /// <summary>Counts a respawn point as reached; one already reached changes nothing.</summary>
    public virtual void EnableRespawnPoint(string respawnPoint)
    {
        if (enabledRespawnPoints.Contains(respawnPoint)) return;
        enabledRespawnPoints.Add(respawnPoint);
        if (saveOnChange) Save(this);
    }

    /// <summary>Counts a respawn point as reached and makes it the one the hero comes back to.</summary>
    public virtual void ActivateRespawnPoint(string respawnPoint)
    {
        EnableRespawnPoint(respawnPoint);
        activeRespawnPoint = respawnPoint;
        if (saveOnChange) Save(this);
    }

    /// <summary>Puts the hero at the active respawn point, or at the default starting point when there is none.</summary>
    public virtual void Respawn(Character character) => Respawn(character, activeRespawnPoint);

    /// <summary>
    /// Puts the hero at the point with that id, else at the default starting point (the last one in the
    /// scenes' order), else leaves him where he is with a warning. No id matches no point.
    /// </summary>
    public virtual void Respawn(Character character, string? respawnPoint)
    {
        RespawnPoint? fallback = null;
        foreach (var point in GameObject.FindAll<RespawnPoint>())
        {
            if (point.isDefaultStartingPoint) fallback = point;
            if (!string.IsNullOrEmpty(respawnPoint) && point.PointId == respawnPoint)
            {
                RespawnCharacter(character, point);
                return;
            }
        }
        if (fallback is not null) RespawnCharacter(character, fallback);
        else Log.Warning("Could not find " + respawnPoint + " or default respawn point.");
    }

    /// <summary>
    /// Puts the hero at the point, back in play, shows the area's opened boxes open again, shows or hides the darkness around him as the point says, and
    /// tells who listens which point it was.
    /// </summary>
    public void RespawnCharacter(Character character, RespawnPoint point)
    {
        character.transform.position = point.transform.position;
        character.Respawn();
        Progression.CItemBoxLoader.instance?.CheckOpenBox();
        var fog = character.GetComponentInChildren<CFogCtrl>();
        if (point.isFog) fog?.ShowFog();
        else fog?.HideFog();
        OnRespawned(point.PointId);
    }

    /// <summary>Forgets every respawn point reached, the active one too.</summary>
    public virtual void ClearRespawns()
    {
        activeRespawnPoint = null;
        enabledRespawnPoints.Clear();
        if (saveOnChange) Save(this);
    }

    public virtual void UnlockLevel(string levelKey)
    {
        levelLockData ??= new List<LevelLockData>();
        foreach (var entry in levelLockData)
            if (entry.levelKey == levelKey && entry.isUnlocked) return;
        levelLockData.Add(new LevelLockData { levelKey = levelKey, isUnlocked = true });
        if (saveOnChange) Save(this);
    }

    public virtual void LockLevel(string levelKey)
    {
        levelLockData ??= new List<LevelLockData>();
        for (int i = levelLockData.Count - 1; i >= 0; i--)
        {
            var entry = levelLockData[i];
            if (entry.levelKey != levelKey || !entry.isUnlocked) continue;
            levelLockData.RemoveAt(i);
            if (saveOnChange) Save(this);
        }
    }

    public virtual bool IsUnlocked(string levelKey)
    {
        levelLockData ??= new List<LevelLockData>();
        return levelLockData.Exists(entry => entry.levelKey == levelKey && entry.isUnlocked);
    }

    /// <summary>The hero the set-up waited for is in play: the saving set-up runs now, once.</summary>
    public new virtual void HandleCharacterLoaded(object? sender, CharacterEventArgs e)
    {
        if (character is not null) return;
        character = e.Character;
        base.Init();
    }

    /// <summary>Leaves the level for <see cref="exitMenuScene"/>.</summary>
    public void Exit()
    {
        var scene = exitMenuScene ?? "";
        AnnounceExit(scene);
        PreviousLevel = Runtime.Current.Scenes.ActiveScene?.name;
        Runtime.Current.Scenes.LoadScene(scene);
    }

    public virtual void DoDestroy()
    {
        if (characterLoader is not null) characterLoader.CharacterLoaded -= HandleCharacterLoaded;
    }

    static void AnnounceExit(string scene)
    {
        foreach (var hero in GameObject.FindAll<Character>()) hero.AboutToExitScene(scene);
    }
}
