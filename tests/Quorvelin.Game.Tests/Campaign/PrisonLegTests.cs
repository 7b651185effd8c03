using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The jail played by keys alone: the first visit from the cell to the drain, a quit and a continue at the
/// drain's save point, a death there, the climb back up to the hall and out of the front gate to the ruins, and
/// the return from the ruins through the front gate down to the drain again.
/// </summary>
public sealed class PrisonLegTests
{
    [Fact]
    public void The_jail_plays_from_the_cell_to_the_drain_and_again_from_the_front_gate_with_a_save_a_continue_and_a_death()
    {
        using var play = new GoalPlayer("Area2_Prison", newGame: true);
        play.WaitForPlay();
        GiveWhatTheRoadGaveBefore(play);
        Assert.Equal(11, play.X, 0.5f);

        PrisonLeg.FirstVisit(play);

        // Quit at the door to the tomb and come back: the game goes on at the drain's save point.
        play.Restart("Area2_Prison");
        play.WaitForPlay();
        Assert.Equal(146, play.X, 0.5f);
        Assert.True(play.Items.HasItem("Stonekey2"));
        Assert.Equal(CQuestType.Quest07, CQuestManager.instance!.CurrentQuest);

        // He lets a rat of the drain bite him until he dies; the death screen loads the save.
        play.JumpTo(128, 4);
        play.StayOn("Drain Rat East", until: () => play.Health == 0);
        play.LoadFromDeathScreen();
        Assert.Equal(146, play.X, 0.5f);

        // West through the drain, through the false wall into the old tunnel, whose bars lift from this side,
        // into the workshop; up the lift and over the gallery to the kitchen, open now, and the hall; out of the
        // open front gate to the ruins, and from there along the prison road in again at the front gate.
        play.JumpTo(128, 4);
        PrisonLeg.FightIfThere(play, "Drain Rat East");
        play.WalkTo(115, until: () => GameObject.Find("Drain Rat West") is not null);
        PrisonLeg.FightIfThere(play, "Drain Rat West");
        play.JumpTo(102.5f, 6);
        play.JumpTo(99, 6);
        play.JumpTo(92, 4);
        play.WalkTo(88, until: () => play.Health < 30);
        // The rusher may still pace its shelf over the workshop's floor, out of reach: he passes under it.
        if (GameObject.Find("Workshop Rusher") is { transform.position.Y: < 7 }) play.Fight("Workshop Rusher");
        PrisonLeg.FightIfThere(play, "Workshop Rat");
        PrisonLeg.RideUp(play);
        play.WalkTo(54);
        PrisonLeg.FightIfThere(play, "Upper Cell Guard");
        play.WalkTo(41.5f);
        PrisonLeg.DoubleJump(play, KeyCode.LeftArrow, 24);
        PrisonLeg.DoubleJump(play, KeyCode.LeftArrow, 28);
        PrisonLeg.OverTheGallery(play);
        // Over the open grate in the hall's floor.
        play.WalkTo(138);
        play.JumpTo(146, 20);
        play.WalkTo(160, until: () => CSceneLoader.instance!._targetScene == "Area1_Ruins");
        Assert.Equal("Area1_Ruins-A1_FromPrison", CSceneLoader.instance!._respawnPoint);
        play.WaitForPlay(seconds: 15);
        play.WalkTo(170, until: () => CSceneLoader.instance!._targetScene == "Area2_Prison");
        play.WaitForPlay(seconds: 15);
        Assert.Equal(154, play.X, 0.5f);

        PrisonLeg.Return(play);
    }

    [Fact]
    public void From_the_workshop_the_old_tunnels_bars_hold_so_that_the_drain_lies_only_past_the_Butcher()
    {
        // Set down on the workshop's step by the gear's chest, he walks east against the tunnel's bars.
        using var play = new GoalPlayer("Area2_Prison", newGame: true);
        play.WaitForPlay();
        play.WaitFor("waking in the cell", () => !play.BoxOpen, seconds: 20);
        play.Hero.transform.position = new Vector3(97, 6.1f, 0);
        play.Hold(KeyCode.RightArrow);
        play.Wait(3);
        play.Release(KeyCode.RightArrow);
        Assert.True(play.X < 101, $"he came through the tunnel's bars to {play.X}");
        Assert.Equal(DoorState.CLOSED, play.Find("Tunnel Bars").GetComponent<RisingDoor>()!.state);
    }

    [Fact]
    public void Arriving_by_a_change_of_scene_the_cell_mate_still_hands_over_the_jail_key()
    {
        // Started in the ruins, so that the common scene's objects come from there, and carried into the cell as
        // the arrest's last step carries him: the prison alone, with the stage objects kept.
        using var play = new GoalPlayer("Area1_Ruins", newGame: true);
        play.WaitForPlay();
        CSceneLoader.instance!.LoadScene("Area2_Prison", null, "Area2_Prison-A2_Start", play.Hero, false);
        play.WaitFor("the cell", () => play.SceneName == "Area2_Prison" && play.InPlay(), seconds: 15);
        play.WaitFor("waking in the cell", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest04 && !play.BoxOpen);

        play.WalkTo(14.5f, until: () => play.Items.HasItem("JailKey"));
        play.WaitFor("Zudod's story to end", () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest05 && play.InPlay() && play.Hero.InputEnabled);
        Assert.Contains("Item/JailKey", play.Read);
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
        Assert.Contains(("Area3_Tomb", "A3_FromPrison"), prisonWays);
        Assert.Contains("A2_Drain", prisonPoints);
        Assert.All(ruinsWays.Where(w => w.scene == "Area2_Prison"), w => Assert.Contains(w.point, prisonPoints));
        Assert.All(prisonWays.Where(w => w.scene == "Area1_Ruins"), w => Assert.Contains(w.point, ruinsPoints));
    }

    /// <summary>
    /// FIXTURE, standing in for the road before the jail: what the tutorial and the ruins gave and the arrest
    /// left him (the map, the dash, the crossbow and the hunter's leather).
    /// </summary>
    static void GiveWhatTheRoadGaveBefore(GoalPlayer play)
    {
        foreach (var item in new[] { "Map", "SkillDash", "CrossBow", "HunterLeather" })
            play.Items.CollectItem(ItemClass.NONE, item, 1);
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
