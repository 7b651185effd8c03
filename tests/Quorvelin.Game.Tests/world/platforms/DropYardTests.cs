/*
 * Plays the "Drops" practice level by held keys and stepped frames, checking where the hero,
 * plank, gate and crate end up. Both tests load the level afresh, so a raised gate or broken crate
 * in one can't reach the other. Within a test the phases build on each other: the hero starts each
 * from where the last one left him.
 */
using System.Numerics;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Tests.Content;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

/// <summary>The drop and door practice level as the game loads it, played by keys.</summary>
public class DropYardTests
{
    [Fact]
    public void The_plank_drops_under_the_hero_comes_back_from_the_pit_and_the_springboard_throws_him_out_with_jump()
    {
        using var level = new PracticeLevel("Drops");
        var plank = level.Object("Falling Plank").GetComponent<FallingPlatform>()!;
        var home = plank.transform.position;
        level.WalkTo(25);
        Assert.Same(plank, level.hero.ParentPlatform);

        var wentOff = false;
        // The plank goes off and comes back inside this window, so its state is gathered while the
        // frames run; a look afterwards would find it active again.
        level.Frames(90, () => wentOff |= !plank.gameObject.activeSelf);
        Assert.True(wentOff);
        Assert.True(plank.gameObject.activeSelf);
        Assert.Equal((home, false, false), (plank.transform.position, plank.isFall, plank.IsFalling));
        // In the pit, bouncing on the board.
        Assert.InRange(level.Y, 2.2f, 4.5f);
        Assert.Null(level.hero.ParentPlatform?.GetComponent<FallingPlatform>());

        // Jump and right are held together across the bounce, so the throw carries him sideways
        // out of the pit and past x 27.
        level.Hold(KeyCode.Z);
        level.Hold(KeyCode.RightArrow);
        level.Frames(120);
        level.Release(KeyCode.RightArrow);
        level.Release(KeyCode.Z);
        level.Frames(30);
        Assert.True(level.X > 27);
        Assert.Equal(5, level.Y, 0.05f);
    }

    [Fact]
    public void The_plate_raises_the_gate_and_a_jump_from_below_breaks_the_loose_crate()
    {
        using var level = new PracticeLevel("Drops");
        var gate = level.Object("Gate").GetComponent<RisingDoor>()!;
        // Placed a hair above y 5; the five frames let him settle before the gate is read.
        level.hero.transform.position = new Vector3(31, 5.01f, 0);
        level.Frames(5);
        Assert.Equal(DoorState.OPENING, gate.state);
        level.Frames(90);
        Assert.Equal((DoorState.OPEN, 8f), (gate.state, gate.transform.position.Y));

        level.WalkTo(41);
        var crate = level.Object("Loose Crate");
        level.Hold(KeyCode.Z);
        level.Frames(20);
        level.Release(KeyCode.Z);
        level.Frames(40);
        Assert.False(crate.activeSelf);
    }
}
