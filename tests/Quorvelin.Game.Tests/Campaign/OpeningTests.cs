using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>The opening in one run by keys: the title, the prologues, the control choice, the hills and the ruins to the arrest.</summary>
public sealed class OpeningTests
{
    [Fact]
    public void The_opening_plays_from_the_title_to_the_arrest_with_a_save_a_continue_and_a_death()
    {
        using var play = new GoalPlayer("Main");
        TutorialLeg.NewGame(play);
        TutorialLeg.Yard(play);
        TutorialLeg.TrainingGround(play);
        TutorialLeg.Golem(play);
        TutorialLeg.IntoTheRuins(play);
        RuinsLeg.Gate(play);
        RuinsLeg.ToTheKey(play);
        // Quit, and continue from the title at the key room's save point; then a death there, and its load.
        play.ContinueFromTitle();
        Assert.Equal(128, play.X, 0.5f);
        RuinsLeg.DieAtTheSpitter(play);
        Assert.Equal(128, play.X, 0.5f);
        Assert.True(play.Items.HasItem("Stonekey1"));
        RuinsLeg.Tower(play);
        RuinsLeg.ToTheArrest(play);
        Assert.True(CAchievementManager.instance?.Find("Imprisonment")?._isUnlock);
    }
}
