namespace Quorvelin.Game.Progression;

/// <summary>An achievement as the game service's configuration lists it.</summary>
public readonly record struct AchievementDescription(string name, string id);

/// <summary>
/// The platform's game service, as far as achievements go. Completion callbacks arrive on the main thread
/// and carry whether the service accepted the report.
/// </summary>
public interface IAchievementService
{
    /// <summary>Nothing is reported or counted until this holds.</summary>
    bool IsInitialised { get; }

    /// <summary>Every achievement of the service's configuration.</summary>
    IReadOnlyList<AchievementDescription> Achievements { get; }

    void UnlockAchievement(string name, Action<bool> completed);

    /// <summary>Reports a progress in percent, 100 completing the achievement.</summary>
    void ReportProgress(string name, double percentage, Action<bool> completed);
}
