/*
 * Checks how the hero reacts to hits and death: thrown back, bobbling, or held in an animation.
 * Tests send a hit through Damage or Kill, step frames, and read his velocity, position, animation
 * or the movement in control. Frames are counted as sixtieths of a second, so a frame count on
 * either side of a reaction's time shows when control returns. Reactions with a long explosionTime
 * are set up that way to keep control while the test watches the bounces.
 */
using System.Numerics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.Combat;
using Swim = Quorvelin.Game.Character.SpecialMovement_Swim;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>
/// Shares a collection with the other allocation-counting tests, so that they run one after
/// another.
/// </summary>
[Collection(SteadyFrames.Name)]
public class DamageMovementTests
{
    /// <summary>
    /// A positive x throws the hero to the left and a negative y throws him up, since the
    /// knock-back runs against the hit's direction.
    /// </summary>
    static DamageInfo HitFrom(float x, float y) => new(1, DamageType.PHYSICAL, new Vector2(x, y));

    /// <summary>
    /// The two settling frames come before the test's first hit, so that he is at rest on the
    /// ground when it arrives. Turning hurtBox off serves the allocation test.
    /// </summary>
    static TestHero KnockedBackHero(Action<DamageMovement_QRV>? configure = null, bool ground = true, float y = 0.01f, bool hurtBox = true) =>
        new(body =>
        {
            var hurt = body.AddComponent<DamageMovement_QRV>();
            configure?.Invoke(hurt);
            body.AddComponent<AirMovement_Variable_QRV>();
        }, y: y, ground: ground, standInHop: false, hurtBox: hurtBox, settleFrames: 2);

    /// <summary>Steps until the hero is thrown up from the ground again, at most <paramref name="limit"/> frames; the upward speed, or 0.</summary>
    static float NextBounce(TestHero game, int limit = 180)
    {
        // The hero must be seen falling before a rise counts, otherwise the throw of the hit
        // itself would be taken for a bounce.
        bool fell = false;
        for (var i = 0; i < limit; i++)
        {
            game.Frames(1);
            if (game.hero.Velocity.Y < 0) fell = true;
            else if (fell && game.hero.Velocity.Y > 0) return game.hero.Velocity.Y;
        }
        return 0;
    }

    /// <summary>
    /// Each bounce keeps 70 % of the speed before it: 10 becomes 7, then 4.9. A third would be well
    /// above zero, so the final 0 shows that two is the limit. The time of 5 seconds keeps the
    /// reaction in control throughout.
    /// </summary>
    [Fact]
    public void A_hit_throws_the_hero_away_and_it_bounces_twice_on_landing()
    {
        using var game = KnockedBackHero(hurt => hurt.explosionTime = 5);
        game.hero.Damage(HitFrom(1, -1));
        Assert.Equal(new Vector2(-5, 10), game.hero.Velocity);
        Assert.Equal(7f, NextBounce(game), 0.01f);
        Assert.Equal(4.9f, NextBounce(game), 0.01f);
        Assert.Equal(0, NextBounce(game));
        Assert.True(game.X < -1);
    }

    /// <summary>
    /// Without a fixed force each part follows the hit, so a flat one gives no lift: (1, 0) becomes
    /// (-5, 0). With it the lift is 10 whatever the hit's y, and x only picks the side. The
    /// velocity is read without stepping a frame, so Damage must set it itself.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, -5, 0)]
    [InlineData(1, 0, true, -5, 10)]
    [InlineData(0, 0, true, 5, 10)]   // no side to the hit: thrown to the right
    [InlineData(-1, 0, true, 5, 10)]
    public void The_knock_back_is_away_from_the_hit_or_a_fixed_throw(float x, float y, bool fixedForce, float vx, float vy)
    {
        using var game = KnockedBackHero(hurt => hurt.fixedForce = fixedForce);
        game.hero.Damage(HitFrom(x, y));
        Assert.Equal(new Vector2(vx, vy), game.hero.Velocity);
    }

    /// <summary>
    /// The throw equals that of the bouncing reaction, so the landing is the only difference under
    /// test.
    /// </summary>
    [Fact]
    public void A_plain_explosive_knock_back_lands_without_bouncing()
    {
        using var game = new TestHero(body =>
        {
            body.AddComponent<DamageMovement_ExplosiveForce>().explosionTime = 5;
            body.AddComponent<AirMovement_Variable_QRV>();
        }, ground: true, standInHop: false, settleFrames: 2);
        game.hero.Damage(HitFrom(1, -1));
        Assert.Equal(new Vector2(-5, 10), game.hero.Velocity);
        Assert.Equal(0, NextBounce(game));
    }

