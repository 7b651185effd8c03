using Quorvelin.Game.Progression;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The ruins played through by keys alone (<see cref="RuinsLeg"/>): the first visit from the city gate to the
/// arrest, on which the hero saves, the game is quit and continued, and he dies once and is taken back to his
/// save; the bell room's closing gate; and the return by the service lift to the clay doll and the prison road.
/// </summary>
public sealed class RuinsLegTests
{
    [Fact]
    public void The_ruins_play_from_the_gate_to_the_arrest_with_a_save_a_continue_and_a_death()
    {
        using var play = new GoalPlayer("Area1_Ruins", newGame: true);
        play.WaitForPlay();
        RuinsLeg.Gate(play);
        RuinsLeg.ToTheKey(play);

        // Quit and come back: the game goes on at the save point with what he carried.
        play.ContinueFromTitle();
        Assert.Equal(128, play.X, 0.5f);
        Assert.True(play.Items.HasItem("Stonekey1"));
        Assert.Equal(CQuestType.Quest03, CQuestManager.instance!.CurrentQuest);

        // The spitter, back after the restart, kills him; the death screen loads the save with his things.
        RuinsLeg.DieAtTheSpitter(play);
        Assert.Equal(128, play.X, 0.5f);
        Assert.True(play.Items.HasItem("Stonekey1"));

        RuinsLeg.Tower(play);
        RuinsLeg.ToTheArrest(play);
        // He wakes in the prison's cell.
        play.WaitForPlay(seconds: 15);
        Assert.Equal((11, 4), (MathF.Round(play.X), MathF.Round(play.Y)));
    }

    [Fact]
    public void On_the_way_back_the_super_jump_climbs_the_shaft_to_the_clay_doll_and_the_court_leads_out_to_the_prison_road()
    {
        using var play = new GoalPlayer("Area1_Ruins", newGame: true);
        play.WaitForPlay();
        // Fixture: what the road has given by the time the engine's lift comes up. The jail's apology and the
        // octopus's death open the prison road and the lift when the area wakes, so they are saved and the
        // game continued; then the hero is stood on the lift's landing, where the lift brings him.
        string[] events = ["Event_A1_003", "Event_A1_005", "Event_A2_009", "Event_A6_005"];
        foreach (var id in events) CStroyEventManager.Instance.AddCompletedEvent(id);
        foreach (var id in new[] { "Map", "SkillDash", "SkillDoubleJump", "SkillSuperJump", "Stonekey1" }) play.Items.CollectItem(ItemClass.SINGLE, id, 1);
        play.WalkTo(10);
        play.SaveHere();
        play.ContinueFromTitle();
        play.Hero.transform.position = play.Find("From Engine").transform.position + new System.Numerics.Vector3(0, 0.1f, 0);
        play.WaitFor("the landing", () => play.Hero.Grounded, seconds: 3);

        RuinsLeg.Return(play);
        Assert.True(CStroyEventManager.Instance.IsCompletedEvent("Event_A1_105"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bell_rooms_gate_falls_shut_before_a_walker_reaches_it_and_the_dash_outruns_it(bool dash)
    {
        using var play = new GoalPlayer("Area1_Ruins", newGame: true);
        play.WaitForPlay();
        // Fixture: the dash owned, and the hero stood in the bell room east of the plate, as the climb leaves him.
        play.Items.CollectItem(ItemClass.SINGLE, "SkillDash", 1);
        play.Hero.transform.position = new System.Numerics.Vector3(115.5f, 40.1f, 0);
        play.WaitFor("the bell room in view", () => play.Hero.Grounded, seconds: 3);
        var box = play.Find("Bell Box").GetComponent<CItemBonusBox>()!;

        play.WalkTo(114.5f);
        if (dash) play.DashTo(102.5f);
        else play.WalkTo(102.5f, until: () => play.X < 106 && play.Hero.Velocity.X == 0);

        Assert.Equal(dash, play.X < 104);
        Assert.Equal(dash, box.hasHitCharacter);
    }
}
