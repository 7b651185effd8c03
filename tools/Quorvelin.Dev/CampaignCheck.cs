using Quorvelin.Desktop;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Services;
using Quorvelin.Game.UI;

namespace Quorvelin.Dev;

/// <summary>
/// Whether the campaign is whole: every save point by its name in its area, every piece of equipment, bag item
/// and altar gift somewhere to be had, every quest set, every story event that the game's code reads or its
/// analytics tracks raised somewhere, every text that the scenes ask for, a mini map for each area, a source for
/// each achievement, and a respawn point wherever a scene change lands. Each problem names exactly what is
/// missing, and where it was looked for.
/// </summary>
public static class CampaignCheck
{
    /// <summary>The save points of each area, numbered from 1: "A{n}_Save{k}".</summary>
    static readonly (CSceneType area, int number, int saves)[] Areas =
    [
        (CSceneType.Area_Tutorial, 0, 4), (CSceneType.Area1_Ruins, 1, 7), (CSceneType.Area2_Prison, 2, 6),
        (CSceneType.Area3_Tomb, 3, 4), (CSceneType.Area4_Lava, 4, 3), (CSceneType.Area5_Garden, 5, 7),
        (CSceneType.Area6_Engine, 6, 6), (CSceneType.Area7_DevilTemple, 7, 6),
    ];

    /// <summary>What a new game holds from the start, so that nothing in the world has to give it.</summary>
    static readonly string[] StartingItems = [CItemType.HunterSword];

    /// <summary>Quests that the game's code sets by itself (the plant and the waterfall), not a story step.</summary>
    static readonly CQuestType[] QuestsSetByCode = [CQuestType.Quest17, CQuestType.Quest19];

    /// <summary>Story events that the game's code completes by itself; all others must be raised by content.</summary>
    static readonly string[] EventsCompletedByCode = ["Event_A4_102", "Event_A5_001", "Event_A5_002", "Event_A5_003", "Event_A5_007"];

    /// <summary>Story events that the game's code reads, beside those the analytics track.</summary>
    static readonly string[] EventsReadByCode = ["Event_A5_005", "Event_A6_004"];

    /// <summary>Achievements whose source is the play itself (kills, criticals, deaths, the super jump, level-ups, the bag).</summary>
    static readonly string[] AchievementsOfPlay =
    [
        "GrasshopperHunter", "ExperiencedHunter", "BestHunter", "LegendaryHunter", "Sword Master", "Ax master",
        "Whip Master", "Magic Sword Master", "Good Luck", "Miracle Strike", "Skill Master", "Treasure Hunter",
        "Full HP", "Full SP", "Always rising after a fall", "Jump mania", "Trustworthy sword", "Trustworthy Axe",
        "Trustworthy Whip", "Trustworthy MagicSword", "Strong CrossBow", "Strong Boom", "Strong MagicBow",
        "Strong Cannon", "Powerful Impact", "Cold of the cold", "Hell fire", "Unbearable Thriller",
    ];

    /// <summary>Checks the content that <paramref name="makeHost"/> loads; each call must give a fresh host.</summary>
    public static IReadOnlyList<string> Run(Func<GameHost> makeHost, TextWriter output)
    {
        var problems = new List<string>();
        var found = Survey.Of(makeHost);
        CheckSavePoints(found, problems);
        CheckItems(found, problems);
        CheckQuests(found, problems);
        CheckStoryEvents(found, problems);
        CheckTexts(found, makeHost, problems);
        CheckMiniMaps(found, problems);
        CheckAchievements(found, problems);
        CheckSceneChanges(found, problems);
        foreach (var problem in problems) output.WriteLine(problem);
        output.WriteLine($"campaign: {found.Scenes.Count} scenes read, {problems.Count} problems");
        return problems;
    }

    static void CheckSavePoints(Survey found, List<string> problems)
    {
        foreach (var (area, number, saves) in Areas)
        {
            var points = found.PointsIn(area.ToString());
            for (int k = 1; k <= saves; k++)
            {
                var name = $"A{number}_Save{k}";
                if (points is null) problems.Add($"save point {name}: there is no scene {area}");
                else if (!points.Contains(name)) problems.Add($"save point {name}: no respawn point of that name in {area}");
            }
        }
    }

    static void CheckItems(Survey found, List<string> problems)
    {
        var given = found.ItemsGiven.Concat(StartingItems).ToHashSet();
        void Need(string kind, IEnumerable<string> ids)
        {
            foreach (var id in ids)
                if (!given.Contains(id)) problems.Add($"{kind} {id}: no chest, altar, story step or drop gives it");
        }
        Need("equipment", CItemType.EquipItems);
        Need("bag item", CItemType.BagItems);
        Need("altar", CItemType.AllHpUps.Concat(CItemType.AllSpUps).Order(StringComparer.Ordinal));
    }

    static void CheckQuests(Survey found, List<string> problems)
    {
        var set = found.Steps.Where(s => s.type == ParametersType.ChangeQuest).Select(s => s.questType).Concat(QuestsSetByCode).ToHashSet();
        foreach (var quest in Enum.GetValues<CQuestType>().Where(q => q != CQuestType.None))
            if (!set.Contains(quest)) problems.Add($"quest {quest}: no story step sets it");
    }

