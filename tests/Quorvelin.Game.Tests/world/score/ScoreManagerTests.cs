/*
 * Pins down ScoreManager's instance per score type, its change event and its stored copy of the
 * score. GetInstanceForType is static but answers for the current Runtime, so a test opens one
 * before asking, and the first test disposes its runtime before opening the next.
 */
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Score;

public class ScoreManagerTests
{
    [Fact]
    public void Each_score_type_has_one_manager_for_the_run_and_a_new_run_starts_afresh()
    {
        ScoreManager coins;
        using (new Runtime())
        {
            coins = ScoreManager.GetInstanceForType("Coins");
            coins.AddScore(4);
            Assert.Same(coins, ScoreManager.GetInstanceForType("Coins"));
            Assert.NotSame(coins, ScoreManager.GetInstanceForType("coins"));
        }
        using var next = new Runtime();
        Assert.NotSame(coins, ScoreManager.GetInstanceForType("Coins"));
        Assert.Equal(0, ScoreManager.GetInstanceForType("Coins").Score);
    }

    [Fact]
    public void Listeners_hear_each_change_and_the_score_it_made_through_one_reused_record()
    {
        using var runtime = new Runtime();
        var gems = ScoreManager.GetInstanceForType("Gems");
        var heard = new List<string>();
        var records = new HashSet<ScoreEventArgs>();
        gems.ScoreChanged += (sender, e) =>
        {
            Assert.Same(gems, sender);
            // The values become text at once because the record is refilled for the next change;
            // kept references would all show the last one.
            heard.Add($"{e.Change} {e.Current} {e.ScoreType}");
            records.Add(e);
        };
        gems.AddScore(5);
        gems.AddScore(-2);
        gems.AddScore(-7);
        // From -4 the reset reports a change of 4, and the second, at 0, still raises the event.
        gems.ResetScore();
        gems.ResetScore();
        Assert.Equal(["5 5 Gems", "-2 3 Gems", "-7 -4 Gems", "4 0 Gems", "0 0 Gems"], heard);
        Assert.Single(records);
    }

    [Fact]
    public void A_kept_score_is_written_on_each_change_but_never_read_back()
    {
        using var runtime = new Runtime();
        // Stored before the manager exists, so a score of 0 shows that the 40 was not read.
        runtime.Storage.SetInt("VX_SCOREMANAGERStars", 40);
        ScoreManager.PersistScores("Stars", true);
        var stars = ScoreManager.GetInstanceForType("Stars");
        Assert.Equal(0, stars.Score);
        stars.AddScore(3);
        Assert.Equal(3, runtime.Storage.GetInt("VX_SCOREMANAGERStars"));
        stars.ResetScore();
        Assert.Equal(0, runtime.Storage.GetInt("VX_SCOREMANAGERStars"));

        ScoreManager.GetInstanceForType("Moons").AddScore(2);
        Assert.False(runtime.Storage.HasKey("VX_SCOREMANAGERMoons"));
    }
}
