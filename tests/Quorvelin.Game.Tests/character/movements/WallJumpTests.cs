using System.Numerics;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>The hero's wall jump, played by input in a shaft, and the framework's wall jumps beside one wall.</summary>
[Collection(SteadyFrames.Name)]
public class WallJumpTests
{
    /// <summary>The hero with his wall jump before his jump, on the ground between two walls 2.4 apart (x from -1.2 to 1.2).</summary>
    static TestHero HeroInShaft(Action<WallMovement_WallJump_QRV>? configure = null, float x = 0, float leftWallX = -2.2f)
    {
        var game = new TestHero(body =>
        {
            var wall = body.AddComponent<WallMovement_WallJump_QRV>();
            configure?.Invoke(wall);
            body.AddComponent<AirMovement_Variable_QRV>();
        }, configure: hero => hero.detectAllWalls = true, x: x, ground: true, standInHop: false, settleFrames: 2);
        game.Box(leftWallX, 10, 2, 20);
        game.Box(2.2f, 10, 2, 20);
        return game;
    }

    static bool OnWall(TestHero game) => game.hero.ActiveMovement is WallMovement && game.hero.AnimationState == AnimationState.WALL_SLIDE;

    /// <summary>Steps until the hero hangs on a wall, at most <paramref name="limit"/> frames; the frames it took, or -1.</summary>
    static int UntilOnWall(TestHero game, int limit = 120)
    {
        for (var i = 1; i <= limit; i++)
        {
            game.Frames(1);
            Assert.True(float.IsFinite(game.X) && float.IsFinite(game.Y));
            if (OnWall(game)) return i;
        }
        return -1;
    }

    /// <summary>One jump from the ground toward the right wall: jump held for 10 frames, right held all the way.</summary>
    static void JumpToRightWall(TestHero game)
    {
        game.input.horizontal = 1;
        game.HoldJump(10);
        Assert.NotEqual(-1, UntilOnWall(game));
    }

    [Fact]
    public void The_hero_climbs_a_shaft_by_jumping_from_wall_to_wall()
    {
        using var game = HeroInShaft();
        JumpToRightWall(game);
        // Caught only once no longer rising, and then held still.
        Assert.Equal(Vector2.Zero, game.hero.Velocity);
        var hang = game.Y;
        float best = hang;
        var side = 1;
        for (var crossing = 0; crossing < 4; crossing++)
        {
            // Jump off and steer toward the other wall, which re-arms the hang.
            side = -side;
            game.input.horizontal = side;
            game.HoldJump(1);
            Assert.NotEqual(-1, UntilOnWall(game));
            Assert.Equal(side, game.hero.Colliders[game.hero.CurrentWallCollider].GetDirection().X);
            best = MathF.Max(best, game.Y);
        }
        // Higher than any jump from the ground reaches.
        Assert.True(best > hang + 4, $"climbed only from {hang} to {best}");
    }

    [Fact]
    public void Hanging_and_jumping_from_wall_to_wall_allocates_nothing()
    {
        using var game = HeroInShaft();
        JumpToRightWall(game);
        game.input.horizontal = -1;
        game.HoldJump(1);
        UntilOnWall(game);
        // Each window jumps off the wall the hero hangs on and is caught by the other one.
        var side = -1;
        var missed = 0;
        Assert.Equal(0, SteadyFrames.BytesAllocated(() =>
        {
            side = -side;
            game.input.horizontal = side;
            game.HoldJump(1);
            if (UntilOnWall(game) == -1) missed++;
            game.Frames(20);
        }));
        Assert.Equal(0, missed);
    }

    [Fact]
    public void The_hero_hangs_still_for_a_second_then_drops_and_the_same_wall_does_not_catch_him_again()
    {
        using var game = HeroInShaft();
        JumpToRightWall(game);
        game.input.horizontal = 0;
        var hang = game.Y;
        game.Seconds(0.9f);
        Assert.True(OnWall(game));
        Assert.Equal(hang, game.Y);
        game.Seconds(0.2f);
        Assert.True(game.Y < hang);
        // Pressed toward the wall on the way down, he still slides past it to the floor.
        game.input.horizontal = 1;
        Assert.NotEqual(-1, game.UntilGrounded());
        Assert.InRange(game.Y, -0.02f, 0.01f);
        Assert.False(OnWall(game));
    }

    [Fact]
    public void A_wall_jump_rises_two_and_the_player_steers_at_once()
    {
        using var game = HeroInShaft();
        JumpToRightWall(game);
        var hang = (game.X, game.Y);
        game.input.horizontal = 0;
        game.HoldJump(40);
        Assert.Equal(hang.X, game.X, 0.01f);
        Assert.Equal(2f, game.Y - hang.Y, 0.15f);

        using var steered = HeroInShaft();
        JumpToRightWall(steered);
        var x = steered.X;
        steered.input.horizontal = -1;
        // The jump's own frame pushes off; every frame after it steers.
        steered.HoldJump(1);
        steered.Frames(2);
        Assert.Equal(x - 2 * 5f / 60, steered.X, 0.01f);
    }

