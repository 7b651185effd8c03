using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;
using Xunit.Abstractions;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The whole road played by keys, composed of the areas' legs: from the title's new game on, with nothing
/// granted and no error logged; and from every save on the road a fresh game continues and plays on to the next.
/// </summary>
public sealed class RoadTests(ITestOutputHelper output)
{
    /// <summary>A stretch of the road: played from where the one before left the hero, or from its save.</summary>
    /// <param name="endsSaved">It ends on a save point just saved, so that a continue starts the next stretch.</param>
    internal sealed record Stretch(string name, Action<GoalPlayer> play, bool endsSaved = false);

    /// <summary>
    /// The road in play order: the tutorial and the ruins to the arrest; the jail, the tomb, the lava caves, the
    /// garden and the engine; the lift up to the ruins' return, the prison's, the tomb's pass to the lava caves,
    /// the lava caves' return, the tomb's return and the temple, to the ending summary and the title.
    /// </summary>
    internal static readonly Stretch[] Road =
    [
        new("new game", TutorialLeg.NewGame),
        new("the yard", TutorialLeg.Yard, endsSaved: true),
        new("the training ground", TutorialLeg.TrainingGround, endsSaved: true),
        new("the golem", TutorialLeg.Golem),
        new("the second prologue", TutorialLeg.IntoTheRuins),
        new("the ruins' gate", RuinsLeg.Gate, endsSaved: true),
        new("the ruins to the stone key", RuinsLeg.ToTheKey, endsSaved: true),
        new("the bell tower", RuinsLeg.Tower, endsSaved: true),
        new("the arrest", RuinsLeg.ToTheArrest),
        new("the jail's cell", PrisonLeg.ToTheCellRow, endsSaved: true),
        new("the jail's lift", PrisonLeg.UpTheLift, endsSaved: true),
        new("the jail's upper cells and gallery", PrisonLeg.ToTheLanding, endsSaved: true),
        new("the Butcher", PrisonLeg.TheButcher, endsSaved: true),
        new("the jail's drain", PrisonLeg.ToTheDrain, endsSaved: true),
        new("the tomb", play =>
        {
            PrisonLeg.IntoTheTomb(play);
            TombLeg.FirstVisit(play);
        }),
        new("the lava caves", play =>
        {
            // In by the keeper's door, a few steps short of where the caves' first story waits.
            play.WaitForPlay(seconds: 15);
            play.WalkTo(11, until: () => CQuestManager.instance!.CurrentQuest == CQuestType.Quest12);
            LavaLeg.FirstVisit(play);
        }),
        new("the garden's pool and dive", play =>
        {
            play.WaitForPlay(seconds: 15);
            GardenLeg.CrossToThePocket(play);
            GardenLeg.DiveToTheElfHall(play);
        }, endsSaved: true),
        new("the garden's cavern, river and plant", play =>
        {
            GardenLeg.IntoTheCavern(play);
            GardenLeg.RaftToTheCompost(play);
            GardenLeg.ClimbThePlant(play);
        }, endsSaved: true),
        new("the PlantMonster, the falls, the sluice and the engine's power", play =>
        {
            GardenLeg.BeatThePlantMonster(play);
            GardenLeg.ThroughTheFalls(play);
            GardenLeg.ThroughTheSluice(play);
            EngineLeg.PowerTheEngine(play);
        }, endsSaved: true),
        new("the engine's fires", EngineLeg.PutOutTheFires, endsSaved: true),
        new("the control room, the knights, the loft, the octopus and the lift up to the ruins", play =>
        {
            EngineLeg.ReachTheControlRoom(play);
            EngineLeg.MeetTheKnights(play);
            EngineLeg.CrossTheLoft(play);
            EngineLeg.KillTheOctopus(play);
            EngineLeg.TakeTheServiceLift(play);
            play.WaitFor("the ruins' key room", () => CAreaInfo.instance?.sceneType == CSceneType.Area1_Ruins && play.InPlay(), seconds: 20);
            RuinsLeg.FromTheLift(play);
        }, endsSaved: true),
        new("the clay doll", RuinsLeg.ToTheClayDoll, endsSaved: true),
        new("the prison road and the drain", play =>
        {
            RuinsLeg.ToThePrisonRoad(play);
            PrisonLeg.ReturnToTheDrain(play);
        }, endsSaved: true),
        new("the tomb to the lava caves, the bottle and flame, the coffins, and the temple to the sanctum", play =>
        {
            PrisonLeg.IntoTheTomb(play);
            TombLeg.PassToLava(play);
            LavaLeg.Return(play);
            TombLeg.Return(play);
            TempleLeg.ToTheSanctum(play);
        }, endsSaved: true),
        new("Zerozez, the epilogue and the ending summary", TempleLeg.TheLastFight),
    ];

    [Fact]
    public void A_slime_that_sits_on_the_hero_cannot_hold_him_in_its_hits_when_he_walks_away()
    {
        using var play = new GoalPlayer("Area5_Garden", newGame: true);
        play.WaitForPlay();
        play.WaitFor("the first line read", () => !play.Interrupted);
        // Fixture: the hero stood on the thorn slime of the elf hall, where the road met it on him.
        play.Hero.transform.position = new System.Numerics.Vector3(100, 24.1f, 0);
        play.WaitFor("the hall in view", () => GameObject.Find("Hall Slime") is not null);
        var slime = play.Find("Hall Slime").transform;
        play.Hero.transform.position = slime.position + new System.Numerics.Vector3(0, 0.1f, 0);

        // He walks west, away from it, as soon as he is his own again.
        play.Hold(KeyCode.LeftArrow);
        play.Wait(4);
        play.Release(KeyCode.LeftArrow);

        Assert.True(slime.position.X - play.X > 2, $"held at {play.X} by the slime at {slime.position.X}");
        Assert.True(play.Health >= 20 - 4, $"hit down to {play.Health}");
    }

    [Fact]
    public void The_road_plays_through_by_keys_and_every_save_on_it_continues_to_the_next()
    {
        var saves = new List<(int next, string data)>();
        using (var play = new GoalPlayer("Main"))
        {
            for (var i = 0; i < Road.Length; i++)
            {
                Timed(play, "the road: " + Road[i].name, () => Road[i].play(play));
                if (Road[i].endsSaved) saves.Add((i + 1, play.CopyOfData()));
            }
        }

        foreach (var (next, data) in saves)
        {
            // A fresh game on the folder as it stood after the save: continue, and the next stretch plays.
            using var play = new GoalPlayer("Main", data);
            Timed(play, "from its save: " + Road[next].name, () =>
            {
                play.ContinueAtTitle();
                // A continue gives the starting health back, not what he saved with: he lets the save point fill it.
                play.RestOnTheSavePoint();
                Road[next].play(play);
            });
        }
    }

    /// <summary>
    /// Runs a stretch and writes to the test's output how long it took to run, where a slow stretch shows, and
    /// how long it lasted in the game, where the length of the campaign shows.
    /// </summary>
    void Timed(GoalPlayer player, string stretch, Action play)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var frames = player.FramesPlayed;
        play();
        var played = TimeSpan.FromSeconds((player.FramesPlayed - frames) * GoalPlayer.Frame);
        output.WriteLine($"{clock.Elapsed.TotalSeconds,6:0.0} s to run, {(int)played.TotalMinutes}:{played.Seconds:00} played  {stretch}");
    }
}
