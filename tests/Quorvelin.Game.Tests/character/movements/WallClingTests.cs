using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>Clinging, climbing and running on walls, and the sticky wall, played by input beside a wall on the hero's right.</summary>
public class WallClingTests
{
    /// <summary>A hero at (<paramref name="x"/>, <paramref name="y"/>) with the wall movement before his jump; the wall's left face is at x = 0.5.</summary>
    static TestHero HeroBesideWall<T>(Action<T>? configure = null, float x = 0, float y = 0.01f) where T : WallMovement
    {
        var game = new TestHero(body =>
        {
            var wall = body.AddComponent<T>();
            configure?.Invoke(wall);
            body.AddComponent<AirMovement_Variable_QRV>();
        }, configure: hero => hero.detectAllWalls = true, x: x, y: y, ground: true, standInHop: false, settleFrames: 2);
        game.Box(1, 10, 1, 20);
        return game;
    }

    static int UntilActive<T>(TestHero game, int limit = 120)
    {
        for (var i = 1; i <= limit; i++)
        {
            game.Frames(1);
            Assert.True(float.IsFinite(game.X) && float.IsFinite(game.Y));
            if (game.hero.ActiveMovement is T) return i;
        }
        return -1;
    }

    [Fact]
    public void A_held_jump_waits_a_fifth_of_a_second_on_the_wall_and_then_no_wall_holds_him_for_half_a_second()
    {
        using var game = HeroBesideWall<WallMovement_WallCling>();
        game.input.horizontal = 1;
        game.input.jump = true;
        Assert.NotEqual(-1, UntilActive<WallMovement_WallCling>(game));
        var cling = game.Y;
        var jumpedAfter = 0;
        while (game.hero.Velocity.Y <= 0 && jumpedAfter < 60)
        {
            Assert.Equal(cling, game.Y);
            game.Frames(1);
            jumpedAfter++;
        }
        Assert.InRange(jumpedAfter / 60f, 0.18f, 0.25f);

        // Still holding toward the wall, he is off it for half a second.
        game.input.jump = false;
        var off = UntilActive<AirMovement_Variable_QRV>(game);
        Assert.InRange((off + UntilActive<WallMovement_WallCling>(game)) / 60f, 0.45f, 0.55f);
    }

    [Fact]
    public void On_the_climbing_cling_up_climbs_neutral_holds_and_down_slides()
    {
        using var game = HeroBesideWall<WallMovement_WallClingAndClimb>(wall => wall.clingGravity = -10, y: 3);
        game.input.horizontal = 1;
        Assert.NotEqual(-1, UntilActive<WallMovement_WallClingAndClimb>(game));
        var y = game.Y;
        game.input.vertical = 1;
        game.Seconds(0.5f);
        Assert.Equal(y + 1, game.Y, 0.05f);
        Assert.Equal(AnimationState.WALL_CLIMB_UP, game.hero.AnimationState);

        game.input.vertical = 0;
        game.Seconds(0.2f);
        y = game.Y;
        game.Seconds(0.3f);
        Assert.Equal(y, game.Y);
        Assert.Equal(AnimationState.WALL_CLING, game.hero.AnimationState);

        game.input.vertical = -1;
        game.Seconds(0.6f);
        Assert.Equal(-5f, game.hero.Velocity.Y, 0.01f);
        Assert.Equal(AnimationState.WALL_SLIDE, game.hero.AnimationState);
    }

    [Fact]
    public void Holding_up_into_the_running_cling_runs_up_the_wall_for_its_time_limit()
    {
        using var game = HeroBesideWall<WallMovement_WallClingAndRun>(wall =>
        {
            wall.runTimeLimit = 0.5f;
            wall.gravityDelay = 0.3f;
            wall.clingGravity = -10;
        }, x: -1);
        game.input.horizontal = 1;
        game.input.vertical = 1;
        game.HoldJump(10);
        Assert.NotEqual(-1, UntilActive<WallMovement_WallClingAndRun>(game));
        var running = 0;
        for (var i = 0; i < 60; i++)
        {
            game.Frames(1);
            if (game.hero.AnimationState != AnimationState.WALL_RUN) continue;
            running++;
            Assert.Equal(2f, game.hero.Velocity.Y);
        }
        Assert.InRange(running / 60f, 0.4f, 0.55f);
        // Then he brakes and slides down to the ground.
        Assert.NotEqual(-1, game.UntilGrounded());
    }

    [Fact]
    public void The_sticky_wall_lets_go_on_landing_when_something_stops_the_drift_away()
    {
        using var game = HeroBesideWall<WallMovement_AutoStick>(y: 3);
        // Nearer than the drift's distance of 1.
        game.Box(-1.4f, 10, 1, 20);
        Assert.NotEqual(-1, UntilActive<WallMovement_AutoStick>(game));
        game.Frames(10);
        game.HoldJump(1);
        Assert.NotEqual(-1, UntilActive<Walk>(game, 240));
        var x = game.X;
        game.input.horizontal = 1;
        game.Frames(3);
        Assert.True(game.X > x);
    }

    [Theory]
    [InlineData(typeof(WallMovement_AutoStick), true)]
    [InlineData(typeof(WallMovement_WallCling), false)]
    [InlineData(typeof(WallMovement_WallJump), false)]
    public void A_wall_that_only_the_lower_side_ray_touches_is_caught_only_by_the_sticky_wall(Type kind, bool caught)
    {
        using var game = new TestHero(body =>
        {
            ((WallMovement)body.AddComponent(kind)).RequiredColliders = 1;
            body.AddComponent<AirMovement_Variable_QRV>();
        }, configure: hero => hero.detectAllWalls = true, y: 3, ground: true, standInHop: false);
        // Its top at 1: above the lower ray at 0.2, below the upper one at 1.5, all the way down.
        game.Box(1, 0.5f, 1, 1);
        var wasCaught = false;
        for (var i = 0; i < 90; i++)
        {
            // Toward the wall only once beside it, so as not to land on top of it.
            game.input.horizontal = game.Y < 0.7f ? 1 : 0;
            game.Frames(1);
            wasCaught |= game.hero.ActiveMovement is WallMovement;
        }
        Assert.Equal(caught, wasCaught);
    }
}
