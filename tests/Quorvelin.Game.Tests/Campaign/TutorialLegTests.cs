using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>The campaign's first leg: from the title's new game through Zeduz's training hills to the village, played by keys.</summary>
public sealed class TutorialLegTests
{
    /// <summary>The title's new game, the first prologue skipped and the d-pad chosen: the hills in play.</summary>
    static void NewGameIntoTheHills(GoalPlayer play)
    {
        play.WaitFor("the title", () => play.SceneName == "Main" && CGameLoader.instance is not null);
        play.Frames(30);
        play.Choose("New Game");
        play.WaitFor("the prologue", () => play.SceneName == "Prolog1");
        play.Frames(30);
        play.Press(KeyCode.Escape, 3);
        play.Choose("Yes", KeyCode.LeftArrow);
        play.WaitFor("the control choice", () => play.SceneName == "Contoller_Select");
        play.Frames(30);
        play.Choose("Confirm");
        play.WaitFor("the hills", () => play.SceneName == "Area_Tutorial" || play.runtime.Scenes.Loaded.Any(s => s.name == "Area_Tutorial"));
        play.WaitForPlay();
    }

    [Fact]
    public void Deru_learns_each_control_where_the_hills_ask_for_it_saves_before_the_golem_and_leaves_after_the_fifth_lock()
    {
        using var play = new GoalPlayer("Main");
        NewGameIntoTheHills(play);
        // The yard: Zeduz's task and the walk, then the step, the dip and the ledge of the first crystal.
        play.JumpTo(20.5f, 7);
        play.WalkTo(25.5f);
        play.JumpTo(29, 7);
        play.JumpTo(31.5f, 9);
        play.WaitFor("the first crystal's box and the bag's lesson", () => play.Read.Contains("Item/Crystal1") && !play.BoxOpen && play.Hero.InputEnabled);

        // The bag on the status screen holds it.
        play.Press(KeyCode.D);
        Assert.Equal("Status Menu", CMenuManager.instance!.TopMenu?.name);
        play.Press(KeyCode.Escape);
        play.Frames(20);
        Assert.Null(CMenuManager.instance.TopMenu);

        // The training ground, past the first lock: the save stone, the dummies and the walkers.
        play.WalkTo("A0_Save1");
        play.SaveHere();
        play.Fight("Dummy 1/Dummy");
        play.Fight("Walker 1");
        play.Fight("Walker 2");
        play.WalkTo("Crystal 2");
        play.WaitFor("the second crystal", () => play.Items.HasItem("Crystal2"));

        // The shaft, the plateau and the cliff's ivy.
        play.WalkTo(72.5f);
        play.ClimbWalls(76.5f, 17);
        play.WaitFor("the third crystal", () => play.Items.HasItem("Crystal3"));
        play.WalkTo("A0_Save2");
        play.Fight("Flyer 1");
        play.ClimbIvy(101.5f, 25);

        // The high ground: the fourth crystal, the altars and the last save stone before the golem.
        play.Fight("Flyer 2");
        play.JumpTo(109, 25);
        play.WaitFor("the fourth crystal", () => play.Items.HasItem("Crystal4"));
        play.JumpTo(120, 26);
        play.WalkTo("Spirit Altar");
        play.WalkTo("A0_Save4");
        play.SaveHere();
        // Each lesson showed on the way, in the order the ground asks for its keys.
        string[] lessons = ["Walk", "Jump", "Bag", "Save", "Attack", "WallJump", "Ivy", "SaveAgain"];
        var titles = lessons.Select(lesson => $"[{play.runtime.Text.Get("Character/Tutorial")}] {play.runtime.Text.Get($"Tutorial/{lesson}_N")}: ");
        Assert.Equal(titles, play.Read.Where(line => titles.Any(line.StartsWith)).Select(line => titles.First(line.StartsWith)));

        // Quit and come back: the title's continue stands him on the last stone, with the altars' gifts.
        play.Restart("Main");
        play.WaitFor("the title", () => play.SceneName == "Main" && CGameLoader.instance is not null);
        play.Frames(30);
        play.Choose("Continue", KeyCode.UpArrow);
        play.WaitForPlay();
        Assert.Equal(play.Find("A0_Save4").transform.position.X, play.X, 0.1f);
        var health = play.Hero.GetComponent<CharacterHealthV2>()!;
        Assert.Equal((30, 30), (health.MaxHealth, play.Items.ItemMax("Sp")));
        Assert.True(play.Items.HasItem("Crystal4"));

        // The golem, the last crystal, and the fifth lock.
        play.WalkTo(134);
        play.Fight("Golem", seconds: 90);
        play.WaitFor("the last crystal to come to light", () => GameObject.Find("Crystal 5") is not null);
        play.WalkTo("Crystal 5");
        play.WaitFor("the last crystal", () => play.Items.HasItem("Crystal5"));
        var lastLock = play.Find("Event_A0_Lock_05").GetComponent<EventActivator>()!;
        play.WalkTo(151, until: () => lastLock.eventRunning);
        play.WaitFor("the village", () => play.SceneName == "Prolog2", seconds: 40);
        Assert.True(CAchievementManager.instance?.Find("BeginningOfAdventure")?._isUnlock);
    }
}