    static void CheckStoryEvents(Survey found, List<string> problems)
    {
        var raised = found.EventsRaised.Concat(EventsCompletedByCode).ToHashSet();
        foreach (var id in CToskelAnalyticsStoryEvent.TrackedEvents.Concat(EventsReadByCode).Distinct())
            if (!raised.Contains(id)) problems.Add($"story event {id}: no story trigger or step completes it");
    }

    static void CheckTexts(Survey found, Func<GameHost> makeHost, List<string> problems)
    {
        using var host = makeHost();
        var text = host.Runtime.Text;
        var terms = new SortedDictionary<string, string>(StringComparer.Ordinal);
        void Need(string term, string askedBy) => terms.TryAdd(term, askedBy);
        foreach (var step in found.Steps)
        {
            var where = step.path;
            switch (step.type)
            {
                case ParametersType.Dialogue:
                    Need("Event/" + step.messageId, where);
                    Need("Character/" + step.charType, where);
                    break;
                case ParametersType.MessagePopup: Need("Message/" + step.msgString, where); break;
                case ParametersType.Tutorial:
                    Need("Tutorial/" + step.messageId + "_N", where);
                    Need("Tutorial/" + step.messageId + "_D", where);
                    break;
            }
        }
        // The items that a box or the bag shows by name; souls, ammunition and the meters have none.
        var named = CItemType.EquipItems.Concat(CItemType.BagItems).Concat(CItemType.AllHpUps).Concat(CItemType.AllSpUps)
            .Concat(CItemType.TutorialBagItems.Take(5)).ToHashSet();
        foreach (var id in found.ItemsGiven.Concat(StartingItems).Where(named.Contains))
        {
            Need("Item/" + id + "_N", "the item " + id);
            Need("Item/" + id + "_D", "the item " + id);
        }
        foreach (var quest in Enum.GetValues<CQuestType>())
        {
            Need("Quest/" + quest + "_N", "the quest " + quest);
            Need("Quest/" + quest + "_D", "the quest " + quest);
        }
        foreach (var (area, _, _) in Areas) Need("Area/" + area, "the area " + area);
        foreach (var (term, askedBy) in terms)
            if (text.Get(term) is null) problems.Add($"text {term}: missing, asked for by {askedBy}");
    }

    static void CheckMiniMaps(Survey found, List<string> problems)
    {
        foreach (var (area, number, _) in Areas.Where(a => a.number > 0))
        {
            var map = found.MiniMaps.FirstOrDefault(m => m._sceneType == area);
            if (map is null) problems.Add($"mini map of {area}: none in the common scene");
            else if (map._bgSprite is null) problems.Add($"mini map of {area}: it has no picture");
            if (found.PointsIn(area.ToString()) is not null && !found.MapLighters.Contains(area.ToString()))
                problems.Add($"mini map of {area}: the area has no CMiniMapLighter");
        }
    }

    static void CheckAchievements(Survey found, List<string> problems)
    {
        var stepped = found.Steps.Where(s => s.type == ParametersType.Achievement)
            .Select(s => StoryConditions.AchievementName(s.achievementType)).OfType<string>().ToHashSet();
        foreach (var (name, _) in CAchievementManager.Table)
        {
            var source = name switch
            {
                _ when CAchievementManager.StoryAchievementNames.Contains(name) => stepped.Contains(name) ? null : "no story step gives it",
                "EndOfPeace" or "RecklessChallenge" => found.EpilogueAchievement ? null : "no epilogue achievement in any scene",
                CKillAchievement.Achievement => found.KillAchievement ? null : "no enemy that gets up carries a kill achievement",
                "Mask Pack" => found.StickingEnemy ? null : "no enemy sticks to the hero",
                CAdHazard.Achievement => found.AdTrap ? null : "no advert trap stands in any area",
                _ when name.StartsWith("Collector of ", StringComparison.Ordinal) => CollectorProblem(found, name),
                _ when AchievementsOfPlay.Contains(name) => null,
                _ => "no source is known for it",
            };
            if (source is not null) problems.Add($"achievement {name}: {source}");
        }
    }

    /// <summary>A collector counts the chests of its area: the area must have one.</summary>
    static string? CollectorProblem(Survey found, string name)
    {
        var area = Areas.Select(a => a.area).FirstOrDefault(a => CItemBoxLoader.AchievementFor(a) == name);
        if (area == default) return "no area counts for it";
        return found.ChestAreas.Contains(area.ToString()) ? null : $"{area} has no chest";
    }

    static void CheckSceneChanges(Survey found, List<string> problems)
    {
        foreach (var (from, scene, point) in found.SceneChanges)
        {
            var points = found.PointsIn(scene);
            if (points is null) problems.Add($"scene change in {from}: it goes to {scene}, which does not exist");
            else if (!string.IsNullOrEmpty(point) && !points.Contains(point)) problems.Add($"scene change in {from}: {scene} has no respawn point {point}");
        }
    }
}
