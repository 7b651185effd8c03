using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>The framework's wall jumps, played beside one wall: slide speeds, the slide-only jump, and landing after a jump.</summary>
public class FrameworkWallJumpTests
{
    /// <summary>A hero at <paramref name="y"/> beside a wall on his right that rises from the ground to 10; the test's movements come before his jump.</summary>
    static TestHero HeroBesideWall(Action<GameObject> movements, float y)
    {
        var game = new TestHero(body =>
        {
            movements(body);
            body.AddComponent<AirMovement_Variable_QRV>();
        }, configure: hero => hero.detectAllWalls = true, y: y, ground: true, standInHop: false);
        game.Box(1, 5, 1, 10);
        return game;
    }

    static int UntilActive<T>(TestHero game, int limit = 240)
    {
        for (var i = 1; i <= limit; i++)
        {
            game.Frames(1);
            Assert.True(float.IsFinite(game.X) && float.IsFinite(game.Y));
            if (game.hero.ActiveMovement is T) return i;
        }
        return -1;
    }

    // Falling from rest, the hero meets the wall (both side rays on it) with his feet at 8.5.
    [Theory, InlineData(3.6f, -12f, -8f), InlineData(0.025f, -1f, -3f)]
    public void A_slide_brakes_or_speeds_up_toward_five_a_second(float dropAboveWall, float arrival, float after02s)
    {
        using var game = HeroBesideWall(body => body.AddComponent<WallMovement_WallJump>(), 8.5f + dropAboveWall);
        Assert.NotEqual(-1, UntilActive<WallMovement_WallJump>(game));
        Assert.Equal(arrival, game.hero.Velocity.Y, 0.5f);
        game.Seconds(0.2f);
        Assert.Equal(after02s, game.hero.Velocity.Y, 0.5f);
        game.Seconds(0.3f);
        Assert.Equal(-5f, game.hero.Velocity.Y, 0.01f);
        Assert.IsType<WallMovement_WallJump>(game.hero.ActiveMovement);
    }

    [Fact]
    public void The_slide_only_wall_jump_never_jumps_with_its_default_threshold()
    {
        using var game = HeroBesideWall(body => body.AddComponent<WallMovement_WallJump_V3>(), 8);
        Assert.NotEqual(-1, UntilActive<WallMovement_WallJump_V3>(game));
        game.input.jump = true;
        for (var i = 0; i < 30; i++)
        {
            game.Frames(1);
            game.input.jump = i % 2 == 0;
            Assert.True(game.hero.Velocity.Y <= 0);
        }
    }

    [Theory, InlineData(typeof(WallMovement_WallJump)), InlineData(typeof(WallMovement_WallJump_V2)), InlineData(typeof(WallMovement_WallJump_V3))]
    public void After_a_wall_jump_cut_short_by_a_hit_the_next_ordinary_jump_goes_straight_up(Type wallJump)
    {
        using var game = HeroBesideWall(body =>
        {
            var wall = (WallJumpMovement)body.AddComponent(wallJump);
            // The slide-only jump needs a threshold above the slide's speed.
            if (wall is WallMovement_WallJump_V3) wall.minSpeedForWallJump = 0;
            // A knock-back long enough to land in.
            body.AddComponent<DamageMovement_QRV>().explosionTime = 5;
        }, 8);
        // The hold-to-cling variant catches the wall only while the player holds toward it.
        game.input.horizontal = 1;
        Assert.NotEqual(-1, UntilActive<WallMovement>(game));
        game.input.horizontal = 0;
        game.Frames(5);
        game.HoldJump(2);
        Assert.True(game.hero.Velocity.Y > 0);
        game.hero.Damage(new DamageInfo(1, DamageType.PHYSICAL, new Vector2(1, -1)));
        Assert.NotEqual(-1, UntilActive<Walk>(game, 600));

        var x = game.X;
        game.HoldJump(10);
        game.Frames(20);
        Assert.IsType<AirMovement_Variable_QRV>(game.hero.ActiveMovement);
        Assert.Equal(x, game.X, 0.001f);
    }
}
