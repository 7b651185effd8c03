using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The wall practice level, played by keys.</summary>
public sealed class WallsTests : IDisposable
{
    readonly PracticeLevel level = new("Walls");

    bool OnWall => level.hero.ActiveMovement is WallMovement_WallJump_QRV && level.hero.Velocity.Y == 0;

    /// <summary>Presses jump, steering to <paramref name="steer"/> (or not at all), and waits for the next wall.</summary>
    void JumpToWall(KeyCode? steer, int held = 8)
    {
        if (steer is { } key) level.Hold(key);
        level.Press(KeyCode.Z, held);
        for (var i = 0; i < 50 && !OnWall; i++) level.Frames(1, () => Assert.True(float.IsFinite(level.X) && float.IsFinite(level.Y)));
        if (steer is { } steered) level.Release(steered);
    }

    [Fact]
    public void The_hero_climbs_the_shaft_jumping_from_wall_to_wall_and_steps_out_onto_the_ledge_at_its_top()
    {
        // In under the shaft's right wall.
        level.WalkTo(7);
        JumpToWall(KeyCode.LeftArrow);
        Assert.True(OnWall, $"at ({level.X}, {level.Y})");
        for (var i = 0; i < 8 && level.Y < 11; i++)
        {
            var start = level.Y;
            JumpToWall(level.X < 7 ? KeyCode.RightArrow : KeyCode.LeftArrow);
            Assert.True(OnWall, $"crossing {i} at ({level.X}, {level.Y})");
            Assert.True(level.Y > start + 1, $"crossing {i} gained only {level.Y - start}");
        }
        level.Hold(KeyCode.RightArrow);
        level.Press(KeyCode.Z, 12);
        level.Frames(60);
        level.Release(KeyCode.RightArrow);
        level.Frames(20);
        Assert.True(level.hero.Grounded, $"at ({level.X}, {level.Y})");
        Assert.Equal(12, level.Y, 0.05f);
    }

    [Fact]
    public void The_hero_hangs_still_on_a_wall_for_a_second_then_drops()
    {
        level.Place(24, 2);
        JumpToWall(KeyCode.RightArrow);
        Assert.True(OnWall);
        var hang = (level.X, level.Y);
        level.Frames(50);
        Assert.Equal(hang, (level.X, level.Y));
        level.Frames(30);
        Assert.False(OnWall);
        level.Frames(60);
        Assert.True(level.hero.Grounded);
        Assert.Equal(2, level.Y, 0.05f);
    }

    [Fact]
    public void Jumping_off_the_single_wall_once_more_without_steering_and_then_steering_climbs_it()
    {
        level.Place(22.5f, 2);
        // A full jump, to catch the wall high.
        JumpToWall(KeyCode.RightArrow, held: 30);
        Assert.True(OnWall);
        // A press springs him up the same wall again, as long as the first second on it is not out; then
        // one steered away onto the top.
        JumpToWall(null);
        Assert.True(OnWall);
        level.Hold(KeyCode.RightArrow);
        level.Press(KeyCode.Z, 12);
        level.Frames(25);
        level.Release(KeyCode.RightArrow);
        level.Frames(20);
        Assert.True(level.hero.Grounded, $"at ({level.X}, {level.Y})");
        Assert.Equal(7, level.Y, 0.05f);
    }

    public void Dispose() => level.Dispose();
}
