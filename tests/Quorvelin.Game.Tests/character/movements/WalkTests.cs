using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Character.Movements;

public class WalkTests
{
    static TestHero WalkingHero(bool ground = true) => new(body => body.AddComponent<GroundMovement_DigitalStopWhenAttack>(), ground: ground, standInWalk: false);

    [Fact]
    public void The_hero_walks_at_his_speed_and_stops_dead_when_let_go()
    {
        using var game = WalkingHero();
        // The start is read only after the hero has settled, so the distance below is walking
        // alone: 60 frames of 1/60 s at speed 5 make 5 units.
        game.Frames(5);
        float start = game.X;

        game.input.horizontal = 1;
        game.Frames(60);
        Assert.Equal(5, game.hero.Velocity.X);
        Assert.Equal(start + 5, game.X, 0.1f);
        Assert.Equal(AnimationState.WALK, game.hero.AnimationState);

        game.input.horizontal = 0;
        // One frame is granted for the stop; the ten after it must not move him at all, which
        // rules out gliding.
        game.Frames(1);
        float stopped = game.X;
        game.Frames(10);
        Assert.Equal(0, game.hero.Velocity.X);
        Assert.Equal(stopped, game.X);
        Assert.Equal(AnimationState.IDLE, game.hero.AnimationState);
    }

    [Fact]
    public void The_hero_turns_at_once_and_faces_the_way_he_walks()
    {
        using var game = WalkingHero();
        game.input.horizontal = 1;
        game.Frames(10);
        game.input.horizontal = -1;
        game.Frames(1);
        Assert.Equal(-5, game.hero.Velocity.X);
        Assert.Equal(-1, game.hero.FacingDirection);
        game.input.horizontal = 0;
        game.Frames(1);
        // Letting go must not reset the side he last faced, so it still reads -1 with no direction
        // pressed.
        Assert.Equal(-1, game.hero.LastFacedDirection);
    }

    [Theory]
    [InlineData(-1f, 5f)]
    [InlineData(2f, 5f)]
    [InlineData(4f, 2.5f)]
    public void Sticky_ground_slows_the_walk_without_changing_the_speed_setting(float friction, float expected)
    {
        // The ground is left out here and built in the next line, because the test needs its
        // object to attach the Platform to.
        using var game = WalkingHero(ground: false);
        game.Ground().gameObject.AddComponent<Platform>().friction = friction;
        game.Frames(5);
        game.input.horizontal = 1;
        game.Frames(30);
        Assert.Equal(expected, game.hero.Velocity.X, 0.001f);
        // The slowdown may only affect the motion. Written into the speed field, it would stay
        // with the hero after he left the sticky ground.
        Assert.Equal(5, ((GroundMovement_DigitalStopWhenAttack)game.hero.DefaultGroundMovement!).speed);
    }

    [Fact]
    public void The_hero_stands_still_while_an_attack_runs_and_walks_again_after_it()
    {
        // Filled by the lambda while the TestHero is being built, so it is null only before the
        // constructor has run.
        Swing? swing = null;
        using var game = new TestHero(body =>
        {
            swing = body.AddComponent<Swing>();
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
        }, ground: true, standInWalk: false);
        game.Frames(5);
        game.input.horizontal = 1;
        swing!.startNow = true;
        // The attack gets one frame to take hold before the position is noted; from then on he may
        // not move although right stays pressed.
        game.Frames(1);
        float planted = game.X;
        game.Frames(20);
        Assert.Equal(0, game.hero.Velocity.X);
        Assert.Equal(planted, game.X);

        swing.Finish();
        game.Frames(1);
        Assert.Equal(5, game.hero.Velocity.X);
        Assert.True(game.X > planted);
    }

    [Fact]
    public void Upside_down_under_flipped_gravity_the_hero_still_walks_the_way_the_player_pushes()
    {
        // Standing on the underside of a ceiling at y = 3, his feet up.
        using var game = new TestHero(body => body.AddComponent<GroundMovement_DigitalStopWhenAttack>(), y: 2.99f, standInWalk: false);
        // Centred at 3.5 and 1 high, the box has its underside at 3, just above the hero's start
        // at 2.99.
        game.Box(0, 3.5f, 200, 1);
        // The ordinary gravity has to go, or it would act alongside the flipped one and pull him
        // off the ceiling.
        EngineObject.Destroy(game.hero.GetComponent<Quorvelin.Game.Character.Gravity>()!);
        game.hero.gameObject.AddComponent<FlippableGravity>().gravityIsFlipped = true;
        // Half a turn about Z reverses his left and right as well as up and down, which is why the
        // velocity below is negative while X grows.
        game.hero.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        game.Frames(10);
        Assert.True(game.hero.Grounded);
        float start = game.X;

        game.input.horizontal = 1;
        game.Frames(30);
        // Leftwards in his own frame, which is rightwards in the world.
        Assert.Equal(-5, game.hero.Velocity.X);
        Assert.Equal(-1, game.hero.FacingDirection);
        // 30 frames at speed 5 make 2.5 units. The height check then confirms that he stayed on
        // the ceiling all the way.
        Assert.Equal(start + 2.5f, game.X, 0.1f);
        Assert.Equal(3, game.Y, 0.06f);
    }

    [Theory]
    [InlineData("agility", 10f)]
    [InlineData("groundSpeedLimit", 10f)]
    [InlineData("jumpHeight", 5f)]
    public void A_power_up_doubling_a_tag_of_the_walk_speed_makes_him_walk_twice_as_fast(string tag, float speed)
    {
        using var game = WalkingHero();
        game.Frames(2);
        game.hero.MultiplyTaggedProperty(tag, 2);
        game.input.horizontal = 1;
        game.Frames(2);
        Assert.Equal(speed, game.hero.Velocity.X);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(60f)]
    [InlineData(144f)]
    public void A_second_of_walking_covers_the_same_ground_at_any_frame_rate(float fps)
    {
        using var game = WalkingHero();
        game.Frames(5, fps);
        float start = game.X;
        game.input.horizontal = 1;
        // One second's worth of frames at each rate. At 30 that is 30 × 0.033 × 5 = 4.95, still
        // inside the tolerance of 0.06.
        game.Frames((int)fps, fps);
        // Frames longer than 0.033 s are cut to it, so 30 a second walks 1 % short.
        Assert.Equal(start + 5, game.X, 0.06f);
    }
}
