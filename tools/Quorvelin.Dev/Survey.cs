using System.Reflection;
using Quorvelin.Desktop;
using Quorvelin.Engine;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Services;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Dev;

/// <summary>A story step as the campaign check reads it: its kind, what it names, and where it stands.</summary>
public sealed record StepFound(
    ParametersType type, string messageId, string msgString, CEventDialog.CharacterType charType, CQuestType questType,
    AchievementType achievementType, string path);

/// <summary>
/// What the content's scenes and templates hold, for the campaign check: every scene built in a runtime of its
/// own (switched-off objects too) and every template, read for their respawn points, the items they give, the
/// story steps, the events they raise, the mini maps, achievement sources, chests and scene changes.
/// </summary>
public sealed class Survey
{
    readonly Dictionary<string, HashSet<string>> points = [];

    public IReadOnlyCollection<string> Scenes => points.Keys;

    public readonly HashSet<string> ItemsGiven = [];
    public readonly List<StepFound> Steps = [];
    public readonly HashSet<string> EventsRaised = [];
    public readonly List<CMiniMap> MiniMaps = [];
    public readonly HashSet<string> MapLighters = [];
    public readonly HashSet<string> ChestAreas = [];
    public readonly List<(string from, string scene, string point)> SceneChanges = [];
    public bool EpilogueAchievement, KillAchievement, StickingEnemy, AdTrap;

    /// <summary>The respawn point identifiers of a scene; none when there is no such scene.</summary>
    public HashSet<string>? PointsIn(string scene) => points.GetValueOrDefault(scene);

    public static Survey Of(Func<GameHost> makeHost)
    {
        var survey = new Survey();
        IReadOnlyList<string> names;
        using (var host = makeHost())
        {
            names = host.Content.SceneNames;
            // Templates that no scene places give nothing, but a drop or a boss's reward is one.
            foreach (var template in host.Runtime.Assets.All<GameObject>()) survey.Read("template " + template.name, null, [template]);
        }
        foreach (var name in names)
        {
            using var host = makeHost();
            Scene scene;
            try
            {
                // Built alone, without the game system: what it logs is the ordinary check's business.
                scene = host.Runtime.Scenes.LoadNow(name);
            }
            catch (Exception)
            {
                continue;
            }
            survey.Read(name, name, scene.rootObjects);
        }
        return survey;
    }

    void Read(string where, string? scene, IEnumerable<GameObject> roots)
    {
        T[] All<T>() where T : class => roots.SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true)).ToArray();
        if (scene is not null) points[scene] = All<RespawnPoint>().Select(p => p.identifier).ToHashSet();
        foreach (var item in All<Item>())
            if (!string.IsNullOrEmpty(item.type)) ItemsGiven.Add(item.type);
        foreach (var step in All<EventSetting>())
        {
            Steps.Add(new StepFound(step.type, step.messageId, step.msgString, step.charType, step.questType, step.achievementType, where + ": " + step.gameObject.Path));
            if (step.type is ParametersType.AcquireItem or ParametersType.SendItem && step.msgString.Length > 0) ItemsGiven.Add(step.msgString);
            if (step.type == ParametersType.CompleteStoryEvent) EventsRaised.Add(step.msgString);
            if (step.type == ParametersType.ChangeScene) SceneChanges.Add((where, step.sceneType.ToString(), step.stringVar2));
        }
        foreach (var component in All<Component>()) ReadEventIds(component);
        foreach (var changer in All<CSceneChanger>()) SceneChanges.Add((where, changer._targetSceneType.ToString(), changer._targetRespawnPointName));
        MiniMaps.AddRange(All<CMiniMap>());
        if (scene is not null && All<CMiniMapLighter>().Length > 0) MapLighters.Add(scene);
        if (scene is not null && All<IItemBox>().Any(b => b.BoxType == EItemBoxType.TREASURE)) ChestAreas.Add(scene);
        EpilogueAchievement |= All<CEpilogueAchievement>().Length > 0;
        KillAchievement |= All<CKillAchievement>().Length > 0;
        StickingEnemy |= All<EnemyMovement_StickAttack>().Length > 0;
        AdTrap |= All<CAdHazard>().Length > 0;
    }

    /// <summary>A one-shot story trigger completes its event; so does any other component that names one by its event id field.</summary>
    void ReadEventIds(Component component)
    {
        if (component is CStroyEventTrigger trigger)
        {
            if (trigger.GetEventId() is { } id) EventsRaised.Add(id);
            return;
        }
        foreach (var field in EventIdFields(component.GetType()))
            if (field.GetValue(component) is string { Length: > 0 } id) EventsRaised.Add(id);
    }

    static readonly Dictionary<Type, FieldInfo[]> eventIdFields = [];

    static FieldInfo[] EventIdFields(Type type)
    {
        if (eventIdFields.TryGetValue(type, out var known)) return known;
        return eventIdFields[type] = type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(string) && f.Name.Contains("eventid", StringComparison.OrdinalIgnoreCase)).ToArray();
    }
}