    /// <summary>
    /// At 60 frames a second the two checks fall at about 0.83 and 1.08 seconds, so the default
    /// knock-back time has to end between them.
    /// </summary>
    [Fact]
    public void Control_returns_after_the_knock_back_time()
    {
        using var game = KnockedBackHero();
        game.hero.Damage(HitFrom(1, 0));
        game.Frames(50);
        Assert.IsType<DamageMovement_QRV>(game.hero.ActiveMovement);
        game.Frames(15);
        Assert.IsNotType<DamageMovement_QRV>(game.hero.ActiveMovement);
    }

    [Fact]
    public void With_cancel_on_grounded_a_flat_hit_on_the_ground_hands_control_back_at_once()
    {
        // The flat hit gives no lift, so the hero never leaves the ground and the reaction can end
        // within two frames. Without the setting it would keep control for its whole time.
        using var game = KnockedBackHero(hurt => hurt.cancelOnGrounded = true);
        game.hero.Damage(HitFrom(1, 0));
        game.Frames(2);
        Assert.IsNotType<DamageMovement_QRV>(game.hero.ActiveMovement);
    }

    [Fact]
    public void A_later_hit_on_the_ground_starts_at_full_strength_not_as_a_bounce()
    {
        using var game = KnockedBackHero(hurt => hurt.explosionTime = 4);
        game.hero.Damage(HitFrom(1, -1));
        // Five seconds outlast the reaction's 4, so the first hit and its bounces are over. The
        // test is about bounce state left behind by it.
        game.Frames(300);
        game.hero.Damage(HitFrom(1, 0));
        game.Frames(1);
        // One frame of drag slows -5 to about -4.6; a bounce would have started at 70 %, -3.5.
        Assert.Equal(-5 * (1 - 5 / 60f), game.hero.Velocity.X, 0.01f);
    }

    /// <summary>
    /// The same hit throws a hero on land upwards at 10. Here his height must stay the same for 20
    /// frames while he still drifts left.
    /// </summary>
    [Fact]
    public void A_hit_while_swimming_pushes_only_sideways()
    {
        using var game = new TestHero(body =>
        {
            body.AddComponent<Swim>();
            body.AddComponent<CharacterHealthV2>().Full(1);
            body.AddComponent<Quorvelin.Game.Progression.CDieEventHandler>();
            body.AddComponent<DamageMovement_QRV>();
            body.AddComponent<AirMovement_Variable_QRV>();
        }, y: 3, standInHop: false, settleFrames: 2);
        // The first-swim event is marked as completed before StartSwim is called, and the swim is
        // given a frame before the starting height is noted.
        Quorvelin.Game.Progression.CStroyEventManager.Instance.AddCompletedEvent(Swim.EventIdToFirstSwim);
        game.Movement<Swim>().StartSwim();
        game.Frames(1);
        float y = game.Y;
        game.hero.Damage(HitFrom(1, -1));
        game.Frames(20);
        Assert.Equal(y, game.Y, 0.001f);
        Assert.True(game.X < -0.5f);
    }

    /// <summary>
    /// Hits and death use different movements here: DeathMovement names the bobble as its variant,
    /// and the single value 1 is the bobble's height, as the peak in the test shows.
    /// </summary>
    static TestHero BobblingHero() =>
        new(body =>
        {
            body.AddComponent<DamageMovement_QRV>();
            var death = body.AddComponent<DeathMovement>();
            death.movementType = nameof(DamageMovement_AnimationWithBobble);
            death.movementData = [new MovementVariable(1f)];
            body.AddComponent<AirMovement_Variable_QRV>();
        }, ground: true, standInHop: false, settleFrames: 2);

    [Fact]
    public void A_dying_hero_bobbles_up_then_falls_through_the_floor_until_told_to_stop()
    {
        using var game = BobblingHero();
        game.hero.Kill(HitFrom(1, 0));
        // The running instance is kept, because StopFall has to be set on the very movement that
        // has control.
        var dying = Assert.IsType<DamageMovement_AnimationWithBobble>(game.hero.ActiveMovement);
        float peak = game.PeakUntilLanded();
        Assert.Equal(1f, peak, 0.1f);
        // He has come back down by now. In one more second he must be more than 3 below, so the
        // floor no longer holds him.
        game.Frames(60);
        Assert.True(game.Y < -3);
        Assert.Equal(AnimationState.DEATH, game.hero.AnimationState);

        // The fall does not end by itself; once told to stop, he must stay at exactly the same
        // height. The flag then has to be cleared by the next death, or that one would hang in the
        // air.
        dying.StopFall = true;
        float y = game.Y;
        game.Frames(30);
        Assert.Equal(y, game.Y);

        // The next death falls again.
        dying.Damage(HitFrom(1, 0), true);
        Assert.False(dying.StopFall);
    }

