using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>The campaign's first leg: from the title's new game through Zeduz's training hills to the village, played by keys.</summary>
public sealed class TutorialLegTests
{
    [Fact]
    public void Deru_learns_each_control_where_the_hills_ask_for_it_saves_before_the_golem_and_leaves_after_the_fifth_lock()
    {
        using var play = new GoalPlayer("Main");
        TutorialLeg.NewGame(play);
        TutorialLeg.Yard(play);
        TutorialLeg.TrainingGround(play);
        // Each lesson showed on the way, in the order the ground asks for its keys.
        string[] lessons = ["Walk", "Jump", "Bag", "Save", "Attack", "WallJump", "Ivy", "SaveAgain"];
        var titles = lessons.Select(lesson => $"[{play.runtime.Text.Get("Character/Tutorial")}] {play.runtime.Text.Get($"Tutorial/{lesson}_N")}: ");
        Assert.Equal(titles, play.Read.Where(line => titles.Any(line.StartsWith)).Select(line => titles.First(line.StartsWith)));

        // Quit and come back: the title's continue stands him on the last stone, with the altars' gifts.
        play.ContinueFromTitle();
        Assert.Equal(play.Find("A0_Save4").transform.position.X, play.X, 0.1f);
        var health = play.Hero.GetComponent<CharacterHealthV2>()!;
        Assert.Equal((30, 30), (health.MaxHealth, play.Items.ItemMax("Sp")));
        Assert.True(play.Items.HasItem("Crystal4"));

        TutorialLeg.Golem(play);
        Assert.True(CAchievementManager.instance?.Find("BeginningOfAdventure")?._isUnlock);
    }
}
