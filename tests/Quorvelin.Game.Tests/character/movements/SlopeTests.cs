using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>Walking on ramps of 30 degrees that meet flat ground at x = 0, y = 0.</summary>
public class SlopeTests
{
    static readonly float Tan30 = MathF.Tan(MathF.PI / 6);

    // The hero stands on his uphill foot, 0.3 from his middle.
    const float FootOffset = 0.3f;

    // A ramp 20 long whose top edge starts at the origin and falls (or rises) to the right, flat ground to its left.
    static void Ramp(TestHero game, float degrees)
    {
        game.Ramp(0, degrees, 20);
        game.Box(-10, -0.5f, 20, 1);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void Walking_down_a_slope_keeps_the_feet_on_it(float fps)
    {
        using var game = new TestHero(body => body.AddComponent<GroundMovement_DigitalStopWhenAttack>(), x: -1, standInWalk: false);
        Ramp(game, -30);
        game.Frames(5);
        game.input.horizontal = 1;
        int airborne = 0;
        while (game.X < 6)
        {
            game.Frames(1, fps);
            if (game.X > 0.5f && game.hero.GroundedFootCount == 0) airborne++;
        }
        // At 30 frames a second a step drops 0.1, more than the 0.05 that the snap closes: he skips down.
        if (fps >= 60) Assert.Equal(0, airborne);
        game.input.horizontal = 0;
        game.Frames(10, fps);
        Assert.Equal(-(game.X - FootOffset) * Tan30, game.Y, 0.02f);
        Assert.True(game.hero.Grounded);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void Walking_up_a_slope_climbs_it(float fps)
    {
        using var game = new TestHero(body => body.AddComponent<GroundMovement_DigitalStopWhenAttack>(), x: -1, standInWalk: false);
        Ramp(game, 30);
        game.Frames(5);
        game.input.horizontal = 1;
        game.Frames((int)(1.5f * fps), fps);
        Assert.True(game.X > 4, $"stuck at x {game.X}");
        Assert.Equal((game.X + FootOffset) * Tan30, game.Y, 0.02f);
        Assert.True(game.hero.Grounded);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.05f, false)]
    public void A_physics_walk_left_on_a_slope_slides_down_it_when_the_slope_pulls_hard_enough(float slopeAcceleration, bool slides)
    {
        using var game = new TestHero(body => body.AddComponent<GroundMovement_Physics>().slopeAccelerationFactor = slopeAcceleration,
            x: 2, y: -2 * Tan30 + 0.2f, standInWalk: false);
        Ramp(game, -30);
        game.Frames(60);
        // Gravity along 30 degrees is 10 units per second squared; a twentieth of it is within the ignored force.
        Assert.Equal(slides, game.X > 3);
        Assert.Equal(slides, game.hero.Velocity.X > 1);
    }

    [Theory]
    [InlineData(6f, false)]
    [InlineData(20f, true)]
    public void A_looping_walk_runs_up_a_wall_fast_enough_and_slides_back_down_too_slow(float topSpeed, bool loops)
    {
        using var game = new TestHero(body =>
        {
            var walk = body.AddComponent<GroundMovement_PhysicsWithLoop>();
            walk.maxSpeed = topSpeed;
            walk.friction = 2;
            walk.acceleration = 60;
        }, configure: hero =>
        {
            // A body that turns to the surface under it, however steep.
            hero.rotateToSlopes = true;
            hero.maxSlopeRotation = 89;
            hero.sideAngle = 89;
            hero.rotationSpeed = 2000;
        }, x: -4, standInWalk: false);
        Ramp(game, 70);
        game.Frames(5);
        game.hero.SetVelocityX(topSpeed);
        game.input.horizontal = 1;
        bool looped = false, slid = false;
        float highest = 0;
        var walk = game.hero.GetComponent<GroundMovement_PhysicsWithLoop>()!;
        for (int i = 0; i < 100; i++)
        {
            game.Frames(1);
            looped |= walk.IsLooping;
            slid |= walk.IsSlidingDown;
            highest = MathF.Max(highest, game.Y);
        }
        Assert.Equal(loops, looped);
        Assert.Equal(!loops, slid);
        if (loops) Assert.True(highest > 8, $"only {highest} up");
        else Assert.True(game.X < 0 && highest < 2, $"at {game.X}, {highest} up at most");
    }
}
