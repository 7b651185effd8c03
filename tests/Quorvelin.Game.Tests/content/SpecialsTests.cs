using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Maths;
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

    bool Grappling => level.hero.ActiveMovement is SpecialMovement_GrapplingHook;

    GrapplingHookProjectile Hook => GameObject.FindAll<GrapplingHookProjectile>().Single(h => h.gameObject.activeInHierarchy);

    /// <summary>From the rope's end under the hook, where the hand holds it, to the hero.</summary>
    float Rope =>
        Vector2.Distance(Hook.transform.position.XY() - level.hero.GetComponent<SpecialMovement_GrapplingHook>()!.HandOffset, level.hero.transform.position.XY());

    void Finite() => Assert.True(float.IsFinite(level.X) && float.IsFinite(level.Y), $"at ({level.X}, {level.Y})");

    /// <summary>Runs at the first ring, jumps, throws the hook ahead at the top of the jump, lets go of the keys and swings a little.</summary>
    void LatchAtTheFirstRing()
    {
        level.Place(30.5f, 2);
        level.Hold(KeyCode.RightArrow);
        level.Hold(KeyCode.Z);
        level.Frames(20);
        level.Press(KeyCode.C, 1);
        level.Release(KeyCode.Z);
        level.Release(KeyCode.RightArrow);
        level.Frames(30, Finite);
        Assert.True(Grappling, $"at ({level.X}, {level.Y})");
    }

    [Fact]
    public void The_hook_thrown_from_a_jump_bites_the_roof_and_the_hero_swings_climbs_lowers_and_jumps_off()
    {
        LatchAtTheFirstRing();
        // Bitten at the roof's underside, ahead of him and up at the first ring, riding with the ground.
        Assert.Equal(8, Hook.transform.position.Y, 0.3f);
        Assert.InRange(Hook.transform.position.X, 33, 37);
        Assert.Same(level.Object("Ground").transform, Hook.transform.parent!.parent);
        var rope = Rope;
        float left = float.MaxValue, right = float.MinValue;
        level.Frames(150, () =>
        {
            Finite();
            left = MathF.Min(left, level.X);
            right = MathF.Max(right, level.X);
            Assert.Equal(rope, Rope, 0.1f);
        });
        Assert.True(Grappling);
        // Swung to and fro under the hook, clear of the floor.
        Assert.True(left < Hook.transform.position.X - 1 && right > Hook.transform.position.X + 1, $"swung from {left} to {right}");
        Assert.True(level.Y > 2.5f, $"at ({level.X}, {level.Y})");

        level.Press(KeyCode.UpArrow, 20);
        Assert.InRange(Rope, rope - 1.2f, rope - 0.8f);
        level.Press(KeyCode.DownArrow, 20);
        Assert.InRange(Rope, rope - 0.2f, rope + 0.2f);

        // A tap of the button: off the rope with the boost up.
        level.Press(KeyCode.C, 3);
        level.Frames(1);
        Assert.False(Grappling);
        Assert.True(level.hero.Velocity.Y > 4, $"velocity {level.hero.Velocity}");
        for (var i = 0; i < 240 && !level.hero.Grounded; i++) level.Frames(1, Finite);
        Assert.True(level.hero.Grounded);
        Assert.Equal(2, level.Y, 0.05f);
        Assert.False(Hook.IsVisible);
    }

    [Fact]
    public void Holding_the_button_on_the_rope_pulls_the_hero_in_and_flings_him_up_into_the_roof_to_hang_there()
    {
        LatchAtTheFirstRing();
        var rope = Rope;
        level.Hold(KeyCode.C);
        for (var i = 0; i < 60 && Grappling; i++) level.Frames(1, Finite);
        level.Release(KeyCode.C);
        Assert.False(Grappling);
        // Pulled in by half the rope and flung toward the hook.
        Assert.InRange(Rope, rope / 2 - 0.5f, rope / 2 + 0.5f);
        Assert.True(level.hero.Velocity.Y > 6, $"velocity {level.hero.Velocity}");
        for (var i = 0; i < 60 && !Hanging; i++) level.Frames(1, Finite);
        // The roof holds him as the girder does, and down lets go.
        Assert.True(Hanging, $"at ({level.X}, {level.Y})");
        level.Press(KeyCode.DownArrow, 5);
        for (var i = 0; i < 300 && !level.hero.Grounded; i++) level.Frames(1, Finite);
        Assert.True(level.hero.Grounded, $"at ({level.X}, {level.Y})");
        Assert.Equal(2, level.Y, 0.05f);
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
