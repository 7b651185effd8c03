/*
 * Checks ground movements that take over on landing, and a walk whose speed is read from a curve.
 * The landing tests start the hero just above the floor, run one frame and then write his falling
 * speed directly, so the impact speed does not depend on the height of a drop. The curve tests let
 * him settle for five frames, hold right and read his horizontal speed at chosen moments of the
 * loop.
 */
using Quorvelin.Engine.Maths;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.Combat;

namespace Quorvelin.Game.Tests.Character.Movements;

public class LandingAndCurveTests
{
    [Theory]
    [InlineData(-12f, true)]
    [InlineData(-9f, false)]
    public void A_hard_landing_rolls_on_for_a_second_at_four_a_second(float landingSpeed, bool rolls)
    {
        // Just above the floor and already falling that fast, travelling right.
        using var game = new TestHero(body =>
        {
            body.AddComponent<GroundMovement_RollOnLand>();
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
        }, y: 0.4f, ground: true, standInWalk: false);
        game.Frames(1);
        game.hero.SetVelocityY(landingSpeed);
        game.hero.SetVelocityX(3);
        // At 12 a second he falls 0.2 a frame and at 9 a second 0.15, so three frames cover the
        // 0.4 to the floor in both cases.
        game.Frames(3);
        Assert.Equal(rolls, game.hero.ActiveMovement is GroundMovement_RollOnLand);
        if (!rolls) return;
        Assert.Equal(AnimationState.ROLL, game.hero.AnimationState);
        // He landed at 3, so the 4 comes from the roll and is not carried over.
        Assert.Equal(4, game.hero.Velocity.X);
        game.Seconds(0.9f);
        Assert.IsType<GroundMovement_RollOnLand>(game.hero.ActiveMovement);
        // The two waits bracket the end of the roll: still rolling after about 0.9 s, over by
        // about 1.1 s.
        game.Seconds(0.2f);
        Assert.IsNotType<GroundMovement_RollOnLand>(game.hero.ActiveMovement);
    }

    [Fact]
    public void A_fatal_hard_landing_leaves_the_hero_to_his_death()
    {
        DamageMovement_AnimationOnly? dying = null;
        using var game = new TestHero(body =>
        {
            var land = body.AddComponent<GroundMovement_LandWithDamage>();
            land.landTime = 0.5f;
            land.minSpeedForDamage = -10;
            land.constantDamage = true;
            // Equal to his full health of 3, so a single landing past the -10 limit kills him.
            land.damageAmount = 3;
            body.AddComponent<CharacterHealth>().Full(3);
            dying = body.AddComponent<DamageMovement_AnimationOnly>();
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
        }, y: 0.4f, ground: true, standInWalk: false);
        game.Frames(1);
        game.hero.SetVelocityY(-12);
        game.Frames(5);
        Assert.Equal(0, game.hero.GetComponent<CharacterHealth>()!.CurrentHealth);
        // The landing must not take the body back from the death.
        Assert.Same(dying, game.hero.ActiveMovement);
        Assert.Equal(AnimationState.DEATH, game.hero.AnimationState);
        game.input.horizontal = 1;
        // Longer than the landing's 0.5 s and with right held, so neither the end of the landing
        // nor the walk may take him from the death.
        game.Seconds(1);
        Assert.Same(dying, game.hero.ActiveMovement);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_curve_driven_walk_with_no_loop_time_walks_at_the_curve_start(float loopTime)
    {
        using var game = new TestHero(body =>
        {
            var walk = body.AddComponent<GroundMovement_CurveDriven>();
            walk.speedCurve = new Curve(new CurveKey(0, 2), new CurveKey(1, 6));
            walk.loopTime = loopTime;
        }, ground: true, standInWalk: false);
        game.Frames(5);
        game.input.horizontal = 1;
        game.Frames(30);
        // Without a usable loop length there is no position along the curve, so he must keep the
        // first key's speed of 2 even after 30 frames.
        Assert.Equal(2, game.hero.Velocity.X);
        Assert.True(float.IsFinite(game.X));
    }

    [Fact]
    public void A_curve_driven_walk_follows_its_curve_over_the_loop()
    {
        using var game = new TestHero(body =>
        {
            var walk = body.AddComponent<GroundMovement_CurveDriven>();
            walk.speedCurve = new Curve(new CurveKey(0, 2), new CurveKey(1, 6));
            walk.loopTime = 1;
        }, ground: true, standInWalk: false);
        game.Frames(5);
        game.input.horizontal = 1;
        game.Seconds(0.5f);
        // Halfway through the loop lies midway between the keys' 2 and 6.
        Assert.Equal(4, game.hero.Velocity.X, 0.1f);
        game.Seconds(0.45f);
        Assert.True(game.hero.Velocity.X > 5.5f);
        game.Seconds(0.1f);
        // About 1.05 s in, the time has wrapped to 0.05, where the curve is back near 2.
        Assert.True(game.hero.Velocity.X < 2.5f, "the loop starts again");
    }
}
