/*
 * Runs the special air movements on a simulated hero and checks height, speed, active movement and
 * animation after a set number of frames. Most tests build the hero through HeroWith, set its
 * input fields, step time forward and then read the result, so input has to be set before the
 * frames that should see it. The set-up tests cover a rule of order: a movement that forwards work
 * to the default air movement is refused as that default but accepted ahead of another one. Frame
 * counts assume sixty frames a second.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

public class SpecialAirMovementTests
{
    /// <summary>A hero with <typeparamref name="T"/> asked before its default jump.</summary>
    static TestHero HeroWith<T>(Action<T> configure, float y = 0.01f, bool ground = true) where T : AirMovement =>
        new(body =>
        {
            // The order of these two calls matters: the special movement goes on first so that the
            // plain jump stays the default. Swapped, a forwarding movement such as the float would
            // become the default and the hero would be refused at set-up.
            configure(body.AddComponent<T>());
            body.AddComponent<AirMovement_Variable_QRV>();
        }, y: y, ground: ground, standInHop: false, settleFrames: 2);

    [Fact]
    public void A_delayed_jump_waits_on_the_ground_then_leaves_it()
    {
        using var game = HeroWith<AirMovement_DelayedJump>(delayed => delayed.jumpDelay = 0.25f);
        game.input.jump = true;
        // Twelve frames are 0.2 s, still inside the 0.25 s delay, so the jump animation shows
        // while the hero has not left the ground. The next twenty bring the total to 0.53 s, well
        // after take-off.
        game.Frames(12);
        Assert.Equal(0.01f, game.Y, 0.02f);
        Assert.Equal(AnimationState.JUMP, game.hero.AnimationState);
        game.Frames(20);
        Assert.True(game.Y > 1);
    }

    [Fact]
    public void Holding_jump_while_falling_floats_down_slower()
    {
        float FallAfterHalfASecond(bool holding)
        {
            using var game = HeroWith<AirMovement_Float>(_ => { }, y: 10, ground: false);
            // Both runs fall freely for three frames before the input differs, so the two
            // distances start from the same height and speed.
            game.Frames(3);
            game.input.jump = holding;
            float y = game.Y;
            game.Frames(30);
            return y - game.Y;
        }

        // A margin is demanded, not just any difference: if the free fall covers 1 unit, the
        // floating one must cover less than 0.6.
        Assert.True(FallAfterHalfASecond(holding: true) < FallAfterHalfASecond(holding: false) * 0.6f);
    }

    [Fact]
    public void A_jetpack_lifts_while_jump_is_held_and_lets_the_hero_fall_after()
    {
        using var game = HeroWith<AirMovement_JetPack>(_ => { });
        game.HoldJump(60);
        float high = game.Y;
        Assert.True(high > 2);
        Assert.IsType<AirMovement_JetPack>(game.hero.ActiveMovement);
        // Two seconds without jump are enough to come down from the height reached and stand at
        // ground level again.
        game.Frames(120);
        Assert.True(game.Y < 0.1f);
    }

    [Fact]
    public void A_warp_carries_the_hero_its_distance_in_the_aimed_direction_once()
    {
        using var game = HeroWith<AirMovement_TeleportJump>(warp => warp.maxWarpCount = 1, y: 10, ground: false);
        var warp = game.Movement<AirMovement_TeleportJump>();
        var events = new List<string>();
        warp.StartTeleport += (_, _) => events.Add("start");
        warp.EndTeleport += (_, _) => events.Add("end");
        game.Frames(3);
        // Aiming straight up makes the warp's whole distance show in the change of Y.
        game.input.vertical = 1;
        float y = game.Y;
        game.HoldJump(1);
        game.Frames(17);
        Assert.Equal(["start", "end"], events);
        Assert.InRange(game.Y - y, 2.5f, 3.3f);
        // The single warp allowed by maxWarpCount is spent and the hero has not landed, so a
        // second press must add no further events to the list.
        game.HoldJump(1);
        Assert.Equal(["start", "end"], events);
    }

    [Fact]
    public void A_jump_that_cannot_change_direction_keeps_its_take_off_direction()
    {
        using var game = new TestHero(body => body.AddComponent<AirMovement_DigitalNoDirChange>(), ground: true, standInHop: false, settleFrames: 2);
        game.input.horizontal = 1;
        // Take-off happens while the input points right. The reversed input comes afterwards, and
        // ten frames later the speed must still be exactly 5 to the right.
        game.HoldJump(1);
        game.input.horizontal = -1;
        game.Frames(10);
        Assert.Equal(5, game.hero.Velocity.X);
    }

    [Fact]
    public void A_jetpack_as_double_jump_fires_only_on_a_second_press()
    {
        using var game = HeroWith<AirMovement_DoubleJumpJetpack>(_ => { });
        game.HoldJump(40);
        Assert.IsNotType<AirMovement_DoubleJumpJetpack>(game.hero.ActiveMovement);
        // One frame with jump released separates the two presses; without it the hero would see
        // one long press and the jetpack would have nothing to react to.
        game.Frames(1);
        game.input.jump = true;
        game.Frames(2);
        Assert.IsType<AirMovement_DoubleJumpJetpack>(game.hero.ActiveMovement);
        // The gain in speed is compared rather than the height, so the check holds even if the
        // hero is still moving down when the jetpack starts to push.
        float falling = game.hero.Velocity.Y;
        game.Frames(10);
        Assert.True(game.hero.Velocity.Y > falling + 3);
    }

    [Fact]
    public void Holding_up_flies_the_hero_off_the_ground_and_letting_go_hovers()
    {
        using var game = HeroWith<AirMovement_Fly>(fly =>
        {
            fly.maxAirSpeed = new(4, 4);
            fly.airAcceleration = new(20, 20);
            fly.airDrag = new(10, 10);
        });
        game.input.vertical = 1;
        game.Frames(60);
        Assert.True(game.Y > 2);
        Assert.Equal(AnimationState.FLY, game.hero.AnimationState);
        game.input.vertical = 0;
        // This second lets the upward speed die away before Y is read, so the half second that
        // follows measures hovering alone.
        game.Frames(60);
        float y = game.Y;
        game.Frames(30);
        Assert.Equal(y, game.Y, 0.05f);
    }

    [Theory]
    [InlineData(typeof(AirMovement_DelayedJump), "DelayedJump movement cannot be the default AirMovement. This will cause an infinite loop and editor crash.")]
    [InlineData(typeof(AirMovement_Wrapper), "Wrapper movement cannot be the default AirMovement. It hands its work to the default AirMovement and would call itself without end.")]
    [InlineData(typeof(AirMovement_CrouchJump), "CrouchJump movement cannot be the default AirMovement. It hands its work to the default AirMovement and would call itself without end.")]
    [InlineData(typeof(AirMovement_Float), "Float movement cannot be the default AirMovement. It steers through the default AirMovement and would call itself without end.")]
    [InlineData(typeof(AirMovement_DoubleJumpJetpack), "DoubleJumpJetpack movement cannot be the default AirMovement. It hands its work to the default AirMovement and would call itself without end.")]
    public void A_movement_that_hands_work_to_the_default_air_movement_cannot_be_it(Type forwarding, string message)
    {
        // The forwarding movement is the body's sole air movement, which makes it the default and
        // triggers the refusal.
        using var game = new TestHero(body => body.AddComponent(forwarding), ground: true, standInHop: false, settleFrames: 2);
        game.ExpectError(message);
        Assert.True(game.Logged(LogLevel.Error, message));
        Assert.False(game.hero.enabled);
        // Jump is held on the refused hero to show that he stays inert: a movement forwarding to
        // itself would recurse without end if the hero still ran it.
        game.HoldJump(5);
        Assert.Equal(message, game.hero.DefaultAirMovement!.PostInitValidation());
    }

    /// <summary>
    /// Sets up a movement by class name through the base component instead of adding the class
    /// itself. The settings argument is the number of values handed over, each 0.05; with 0 the
    /// array is empty, not null.
    /// </summary>
    static void Family(GameObject body, string movementType, int settings)
    {
        var family = body.AddComponent<AirMovement>();
        family.movementType = movementType;
        family.movementData = Enumerable.Range(0, settings).Select(_ => new MovementVariable(0.05f)).ToArray();
    }

    [Theory]
    [InlineData(nameof(AirMovement_DelayedJump), AirMovement_DelayedJump.MovementVariableCount)]
    [InlineData(nameof(AirMovement_Float), AirMovement_Float.MovementVariableCount)]
    [InlineData(nameof(AirMovement_CrouchJump), 0)]
    [InlineData(nameof(AirMovement_DoubleJumpJetpack), AirMovement_JetPack.MovementVariableCount)]
    public void Named_by_a_family_component_a_forwarding_movement_is_refused_as_the_default_and_plays_before_it(string movementType, int settings)
    {
        // The braces dispose of this first hero before the second one below is built, so the two
        // games do not overlap.
        using (var last = new TestHero(body => Family(body, movementType, settings), ground: true, standInHop: false, settleFrames: 2))
        {
            var refused = last.hero.DefaultAirMovement!;
            // The default is an instance of the named class and not the base component, so its own
            // validation is what refuses it.
            Assert.Equal(movementType, refused.GetType().Name);
            last.ExpectError(refused.PostInitValidation()!);
            Assert.True(last.Logged(LogLevel.Error, refused.PostInitValidation()!));
            Assert.False(last.hero.enabled);
        }

        using var game = new TestHero(body =>
        {
            // Same family component as above, but now a plain jump follows it. Set-up then passes,
            // and a jump held for 30 frames still rises above 2.
            Family(body, movementType, settings);
            body.AddComponent<AirMovement_Variable_QRV>();
        }, ground: true, standInHop: false, settleFrames: 2);
        Assert.True(game.hero.enabled);
        Assert.True(game.JumpHeight(30) > 2);
    }

    [Fact]
    public void Before_the_default_air_movement_a_forwarding_movement_passes_set_up()
    {
        using var game = HeroWith<AirMovement_Wrapper>(_ => { });
        Assert.True(game.hero.enabled);
        // A null result from the validation means that the movement is accepted.
        Assert.Null(game.Movement<AirMovement_Wrapper>().PostInitValidation());
        Assert.True(game.JumpHeight(30) > 2);
    }

    [Fact]
    public void A_jump_from_a_crouch_stays_crouched_in_the_air_and_stands_up_after()
    {
        using var game = new TestHero(body =>
        {
            body.AddComponent<AirMovement_CrouchJump>();
            body.AddComponent<GroundMovement_CrouchNoCrawl>();
            body.AddComponent<AirMovement_Variable_QRV>();
        }, ground: true, standInHop: false, settleFrames: 2);
        var crouch = game.Movement<GroundMovement_CrouchNoCrawl>();
        var shown = new List<AnimationState>();
        // States are collected as they change, because the airborne crouch may already have given
        // way to another state when the test looks.
        game.hero.ChangeAnimationState += (_, e) => shown.Add(e.State);
        game.input.vertical = -1;
        game.Frames(3);
        game.HoldJump(20);
        Assert.True(crouch.IsShrunk);
        Assert.Contains(AnimationState.AIRBORNE_CROUCH, shown);
        // Down is released in mid-air, so standing up can be checked once he has landed and had
        // three frames to grow back.
        game.input.vertical = 0;
        game.PeakUntilLanded();
        game.Frames(3);
        Assert.False(crouch.IsShrunk);
    }
}
