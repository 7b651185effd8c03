using System.Globalization;
using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>
/// The desktop's game service: always there, accepting every report and keeping the percentages in the
/// preference store, from where it gives them back to the achievement manager when that wakes. Its ids are
/// the names.
/// </summary>
public sealed class LocalAchievementService : IAchievementService
{
    /// <summary>Prefix of the preference keys; the rest is the achievement's name.</summary>
    public const string KeyPrefix = "Achievement.";

    readonly List<AchievementDescription> achievements = new();

    public LocalAchievementService(IEnumerable<string> names)
    {
        foreach (var name in names) achievements.Add(new AchievementDescription(name, name));
    }

    public bool IsInitialised => true;

    public IReadOnlyList<AchievementDescription> Achievements => achievements;

    public void UnlockAchievement(string name, Action<bool> completed) => ReportProgress(name, 100, completed);

    public void ReportProgress(string name, double percentage, Action<bool> completed)
    {
        // Kept as text: a float preference would round the steps of a thousand-kill achievement.
        var stored = Stored(name);
        if (percentage > stored) Runtime.Current.Storage.SetString(KeyPrefix + name, percentage.ToString("R", CultureInfo.InvariantCulture));
        completed(true);
    }

    /// <summary>The stored percentage of an achievement, 0 when none is stored.</summary>
    public static double Stored(string name) =>
        double.TryParse(Runtime.Current.Storage.GetString(KeyPrefix + name), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>Hands every stored state to <paramref name="manager"/>, as a sign-in does.</summary>
    public void Feed(CAchievementManager manager)
    {
        foreach (var a in achievements)
        {
            var stored = Stored(a.name);
            if (stored > 0) manager.ApplyAchievement(a.id, stored, stored >= 100);
        }
    }
}
