using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Combat;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The underground garden played by keys alone from the crater's foot to the gate of the engine, with a save, a
/// continue from it and a death.
/// </summary>
public sealed class GardenLegTests
{
    [Fact]
    public void The_garden_plays_from_the_crater_to_the_engine_gate_with_a_save_a_continue_and_a_death()
    {
        using var play = new GoalPlayer("Area5_Garden", newGame: true);
        play.WaitForPlay();
        GiveWhatTheRoadHasGiven(play);

        GardenLeg.CrossToThePocket(play);
        GardenLeg.DiveToTheElfHall(play);

        // Quit after the save in the elf hall and come back to it.
        play.Restart("Area5_Garden");
        play.WaitForPlay();
        Assert.Equal(100, play.X, 1f);
        Assert.True(play.Items.HasItem("BreathingPocket"));

        GardenLeg.IntoTheCavern(play);
        GardenLeg.RaftToTheCompost(play);
        GardenLeg.ClimbThePlant(play);

        // The first time he stands in the roots until the PlantMonster kills him; the death screen loads the save
        // at the arena's door.
        GardenLeg.WakeThePlantMonster(play);
        StandInTheRoots(play, until: () => play.Health <= 0);
        play.LoadFromDeathScreen();
        Assert.Equal((126, 38), (MathF.Round(play.X), MathF.Round(play.Y)));

        GardenLeg.BeatThePlantMonster(play);
        GardenLeg.ThroughTheFalls(play);
        GardenLeg.ThroughTheSluice(play);
    }

    [Fact]
    public void The_camera_keeps_the_hero_in_view_down_the_crater_s_steps_and_into_the_first_pool()
    {
        using var play = new GoalPlayer("Area5_Garden", newGame: true);
        play.WaitForPlay();
        GiveWhatTheRoadHasGiven(play);
        GardenLeg.DownTheCrater(play);

        // How far above the view's bottom edge the hero's feet come, at the lowest.
        float lowest = float.MaxValue;
        play.EachFrame = () =>
        {
            if (Camera.main is not { } camera) return;
            lowest = MathF.Min(lowest, play.Y - (camera.transform.position.Y - camera.orthographicSize));
        };
        play.WalkTo(37);
        play.SwimTo(50, 24, depth: 22.5f);
        play.EachFrame = null;
        Assert.True(lowest >= 0.5f, $"the hero came within {lowest:0.00} units of the view's bottom edge, or below it");
    }

    [Fact]
    public void Every_way_out_of_the_garden_lands_where_its_neighbours_say()
    {
        using var runtime = new Runtime();
        var roots = LoadedContent.Shipped(runtime, "Area5_Garden").rootObjects;
        var points = roots.SelectMany(r => r.GetComponentsInChildren<RespawnPoint>(includeInactive: true)).Select(p => p.identifier).ToHashSet();
        var ways = roots.SelectMany(r => r.GetComponentsInChildren<CSceneChanger>(includeInactive: true))
            .Select(c => (c._targetSceneType.ToString(), c._targetRespawnPointName)).ToList();
        Assert.Contains(("Area4_Lava", "A4_FromGarden"), ways);
        Assert.Contains(("Area6_Engine", "A6_FromGarden"), ways);
        Assert.Superset(new HashSet<string> { "A5_Start", "A5_FromLava", "A5_FromEngine" }, points);
        Assert.Superset(Enumerable.Range(1, 7).Select(n => "A5_Save" + n).ToHashSet(), points);
    }

    /// <summary>
    /// Walks up to the PlantMonster and stands at it without ever stepping aside or striking, until
    /// <paramref name="until"/> holds: back in control half a second after each hit, a hero who swings
    /// there wins.
    /// </summary>
    static void StandInTheRoots(GoalPlayer play, Func<bool> until, float seconds = 120)
    {
        var boss = play.Find("PlantMonster").transform;
        for (float t = 0; !until(); t += GoalPlayer.Frame)
        {
            if (t > seconds) throw play.Fail("stood in the roots and never " + nameof(until));
            if (MathF.Abs(boss.position.X - play.X) < 1.8f) play.Release(KeyCode.RightArrow);
            else play.Hold(KeyCode.RightArrow);
            play.Step();
        }
        play.Release(KeyCode.RightArrow);
    }

    /// <summary>
    /// Fixture, not play: what the road from the tutorial to the lava caves has given by the garden (the map,
    /// the dash, the double jump, the soul slash and the shield, and the health of five altars).
    /// </summary>
    static void GiveWhatTheRoadHasGiven(GoalPlayer play)
    {
        foreach (var id in new[] { "Map", "SkillDash", "SkillDoubleJump", "SkillSlash", "SkillShield" })
            play.Items.CollectItem(ItemClass.SINGLE, id, 1);
        var health = play.Hero.GetComponent<CharacterHealthV2>()!;
        health.MaxHealth = 70;
        health.Heal(70);
    }
}
