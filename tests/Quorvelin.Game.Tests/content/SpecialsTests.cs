using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The practice level of the other special moves, played by keys.</summary>
public sealed class SpecialsTests : IDisposable
{
    readonly PracticeLevel level = new("Specials");

    bool Hanging => level.hero.ActiveMovement is SpecialMovement_HangFromCeilingWithClimb;

    [Fact]
    public void Jumping_into_the_girder_hangs_the_hero_from_it_he_moves_along_it_and_drops_off_its_end()
    {
        level.Place(12, 2);
        level.Press(KeyCode.Z, 20);
        level.Frames(10);
        Assert.True(Hanging, $"at ({level.X}, {level.Y})");
        var y = level.Y;
        level.Frames(60);
        Assert.Equal(y, level.Y);
        level.Hold(KeyCode.RightArrow);
        for (var i = 0; i < 400 && Hanging; i++) level.Frames(1, () => Assert.True(float.IsFinite(level.X) && float.IsFinite(level.Y)));
        level.Release(KeyCode.RightArrow);
        level.Frames(60);
        Assert.True(level.hero.Grounded, $"at ({level.X}, {level.Y})");
        Assert.Equal(2, level.Y, 0.05f);
        Assert.InRange(level.X, 18.5f, 20.5f);
    }

    [Fact]
    public void Down_lets_go_of_the_girder()
    {
        level.Place(12, 2);
        level.Press(KeyCode.Z, 20);
        level.Frames(10);
        Assert.True(Hanging);
        level.Press(KeyCode.DownArrow, 5);
        level.Frames(60);
        Assert.False(Hanging);
        Assert.True(level.hero.Grounded);
        Assert.Equal(2, level.Y, 0.05f);
    }

    [Fact]
    public void Jumping_at_the_block_the_hero_grasps_its_ledge_and_hangs_from_it_still()
    {
        JumpAtTheBlock();
        var ledge = Assert.IsType<WallMovement_LedgeClimb>(level.hero.ActiveMovement);
        Assert.Equal(LedgeClimbState.HANGING, ledge.State);
        // Hanging beside the block, his feet a unit and a half under its top.
        Assert.Equal(49.65f, level.X, 0.01f);
        Assert.Equal(4.5f, level.Y, 0.01f);
    }

    [Fact]
    public void Up_from_the_ledge_climbs_the_hero_over_it_onto_the_block()
    {
        JumpAtTheBlock();
        Assert.Equal(LedgeClimbState.HANGING, Assert.IsType<WallMovement_LedgeClimb>(level.hero.ActiveMovement).State);
        level.Press(KeyCode.UpArrow, 5);
        for (var i = 0; i < 300 && level.hero.ActiveMovement is WallMovement_LedgeClimb; i++)
            level.Frames(1, () => Assert.True(float.IsFinite(level.X) && float.IsFinite(level.Y)));
        level.Frames(30);
        Assert.IsNotType<WallMovement_LedgeClimb>(level.hero.ActiveMovement);
        Assert.True(level.hero.Grounded, $"at ({level.X}, {level.Y})");
        // Standing on the block's top, past its edge.
        Assert.Equal(6, level.Y, 0.05f);
        Assert.True(level.X > 50, $"at ({level.X}, {level.Y})");
    }

    /// <summary>Jumps at the block's side from its left and lets go of the keys.</summary>
    void JumpAtTheBlock()
    {
        level.Place(48, 2);
        level.Hold(KeyCode.RightArrow);
        level.Press(KeyCode.Z, 30);
        for (var i = 0; i < 60 && level.hero.ActiveMovement is not WallMovement_LedgeClimb; i++) level.Frames(1);
        level.Release(KeyCode.RightArrow);
        level.Frames(30);
    }

    public void Dispose() => level.Dispose();
}
