using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>
/// Counts one kind of score, named by its type; one manager a type, made on first use and kept for the whole
/// run. It may keep its score in the plain preference store, which nothing switches on by default.
/// </summary>
public class ScoreManager
{
    public const string VX_SCORE_ID = "VX_SCOREMANAGER";

    // Two parallel lists, in the order the types were first asked for.
    static readonly RuntimeLocal<List<ScoreManager>> instances = new();
    static readonly RuntimeLocal<List<string>> instanceTypes = new();

    public event EventHandler<ScoreEventArgs>? ScoreChanged;

    protected string scoreType = "";
    protected bool saveScoreToPreferences;
    protected int currentScore;
    protected ScoreEventArgs scoreEventArgs = new("");

    /// <summary>The manager of that type, made on the first request; types differ by letter case too.</summary>
    public static ScoreManager GetInstanceForType(string scoreType)
    {
        var managers = instances.Value ??= [];
        var types = instanceTypes.Value ??= [];
        int index = types.IndexOf(scoreType);
        if (index >= 0) return managers[index];
        var manager = new ScoreManager();
        manager.Init(scoreType);
        managers.Add(manager);
        types.Add(scoreType);
        return manager;
    }

    /// <summary>Keeps that type's score in the preference store from now on.</summary>
    public static void PersistScores(string scoreType, bool persist) => GetInstanceForType(scoreType).saveScoreToPreferences = persist;

    public int Score => currentScore;

    void Init(string type)
    {
        scoreType = type;
        scoreEventArgs = new ScoreEventArgs(type);
        if (saveScoreToPreferences) Load();
    }

    public void AddScore(int amount)
    {
        currentScore += amount;
        if (saveScoreToPreferences) Save();
        OnScoreChanged(amount);
    }

    public void ResetScore()
    {
        int change = -currentScore;
        currentScore = 0;
        if (saveScoreToPreferences) Save();
        OnScoreChanged(change);
    }

    protected virtual void Save() => Runtime.Current.Storage.SetInt(VX_SCORE_ID + scoreType, currentScore);

    protected virtual void Load() => currentScore = Runtime.Current.Storage.GetInt(VX_SCORE_ID + scoreType, 0);

    void OnScoreChanged(int change)
    {
        if (ScoreChanged is null) return;
        scoreEventArgs.UpdateScore(change, currentScore);
        Events.Raise(ScoreChanged, this, scoreEventArgs);
    }
}
