/*
 * Plays the Ladders scene through PracticeLevel, with a fresh level for each test. A test holds or
 * presses keys, steps frames, and checks which movement the hero has active and where he comes to
 * rest. Movement checks come midway, while the key is still held or just after the catch; height
 * checks come after a few frames without keys, so that he is standing still. Disposing the level
 * also checks for failures and log complaints.
 */
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The ladder practice level, played by keys: ladders, a rope and stairs.</summary>
public sealed class LaddersTests : IDisposable
{
    readonly PracticeLevel level = new("Ladders");

    [Fact]
    public void Up_takes_the_ladder_through_the_ledge_onto_it_and_down_takes_him_back_to_the_floor()
    {
        level.WalkTo(10.5f);
        level.Hold(KeyCode.UpArrow);
        // Twenty frames, a third of a second, leave him still on the ladder, so the movement type
        // can be checked before the longer climb to the ledge.
        level.Frames(20);
        Assert.IsType<LadderMovement_DigitalForTiles>(level.hero.ActiveMovement);
        level.Frames(160);
        level.Release(KeyCode.UpArrow);
        level.Frames(20);
        Assert.True(level.hero.Grounded);
        Assert.Equal(10, level.Y, 0.05f);
        level.Hold(KeyCode.DownArrow);
        level.Frames(200);
        level.Release(KeyCode.DownArrow);
        level.Frames(20);
        Assert.True(level.hero.Grounded);
        Assert.Equal(2, level.Y, 0.05f);
    }

    [Fact]
    public void Jumping_from_the_shelf_the_hero_catches_the_rope_falling_past_it_swings_it_and_jumps_off_onto_the_high_block()
    {
        level.Place(22.5f, 11);
        level.Hold(KeyCode.RightArrow);
        level.Press(KeyCode.Z, 12);
        // Stops on the very frame he catches the rope, or after 120 frames (2 s). The type check
        // below tells the two apart.
        for (var i = 0; i < 120 && level.hero.ActiveMovement is not ClimbMovement_Rope; i++) level.Frames(1);
        level.Release(KeyCode.RightArrow);
        Assert.IsType<ClimbMovement_Rope>(level.hero.ActiveMovement);
        Assert.InRange(level.X, 27, 29);
        // Pumping swings the rope; a jump lets go with its speed.
        level.Hold(KeyCode.RightArrow);
        // The watch runs after every frame, so a position that turns NaN or infinite fails at once
        // and not only at the landing.
        level.Frames(90, () => Assert.True(float.IsFinite(level.X) && float.IsFinite(level.Y)));
        level.Press(KeyCode.Z, 10);
        level.Frames(45, () => Assert.True(float.IsFinite(level.X) && float.IsFinite(level.Y)));
        level.Release(KeyCode.RightArrow);
        level.Frames(60);
        // On the block, too high to jump onto from the floor.
        Assert.True(level.hero.Grounded, $"at ({level.X}, {level.Y})");
        Assert.Equal(8, level.Y, 0.05f);
        Assert.InRange(level.X, 32, 37);
    }

    [Fact]
    public void Walking_right_onto_the_stairs_climbs_them_step_by_step_to_the_terrace()
    {
        level.Place(40, 2);
        level.Hold(KeyCode.RightArrow);
        level.Frames(60);
        Assert.IsType<GroundMovement_Stairs>(level.hero.ActiveMovement);
        // Walks until x reaches 50, for at most 600 frames (10 s); a hero stuck on the stairs ends
        // the loop and fails the checks below.
        for (var i = 0; i < 600 && level.X < 50; i++) level.Frames(1);
        level.Release(KeyCode.RightArrow);
        level.Frames(10);
        Assert.True(level.hero.Grounded);
        Assert.Equal(5, level.Y, 0.05f);
        Assert.True(level.X >= 50, $"at {level.X}");
    }

    public void Dispose() => level.Dispose();
}
