/*
 * Steps a small game frame by frame to pin down how the physics ground walks speed up, brake and
 * pick an animation. A test builds a `TestHero` with one walk component and `standInWalk: false`,
 * writes to `game.input`, runs frames, then reads velocity, position or animation state from the
 * hero. Input stays set until it is written again, so the order of input changes and `Frames`
 * calls is the scenario itself. Frames here last a sixtieth of a second, on which the frame counts
 * and `40f / 60` rest.
 */
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

public class PhysicsWalkTests
{
    static TestHero PhysicsHero(Action<GroundMovement_Physics>? configure = null) =>
        new(body =>
        {
            var walk = body.AddComponent<GroundMovement_Physics>();
            configure?.Invoke(walk);
        }, ground: true, standInWalk: false);

    [Fact]
    public void The_hero_speeds_up_to_his_top_speed_and_slides_to_a_stop()
    {
        using var game = PhysicsHero();
        game.Frames(5);
        game.input.horizontal = 1;
        game.Frames(1);
        // 40 units per second squared for one frame, from rest.
        Assert.Equal(40f / 60, game.hero.Velocity.X, 0.001f);

        // At 40 units per second squared the top speed of 8 takes 0.2 seconds, or 12 frames; the
        // other 108 show that the speed is capped there.
        game.Frames(120);
        Assert.Equal(8, game.hero.Velocity.X, 0.001f);

        game.input.horizontal = 0;
        game.Frames(1);
        Assert.Equal(AnimationState.SLIDE, game.hero.AnimationState);
        Assert.InRange(game.hero.Velocity.X, 6, 8);
        game.Frames(120);
        // Compared without a tolerance: braking has to end at exactly 0, neither creeping towards
        // it nor passing into negative speed.
        Assert.Equal(0, game.hero.Velocity.X);
        Assert.Equal(AnimationState.IDLE, game.hero.AnimationState);
    }

    [Fact]
    public void Pushing_against_the_slide_shows_the_turn()
    {
        using var game = PhysicsHero();
        game.input.horizontal = 1;
        game.Frames(60);
        // He is at full speed to the right by now, so the reversed input works against his motion;
        // the facing must follow the input at once.
        game.input.horizontal = -1;
        game.Frames(1);
        Assert.Equal(AnimationState.SLIDE_DIR_CHANGE, game.hero.AnimationState);
        Assert.Equal(-1, game.hero.FacingDirection);
    }

    [Fact]
    public void An_input_no_stronger_than_the_ignored_force_moves_nothing()
    {
        // The walk accelerates at 40, as the first test shows, which is below the 50 ignored here.
        using var game = PhysicsHero(walk => walk.ignoreForce = 50);
        game.Frames(5);
        float start = game.X;
        game.input.horizontal = 1;
        game.Frames(30);
        Assert.Equal(0, game.hero.Velocity.X);
        Assert.Equal(start, game.X);
    }

    [Fact]
    public void A_slow_walk_without_force_stops_dead()
    {
        using var game = PhysicsHero();
        game.Frames(5);
        game.hero.SetVelocityX(0.4f);
        game.Frames(1);
        Assert.Equal(0, game.hero.Velocity.X);
    }

    [Fact]
    public void The_physics_walk_with_run_keeps_to_its_walking_speed_until_run_is_held()
    {
        using var game = new TestHero(body => body.AddComponent<GroundMovement_PhysicsWithRun>().walkSpeed = 4, ground: true, standInWalk: false);
        game.input.horizontal = 1;
        game.Frames(60);
        Assert.Equal(4, game.hero.Velocity.X, 0.001f);
        Assert.Equal(AnimationState.WALK, game.hero.AnimationState);

        game.input.run = true;
        game.Frames(120);
        Assert.Equal(8, game.hero.Velocity.X, 0.001f);
        Assert.Equal(AnimationState.RUN, game.hero.AnimationState);
    }

    [Fact]
    public void The_animation_driven_walk_works_out_its_speed_but_leaves_the_moving_to_the_animation()
    {
        using var game = new TestHero(body => body.AddComponent<GroundMovement_DormetAnimationDriven>(), ground: true, standInWalk: false);
        game.Frames(5);
        float start = game.X;
        game.input.horizontal = 1;
        game.Frames(120);
        Assert.Equal(8, game.hero.Velocity.X, 0.001f);
        // Exact equality: a speed of 8 for even one frame would have moved him 0.13.
        Assert.Equal(start, game.X);
    }

    [Fact]
    public void The_looping_walk_runs_the_flat_like_the_plain_one_and_shows_a_run_at_top_speed()
    {
        using var game = new TestHero(body => body.AddComponent<GroundMovement_PhysicsWithLoop>(), ground: true, standInWalk: false);
        game.Frames(5);
        float y = game.Y;
        game.input.horizontal = 1;
        game.Frames(1);
        Assert.Equal(40f / 60, game.hero.Velocity.X, 0.001f);
        game.Frames(120);
        Assert.Equal(8, game.hero.Velocity.X, 0.001f);
        Assert.Equal(AnimationState.RUN, game.hero.AnimationState);
        Assert.Equal(y, game.Y, 0.06f);
        Assert.False(game.hero.GetComponent<GroundMovement_PhysicsWithLoop>()!.IsLooping);
    }
}