    /// <summary>
    /// Unlike the dying bobble, this one must stop at the height where it began and give the walk
    /// control again, all within a second.
    /// </summary>
    [Fact]
    public void A_hurt_bobble_drops_back_to_where_it_started_and_hands_control_back()
    {
        using var game = new TestHero(body =>
        {
            body.AddComponent<DamageMovement_AnimationWithBobble>().bobbleHeight = 1;
            body.AddComponent<AirMovement_Variable_QRV>();
        }, ground: true, standInHop: false, settleFrames: 2);
        float start = game.Y;
        game.hero.Damage(HitFrom(1, 0));
        game.Frames(60);
        Assert.Equal(start, game.Y, 0.05f);
        Assert.IsType<Walk>(game.hero.ActiveMovement);
    }

    [Fact]
    public void Being_knocked_about_allocates_nothing_per_frame()
    {
        // The hurt box's trigger is the physics' business, not the movements'.
        using var game = KnockedBackHero(hurt => hurt.explosionTime = 3, hurtBox: false);
        var hit = HitFrom(1, -1);
        game.hero.Damage(hit);
        // One hit and ten frames are played before measuring, so that first-use allocations are
        // not counted.
        game.Frames(10);
        Assert.Equal(0, SteadyFrames.BytesAllocated(() =>
        {
            // The 180 frames match the reaction's 3 seconds, so the throw, the fall and the
            // bounces are all inside the measurement.
            game.hero.Damage(hit);
            game.Frames(180);
        }));
    }

    /// <summary>
    /// With a length of 0.5 seconds he is still held after 25 frames, about 0.42 seconds, and free
    /// after 35, about 0.58. Death ignores the length: two seconds later the state is still there.
    /// </summary>
    [Fact]
    public void An_animation_only_reaction_holds_the_hero_for_its_length_and_for_good_when_dying()
    {
        using var game = new TestHero(body =>
        {
            body.AddComponent<DamageMovement_AnimationOnly>().animationLength = 0.5f;
            body.AddComponent<AirMovement_Variable_QRV>();
        }, ground: true, standInHop: false, settleFrames: 2);
        game.hero.Damage(HitFrom(1, 0));
        game.Frames(25);
        Assert.Equal(AnimationState.HURT_NORMAL, game.hero.AnimationState);
        game.Frames(10);
        Assert.IsType<Walk>(game.hero.ActiveMovement);
        game.hero.Kill(HitFrom(1, 0));
        game.Frames(120);
        Assert.Equal(AnimationState.DEATH, game.hero.AnimationState);
    }

    /// <summary>
    /// The order of the records decides. The fire record comes first but does not match, and of the
    /// two physical ones the earlier wins, so HURT_BACK is not shown.
    /// </summary>
    [Fact]
    public void A_reaction_per_damage_type_plays_the_first_record_for_the_hit()
    {
        using var game = new TestHero(body =>
        {
            var reaction = body.AddComponent<DamageMovement_AnimationPerDamageType>();
            reaction.damageAnimations =
            [
                new() { damageType = DamageType.FIRE, animationState = AnimationState.HURT_HIGH, animationTime = 1 },
                new() { damageType = DamageType.PHYSICAL, animationState = AnimationState.HURT_LOW, animationTime = 1 },
                new() { damageType = DamageType.PHYSICAL, animationState = AnimationState.HURT_BACK, animationTime = 1 },
            ];
            reaction.deathAnimations = [new() { damageType = DamageType.PHYSICAL, animationState = AnimationState.DEATH }];
            body.AddComponent<AirMovement_Variable_QRV>();
        }, ground: true, standInHop: false, settleFrames: 2);
        game.hero.Damage(HitFrom(1, 0));
        game.Frames(2);
        Assert.Equal(AnimationState.HURT_LOW, game.hero.AnimationState);
    }

    /// <summary>
    /// The choice is random, so each of the six hits is only required to show a listed state.
    /// Reading two frames after a hit stays well inside the 1 second length. No death list is set,
    /// so the kill must fall back to the plain DEATH state.
    /// </summary>
    [Fact]
    public void A_random_reaction_shows_one_of_its_states_and_the_death_state_without_a_death_list()
    {
        using var game = new TestHero(body =>
        {
            var reaction = body.AddComponent<DamageMovement_RandomAnimation>();
            reaction.animationLength = 1;
            reaction.damagedStates = [AnimationState.HURT_HIGH, AnimationState.HURT_LOW];
            body.AddComponent<AirMovement_Variable_QRV>();
        }, ground: true, standInHop: false, settleFrames: 2);
        for (var i = 0; i < 6; i++)
        {
            game.hero.Damage(HitFrom(1, 0));
            game.Frames(2);
            Assert.Contains(game.hero.AnimationState, new[] { AnimationState.HURT_HIGH, AnimationState.HURT_LOW });
        }
        game.hero.Kill(HitFrom(1, 0));
        game.Frames(2);
        Assert.Equal(AnimationState.DEATH, game.hero.AnimationState);
    }
}
