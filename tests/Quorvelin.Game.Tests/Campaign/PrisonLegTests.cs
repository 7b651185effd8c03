using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The jail played by keys alone from the cell Deru is thrown into: Zudod's jail key opens the barred doors, the
/// lift stands idle until the gear from the workshop is found, and then it carries him up to the upper cells
/// and the double jump.
/// </summary>
public sealed class PrisonLegTests
{
    [Fact]
    public void The_jail_key_opens_the_cells_and_the_gear_runs_the_lift_to_the_upper_cells()
    {
        using var play = new GoalPlayer("Area2_Prison", newGame: true);
        play.WaitForPlay();
        Assert.Equal(11, play.X, 0.5f);
        play.WaitFor("waking in the cell", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest04 && !play.BoxOpen);

        // Zudod passes the key; the cell door opens to it, and to every other barred door.
        play.WalkTo(14.5f, until: () => play.Items.HasItem("JailKey"));
        play.WaitFor("Zudod's story to end", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest05 && !play.BoxOpen, seconds: 20);
        play.WalkTo(22);
        play.SaveHere();
        play.JumpTo(27.5f, 6);
        play.Fight("Cell Row Guard");
        play.WalkTo(41);
        play.Fight("Guard Room Grabber");
        play.JumpTo(43, 6);
        play.JumpTo(49, 8);
        play.WalkTo(50);
        Assert.True(play.Items.HasItem("SteelAxe"));
        play.JumpTo(45.5f, 4);
        play.WalkTo(56);
        play.Fight("Corridor Gunner");

        // The lift will not move without the gear, and the hatch over the shaft is shut.
        play.WalkTo(69.5f);
        play.Wait(1.5f);
        Assert.True(play.Y < 5);
        play.WalkTo(75);
        play.Fight("Workshop Rat");
        play.JumpTo(95.5f, 6);
        play.WalkTo(97);
        Assert.True(play.Items.HasItem("Gear"));
        play.WaitFor("the lift's story", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest06 && !play.BoxOpen);

        // With it the lift carries him up through the open hatch.
        play.JumpTo(92, 4);
        play.WalkTo(69.5f);
        play.WaitFor("the top of the shaft", () => play.Y > 19.5f && play.Hero.Grounded, seconds: 15);
        play.WalkTo(60);
        play.Fight("Upper Cell Guard");
        play.WalkTo(44);
        Assert.True(play.Items.HasItem("SkillDoubleJump"));

        // Over the high wall with it: the spirit altar, the stone key, and the nook behind the false wall.
        play.WalkTo(41.5f);
        DoubleJump(play, KeyCode.LeftArrow, 24);
        DoubleJump(play, KeyCode.LeftArrow, 28);
        play.WalkTo(35);
        Assert.True(play.Items.HasItem("SP_A2"));
        play.JumpTo(29, 24);
        play.JumpTo(23, 26);
        play.WalkTo(23);
        Assert.True(play.Items.HasItem("Stonekey2"));
        play.JumpTo(18, 20);
        play.Fight("High Ledge Gunner");
        play.JumpTo(9.5f, 20);
        play.WalkTo(4);
        Assert.True(play.Items.HasItem("Boom"));

        // The kitchen, behind the stone key: the Butcher, then the Knights and the grate over the drain.
        play.WalkTo(36.5f);
        DoubleJump(play, KeyCode.RightArrow, 24);
        // Over the lift, which would carry him down.
        play.JumpTo(73, 20);
        play.WalkTo(76);
        play.SaveHere();
        play.WaitFor("the save message to close", () => !play.BoxOpen);
        play.WalkTo(88, until: () => GameObject.Find("Butcher") is not null);
        play.WaitFor("the Butcher to wake", () => !play.BoxOpen && play.InPlay());
        play.Fight("Butcher", seconds: 120);
        play.WaitFor("the revolt won", () => CStroyEventManager.Instance.IsCompletedEvent("Event_A2_007") && !play.BoxOpen);
        play.WalkTo(129, until: () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest07);
        play.WaitFor("the Knights' story to end", () => !play.BoxOpen, seconds: 30);
        play.WalkTo(141.5f, until: () => play.Y < 19);
        play.WaitFor("the drain's floor", () => play.Hero.Grounded && play.Y < 5, seconds: 30);
        Assert.True(CStroyEventManager.Instance.IsCompletedEvent("Event_A2_010"));
        play.WalkTo(146);
        play.SaveHere();
    }

    [Fact]
    public void Every_way_between_the_ruins_and_the_jail_lands_on_a_point_that_exists()
    {
        var (ruinsPoints, ruinsWays) = Read("Area1_Ruins");
        var (prisonPoints, prisonWays) = Read("Area2_Prison");

        // The arrest, the prison road, and the front gate back; the drain's way on is the tomb's to meet.
        Assert.Contains(("Area2_Prison", "A2_Start"), ruinsWays);
        Assert.Contains(("Area2_Prison", "A2_FrontGate"), ruinsWays);
        Assert.Contains(("Area1_Ruins", "A1_FromPrison"), prisonWays);
        Assert.All(ruinsWays.Where(w => w.scene == "Area2_Prison"), w => Assert.Contains(w.point, prisonPoints));
        Assert.All(prisonWays.Where(w => w.scene == "Area1_Ruins"), w => Assert.Contains(w.point, ruinsPoints));
    }

    /// <summary>
    /// Jumps straight up, jumps again at the top of the first jump, and steers one way until he lands at
    /// <paramref name="y"/> or higher.
    /// </summary>
    static void DoubleJump(GoalPlayer play, KeyCode steer, float y)
    {
        play.Hold(KeyCode.Z);
        play.Frames(4);
        play.WaitFor("the top of the first jump", () => play.Hero.Velocity.Y < 1);
        play.Release(KeyCode.Z);
        play.Step();
        play.Hold(KeyCode.Z);
        // Clear of the ledge's face before steering over it.
        play.WaitFor("the second jump to clear the ledge", () => play.Y > y + 0.3f, seconds: 2);
        play.Hold(steer);
        play.WaitFor("landing high", () => play.Hero.Grounded && play.Hero.Velocity.Y <= 0.01f, seconds: 3);
        play.Release(KeyCode.Z);
        play.Release(steer);
        play.Step();
        Assert.True(play.Y > y - 0.3f, $"the double jump landed at {play.Y}");
    }

    /// <summary>A scene's respawn points, and where its changers and story steps send the hero, switched-off ones too.</summary>
    static (HashSet<string> points, List<(string scene, string point)> ways) Read(string scene)
    {
        using var runtime = new Runtime();
        var roots = LoadedContent.Shipped(runtime, scene).rootObjects;
        T[] All<T>() where T : class => roots.SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true)).ToArray();
        var ways = All<CSceneChanger>().Select(c => (c._targetSceneType.ToString(), c._targetRespawnPointName))
            .Concat(All<EventSetting>().Where(e => e.type == ParametersType.ChangeScene).Select(e => (e.sceneType.ToString(), e.stringVar2)));
        return (All<RespawnPoint>().Select(p => p.identifier).ToHashSet(), ways.ToList());
    }
}
