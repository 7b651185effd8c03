using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>
/// The single keeper of where the hero comes back into the world: the respawn points reached, the one that is
/// active, and the levels unlocked. Every respawn of the hero goes through it. The first manager made wins.
/// </summary>
public class LevelManager : Behaviour
{
    public const string PLAYER_PREF_KEY = "LevelManager";

    static readonly RuntimeLocal<string> previousLevel = new();
    static readonly RuntimeLocal<LevelManager> instance = new();

    /// <summary>The key under which completing this level unlocks it.</summary>
    public string? levelName;

    public bool unlockLevelOnComplete = true;

    /// <summary>The scene loaded when the level is completed; none stays.</summary>
    public string? sceneToLoadOnLevelComplete;

    /// <summary>Forget all respawn points when the manager is made.</summary>
    public bool clearRespawnPointsOnAwake;

    /// <summary>The scene that <c>Exit</c> loads.</summary>
    public string? exitMenuScene;

    protected string? activeRespawnPoint;
    protected List<string> enabledRespawnPoints = new();
    protected List<LevelLockData>? levelLockData = new();

    public event EventHandler<SceneEventArgs>? SceneLoaded;
    public event EventHandler<SceneEventArgs>? Respawned;
    public event EventHandler<LevelEventArgs>? LevelComplete;

    /// <summary>The name of the scene the hero last left, so that the next one can place him at its door.</summary>
    public static string? PreviousLevel
    {
        get => previousLevel.Value;
        set => previousLevel.Value = value;
    }

    /// <summary>The manager, made on an object of its own when there is none.</summary>
    public static LevelManager Instance => instance.Value ?? new GameObject("LevelManager").AddComponent<LevelManager>();

    /// <summary>The manager when one exists; the hero's loader switches the hero on where it stands without one.</summary>
    public static LevelManager? SafeInstance => instance.Value;

    /// <summary>A copy of the ids of the respawn points reached, in the order reached.</summary>
    public List<string> EnabledRespawnPoints => new(enabledRespawnPoints);

    public string? ActiveRespawnPoint => activeRespawnPoint;

    protected override void OnCreate()
    {
        if (instance.Value is not null) return;
        instance.Value = this;
        if (!clearRespawnPointsOnAwake) return;
        activeRespawnPoint = null;
        enabledRespawnPoints = new List<string>();
    }

    public virtual void OnRespawned(string respawnPoint) =>
        Events.Raise(Respawned, this, new SceneEventArgs(null, Runtime.Current.Scenes.ActiveScene?.name, respawnPoint));

    public virtual void OnSceneLoaded() => Events.Raise(SceneLoaded, this, new SceneEventArgs(null, Runtime.Current.Scenes.ActiveScene?.name));

    public virtual void OnLevelComplete(string? completed) => Events.Raise(LevelComplete, this, new LevelEventArgs(completed));

    /// <summary>Counts a respawn point as reached; one already reached changes nothing.</summary>
    public virtual void EnableRespawnPoint(string respawnPoint)
    {
        if (!enabledRespawnPoints.Contains(respawnPoint)) enabledRespawnPoints.Add(respawnPoint);
    }

    /// <summary>Counts a respawn point as reached and makes it the one the hero comes back to.</summary>
    public virtual void ActivateRespawnPoint(string respawnPoint)
    {
        EnableRespawnPoint(respawnPoint);
        activeRespawnPoint = respawnPoint;
    }

    /// <summary>Puts the hero at the active respawn point, or at the default starting point when there is none.</summary>
    public virtual void Respawn(Character.Character character) => Respawn(character, activeRespawnPoint);

    /// <summary>
    /// Puts the hero at the point with that id, else at the default starting point (the last one in the
    /// scenes' order), else leaves him where he is with a warning. No id matches no point.
    /// </summary>
    public virtual void Respawn(Character.Character character, string? respawnPoint)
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

    /// <summary>Puts the hero at the point, back in play, and tells who listens which point it was.</summary>
    public virtual void RespawnCharacter(Character.Character character, RespawnPoint point)
    {
        character.transform.position = point.transform.position;
        character.Respawn();
        OnRespawned(point.PointId);
    }

    /// <summary>Forgets every respawn point reached.</summary>
    public virtual void ClearRespawns()
    {
        activeRespawnPoint = null;
        enabledRespawnPoints.Clear();
    }

    public virtual void UnlockLevel(string levelKey)
    {
        levelLockData ??= new List<LevelLockData>();
        foreach (var entry in levelLockData)
            if (entry.levelKey == levelKey && entry.isUnlocked) return;
        levelLockData.Add(new LevelLockData { levelKey = levelKey, isUnlocked = true });
    }

    public virtual void LockLevel(string levelKey)
    {
        levelLockData ??= new List<LevelLockData>();
        levelLockData.RemoveAll(entry => entry.levelKey == levelKey && entry.isUnlocked);
    }

    public virtual bool IsUnlocked(string levelKey)
    {
        levelLockData ??= new List<LevelLockData>();
        return levelLockData.Exists(entry => entry.levelKey == levelKey && entry.isUnlocked);
    }
}
