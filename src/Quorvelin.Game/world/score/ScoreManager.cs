using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>
/// Counts one kind of score, named by its type. There is one manager a type, made on first request and kept for
/// the whole run; responders add to it or reset it, and score displays listen to it. It may keep its score in
/// the preference store under <see cref="VX_SCORE_ID"/> followed by the type.
/// </summary>
public class ScoreManager
{
    /// <summary>The key prefix of a kept score; the type follows with no separator.</summary>
    public const string VX_SCORE_ID = "VX_SCOREMANAGER";

    static readonly RuntimeLocal<List<ScoreManager>> instances = new();
    static readonly RuntimeLocal<List<string>> instanceTypes = new();

    /// <summary>Raised after every change; the sender is the manager.</summary>
    public event EventHandler<ScoreEventArgs>? ScoreChanged;

    public string scoreType = "";

    /// <summary>Keep the score in the preference store.</summary>
    public bool saveScoreToPreferences;

    protected int currentScore;

    /// <summary>Reused by every raise: a listener that keeps it sees it change at the next one.</summary>
    protected ScoreEventArgs scoreEventArgs = new("");

    /// <summary>The manager of that type (letter case counts), made on the first request.</summary>
    public static ScoreManager GetInstanceForType(string scoreType)
    {
        var managers = instances.GetOrCreate(static () => []);
        var types = instanceTypes.GetOrCreate(static () => []);
        int index = types.IndexOf(scoreType);
        if (index >= 0) return managers[index];
        var manager = new ScoreManager();
        manager.Init(scoreType);
        managers.Add(manager);
        types.Add(scoreType);
        return manager;
    }

    /// <summary>Switches keeping the score of that type on or off; it does not read a kept score back.</summary>
    public static void PersistScores(string scoreType, bool persist) => GetInstanceForType(scoreType).saveScoreToPreferences = persist;

    public int Score => currentScore;

    void Init(string type)
    {
        scoreType = type;
        scoreEventArgs = new ScoreEventArgs(type);
        // The flag is still clear for a new manager, so no path reads a kept score back.
        if (saveScoreToPreferences) Load();
    }

    /// <summary>Adds to the score; a negative amount takes away, and the score may go below 0.</summary>
    public void AddScore(int amount)
    {
        currentScore += amount;
        if (saveScoreToPreferences) Save();
        OnScoreChanged(amount);
    }

    public void ResetScore()
    {
        int old = currentScore;
        currentScore = 0;
        if (saveScoreToPreferences) Save();
        OnScoreChanged(-old);
    }

    public virtual void Save() => Runtime.Current.Storage.SetInt(VX_SCORE_ID + scoreType, currentScore);

    public virtual void Load() => currentScore = Runtime.Current.Storage.GetInt(VX_SCORE_ID + scoreType, 0);

    void OnScoreChanged(int change)
    {
        if (ScoreChanged is null) return;
        scoreEventArgs.UpdateScore(change, currentScore);
        Events.Raise(ScoreChanged, this, scoreEventArgs);
    }
}
