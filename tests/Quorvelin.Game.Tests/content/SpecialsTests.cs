using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The practice level of the other special moves, played by keys.</summary>
public sealed class SpecialsTests : IDisposable
{
    readonly PracticeLevel level = new("Specials");

    [Fact]
    public void The_rail_carries_the_hero_along_the_floor_and_up_to_the_shelf_while_he_holds_right_and_jumping_takes_him_off()
    {
        level.WalkTo(46.5f);
        level.Hold(KeyCode.RightArrow);
        level.Frames(20);
        Assert.IsType<SpecialMovement_Rail>(level.hero.ActiveMovement);
        level.Frames(240);
        level.Release(KeyCode.RightArrow);
        // The plank stops at the track's end beside the shelf, eight up.
        Assert.Equal(8, level.Y, 0.1f);
        Assert.InRange(level.X, 51, 55);
        level.Hold(KeyCode.RightArrow);
        level.Press(KeyCode.Z, 10);
        level.Frames(60);
        level.Release(KeyCode.RightArrow);
        Assert.True(level.hero.Grounded);
        Assert.Equal(10 - 2, level.Y, 0.05f);
        Assert.InRange(level.X, 55, 58);
    }

    public void Dispose() => level.Dispose();
}
