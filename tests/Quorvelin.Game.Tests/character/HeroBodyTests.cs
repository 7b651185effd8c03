/*
 * Checks where a hero ends up after being stepped against boxes and ramps. A test places the
 * geometry, sets public fields of a movement (walk.direction, walk.speed, hop.jumpNow), steps
 * frames and then reads position, velocity and ground state back from the hero. Geometry goes in
 * before the first step, because the hero starts to fall from there. Y is the height of the feet,
 * so standing on flat ground reads as about 0, with a small slack in the bounds for the collision
 * pass.
 */
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character;

/// <summary>The hero's body against level geometry: the real rays and collision pass.</summary>
public class HeroBodyTests
{
    [Fact]
    public void A_hero_dropped_on_flat_ground_stands_on_it_and_walks_along_it()
    {
        using var game = new TestHero(y: 1);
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
        using var game = new TestHero(y: 40);
        // Centre -0.05 and height 0.1 put the top at 0. One frame's fall is the speed divided by
        // fps, so 30 fps gives the longest step across the slab.
        game.Box(0, -0.05f, 20, 0.1f);
        Assert.InRange(game.UntilGrounded(2000, fps), 1, 2000);
        // Shows that the fall had reached terminal speed before the landing; without this, a slow
        // fall would satisfy the range checks too.
        Assert.Equal(game.hero.terminalVelocity, game.hero.PreviousVelocity.Y, 0.01f);
        game.Frames(10, fps);
        Assert.InRange(game.Y, -0.02f, 0.01f);
    }

    [Theory, InlineData(30), InlineData(60), InlineData(144)]
    public void A_dash_into_a_thin_wall_never_passes_through_it(float fps)
    {
        using var game = new TestHero();
        game.Ground();
        // The left face is at 5.95 and the body reaches 0.5 to the side, so X can be 5.45 at most.
        // At speed 40 and 30 fps one step is 1.33, over thirteen times the wall's thickness.
        game.Box(6, 1, 0.1f, 2);
        game.walk.speed = 40;
        game.walk.direction = 1;
        game.Frames((int)fps, fps);
        Assert.InRange(game.X, 5.4f, 5.451f);
    }

    [Fact]
    public void A_walled_hero_is_pushed_out_and_stops_walking_into_it()
    {
        using var game = new TestHero();
        game.Ground();
        game.Box(3, 2, 1, 4);
        game.walk.direction = 1;
        game.Frames(120);
        Assert.InRange(game.X, 1.9f, 2.0f);
        // The direction is still 1 here, so the zero comes from the wall and not from the walk
        // having been told to stop.
        Assert.Equal(0, game.hero.Velocity.X);
    }

    [Theory, InlineData(30), InlineData(60), InlineData(144)]
    public void A_gentle_slope_is_walked_up_and_a_steep_one_stops_the_hero(float fps)
    {
        using var gentle = new TestHero();
        gentle.Ground();
        gentle.Ramp(2, 30);
        gentle.walk.direction = 1;
        gentle.Frames((int)(1.5f * fps), fps);
        Assert.True(gentle.X > 5, $"stopped at {gentle.X}");
        // The body stays upright, so it stands on its uphill foot, 0.3 right of the origin.
        var surface = (gentle.X + 0.3f - 2) * MathF.Tan(MathF.PI / 6);
        Assert.InRange(gentle.Y, surface - 0.06f, surface + 0.06f);
        Assert.True(gentle.hero.Grounded);
        // Negative for a ramp rising to the right, whereas SlopeActualRotation is positive on such
        // a ramp in the leaning test below.
        Assert.InRange(gentle.hero.SlopeTargetRotation, -31f, -29f);

        using var steep = new TestHero();
        steep.Ground();
        steep.Ramp(2, 60);
        steep.walk.direction = 1;
        steep.Frames((int)(1.5f * fps), fps);
        // The right foot would meet the ramp at X = 2 - 0.3 = 1.7, so a smaller X means the hero
        // was stopped before that foot got onto it.
        Assert.True(steep.X < 1.7f, $"climbed to {steep.X}");
        Assert.InRange(steep.Y, -0.02f, 0.01f);
    }

    [Fact]
    public void A_hero_turned_to_slopes_leans_into_a_ramp_no_faster_than_his_turn_rate_and_rights_himself_after()
    {
        using var game = new TestHero(configure: hero => hero.rotateToSlopes = true);
        game.Ground();
        game.Ramp(2, 30, length: 4);
        game.walk.direction = 1;
        var lean = 0f;
        var fastest = 0f;
        for (var i = 0; i < 60; i++)
        {
            var before = game.hero.SlopeActualRotation;
            game.Frames(1);
            lean = MathF.Max(lean, game.hero.SlopeActualRotation);
            fastest = MathF.Max(fastest, MathF.Abs(game.hero.SlopeActualRotation - before));
        }
        Assert.InRange(lean, 29f, 31f);
        // 180 degrees a second is 3 a frame, so a lean of 30 needs about ten frames; the 0.01
        // covers rounding.
        Assert.True(fastest <= 180f / 60 + 0.01f, $"turned {fastest} in a frame");

        // Off the ramp's top and back down on flat ground.
        game.Frames(90);
        Assert.True(game.X > 7, $"stopped at {game.X}");
        Assert.InRange(game.hero.SlopeActualRotation, -0.5f, 0.5f);
        Assert.True(game.hero.Grounded);
    }

    [Fact]
    public void A_one_way_ledge_is_jumped_through_from_below_and_stood_on_from_above()
    {
        using var game = new TestHero();
        game.Ground();
        game.Box(0, 1.5f, 4, 0.2f, layer: TestHero.OneWayLayer);
        game.hop.jumpNow = true;
        var highest = 0f;
        for (var i = 0; i < 120; i++)
        {
            game.Frames(1);
            highest = MathF.Max(highest, game.Y);
        }
        // The ledge spans 1.4 to 1.6, so a peak above 1.6 means the feet cleared its top on the
        // way up.
        Assert.True(highest > 1.6f, $"peaked at {highest}");
        Assert.InRange(game.Y, 1.58f, 1.61f);
        Assert.True(game.hero.Grounded);
        Assert.Equal(TestHero.OneWayLayer, game.hero.GroundLayer);
    }

    [Fact]
    public void A_low_roof_neither_presses_a_walking_hero_down_nor_lets_a_jump_through()
    {
        using var game = new TestHero();
        game.Ground();
        // The roof's underside sits 0.05 above the head, within the head ray's reach.
        game.Box(0, 2.55f, 10, 1);
        game.walk.direction = 1;
        game.Frames(30);
        Assert.InRange(game.Y, -0.02f, 0.01f);
        // Proves that the head ray did reach the roof, so the height check above is not passing
        // for want of contact.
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
