/*
 * Checks the crouch that shrinks the hero: when it starts and ends, its full and shielded stages,
 * and what it does to his hurt box and collision rays. Tests hold an input, step frames and
 * compare the body with the standing one, which AssertStanding describes. The recurring risk is a
 * body left small after the crouch is over, so one test runs through the ways of leaving it. The
 * numbers rest on the fixture's standing height of 2 and the crouched height of 1 set in
 * CrouchingHero.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>
/// Test classes in one xunit collection do not run side by side, so others in this collection
/// cannot disturb the allocation count taken below.
/// </summary>
[Collection(SteadyFrames.Name)]
public class CrouchTests
{
    // The fixture's hero: side rays at heights 0.2 and 1.5, one head ray at 2, a hurt box 2 high. As on the
    // game's hero, a jump is asked before the crouch.
    static TestHero CrouchingHero(Action<GroundMovement_CrouchNoCrawl>? configure = null, bool ground = true)
    {
        // The order in which components are added matters, as it decides which movement is asked
        // first. configure runs after the defaults are set, so a test can override any of them.
        return new TestHero(body =>
        {
            body.AddComponent<Hop>();
            var crouch = body.AddComponent<GroundMovement_CrouchNoCrawl>();
            crouch.shrinkHurtBox = true;
            crouch.shrinkHeadAndSides = true;
            crouch.newHeadHeight = 1;
            crouch.fullStateWaitTime = 0.5f;
            crouch.shieldWaitTime = 1;
            configure?.Invoke(crouch);
            body.AddComponent<Knock>();
            body.AddComponent<GroundMovement_DigitalStopWhenAttack>();
        }, ground: ground, standInWalk: false);
    }

    static GroundMovement_CrouchNoCrawl Crouch(TestHero game) => game.hero.GetComponent<GroundMovement_CrouchNoCrawl>()!;

    static void AssertStanding(TestHero game)
    {
        Assert.IsNotType<GroundMovement_CrouchNoCrawl>(game.hero.ActiveMovement);
        Assert.Equal((0f, 2f), HurtBox(game));
        // The head ray is the last collider in this fixture, which is why it is read from the end
        // here and in the tests below.
        Assert.Equal(new Vector2(0, 2), game.hero.Colliders[^1].Extent);
        Assert.All(game.hero.Colliders, ray => Assert.False(ray.Disabled));
    }

    // The hurt box's bottom and top above the hero's feet.
    static (float, float) HurtBox(TestHero game)
    {
        // Measuring from the feet makes the result independent of where the hero stands, and
        // rounding to three decimals lets the edges be compared exactly as a pair.
        var (bottom, top) = game.HurtBoxEdges;
        return (MathF.Round(bottom - game.Y, 3), MathF.Round(top - game.Y, 3));
    }

    /// <summary>
    /// He walks for ten frames first, so that there is a speed for the crouch to stop. Turning must
    /// then change only his facing: the position is compared exactly with that of the first
    /// crouched frame.
    /// </summary>
    [Fact]
    public void Holding_down_crouches_him_where_he_stands_with_a_lower_hurt_box_and_he_can_turn()
    {
        using var game = CrouchingHero();
        game.input.horizontal = 1;
        game.Frames(10);
        game.input.vertical = -1;
        game.Frames(1);
        float crouchedAt = game.X;

        Assert.IsType<GroundMovement_CrouchNoCrawl>(game.hero.ActiveMovement);
        Assert.Equal(0, game.hero.Velocity.X);
        Assert.Equal(AnimationState.CROUCH, game.hero.AnimationState);
        // Half the height, the bottom edge where it was.
        Assert.Equal((0f, 1f), HurtBox(game));

        game.input.horizontal = -1;
        game.Frames(5);
        Assert.Equal(-1, game.hero.FacingDirection);
        Assert.Equal(crouchedAt, game.X);

        game.input.Release();
        game.Frames(1);
        AssertStanding(game);
    }

    /// <summary>
    /// The checks fall at 0.4, 0.6 and 1.1 seconds around waits of 0.5 and 1. Both waits run from
    /// the start of the crouch: counted from the full state, the shield would not be up before 1.5
    /// seconds.
    /// </summary>
    [Fact]
    public void A_held_crouch_becomes_full_then_raises_the_shield_and_can_be_cancelled()
    {
        using var game = CrouchingHero();
        game.Frames(5);
        game.input.vertical = -1;
        game.Seconds(0.4f);
        Assert.Equal(AnimationState.CROUCH, game.hero.AnimationState);
        Assert.False(Crouch(game).IsFullState);

        game.Seconds(0.2f);
        Assert.Equal(AnimationState.CROUCH_FULL_STATE, game.hero.AnimationState);
        Assert.False(Crouch(game).IsShieldEnable);

        game.Seconds(0.5f);
        Assert.True(Crouch(game).IsShieldEnable);

        // Both flags clear within the call, but the animation follows only on the next frame. Down
        // is still held, so he falls back to the plain crouch and does not stand up.
        Crouch(game).CancelFullState();
        Assert.False(Crouch(game).IsFullState);
        Assert.False(Crouch(game).IsShieldEnable);
        game.Frames(1);
        Assert.Equal(AnimationState.CROUCH, game.hero.AnimationState);
        Assert.IsType<GroundMovement_CrouchNoCrawl>(game.hero.ActiveMovement);
    }

    /// <summary>
    /// With mustBeDown on, down and right together do not start a crouch, down alone does, and
    /// adding right afterwards ends it. With it off, the hero is crouched at all three points, so
    /// staysDown is the opposite of mustBeDown.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_a_crouch_that_must_start_from_down_alone_left_or_right_ends_it(bool mustBeDown, bool staysDown)
    {
        using var game = CrouchingHero(crouch => crouch.crouchStartMustBeDown = mustBeDown);
        game.Frames(5);
        game.input.vertical = -1;
        game.input.horizontal = 1;
        game.Frames(2);
        Assert.Equal(staysDown, game.hero.ActiveMovement is GroundMovement_CrouchNoCrawl);

        game.input.horizontal = 0;
        game.Frames(2);
        Assert.IsType<GroundMovement_CrouchNoCrawl>(game.hero.ActiveMovement);
        game.input.horizontal = 1;
        game.Frames(2);
        Assert.Equal(staysDown, game.hero.ActiveMovement is GroundMovement_CrouchNoCrawl);
        if (!staysDown) AssertStanding(game);
    }

    [Fact]
    public void A_hurt_box_of_another_shape_is_squashed_in_height_while_crouched()
    {
        using var game = CrouchingHero();
        // The object is fetched before its box is destroyed, because the circle has to take the
        // box's place on the same object.
        var hurt = game.hurtBox.gameObject;
        EngineObject.Destroy(game.hurtBox);
        hurt.AddComponent<CircleCollider>().isTrigger = true;
        game.Frames(5);
        game.input.vertical = -1;
        game.Frames(1);
        // A circle has no height of its own to set, so the object's scale is halved in Y instead,
        // the same share by which the box shrinks from 2 to 1.
        Assert.Equal(new Vector3(1, 0.5f, 1), hurt.transform.localScale);
        game.input.vertical = 0;
        game.Frames(1);
        Assert.Equal(Vector3.One, hurt.transform.localScale);
    }

    /// <summary>
    /// The ray's reach drops from 2 to 1, and a look-ahead of 1 makes up the difference, so it
    /// still notices a ceiling at standing height. Of the side rays, those at 0.2 stay on and those
    /// at 1.5, above the new head height, are switched off.
    /// </summary>
    [Fact]
    public void Crouched_the_head_ray_is_lowered_but_still_sees_a_standing_height_and_high_side_rays_are_off()
    {
        using var game = CrouchingHero();
        game.Frames(5);
        game.input.vertical = -1;
        game.Frames(1);
        var rays = game.hero.Colliders;
        var head = rays[^1];
        Assert.Equal(new Vector2(0, 1), head.Extent);
        Assert.Equal(1, head.LookAhead, 0.0001f);
        foreach (var ray in rays)
            if (ray.RaycastType is RaycastType.SIDE_LEFT or RaycastType.SIDE_RIGHT) Assert.Equal(ray.Extent.Y > 1, ray.Disabled);

        game.input.vertical = 0;
        game.Frames(1);
        AssertStanding(game);
        Assert.Equal(0, head.LookAhead);
    }

    /// <summary>
    /// A new way out needs a value here, a row on the test and a case in its switch; without the
    /// case nothing would end the crouch and the test would fail.
    /// </summary>
    public enum WayOut { LetGoOfDown, CrouchSwitchedOff, InputSwitchedOff, GroundTakenAway, Jumped, Hit, Killed, Respawned }

    [Theory]
    [InlineData(WayOut.LetGoOfDown)]
    [InlineData(WayOut.CrouchSwitchedOff)]
    [InlineData(WayOut.InputSwitchedOff)]
    [InlineData(WayOut.GroundTakenAway)]
    [InlineData(WayOut.Jumped)]
    [InlineData(WayOut.Hit)]
    [InlineData(WayOut.Killed)]
    [InlineData(WayOut.Respawned)]
    public void Every_way_out_of_the_crouch_grows_the_body_back(WayOut way)
    {
        using var game = CrouchingHero(ground: false);
        // The ground is made separately so that the test holds it and can destroy it under the
        // hero.
        var ground = game.Ground();
        game.Frames(5);
        game.input.vertical = -1;
        game.Frames(3);
        // Confirms that the body really is small, since the checks at the end would otherwise hold
        // for a crouch that never began.
        Assert.Equal(1, game.hurtBox.size.Y);

        // Down stays held: a hit or a death ends the crouch, and the next choice of control may start another.
        var hit = new DamageInfo(1, DamageType.PHYSICAL, new Vector2(1, 0));
        // Hit, Killed and Respawned step no frame, so the body must be back to full size by the
        // time the call returns. A frame more could start a new crouch and hide the result.
        switch (way)
        {
            case WayOut.LetGoOfDown: game.input.vertical = 0; game.Frames(1); break;
            case WayOut.CrouchSwitchedOff: Crouch(game).Enabled = false; game.Frames(1); break;
            case WayOut.InputSwitchedOff: game.hero.DisableInput(); game.Frames(1); break;
            case WayOut.GroundTakenAway: EngineObject.Destroy(ground.gameObject); game.Frames(10); break;
            case WayOut.Jumped: game.hero.GetComponent<Hop>()!.jumpNow = true; game.Frames(1); break;
            case WayOut.Hit: game.hero.Damage(hit); break;
            case WayOut.Killed: game.hero.Kill(hit); break;
            case WayOut.Respawned: game.hero.Respawn(); break;
        }
        Assert.Equal(2, game.hurtBox.size.Y);
        Assert.Equal(1, game.hurtBox.offset.Y);
        Assert.Equal(new Vector2(0, 2), game.hero.Colliders[^1].Extent);
        Assert.False(Crouch(game).IsShrunk);
    }

    [Fact]
    public void Walking_and_crouching_allocate_nothing_per_frame()
    {
        using var game = CrouchingHero();
        game.input.horizontal = 1;
        // Walking, crouching and standing up once before the measurement keeps first-use
        // allocations out of it.
        game.Frames(30);
        game.input.vertical = -1;
        game.Frames(30);
        game.input.vertical = 0;
        game.Frames(2);
        Assert.Equal(0, SteadyFrames.BytesAllocated(() =>
        {
            // Twenty frames down and twenty up, three times over, so that shrinking and growing
            // back are measured as well as the steady states.
            for (var i = 0; i < 120; i++)
            {
                game.input.vertical = i % 40 < 20 ? -1 : 0;
                game.Frames(1);
            }
        }));
    }

    /// <summary>
    /// Giving the crouch an action button replaces down and does not add to it: down alone must no
    /// longer work.
    /// </summary>
    [Fact]
    public void A_crouch_on_an_action_button_follows_that_button_and_not_down()
    {
        using var game = CrouchingHero(crouch => crouch.actionButton = 2);
        game.Frames(5);
        game.input.vertical = -1;
        game.Frames(2);
        Assert.IsNotType<GroundMovement_CrouchNoCrawl>(game.hero.ActiveMovement);
        game.input.vertical = 0;
        game.input.action[2] = true;
        game.Frames(2);
        Assert.IsType<GroundMovement_CrouchNoCrawl>(game.hero.ActiveMovement);
    }
}
