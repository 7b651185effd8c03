using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character;

/// <summary>The hero's body against level geometry: the real rays and collision pass.</summary>
public class HeroBodyTests
{
    [Fact]
    public void A_hero_dropped_on_flat_ground_stands_on_it_and_walks_along_it()
    {
        using var game = new HeroFixture(y: 1);
        game.Ground();
        Assert.InRange(game.UntilGrounded(), 1, 60);
        game.Frames(30);
        Assert.True(game.hero.Grounded);
        Assert.Equal(3, game.hero.GroundedFootCount);
        Assert.InRange(game.Y, -0.02f, 0.01f);
        Assert.Same(game.walk, game.hero.ActiveMovement);

        game.walk.direction = 1;
        game.Frames(60);
        Assert.InRange(game.X, 4.9f, 5.1f);
        Assert.InRange(game.Y, -0.02f, 0.01f);
        Assert.Equal(AnimationState.WALK, game.hero.AnimationState);
    }

    [Theory, InlineData(30), InlineData(60), InlineData(144)]
    public void Landing_at_terminal_speed_never_passes_through_a_thin_floor(float fps)
    {
        using var game = new HeroFixture(y: 40);
        game.Box(0, -0.05f, 20, 0.1f);
        Assert.InRange(game.UntilGrounded(2000, fps), 1, 2000);
        Assert.Equal(game.hero.terminalVelocity, game.hero.PreviousVelocity.Y, 0.01f);
        game.Frames(10, fps);
        Assert.InRange(game.Y, -0.02f, 0.01f);
    }

    [Fact]
    public void A_walled_hero_is_pushed_out_and_stops_walking_into_it()
    {
        using var game = new HeroFixture();
        game.Ground();
        game.Box(3, 2, 1, 4);
        game.walk.direction = 1;
        game.Frames(120);
        Assert.InRange(game.X, 1.9f, 2.0f);
        Assert.Equal(0, game.hero.Velocity.X);
    }

    [Fact]
    public void A_gentle_slope_is_walked_up_and_a_steep_one_stops_the_hero()
    {
        using var gentle = new HeroFixture();
        gentle.Ground();
        // A ramp rising 30 degrees to the right, starting at x = 2.
        gentle.Box(2 + 5 * MathF.Cos(MathF.PI / 6), -0.5f + 5 * MathF.Sin(MathF.PI / 6) - 0.5f, 10, 1, degrees: 30);
        gentle.walk.direction = 1;
        gentle.Frames(90);
        Assert.True(gentle.X > 5, $"stopped at {gentle.X}");
        Assert.True(gentle.Y > 1, $"stayed at height {gentle.Y}");
        Assert.InRange(gentle.hero.SlopeTargetRotation, -31f, -29f);

        using var steep = new HeroFixture();
        steep.Ground();
        steep.Box(2 + 5 * MathF.Cos(MathF.PI / 3), 5 * MathF.Sin(MathF.PI / 3) - 1, 10, 1, degrees: 60);
        steep.walk.direction = 1;
        steep.Frames(90);
        Assert.True(steep.X < 2.2f, $"climbed to {steep.X}");
    }

    [Fact]
    public void A_one_way_ledge_is_jumped_through_from_below_and_stood_on_from_above()
    {
        using var game = new HeroFixture();
        game.Ground();
        game.Box(0, 1.5f, 4, 0.2f, layer: HeroFixture.OneWayLayer);
        game.hop.jumpNow = true;
        var highest = 0f;
        for (var i = 0; i < 120; i++)
        {
            game.Frames(1);
            highest = MathF.Max(highest, game.Y);
        }
        Assert.True(highest > 1.6f, $"peaked at {highest}");
        Assert.InRange(game.Y, 1.58f, 1.61f);
        Assert.True(game.hero.Grounded);
        Assert.Equal(HeroFixture.OneWayLayer, game.hero.GroundLayer);
    }

    [Fact]
    public void A_low_roof_neither_presses_a_walking_hero_down_nor_lets_a_jump_through()
    {
        using var game = new HeroFixture();
        game.Ground();
        // The roof's underside sits 0.05 above the head, within the head ray's reach.
        game.Box(0, 2.55f, 10, 1);
        game.walk.direction = 1;
        game.Frames(30);
        Assert.InRange(game.Y, -0.02f, 0.01f);
        Assert.True(game.hero.WouldHitHeadThisFrame);

        game.hop.jumpNow = true;
        var highest = 0f;
        for (var i = 0; i < 60; i++)
        {
            game.Frames(1);
            highest = MathF.Max(highest, game.Y);
        }
        Assert.InRange(highest, 0, 0.06f);
        Assert.True(game.hero.Grounded);
    }
}
