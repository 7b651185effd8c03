using Quorvelin.Engine;

namespace Quorvelin.Game.Progression;

/// <summary>
/// Where game code reports achievements, by name. Owns the table of the game's achievements, remembers
/// what is already unlocked so as not to report it again, and takes the state the game service reports.
/// Callers test that <see cref="instance"/> exists first. The first manager made is the one and is kept
/// across loads; later ones destroy their object.
/// </summary>
public class CAchievementManager : Behaviour
{
    public const string NotRegisteredMessage = "Achievement Id is not registered. id = ";
    public const string AlreadyUnlockedMessage = "Already unlocked achievement.";
    public const string ReportedMessage = "Successfully reported achievement progress";
    public const string FailedMessage = "Failed to report achievement";

    /// <summary>Names of the story steps' achievement types, indexed by the type's value.</summary>
    public static readonly IReadOnlyList<string> StoryAchievementNames =
    [
        "BeginningOfAdventure", "Imprisonment", "PrisonRevolt", "EternalDeath", "ExhilaratingGoodbye",
        "FlowerpotBreaking", "DisgustingDish", "UnfinishedShowdown", "Alone in the Dark",
    ];


    /// <summary>The table's rows, in their order: name and maximum step (0 for one-shot).</summary>
    public static readonly IReadOnlyList<(string name, int maxStep)> Table =
    [
        ("BeginningOfAdventure", 0), ("Imprisonment", 0), ("PrisonRevolt", 0), ("EternalDeath", 0),
        ("ExhilaratingGoodbye", 0), ("FlowerpotBreaking", 0), ("DisgustingDish", 0), ("UnfinishedShowdown", 0),
        ("EndOfPeace", 0), ("RecklessChallenge", 0),
        ("GrasshopperHunter", 50), ("ExperiencedHunter", 100), ("BestHunter", 500), ("LegendaryHunter", 1000),
        ("Sword Master", 100), ("Ax master", 100), ("Whip Master", 100), ("Magic Sword Master", 100),
        ("Do not get up", 50), ("Good Luck", 10), ("Miracle Strike", 100),
        ("Collector of Ruin", 10), ("Collector of Prison", 10), ("Collector of Tomb", 10), ("Collector of Lava", 10),
        ("Collector of Underground Garden", 10), ("Collector of Engine Room", 10), ("Collector of Devil Temple", 10),
        // The collection achievements step through the catalogue's lists.
        ("Skill Master", CItemType.SkillItems.Count), ("Treasure Hunter", CItemType.BagItems.Count),
        ("Full HP", CItemType.AllHpUps.Count), ("Full SP", CItemType.AllSpUps.Count),
        ("Always rising after a fall", 7), ("Mask Pack", 10), ("Ad mania", 20), ("Jump mania", 10),
        ("Trustworthy sword", 7), ("Trustworthy Axe", 7), ("Trustworthy Whip", 7), ("Trustworthy MagicSword", 7),
        ("Strong CrossBow", 7), ("Strong Boom", 7), ("Strong MagicBow", 7), ("Strong Cannon", 7),
        ("Powerful Impact", 7), ("Cold of the cold", 7), ("Hell fire", 7), ("Unbearable Thriller", 7),
        ("Alone in the Dark", 0),
    ];

    static readonly RuntimeLocal<CAchievementManager> current = new();
    static readonly RuntimeLocal<IAchievementService> currentService = new();

    /// <summary>The registered manager, or null in a run without one.</summary>
    public static CAchievementManager? instance => current.Value.Alive();

    /// <summary>
    /// The game service reported to. Set it before the manager wakes; when none is set, the manager uses a
    /// <see cref="LocalAchievementService"/>, and takes the stored state of a local service when it wakes.
    /// </summary>
    public static IAchievementService? service
    {
        get => currentService.Value;
        set => currentService.Value = value;
    }

    public Dictionary<string, CAchievement> _achieveDicByName = new(50);

    public Dictionary<string, CAchievement> _achieveDicById = new();

