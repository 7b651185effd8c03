using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character;

/// <summary>
/// One kind of ray applied at a time to a hero held still in the air, so that each correction can be read off
/// exactly. At rest a feet ray reaches 0.33 into the body and 0.2 below the feet.
/// </summary>
public class CollisionPassTests
{
    /// <summary>A hero set up high in the air, then put at rest with his feet at the origin.</summary>
    static TestHero StillHero(Action<Quorvelin.Game.Character.Character>? configure = null)
    {
        var game = new TestHero(y: 50, configure: configure);
        game.Frames(1);
        game.hero.transform.position = Vector3.Zero;
        game.hero.Velocity = Vector2.Zero;
        return game;
    }

    [Theory]
    [InlineData(0.065f, 0.065f, true)] // sunk in: lifted out, and standing
    [InlineData(-0.041f, 0, true)] // a gap within the grounded look-ahead
    [InlineData(-0.0516f, 0, false)] // just beyond it
    public void A_floor_inside_the_feet_lifts_the_hero_and_one_just_below_counts_as_standing(float floorTop, float lifted, bool grounded)
    {
        using var game = StillHero();
        game.Box(0, floorTop - 0.5f, 4, 1);
        var correction = game.hero.ApplyBaseCollisionsForRaycastType(RaycastType.FOOT);
        Assert.Equal(lifted, correction.Y, 0.0005f);
        Assert.Equal(lifted, game.Y, 0.0005f);
        Assert.Equal(grounded, game.hero.GetComponent<BaseCollisions>()!.IsGrounded());
        Assert.Equal(grounded ? 3 : 0, game.hero.GroundedFootCount);
    }

    [Theory]
    [InlineData(0.1f, 0)] // rising too slowly: the roof is only noted
    [InlineData(0.2f, -0.05f)]
    public void A_roof_inside_the_head_presses_the_hero_down_only_when_he_rises_fast_enough(float vy, float moved)
    {
        using var game = StillHero();
        game.Box(0, 1.95f + 0.5f, 4, 1);
        game.hero.Velocity = new Vector2(0, vy);
        game.hero.DoBaseCollisions(RaycastType.HEAD);
        Assert.Equal(moved, game.Y, 0.0005f);
        Assert.Equal(moved == 0 ? vy : 0, game.hero.Velocity.Y);
        Assert.True(game.hero.WouldHitHeadThisFrame);
    }

    [Theory]
    [InlineData(0.1f, -1, false)] // not yet fallen a feet ray's length (about 0.19 s at this speed)
    [InlineData(0.2f, -1, true)]
    [InlineData(1, 1, false)] // rising through it
    public void One_way_ground_deep_in_the_feet_lifts_only_a_hero_that_has_fallen_long_enough(float timeFalling, float vy, bool lifted)
    {
        using var game = StillHero();
        game.Box(0, 0.3f - 0.5f, 4, 1, layer: TestHero.OneWayLayer);
        game.hero.Velocity = new Vector2(0, vy);
        game.hero.TimeFalling = timeFalling;
        var correction = game.hero.ApplyBaseCollisionsForRaycastType(RaycastType.FOOT);
        Assert.Equal(lifted ? 0.3f : 0, correction.Y, 0.0005f);
        Assert.Equal(lifted ? 0 : vy, game.hero.Velocity.Y);
        // Deeper than the leeway of one-way ground: never standing on it.
        Assert.False(game.hero.GetComponent<BaseCollisions>()!.IsGrounded());
    }

    [Fact]
    public void The_deepest_side_overlap_pushes_the_hero_out_and_stops_him_moving_into_the_wall()
    {
        using var game = StillHero();
        // The lower right ray is 0.05 into the first box, the upper one 0.02 into the second.
        game.Box(0.95f, 0.2f, 1, 0.4f);
        game.Box(0.98f, 1.5f, 1, 0.4f);
        game.hero.Velocity = new Vector2(3, 0);
        var correction = game.hero.ApplyBaseCollisionsForRaycastType(RaycastType.SIDE_RIGHT);
        Assert.Equal(-0.05f, correction.X, 0.0005f);
        Assert.Equal(-0.05f, game.X, 0.0005f);
        Assert.Equal(0, game.hero.Velocity.X);

        Assert.Null(game.hero.GetClosestCollision(99).collider);
        Assert.True(game.Logged(LogLevel.Warning, "Invalid collider index passed to GetClosestCollision"));
    }

    [Theory]
    [InlineData(0.2f, 0.6f, TestHero.OneWayLayer, 5)] // one-way ground under the middle three feet
    [InlineData(0.3f, 0.4f, 0, 4)] // one-way ground under the right two only
    public void The_middle_foot_names_the_ground_and_else_the_first_foot_that_stands(float oneWayCentre, float oneWayWidth, int groundLayer, int standing)
    {
        using var game = StillHero(hero =>
        {
            var t = hero.transform;
            hero.feetColliders = [.. new[] { 0.4f, -0.4f, 0, -0.2f, 0.2f }.Select(x => new BasicRaycast { transform = t, extent = new Vector2(x, 0) })];
        });
        // Solid ground under the left two feet.
        game.Box(-0.35f, -0.5f, 0.4f, 1);
        game.Box(oneWayCentre, -0.5f, oneWayWidth, 1, layer: TestHero.OneWayLayer);
        game.hero.ApplyBaseCollisionsForRaycastType(RaycastType.FOOT);
        Assert.Equal(groundLayer, game.hero.GroundLayer);
        Assert.Equal(standing, game.hero.GroundedFootCount);
    }
}
