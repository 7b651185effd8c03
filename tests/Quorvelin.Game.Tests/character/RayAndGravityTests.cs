/*
 * Measures ray casts, gravity and per-frame allocation on a hero in a stepped world. The ray tests
 * place boxes at known heights and call the ray directly, so most results come without stepping a
 * frame in between. The gravity tests set velocity or flip the hero, step a fixed number of frames
 * and compare with worked figures. Frame rate is part of those figures: the long-frame tests pass
 * 30 frames a second, while the rest use the fixture's default of 60.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character;

/// <summary>The hero's rays and gravity, measured on the real hero and the real physics world.</summary>
[Collection(SteadyFrames.Name)]
public class RayAndGravityTests
{
    [Fact]
    public void A_ray_casts_each_of_its_layers_into_one_buffer_nearest_layer_first()
    {
        using var game = new TestHero(y: 5);
        // Within the reach of a foot at rest: one-way ground above solid ground.
        game.Box(0, 4.85f, 4, 0.1f, layer: 9);
        game.Box(0, 4.75f, 4, 0.1f, layer: 0);
        var ray = game.hero.Colliders[0];
        var hits = ray.GetRaycastHits();
        Assert.Equal(2, hits.Length);
        // The order goes by layer number, not distance: layer 0's top at 4.8 is further from the
        // foot at 5 than layer 9's at 4.9, yet it comes first.
        Assert.Equal(0, hits[0].collider!.gameObject.layer);
        Assert.Equal(9, hits[1].collider!.gameObject.layer);
        // The ray hands out the same array on each call, so a caller that keeps it sees it
        // refilled by the next cast.
        Assert.Same(hits, ray.GetRaycastHits());

        ray.LayerMask = 1 << 20;
        Assert.Single(ray.GetRaycastHits());
        Assert.Null(ray.GetRaycastHits()[0].collider);
        ray.LayerMask = 0x3F << 8;
        // The mask names six layers, 8 to 13, but the buffer has four entries, so a ray covers at
        // most four layers.
        Assert.Equal(4, ray.GetRaycastHits().Length);
    }

    [Fact]
    public void A_missed_layer_leaves_no_gap_and_an_ignored_collider_is_passed_over()
    {
        using var game = new TestHero(y: 5);
        var near = game.Box(0, 4.85f, 4, 0.1f, layer: 8);
        var ray = game.hero.Colliders[0];
        ray.LayerMask = 1 | (1 << 8);
        var hits = ray.GetRaycastHits();
        // Layer 0 is in the mask but has no box here, so the hit on layer 8 moves up to the first
        // entry and the leftover entry has a null collider.
        Assert.Same(near, hits[0].collider);
        Assert.Null(hits[1].collider);

        game.hero.AddIgnoredCollider(near);
        Assert.All(ray.GetRaycastHits(), hit => Assert.Null(hit.collider));
        ray.Disabled = true;
        Assert.All(ray.GetRaycastHits(), hit => Assert.Null(hit.collider));
    }

    [Fact]
    public void A_side_ray_keeps_walls_and_reports_a_gentle_slope_as_ignored()
    {
        using var game = new TestHero();
        game.Frames(1);
        var right = game.hero.Colliders.First(r => r.RaycastType == RaycastType.SIDE_RIGHT);
        // A 30 degree ramp whose surface crosses the right side ray at x = 0.4.
        var ramp = game.Box(0.65f, -0.223f, 4, 1, degrees: 30);
        Assert.All(right.GetRaycastHits(), hit => Assert.Null(hit.collider));
        Assert.Equal(30, game.hero.IgnoredSlope, 0.5f);

        // The ramp is moved out of reach so that the wall, whose near face is at 0.55, is the
        // thing the ray can meet.
        ramp.transform.position = new Vector3(50, 0, 0);
        var wall = game.Box(0.65f, 1, 0.2f, 2);
        Assert.Same(wall, right.GetRaycastHits()[0].collider);
    }

    [Fact]
    public void A_smart_ray_without_a_mob_and_a_ray_of_no_single_kind_say_so_and_fall_back()
    {
        using var runtime = new Runtime();
        Assert.Equal(0.33f, new NoAllocationSmartHeadcast().Length);
        Assert.Equal(0.33f, new NoAllocationSmartSidecast { RaycastType = RaycastType.SIDE_LEFT }.Length);
        Assert.True(runtime.Log.Contains(LogLevel.Error, "Smart Raycasts need a Mob (Character) Reference"));

        Assert.Equal(Vector2.Zero, new BasicRaycast { RaycastType = RaycastType.SIDES }.GetDirection());
        Assert.True(runtime.Log.Contains(LogLevel.Error, "Trying to get a raycast direction for an invalid raycast type: SIDES"));
    }

    /// <summary>
    /// At rest the reach is 0.33. Falling at 10 adds one frame's travel, 10 * 0.033 = 0.33, giving
    /// 0.66. A full 1/30 s would give about 0.663, outside the tolerance, so the long frame counts
    /// as 0.033 s.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.33f)]
    [InlineData(0, -10, 0.66f)]
    public void Feet_rays_reach_further_the_faster_the_hero_falls(float vx, float vy, float length)
    {
        using var game = new TestHero();
        game.Frames(1, fps: 30);
        // No frame is stepped after this, so the length has to be worked out from the current
        // velocity when it is read.
        game.hero.Velocity = new Vector2(vx, vy);
        Assert.Equal(length, game.hero.Colliders[0].Length, 0.001f);
    }

    [Fact]
    public void Gravity_reaches_terminal_speed_after_23_long_frames_and_a_still_frame_moves_nothing()
    {
        using var game = new TestHero(y: 100);
        game.Frames(1, fps: 30);
        game.hero.Velocity = Vector2.Zero;
        for (var i = 0; i < 22; i++) game.Frames(1, fps: 30);
        // Each long frame adds 0.66 of speed, and 22 * 0.66 = 14.52. The 23rd would make 15.18 and
        // is held at 15; the second of the two frames below shows that it stays there.
        Assert.Equal(-14.52f, game.hero.Velocity.Y, 0.01f);
        game.Frames(2, fps: 30);
        Assert.Equal(-15, game.hero.Velocity.Y);

        var y = game.Y;
        game.runtime.Clocks.TimeScale = 0;
        game.Frames(3, fps: 30);
        Assert.Equal(y, game.Y);
        Assert.Equal(-15, game.hero.Velocity.Y);
    }

    [Fact]
    public void Flipping_gravity_twice_bumps_the_hero_up_and_back_down()
    {
        using var game = new TestHero(y: 5, flippableGravity: true);
        var flippable = game.hero.GetComponent<FlippableGravity>()!;
        flippable.bumpSpriteInY = 0.5f;
        game.Frames(1);
        var y = game.Y;
        flippable.FlipGravity();
        // The bump is applied inside the call, since no frame runs between the flip and this
        // check.
        Assert.Equal(y + 0.5f, game.Y, 0.0001f);
        Assert.True(game.hero.IsGravityFlipped);
        flippable.FlipGravity();
        Assert.Equal(y, game.Y, 0.0001f);
        Assert.False(game.hero.IsGravityFlipped);
    }

    [Fact]
    public void With_gravity_flipped_at_once_the_hero_falls_up_and_stands_on_the_ceiling()
    {
        using var game = new TestHero(flippableGravity: true);
        var flippable = game.hero.GetComponent<FlippableGravity>()!;
        // Bumped by his height, the turned-over body fills the space it stood in.
        flippable.bumpSpriteInY = 2;
        flippable.flipCharacterImmediately = true;
        game.Ground();
        // The ceiling's underside is at 4.5 - 0.5 = 4, where the feet of the turned-over hero come
        // to rest.
        game.Box(0, 4.5f, 20, 1);
        game.UntilGrounded();
        flippable.FlipGravity();
        game.Frames(90);
        Assert.True(game.hero.Grounded);
        Assert.InRange(game.Y, 3.99f, 4.02f);
        Assert.Equal(180, game.hero.SlopeTargetRotation);

        // Moves go along the turned body: a walk that does not mirror its steering heads left in the world.
        game.walk.direction = 1;
        var x = game.X;
        game.Frames(30);
        // At the walk's speed of 5, 30 frames cover about 2.5, so a limit of 2 leaves some slack.
        Assert.True(game.X < x - 2, $"walked from {x} to {game.X}");
    }

    [Fact]
    public void A_hero_walking_and_jumping_allocates_nothing_per_frame()
    {
        using var game = new TestHero();
        game.Ground();
        game.Box(8, 2.55f, 4, 1);
        game.walk.direction = 1;
        // A second of walking first lets one-time allocations happen before the count begins.
        game.Frames(60);
        Assert.Equal(0, SteadyFrames.BytesAllocated(() =>
        {
            for (var i = 0; i < 120; i++)
            {
                if (i % 40 == 0) game.hop.jumpNow = true;
                game.Frames(1);
            }
        }));
    }
}
