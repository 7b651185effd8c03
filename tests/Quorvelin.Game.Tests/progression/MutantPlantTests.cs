/*
 * Checks what the mutant plant does when the hero walks up to it without the compost, with it in
 * his bag, and with it equipped. The Rig sets up the hero, the story and quest managers, a bag
 * group and a dialogue box controlled by the test. Enter plays the hero's arrival and Finish ends
 * the line being spoken, so a test can look at the pause, the lines and the quest between two
 * steps of the talk.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Progression;

public class MutantPlantTests
{
    /// <summary>A story box that notes each line and finishes it when the test says so.</summary>
    internal sealed class ScriptedBox : CEventDialog
    {
        public readonly List<string> lines = [];
        AnimateText.OnFinishMethod? pending;

        /// <summary>
        /// Keeps the callback instead of calling it, so the talk stands still until the test calls
        /// Finish.
        /// </summary>
        public override void OpenCharDialogue(CharacterType charType, string messageId, AnimateText.OnFinishMethod finishMethod)
        {
            lines.Add(charType + ":" + messageId);
            pending = finishMethod;
        }

        /// <summary>
        /// The pending callback is cleared before it is called, because the call may open the next
        /// line and store a new one. Clearing it afterwards would lose that line's callback. With
        /// nothing pending the call does nothing.
        /// </summary>
        public void Finish()
        {
            var finish = pending;
            pending = null;
            finish?.Invoke();
        }
    }

    sealed class Rig : IDisposable
    {
        public readonly TestHero game = new(hurtBox: false, movements: body => body.AddComponent<ItemManager>(), settleFrames: 2);
        public readonly CMutantPlant plant;
        public readonly ScriptedBox box;
        public readonly CStroyEventManager story;
        public readonly CQuestManager quests;
        public readonly ActivationGroup bag;

        public Rig()
        {
            new GameObject("Loader").AddComponent<CharacterLoader>().character = game.hero;
            var managers = new GameObject("Managers");
            story = managers.AddComponent<CStroyEventManager>();
            quests = managers.AddComponent<CQuestManager>();
            box = new GameObject("StoryBox").AddComponent<ScriptedBox>();
            var bagObject = new GameObject("BagItems");
            bag = bagObject.AddComponent<ActivationGroup>();
            // The compost belongs to this bag group, and activating it there is what counts as
            // equipping it.
            bag.items = [CMutantPlant.CompostItemId];
            bagObject.AddComponent<CBagItemManager>()._bagItemGroups = bag;
            // The plant is made last, once the hero, the managers and the box it works with are in
            // the scene.
            plant = new GameObject("Plant").AddComponent<CMutantPlant>();
            game.Frames(2);
        }

        public ItemManager Items => game.hero.GetComponent<ItemManager>()!;

        public void Enter() => plant.EnterTriggerCharacter(game.hero);

        public void Dispose() => game.Dispose();
    }

    [Fact]
    public void Without_the_compost_the_hero_says_two_lines_once_paused_and_is_sent_to_find_it()
    {
        using var rig = new Rig();
        CQuestType? announced = null;
        rig.quests.SubscribeQuestChanged(q => announced = q);

        // The event counts as completed as soon as the talk begins, not when its last line ends.
        // The first Finish brings the second line, and the second one sets the quest.
        rig.Enter();
        Assert.True(TimeManager.Paused);
        Assert.True(rig.story.IsCompletedEvent(CMutantPlant.EventId_WithoutCompost));
        rig.box.Finish();
        Assert.Null(announced);
        rig.box.Finish();

        Assert.Equal(["Deru:Event_A5_001_01", "Deru:Event_A5_001_02"], rig.box.lines);
        Assert.Equal(CQuestType.Quest17, announced);
        Assert.Equal(CQuestType.Quest17, rig.quests.CurrentQuest);
        // Coming back must neither repeat the talk nor add a line.
        rig.Enter();
        rig.Enter();
        Assert.Equal(2, rig.box.lines.Count);
    }

    [Fact]
    public void Holding_the_compost_unequipped_earns_one_line_and_equipping_it_grows_the_plant_once_without_words()
    {
        using var rig = new Rig();
        // Collecting puts the compost among the hero's items but does not activate it in the bag
        // group, which makes this the unequipped case.
        rig.Items.CollectItem(ItemClass.SINGLE, CMutantPlant.CompostItemId, 1);

        rig.Enter();
        rig.box.Finish();
        Assert.Equal(["Deru:Event_A5_002_01"], rig.box.lines);
        Assert.False(TimeManager.Paused);
        // The talk with compost at hand is a different event, so the one for the missing compost
        // stays open.
        Assert.False(rig.story.IsCompletedEvent(CMutantPlant.EventId_WithoutCompost));

        rig.bag.Activate(CMutantPlant.CompostItemId);
        rig.Enter();
        Assert.True(rig.plant._isGrownUp);
        // A grown plant ignores another visit: no further line is spoken and the game is not
        // paused.
        rig.Enter();
        Assert.Single(rig.box.lines);
        Assert.False(TimeManager.Paused);
    }
}
