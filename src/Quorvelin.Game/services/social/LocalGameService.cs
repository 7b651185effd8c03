using Quorvelin.Engine;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Services;

/// <summary>
/// The game service of a build without a platform: a player id made once and kept in the preference store,
/// the achievements that the local achievement service stores, and a card that lists them.
/// </summary>
public sealed class LocalGameService : IGameService
{
    public const string PlayerIdKey = "GameService.PlayerId";
    public const string ScreenTitle = "ACHIEVEMENTS";

    public bool IsInitialised { get; private set; }

    public string PlayerId => IsInitialised ? Runtime.Current.Storage.GetString(PlayerIdKey) : "";

    public void SignIn(Action<bool, string> completed) => Later.Run(() =>
    {
        var storage = Runtime.Current.Storage;
        if (storage.GetString(PlayerIdKey).Length == 0) storage.SetString(PlayerIdKey, "local-" + Guid.NewGuid().ToString("N"));
        IsInitialised = true;
        completed(true, "");
    });

    public void Initialise() => SignIn((_, _) => { });

    public void ShowAchievements() => NoticeCard.ShowTable(ScreenTitle, Screen());

    public void LoadAchievements(Action<IReadOnlyList<ServiceAchievement>> loaded) => Later.Run(() => loaded(Stored()));

    /// <summary>The stored progress of every achievement that has some, by name (the local ids are the names).</summary>
    static List<ServiceAchievement> Stored()
    {
        var list = new List<ServiceAchievement>();
        foreach (var (name, _) in CAchievementManager.Table)
        {
            var percent = LocalAchievementService.Stored(name);
            if (percent > 0) list.Add(new ServiceAchievement(name, percent, percent >= 100));
        }
        return list;
    }

    /// <summary>The name a player reads: the term "Achievement/" + id where the id is not fit to show, else the id.</summary>
    static string ShownName(string id) => Runtime.Current.Text.Get("Achievement/" + id) ?? id;

    /// <summary>Three columns of the achievements with their progress, the completed ones first.</summary>
    static List<(string value, string name)>[] Screen()
    {
        var rows = CAchievementManager.Table
            .Select(a => (a.name, percent: Math.Min(100, LocalAchievementService.Stored(a.name))))
            .OrderByDescending(a => a.percent >= 100)
            .Select(a => (a.percent >= 100 ? "done" : $"{a.percent:0}%", ShownName(a.name)))
            .ToList();
        const int columns = 3;
        var height = (rows.Count + columns - 1) / columns;
        return [.. Enumerable.Range(0, columns).Select(c => rows.Skip(c * height).Take(height).ToList())];
    }
}
