using Quorvelin.Engine;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Tests.Progression;

/// <summary>An achievement manager that notes each report ("name" or "name step") instead of passing it on.</summary>
sealed class ReportedAchievements : CAchievementManager
{
    public readonly List<string> reported = [];

    public static ReportedAchievements Make() => new GameObject("Achievements").AddComponent<ReportedAchievements>();

    public override void UnlockAchievement(string name) => reported.Add(name);

    public override void UnlockAchievement(string name, int step) => reported.Add(name + " " + step);
}
