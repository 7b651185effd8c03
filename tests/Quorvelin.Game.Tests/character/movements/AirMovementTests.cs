/*
 * Puts different kinds of AirMovement on a TestHero and measures the jumps they make. Each hero is
 * built on the ground and given two frames to settle; the test then sets input, holds jump for
 * some frames and reads position and speed. Input stays as set until it is changed, so letting go
 * of a direction is a step of its own. The last tests use the plain AirMovement component, which
 * stands for the jump named in its movementType and takes its settings from an array.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

public class AirMovementTests
{
    /// <summary>
    /// The callback adds the movement and configures it while the hero is being built, so the
    /// settings are in place before the two settling frames run.
    /// </summary>
    static TestHero HeroWith<T>(Action<T>? configure = null) where T : AirMovement =>
        new(body =>
        {
            var movement = body.AddComponent<T>();
            configure?.Invoke(movement);
        }, ground: true, standInHop: false, settleFrames: 2);

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void A_fixed_height_jump_peaks_at_its_height_at_any_frame_rate(float fps)
    {
        using var game = HeroWith<AirMovement_Digital>();
        game.Frames(5, fps);
        // Jump is pressed for a single frame, yet the full height of 2 is reached, since a fixed
        // height jump does not depend on how long the button is held.
        Assert.Equal(2.0f, game.JumpHeight(1, fps), 0.05f);
    }

    [Fact]
    public void A_jump_in_the_facing_direction_flies_on_and_turns_back_at_a_wall()
    {
        using var game = HeroWith<AirMovement_DigitalInFacingDirection>();
        // The wall's near face is at x = 2. The hero reaches half a unit to each side, so he meets
        // it with his centre at 1.5.
        game.Box(2.5f, 2, 1, 4);
        game.input.horizontal = 1;
        game.HoldJump(1);
        // The direction is let go after the first frame, so the speed of 5 that follows comes from
        // the way he faces and not from input.
        game.input.horizontal = 0;
        // Eight frames at 5 a second cover about 0.67, which is still short of the wall; the
        // twenty after that would take him past 1.5.
        game.Frames(8);
        Assert.Equal(5, game.hero.Velocity.X);
        game.Frames(20);
        Assert.Equal(-5, game.hero.Velocity.X);
        Assert.True(game.X < 1.5f);
    }

    [Fact]
    public void A_flip_of_gravity_ends_the_rise_and_leaves_no_jump()
    {
        using var game = new TestHero(body =>
        {
            var jump = body.AddComponent<AirMovement_Digital>();
            // Air jumps are allowed here, otherwise the press after the flip would do nothing
            // anyway and prove nothing.
            jump.canDoubleJump = true;
            jump.maxDoubleJumpCount = 2;
        }, flippableGravity: true, ground: true, standInHop: false, settleFrames: 2);
        // Ten frames leave the hero still on his way up, so the flip has a rise to cut short.
        game.HoldJump(10);
        float y = game.Y;
        game.hero.GetComponent<FlippableGravity>()!.FlipGravity();
        game.Frames(1);
        Assert.True(game.Y <= y + 0.01f);
        game.Frames(2);
        // An air jump would lift the speed above this value, so a press that leaves it no higher
        // was refused.
        float before = game.hero.Velocity.Y;
        game.HoldJump(1);
        Assert.True(game.hero.Velocity.Y <= before);
    }

    [Theory]
    [InlineData(typeof(AirMovement_Digital))]
    [InlineData(typeof(AirMovement_DigitalNoDirChange))]
    public void A_fixed_height_jump_waits_out_a_frame_of_no_time_and_then_goes_on_to_its_peak(Type jump)
    {
        using var game = new TestHero(body => body.AddComponent(jump), ground: true, standInHop: false, settleFrames: 2);
        game.HoldJump(8);
        float y = game.Y;
        // Frames now have no length. A speed found by dividing a distance by the frame's time
        // would be infinite or NaN, which the IsFinite check would catch.
        game.runtime.Clocks.TimeScale = 0;
        game.Frames(3);
        Assert.Equal(y, game.Y);
        Assert.True(float.IsFinite(game.hero.Velocity.Y));
        game.runtime.Clocks.TimeScale = 1;
        // The peak is still 2, so the three stopped frames took nothing from the jump and added
        // nothing to it.
        Assert.Equal(2.0f, game.PeakUntilLanded(), 0.05f);
    }

    [Theory]
    [InlineData(typeof(AirMovement_Variable_QRV))]
    [InlineData(typeof(AirMovement_Variable))]
    [InlineData(typeof(AirMovement_VariableWithDoubleJump))]
    [InlineData(typeof(AirMovement_VariableWithInertia))]
    [InlineData(typeof(AirMovement_Digital))]
    [InlineData(typeof(AirMovement_DigitalNoDirChange))]
    public void A_launch_asked_for_a_negative_height_does_not_lift_the_hero(Type jump)
    {
        // A jump off a rope swinging downward asks for one.
        using var game = new TestHero(body => body.AddComponent(jump), ground: true, standInHop: false, settleFrames: 2);
        game.Frames(5);
        game.hero.DefaultAirMovement!.DoOverridenJump(-1.5f, 0);
        // Exactly 0 rules out a downward speed and NaN as well as a lift.
        Assert.Equal(0, game.hero.Velocity.Y);
        game.Frames(30);
        Assert.Equal(0, game.Y, 0.06f);
    }

    [Fact]
    public void A_running_jump_of_the_physics_air_movement_carries_the_walk_into_the_air()
    {
        using var game = HeroWith<AirMovement_Physics>();
        game.input.horizontal = 1;
        game.Frames(10);
        // Let go before the jump, so nothing but drag acts on the walking speed of 5 in the air.
        game.input.horizontal = 0;
        game.HoldJump(1);
        float x = game.X;
        // With the frame of HoldJump this makes eleven frames of drag, the exponent below: 5 *
        // (55/60)^11 is about 1.92.
        game.Frames(10);
        // Drag takes a twelfth of the speed each frame: 5 becomes about 2.1.
        Assert.Equal(5 * MathF.Pow(1 - 5 / 60f, 11), game.hero.Velocity.X, 0.05f);
        // x was read after the jump's first frame; the ten slowing frames since then cover about
        // 0.49.
        Assert.True(game.X - x > 0.4f);
    }

    [Fact]
    public void An_air_jump_with_inertia_carries_its_speed_after_the_direction_is_let_go()
    {
        using var game = HeroWith<AirMovement_VariableWithInertia>();
        game.input.horizontal = 1;
        game.HoldJump(15);
        // Only one frame passes without input, and a jump lacking inertia would already have
        // dropped to 0 in it.
        game.input.horizontal = 0;
        game.Frames(1);
        Assert.InRange(game.hero.Velocity.X, 1f, 5f);
    }

    /// <summary>
    /// Every setting holds 3, so any float read from the array is 3 whatever its index. Only the
    /// name and the length of the array differ between the tests.
    /// </summary>
    static TestHero HeroStandingFor(string movementType, int settings) =>
        new(body =>
        {
            var family = body.AddComponent<AirMovement>();
            family.movementType = movementType;
            family.movementData = Enumerable.Range(0, settings).Select(_ => new MovementVariable(3f)).ToArray();
        }, ground: true, standInHop: false, settleFrames: 2);

    [Fact]
    public void A_family_component_becomes_the_jump_it_names_with_its_settings()
    {
        using var game = HeroStandingFor(nameof(AirMovement_Variable_QRV), AirMovement_Variable_QRV.MovementVariableCount);
        // The hero's air movement is the named class itself and not the family component that was
        // added to him.
        var jump = Assert.IsType<AirMovement_Variable_QRV>(game.hero.DefaultAirMovement);
        Assert.Equal(3f, jump.airSpeed);
        Assert.Equal(3f, jump.maxJumpHeight);
    }

    /// <summary>
    /// None of these lengths is the one its jump reads. The message for AirMovement_Digital also
    /// names the object and the movement.
    /// </summary>
    [Theory]
    [InlineData(nameof(AirMovement_Variable_QRV), 7, "Invalid movement data.")]
    [InlineData(nameof(AirMovement_Digital), 11, "Invalid movement data (GO: Hero  Movement: AirMovement_Digital)")]
    [InlineData(nameof(AirMovement_Physics), 11, "Invalid movement data.")]
    public void Settings_of_the_wrong_length_are_reported_and_the_jump_keeps_its_own(string movementType, int settings, string message)
    {
        using var game = HeroStandingFor(movementType, settings);
        game.ExpectError(message);
        Assert.True(game.Logged(LogLevel.Error, message));
        // The jump still works after the refusal, so the rejected array did not leave it without
        // usable settings.
        Assert.True(game.JumpHeight(30) > 1.5f);
    }
}