    [Fact]
    public void After_a_wall_jump_that_steers_away_the_same_wall_does_not_catch_him_again()
    {
        using var game = HeroInShaft();
        JumpToRightWall(game);
        game.input.horizontal = -1;
        game.HoldJump(1);
        game.Frames(5);
        game.input.horizontal = 1;
        for (var i = 0; i < 240 && !game.hero.Grounded; i++)
        {
            game.Frames(1);
            Assert.False(OnWall(game));
        }
        Assert.NotEqual(-1, game.UntilGrounded());
        Assert.InRange(game.Y, -0.02f, 0.01f);
    }

    [Fact]
    public void An_unsteered_wall_jump_catches_the_same_wall_again_for_what_is_left_of_the_first_second()
    {
        using var game = HeroInShaft();
        JumpToRightWall(game);
        var hang = game.Y;
        game.input.horizontal = 0;
        game.Seconds(0.3f);
        game.HoldJump(1);
        // Back on the wall near the top of the jump, held still.
        game.Seconds(0.6f);
        Assert.True(OnWall(game));
        var y = game.Y;
        Assert.True(y > hang + 1, $"caught again at {y}, first at {hang}");
        game.Frames(3);
        Assert.Equal(y, game.Y);
        // The hang ends with the first second, not a second after the new catch.
        game.Seconds(0.25f);
        Assert.True(game.Y < y);
        Assert.NotEqual(-1, game.UntilGrounded());
    }

    [Fact]
    public void A_wall_on_the_other_side_reached_late_in_the_fall_holds_the_hero_one_frame_and_drops_him()
    {
        // A shaft 4.4 wide: the crossing outlasts the part of the jump that re-arms the hang.
        using var game = HeroInShaft(leftWallX: -4.2f);
        JumpToRightWall(game);
        game.input.horizontal = -1;
        game.HoldJump(1);
        var held = 0;
        var touched = false;
        for (var i = 0; i < 300 && !game.hero.Grounded; i++)
        {
            game.Frames(1);
            Assert.True(float.IsFinite(game.X) && float.IsFinite(game.Y));
            touched |= game.X < -2;
            if (OnWall(game)) held++;
        }
        Assert.True(touched);
        Assert.Equal(1, held);
        Assert.NotEqual(-1, game.UntilGrounded());
        Assert.InRange(game.Y, -0.02f, 0.01f);
    }

    [Fact]
    public void With_direction_control_pushing_away_from_the_wall_jumps_and_pushing_toward_it_does_not()
    {
        using var game = HeroInShaft(wall => wall.controlType = WallJumpControlType.DIRECTION_ONLY);
        JumpToRightWall(game);
        var y = game.Y;
        game.Frames(10);
        Assert.Equal(y, game.Y);
        game.input.horizontal = -1;
        game.Frames(10);
        Assert.True(game.Y > y + 0.5f);
        Assert.False(OnWall(game));
    }

    [Theory, InlineData(false), InlineData(true)]
    public void Only_after_exactly_one_jump_does_a_wall_catch_the_hero(bool doubleJump)
    {
        using var game = HeroInShaft();
        game.Movement<AirMovement_Variable_QRV>().canDoubleJump = true;
        game.input.horizontal = 1;
        if (doubleJump)
        {
            game.HoldJump(5);
            game.Frames(3);
            game.HoldJump(5);
        }
        else
        {
            // Dropped beside the wall: his jump count is 0, as after walking off an edge.
            game.hero.transform.position = new Vector3(0.65f, 5, 0);
        }
        for (var i = 0; i < 150; i++)
        {
            game.Frames(1);
            Assert.False(OnWall(game));
        }
        Assert.InRange(game.Y, -0.02f, 0.01f);
    }

    [Fact]
    public void With_another_default_air_movement_the_hero_wall_jump_reports_it_and_switches_off()
    {
        using var game = new TestHero(body => body.AddComponent<WallMovement_WallJump_QRV>(),
            configure: hero => hero.detectAllWalls = true, x: 0.65f, y: 5, ground: true);
        game.Box(2.2f, 10, 2, 20);
        game.ExpectError(WallMovement_WallJump_QRV.NeedsQrvAirMovement);
        Assert.NotEqual(-1, game.UntilGrounded());
        Assert.False(game.Movement<WallMovement_WallJump_QRV>().Enabled);
    }
}
