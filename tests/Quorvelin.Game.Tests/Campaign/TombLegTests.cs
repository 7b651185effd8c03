using Quorvelin.Engine;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The tomb's legs played on their own, from a new game in the tomb with what the road has given by then (a fixture:
/// the road itself plays them in one run without it).
/// </summary>
public sealed class TombLegTests
{
    /// <summary>What the ruins and the prison have given when Deru comes down the drain.</summary>
    static readonly string[] RoadSoFar =
    [
        "Map", "SkillDash", "SkillDoubleJump", "CrossBow", "HunterLeather", "SteelAxe", "Boom", "Stonekey1", "JailKey", "Gear", "Stonekey2",
    ];

    /// <summary>The four tokens that the ruins, garden, lava caves and engine give before the return.</summary>
    static readonly string[] Tokens = ["ClayDoll", "GaiaTear", "InfinityFlame", "AirFlower"];

    [Fact]
    public void The_dark_holds_from_the_drains_foot_through_the_sunken_grave_to_the_torch()
    {
        using var play = new GoalPlayer("Area3_Tomb", newGame: true);
        play.WaitForPlay();
        var darkness = play.Hero.transform.Find("Darkness")!.Find("Plain")!.gameObject;
        // Set down in the vestibule, on the sunken grave's floor and by the torch's chest, a step at a time.
        foreach (var (x, y) in new[] { (3f, 24f), (37.5f, 22f), (33f, 24f), (57f, 24f) })
        {
            play.Hero.transform.position = new System.Numerics.Vector3(x, y + 0.05f, 0);
            play.Wait(0.3f);
            Assert.True(darkness.activeSelf, $"no darkness at x {x}, y {y}");
        }
    }

    [Fact]
    public void The_tomb_plays_from_the_drain_to_the_lava_caves_with_a_save_a_continue_and_a_death()
    {
        using var play = FirstVisitFromANewGame();
        Assert.True(CStroyEventManager.Instance.IsCompletedEvent("Event_A3_008"));

        // Quit and come back: the game goes on at the last save, before the seal, with what he carried; what the
        // story did since is to do again.
        play.Restart("Area3_Tomb");
        play.WaitForPlay();
        Assert.Equal(150, play.X, 0.5f);
        Assert.True(play.Items.HasItem("RoninNote") && play.Items.HasItem("SpiritBell"));
        Assert.NotNull(GameObject.Find("Seal"));

        // He rings the seal again and lets the keeper kill him; the death screen loads the save.
        play.WalkTo(155, until: () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest11);
        play.WaitFor("the seal to break", () => !play.Interrupted, seconds: 20);
        play.WalkTo(164, until: () => GameObject.Find("TombKeeper") is not null);
        play.WaitFor("the keeper to wake", () => !play.Interrupted, seconds: 20);
        play.StayOn("TombKeeper", until: () => play.Health <= 0);
        play.LoadFromDeathScreen();
        Assert.Equal(150, play.X, 0.5f);
        TombLeg.FromTheKeepersSave(play);
        Assert.True(CStroyEventManager.Instance.IsCompletedEvent("Event_A3_009"));
    }

    [Fact]
    public void On_the_way_back_the_tomb_lets_him_through_to_the_lava_caves_and_the_coffins_give_their_mirrors()
    {
        using var play = FirstVisitFromANewGame();

        // The way back from the engine comes down the drain again: as the prison's drain would send him.
        Arrive(play, "A3_FromPrison");
        TombLeg.PassToLava(play);

        // Back from the lava caves with the tokens, as its passage would send him.
        Give(play, Tokens);
        // The tokens' names are the texts of the areas they come from; until those are in, the bag says so.
        foreach (var token in Tokens.Where(t => play.runtime.Text.Get("Item/" + t + "_N") is null))
            for (var i = 0; i < 2; i++) play.ExpectError("text is null. itemId=[" + token + "]");
        Arrive(play, "A3_FromLava");
        TombLeg.Return(play);
        Assert.True(CStroyEventManager.Instance.IsCompletedEvent("Event_A3_102"));
        Assert.All(new[] { "EarthMirror", "AquaMirror", "FireMirror", "AirMirror" }, m => Assert.True(play.Items.HasItem(m)));
    }

    /// <summary>The first visit played from a new game in the tomb, with what the road has given by then.</summary>
    static GoalPlayer FirstVisitFromANewGame()
    {
        var play = new GoalPlayer("Area3_Tomb", newGame: true);
        play.WaitForPlay();
        Give(play, RoadSoFar);
        TombLeg.FirstVisit(play);
        return play;
    }

    /// <summary>Fixture: items the road would have given by now, taken into the hero's inventory.</summary>
    static void Give(GoalPlayer play, IEnumerable<string> items)
    {
        foreach (var id in items) play.Items.CollectItem(ItemClass.SINGLE, id, 1);
    }

    /// <summary>Fixture: the tomb entered anew at one of its arrival points, as the neighbouring area's way out does.</summary>
    static void Arrive(GoalPlayer play, string point)
    {
        // Asked while the last way out still covers the screen, the newest request is the one loaded.
        CSceneLoader.instance!.LoadScene("Area3_Tomb", null, "Area3_Tomb-" + point, play.Hero, false);
        play.WaitForPlay(seconds: 20);
    }
}
