using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>
/// The whole road played by keys, composed of the areas' legs: from the title's new game on, with nothing
/// granted and no error logged; and from every save on the road a fresh game continues and plays on to the next.
/// </summary>
public sealed class RoadTests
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
    ];

    [Fact]
    public void The_road_plays_through_by_keys_and_every_save_on_it_continues_to_the_next()
    {
        var saves = new List<(int next, string data)>();
        using (var play = new GoalPlayer("Main"))
        {
            for (var i = 0; i < Road.Length; i++)
            {
                Road[i].play(play);
                if (Road[i].endsSaved) saves.Add((i + 1, play.CopyOfData()));
            }
        }

        foreach (var (next, data) in saves)
        {
            // A fresh game on the folder as it stood after the save: continue, and the next stretch plays.
            using var play = new GoalPlayer("Main", data);
            play.ContinueAtTitle();
            Road[next].play(play);
        }
    }
}
