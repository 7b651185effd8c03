/*
 * Plays short practice levels through GoalPlayer, one instance per level, calling goals in order
 * because each starts where the last left the hero. The second test carries a data folder from one
 * player to the next to prove that a save survives.
 */
using Quorvelin.Game.Progression;

namespace Quorvelin.Game.Tests.Campaign;

/// <summary>The campaign player's goals, each met on a practice level by keys alone.</summary>
public sealed class GoalPlayerTests
{
    [Fact]
    public void The_player_jumps_up_one_way_ledges_and_climbs_a_shaft_wall_to_wall_and_a_cliff_by_its_ivy()
    {
        using (var gym = new GoalPlayer("Gym"))
        {
            gym.JumpTo(49, 4);
            gym.JumpTo(54, 6);
            gym.JumpTo(49, 8);
        }
        using (var walls = new GoalPlayer("Walls"))
        {
            walls.WalkTo(7);
            walls.ClimbWalls(12, 12);
        }
        using var ivy = new GoalPlayer("Ivy");
        ivy.ClimbIvy(17, 11);
    }

    [Fact]
    public void The_player_reads_what_the_keep_shows_fights_its_guard_saves_and_comes_back_to_the_save_point()
    {
        string folder;
        using (var keep = new GoalPlayer("Keep", newGame: true))
        {
            // Kept outside the block, since the second player needs the folder after this one is
            // disposed.
            folder = keep.DataFolder;
            keep.WalkTo(14.2f);
            keep.WaitFor("the compass to be read", () => keep.Read.Contains("Item/Compass"));
            keep.WalkTo(36);
            // Completion alone is not enough: the fight needs the hero to take input again.
            keep.WaitFor("the beacon's story to end", () => CStroyEventManager.Instance.IsCompletedEvent("Event_Keep_001") && keep.Hero.InputEnabled);
            // Matches by Contains because a read line can carry more than the term's text.
            Assert.Contains(keep.Read, line => line.Contains(keep.runtime.Text.Get("Event/Event_Keep_001_01")!));
            keep.Fight("Guard");
            keep.WalkTo(50);
            keep.SaveHere();
        }
        using var again = new GoalPlayer("Keep", folder);
        again.Frames(30);
        // Where SaveHere was called; 49.8 to 50.2 passes.
        Assert.Equal(50, again.X, 0.2f);
        Assert.True(again.Items.HasItem("Compass") && again.Items.HasItem("Map"));
    }
}
