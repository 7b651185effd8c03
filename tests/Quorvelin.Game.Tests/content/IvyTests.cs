/*
 * Steers the hero through the Ivy level with held and released keys, stepping frames between them,
 * and checks where he ends and whether the ivy movement has hold of him. The distances come from
 * frame counts, so a change to his speeds or to the level's layout can break them.
 */
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The ivy practice level, played by keys.</summary>
public sealed class IvyTests : IDisposable
{
    readonly PracticeLevel level = new("Ivy");

    bool OnIvy => level.hero.ActiveMovement is IvyMovement_DigitalForTiles;

    [Fact]
    public void Walking_into_the_ivy_catches_the_hero_and_he_climbs_it_round_the_block_and_steps_off_onto_the_cliff()
    {
        level.Hold(KeyCode.RightArrow);
        level.Frames(90);
        level.Release(KeyCode.RightArrow);
        Assert.True(OnIvy);
        // The block in the ivy, six to seven up, stops his head under it.
        level.Place(12.8f, 3.5f, settle: 2);
        // Up stays held until he is at the ivy's top, so the sideways stretch only frees him from
        // the block and the climb then goes on.
        level.Hold(KeyCode.UpArrow);
        level.Frames(60);
        Assert.True(OnIvy);
        Assert.InRange(level.Y, 4.3f, 4.6f);
        // Sideways past it, up to the ivy's top a unit over the cliff, and off to the right onto the cliff.
        level.Hold(KeyCode.RightArrow);
        level.Frames(40);
        level.Release(KeyCode.RightArrow);
        level.Frames(150);
        level.Release(KeyCode.UpArrow);
        Assert.Equal(12, level.Y, 0.05f);
        level.Hold(KeyCode.RightArrow);
        level.Frames(60);
        level.Release(KeyCode.RightArrow);
        level.Frames(30);
        Assert.True(level.hero.Grounded);
        Assert.Equal(11, level.Y, 0.05f);
        Assert.True(level.X > 16.3f, $"at {level.X}");
    }

    [Fact]
    public void The_hero_jumps_from_the_cliff_into_the_hanging_ivy_crosses_the_pit_hand_over_hand_and_drops_onto_the_far_cliff()
    {
        level.Place(23.5f, 11);
        level.Press(KeyCode.Z, 15);
        level.Frames(20);
        Assert.True(OnIvy);
        level.Hold(KeyCode.RightArrow);
        // Stops at 32.6 or after 300 frames, so a hero who gets stuck fails the checks below
        // instead of hanging the test.
        for (var i = 0; i < 300 && level.X < 32.6f; i++) level.Frames(1);
        level.Release(KeyCode.RightArrow);
        level.Frames(60);
        Assert.True(level.hero.Grounded, $"at ({level.X}, {level.Y}) {level.hero.ActiveMovement?.GetType().Name}");
        Assert.Equal(11, level.Y, 0.05f);
        Assert.InRange(level.X, 31.5f, 36);
    }

    [Fact]
    public void A_jump_takes_the_hero_off_the_ivy_upwards()
    {
        // Placed inside the ivy; the thirty frames give it time to catch him.
        level.Place(12, 3, settle: 30);
        Assert.True(OnIvy);
        var start = level.Y;
        level.Press(KeyCode.Z, 10);
        Assert.False(OnIvy);
        level.Frames(10);
        Assert.True(level.Y > start + 0.5f, $"at {level.Y}");
    }

    public void Dispose() => level.Dispose();
}
