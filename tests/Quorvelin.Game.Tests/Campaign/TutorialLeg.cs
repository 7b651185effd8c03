using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The campaign's first leg, by keys: the title's new game, the first prologue skipped and the controls
/// confirmed, then Zeduz's training hills in three stretches between their save stones, and the second
/// prologue into the ruins. Each stretch starts where the one before left the hero (or where a continue
/// stands him, on its save stone) and ends saved on the next stone.
/// </summary>
static class TutorialLeg
{
    /// <summary>From the title's new game to the hills in play.</summary>
    public static void NewGame(GoalPlayer play)
    {
        play.WaitFor("the title", () => play.SceneName == "Main" && CGameLoader.instance is not null);
        play.Frames(30);
        play.Choose("New Game");
        play.WaitFor("the prologue", () => play.SceneName == "Prolog1");
        play.Frames(30);
        SkipPrologue(play);
        play.WaitFor("the control choice", () => play.SceneName == "Contoller_Select");
        play.Frames(30);
        // Return alone confirms the preset controls.
        play.Press(KeyCode.Return, 3);
        play.WaitFor("the hills", () => play.runtime.Scenes.Loaded.Any(s => s.name == "Area_Tutorial"));
        play.WaitForPlay();
    }

    /// <summary>The yard: Zeduz's task and the walk, the step, the dip and the first crystal, the bag, and the first stone.</summary>
    public static void Yard(GoalPlayer play)
    {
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

        play.WalkTo("A0_Save1");
        play.SaveHere();
    }

    /// <summary>From the first stone: the dummies and walkers, the shaft, the plateau, the cliff's ivy, the altars and the last stone.</summary>
    public static void TrainingGround(GoalPlayer play)
    {
        play.FightIfThere("Dummy 1/Dummy");
        play.FightIfThere("Walker 1");
        play.FightIfThere("Walker 2");
        play.WalkTo("Crystal 2");
        play.WaitFor("the second crystal", () => play.Items.HasItem("Crystal2"));

        play.WalkTo(72.5f);
        play.ClimbWalls(76.5f, 17);
        play.WaitFor("the third crystal", () => play.Items.HasItem("Crystal3"));
        play.WalkTo("A0_Save2");
        play.FightIfThere("Flyer 1");
        play.ClimbIvy(101.5f, 25);

        play.FightIfThere("Flyer 2");
        play.JumpTo(109, 25);
        play.WaitFor("the fourth crystal", () => play.Items.HasItem("Crystal4"));
        play.JumpTo(120, 26);
        play.WalkTo("Spirit Altar");
        play.WalkTo("A0_Save4");
        play.SaveHere();
    }

    /// <summary>From the last stone: the golem, the last crystal, and the fifth lock, which ends the training.</summary>
    public static void Golem(GoalPlayer play)
    {
        play.WalkTo(134);
        play.Fight("Golem", seconds: 90);
        play.WaitFor("the last crystal to come to light", () => GameObject.Find("Crystal 5") is not null);
        play.WalkTo("Crystal 5");
        play.WaitFor("the last crystal", () => play.Items.HasItem("Crystal5"));
        var lastLock = play.Find("Event_A0_Lock_05").GetComponent<EventActivator>()!;
        play.WalkTo(151, until: () => lastLock.eventRunning);
        play.WaitFor("the village", () => play.SceneName == "Prolog2", seconds: 40);
    }

    /// <summary>The second prologue, skipped: the ruins in play at their gate.</summary>
    public static void IntoTheRuins(GoalPlayer play)
    {
        play.WaitFor("the second prologue", () => play.SceneName == "Prolog2");
        play.Frames(30);
        SkipPrologue(play);
        play.WaitFor("the ruins", () => play.runtime.Scenes.Loaded.Any(s => s.name == "Area1_Ruins"), seconds: 20);
        play.WaitForPlay(seconds: 15);
    }

    /// <summary>Escape asks whether to skip the pictures, and yes skips them.</summary>
    static void SkipPrologue(GoalPlayer play)
    {
        play.Press(KeyCode.Escape, 3);
        play.Choose("Yes", KeyCode.LeftArrow);
    }
}