    protected override void OnCreate()
    {
        if (instance is not null)
        {
            Destroy(gameObject);
            return;
        }
        current.Value = this;
        Runtime.Current.Scenes.KeepAcrossLoads(gameObject);
        foreach (var (name, maxStep) in Table) AddAchievement(name, maxStep);
        service ??= new LocalAchievementService(_achieveDicByName.Keys);
        foreach (var description in service.Achievements)
            if (_achieveDicByName.TryGetValue(description.name, out var achievement)) _achieveDicById[description.id] = achievement;
        // The local service stands in for a sign-in, which hands over the player's state.
        if (service is LocalAchievementService local) local.Feed(this);
    }

    public virtual void AddAchievement(string name, int maxStep) => _achieveDicByName[name] = new CAchievement(name, maxStep);

    /// <summary>Unlocks a one-shot achievement, or advances a stepped one by one step.</summary>
    public virtual void UnlockAchievement(string name)
    {
        if (!Registered(name, out var achievement) || service is not { IsInitialised: true } gameService) return;
        if (achievement._isUnlock)
        {
            Log.Info(AlreadyUnlockedMessage);
            return;
        }
        if (achievement._maxStep == 0)
        {
            gameService.UnlockAchievement(name, success =>
            {
                if (!success)
                {
                    Log.Info(FailedMessage);
                    return;
                }
                Log.Info(ReportedMessage);
                achievement._isUnlock = true;
            });
            return;
        }
        // Counted before the report, so that a refused report is made up for by the next one. Sums of
        // 1/n x 100 fall just short of 100 (99.99999999999997 after 7 of 7), which would never unlock.
        double progress = achievement._progress + 1d / achievement._maxStep * 100;
        Report(achievement, progress >= 100 - 1e-6 ? 100 : progress);
    }

    /// <summary>Sets a stepped achievement to <paramref name="step"/> of its maximum step.</summary>
    public virtual void UnlockAchievement(string name, int step)
    {
        if (!Registered(name, out var achievement) || step <= 0 || service is not { IsInitialised: true }) return;
        if (achievement._isUnlock)
        {
            Log.Info(AlreadyUnlockedMessage);
            return;
        }
        if (achievement._maxStep == 0)
        {
            Log.Warning("This achievement has not MAX progress - [" + name + "]");
            return;
        }
        Report(achievement, (double)step / achievement._maxStep * 100);
    }

    /// <summary>Sets an achievement to <paramref name="step"/> of <paramref name="max"/>.</summary>
    public virtual void UnlockAchievement(string name, int step, int max)
    {
        if (!Registered(name, out var achievement) || step <= 0 || max <= 0 || service is not { IsInitialised: true }) return;
        if (achievement._isUnlock)
        {
            Log.Info(AlreadyUnlockedMessage);
            return;
        }
        Report(achievement, (double)step / max * 100);
    }

    /// <summary>Takes one achievement's state as the game service reports it; unknown ids are passed over.</summary>
    public virtual void ApplyAchievement(string id, double progressPercentage, bool isComplete)
    {
        if (!_achieveDicById.TryGetValue(id, out var achievement)) return;
        achievement._isUnlock = isComplete;
        achievement._progress = progressPercentage;
    }

    /// <summary>The entry of <paramref name="name"/>, or null when the table has none.</summary>
    public CAchievement? Find(string name) => _achieveDicByName.GetValueOrDefault(name);

    bool Registered(string name, out CAchievement achievement)
    {
        if (_achieveDicByName.TryGetValue(name, out achievement!)) return true;
        Log.Info(NotRegisteredMessage + name);
        return false;
    }

    void Report(CAchievement achievement, double progress)
    {
        achievement._progress = progress;
        service!.ReportProgress(achievement._achieveId, progress, success =>
        {
            if (!success)
            {
                Log.Info(FailedMessage);
                return;
            }
            Log.Info(ReportedMessage);
            if (achievement._progress >= 100) achievement._isUnlock = true;
        });
    }
}
