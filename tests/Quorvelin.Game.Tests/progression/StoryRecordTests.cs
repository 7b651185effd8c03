/*
 * Checks how story progress is recorded, announced, saved and acted on by objects in the scene.
 * Completed events are kept by CStroyEventManager and the current quest by CQuestManager, each
 * reachable through a static reference. The tests change that record directly or by moving the
 * hero into a trigger, run frames so that the components can react, and then look at the record,
 * the subscribers and the affected objects. The flag watcher depends on the static
 * EventSetting.globalBoolean instead.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Progression;

public class StoryRecordTests
{
    [Fact]
    public void Completing_an_event_twice_announces_it_twice_and_keeps_it_once_and_a_second_manager_does_not_take_over()
    {
        using (var game = new TestHero())
        {
            var story = new GameObject("Story").AddComponent<CStroyEventManager>();
            game.Frames(1);
            var heard = new List<string>();
            story.SubscribeCompleteEvent(heard.Add);

            story.AddCompletedEvent("Event_A5_001");
            story.AddCompletedEvent("Event_A5_001");

            Assert.Equal(["Event_A5_001", "Event_A5_001"], heard);
            // The save data is a set, so the repeated id leaves one entry although both calls were
            // announced.
            Assert.Single((HashSet<string>)story.SaveData);
            Assert.True(story.IsCompletedEvent("Event_A5_001"));
            new GameObject("Second").AddComponent<CStroyEventManager>();
            // The second manager causes an error and Current stays with the first, so the events
            // completed so far remain in use.
            game.ExpectError(CStroyEventManager.SecondManagerMessage);
            Assert.Same(story, CStroyEventManager.Current);
        }
    }

    [Fact]
    public void A_loaded_quest_is_not_announced_but_the_next_change_is_and_a_wrong_record_changes_nothing()
    {
        using var game = new TestHero();
        var quests = new GameObject("Quest").AddComponent<CQuestManager>();
        var heard = new List<CQuestType>();
        quests.SubscribeQuestChanged(heard.Add);

        // Loading sets the quest without telling subscribers. The string after it has the wrong
        // type, so it is reported by its type name and Quest17 stays.
        quests.ApplySaveData(CQuestType.Quest17);
        quests.ApplySaveData("Quest19");
        game.ExpectError(CQuestManager.UnexpectedDataMessage + "String");
        game.Frames(1);

        Assert.Equal(CQuestType.Quest17, quests.CurrentQuest);
        Assert.Empty(heard);
        quests.ChangeQuest(CQuestType.Quest19);
        Assert.Equal([CQuestType.Quest19], heard);
        Assert.Equal(190, (int)CQuestType.Quest19);

        Persistable.Save(quests);
        Assert.Contains(">Quest19</CQuestType>", game.runtime.Storage.GetString("Korvask.Quorvelin.Quest"));
        // With the first manager gone, Quest19 can only come from storage below.
        GameObject.Destroy(quests.gameObject);
        game.Frames(1);
        var holder = new GameObject("Quest");
        // Inactive while the component is added, so that loadOnAwake is set before Awake runs.
        holder.SetActive(false);
        var reloaded = holder.AddComponent<CQuestManager>();
        reloaded.loadOnAwake = true;
        holder.SetActive(true);
        Assert.Equal(CQuestType.Quest19, reloaded.CurrentQuest);
        Assert.Same(reloaded, CQuestManager.instance);
    }

    [Fact]
    public void A_one_shot_story_trigger_completes_its_event_when_it_fires_and_is_off_in_the_next_run_while_a_lasting_one_never_completes()
    {
        using var game = new TestHero(hurtBox: false);
        var story = new GameObject("Story").AddComponent<CStroyEventManager>();
        var once = Trigger(game, "Event_A1_003", oneShot: true, x: 3);
        var lasting = Trigger(game, "Event_A1_004", oneShot: false, x: -3);
        game.Frames(2);

        // The triggers at 3 and -3 have a radius of 1 and do not overlap, so each move puts the
        // hero inside just one.
        game.hero.transform.position = new Vector3(3, 0, 0);
        game.Frames(2);
        game.hero.transform.position = new Vector3(-3, 0, 0);
        game.Frames(2);

        Assert.True(story.IsCompletedEvent("Event_A1_003"));
        Assert.False(story.IsCompletedEvent("Event_A1_004"));
        Assert.Null(lasting.GetEventId());

        // Plays the part of the next run. At 10 it is out of the hero's reach, so it is off
        // because its id is already completed, not because it fired.
        var again = Trigger(game, "Event_A1_003", oneShot: true, x: 10);
        game.Frames(1);
        Assert.False(again.enabled);
        Assert.False(once.enabled);
    }

    static CStroyEventTrigger Trigger(TestHero game, string id, bool oneShot, float x)
    {
        var go = new GameObject(id) { transform = { position = new Vector3(x, 0, 0) } };
        var trigger = go.AddComponent<CStroyEventTrigger>();
        trigger._eventId = id;
        trigger.oneShot = oneShot;
        trigger.radius = 1;
        return trigger;
    }

    [Fact]
    public void An_enabler_needs_every_entry_to_want_its_object_on_and_counts_a_hidden_enemy_as_defeated()
    {
        using var game = new TestHero();
        var story = new GameObject("Story").AddComponent<CStroyEventManager>();
        game.Frames(1);
        story.AddCompletedEvent("B");
        var boss = new GameObject("Boss");
        boss.SetActive(false);
        var enemy = boss.AddComponent<Enemy>();
        // A is not completed, so its _activeWhenWait asks for off; B is completed, so its
        // _activeWhenCompleted asks for on. A single off is enough to hide the boss.
        boss.AddComponent<CStroyEventObjectEnabler>().enableInfos =
        [
            new() { _eventId = "A", _activeWhenCompleted = true, _activeWhenWait = false },
            new() { _eventId = "B", _activeWhenCompleted = true, _activeWhenWait = true },
        ];
        // Without entries nothing asks for off, so this object stays on.
        var plain = new GameObject("Plain").AddComponent<CStroyEventObjectEnabler>();

        boss.SetActive(true);
        game.Frames(2);

        Assert.False(boss.activeSelf);
        Assert.True(enemy.isDead);
        Assert.True(plain.gameObject.activeSelf);
    }

    [Fact]
    public void A_flag_watcher_enables_its_object_once_the_flag_is_set_and_stops_when_told()
    {
        using var game = new TestHero();
        EventSetting.globalBoolean[20] = false;
        var gate = new GameObject("Gate");
        gate.SetActive(false);
        var watcher = new GameObject("Watcher").AddComponent<SpawnConditionBool>();
        watcher.boolId = 20;
        watcher.condition = true;
        watcher.targetObject = gate;
        watcher.eventAction = SpawnConditionBool.EvAction.Enable;
        watcher.keepUpdate = true;
        watcher.stopCheckingWhenPass = true;
        game.Frames(2);
        Assert.False(gate.activeSelf);

        EventSetting.globalBoolean[20] = true;
        game.Frames(1);
        Assert.True(gate.activeSelf);
        Assert.True(watcher.stop);
        // The flag is still true, so a watcher that went on checking would switch the gate back
        // on.
        gate.SetActive(false);
        game.Frames(1);
        Assert.False(gate.activeSelf);
    }
}
