/*
 * Plays the variable-height jump through simulated input and checks how high it rises, when a
 * press in the air launches again, which animations are reported and that steady play allocates
 * nothing. Each test builds its own TestHero with the air movement under test, sets the input,
 * steps frames and then reads position, velocity or the animation events. PressLaunches and
 * SecondJumpRise carry the press-in-the-air sequences that several tests share. Both depend on the
 * hero already being off the ground, so a test has to jump or fall before calling them.
 */
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character.Movements;

/// <summary>
/// xUnit runs the classes of one collection one after another. WallJumpTests belongs to the same
/// collection and also counts allocated bytes, so the two do not measure at the same time.
/// </summary>
[Collection(SteadyFrames.Name)]
public class VariableJumpTests
{
    static TestHero HeroWith(bool canDoubleJump = false, bool hurtBox = true) =>
        new(body => body.AddComponent<AirMovement_Variable_QRV>().canDoubleJump = canDoubleJump, ground: true, standInHop: false, hurtBox: hurtBox, settleFrames: 2);

    [Theory]
    [InlineData(1, 0.87f)]   // a tap: the press frame already steers the target to 0.75 + 1/60 / 0.25 × 1.75
    [InlineData(6, 1.45f)]   // let go after 0.1 s: 0.75 + 0.4 × 1.75
    [InlineData(30, 2.5f)]   // held past the acceleration time
    public void Holding_jump_longer_jumps_higher(int framesHeld, float height)
    {
        using var game = HeroWith();
        Assert.Equal(height, game.JumpHeight(framesHeld), 0.08f);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Jump_heights_hold_at_any_frame_rate(float fps)
    {
        using var game = HeroWith();
        game.Frames(5, fps);
        // A tap's target grows by one frame of holding, a frame being capped at 0.033 s; stepping the rise
        // frame by frame overshoots it by about half a frame of the launch speed (0.13 at 30 frames a second).
        float tapTarget = 0.75f + MathF.Min(1 / fps, 0.033f) / 0.25f * 1.75f;
        // At 30 frames a second the frame is capped, giving 0.75 + 0.033 / 0.25 × 1.75 = 0.98; at
        // 144 it is 0.80. The tolerance of 0.15 has to leave room for the overshoot of 0.13.
        Assert.Equal(tapTarget, game.JumpHeight(1, fps), 0.15f);
        // Holding for fps frames is about one second at each rate, well past the 0.25 s after
        // which the height no longer grows.
        Assert.Equal(2.5f, game.JumpHeight((int)fps, fps), 0.15f);
    }

    /// <summary>Presses jump once in the air (after letting go) and tells whether the hero was thrown up again.</summary>
    static bool PressLaunches(TestHero game)
    {
        // The release needs a frame of its own, otherwise the next press would only continue the
        // old one. The velocity is read after that frame, so the comparison spans just the frame
        // of the press.
        game.input.jump = false;
        game.Frames(1);
        float before = game.hero.Velocity.Y;
        game.HoldJump(1);
        // Gravity alone slows the rise: any gain is a new launch.
        return game.hero.Velocity.Y > before;
    }

    [Fact]
    public void Double_jump_needs_a_new_press_and_is_granted_once()
    {
        using var game = HeroWith(canDoubleJump: true);
        var shown = new List<AnimationState>();
        game.hero.ChangeAnimationState += (_, e) => shown.Add(e.State);
        game.HoldJump(10);
        // The order matters: the first press spends the double jump, so the second, made while
        // still in the air, must be refused. The refused press must not show the animation either,
        // hence the single entry.
        Assert.True(PressLaunches(game));
        Assert.False(PressLaunches(game));
        Assert.Single(shown, AnimationState.DOUBLE_JUMP);
    }

    [Fact]
    public void Without_the_skill_a_press_in_the_air_does_nothing()
    {
        using var game = HeroWith();
        game.HoldJump(10);
        Assert.False(PressLaunches(game));
    }

    [Fact]
    public void A_jump_shows_its_start_once_then_the_rise_and_the_fall()
    {
        using var game = HeroWith();
        var shown = new List<AnimationState>();
        game.hero.ChangeAnimationState += (_, e) => shown.Add(e.State);
        game.JumpHeight(30);
        Assert.Single(shown, AnimationState.JUMP);
        Assert.DoesNotContain(AnimationState.DOUBLE_JUMP, shown);
        // The last change heard by the time JumpHeight returns has to be the fall.
        Assert.Equal(AnimationState.FALL, shown[^1]);
    }

    [Fact]
    public void Falling_past_the_leeway_leaves_one_jump_in_the_air()
    {
        // No ground is built and the hero starts at height 6, so he falls without having jumped.
        // Ten frames use up the leeway for a late ground jump: of the two jumps the skill would
        // allow, one is left.
        using var game = new TestHero(body => body.AddComponent<AirMovement_Variable_QRV>().canDoubleJump = true, y: 6, standInHop: false, settleFrames: 2);
        game.Frames(10);
        Assert.True(PressLaunches(game));
        Assert.False(PressLaunches(game));
    }

    [Fact]
    public void A_wall_jump_uses_up_the_double_jump_across_the_hand_over()
    {
        using var game = new TestHero(body => body.AddComponent<AirMovement_Variable_QRV>().canDoubleJump = true, y: 6, standInHop: false, settleFrames: 2);
        var jump = game.Movement<AirMovement_Variable_QRV>();
        game.Frames(10);
        // Stands in for a wall movement: it starts a jump of height 2 with the wall jump's count,
        // then takes control away by hand. The count has to survive LosingControl, or the press
        // below would launch despite the wall jump.
        jump.DoOverridenJump(2, AirMovement_Variable_QRV.WallJumpCount);
        game.Frames(10);
        jump.LosingControl();
        Assert.False(PressLaunches(game));
    }

    [Fact]
    public void Letting_go_of_a_direction_in_the_air_stops_at_once()
    {
        using var game = HeroWith();
        game.input.horizontal = 1;
        game.HoldJump(10);
        float x = game.X;
        game.input.horizontal = 0;
        game.Frames(1);
        // The velocity must be exactly 0 after a single frame, and the position may not have moved
        // since the release, so the stop acts within that frame and not one later.
        Assert.Equal(0, game.hero.Velocity.X);
        Assert.Equal(x, game.X, 0.001f);
    }

    [Fact]
    public void A_held_button_jumps_again_on_landing_only_when_set_to()
    {
        foreach (var again in new[] { false, true })
        {
            using var game = new TestHero(body => body.AddComponent<AirMovement_Variable_QRV>().jumpWhenButtonHeld = again, ground: true, standInHop: false, settleFrames: 2);
            game.input.jump = true;
            // 90 frames outlast the first held jump. A peak above 1 after them can therefore come
            // only from a further jump, made without letting go.
            game.Frames(90);
            float peak = game.PeakUntilLanded();
            Assert.Equal(again, peak > 1);
        }
    }

    [Fact]
    public void Doubling_agility_doubles_the_held_jump_and_the_air_speed()
    {
        using var game = HeroWith();
        game.hero.MultiplyTaggedProperty("agility", 2);
        var jump = game.Movement<AirMovement_Variable_QRV>();
        // Air speed goes from 5 to 10 and the held height from 2.5 to 5, while the tap height
        // keeps its 0.75 because agility does not reach it.
        Assert.Equal((10f, 5f, 0.75f), (jump.airSpeed, jump.maxJumpHeight, jump.minJumpHeight));
        Assert.Equal(5f, game.JumpHeight(30), 0.15f);
    }

    [Fact]
    public void Running_jumping_and_double_jumping_allocate_nothing_per_frame()
    {
        // The hurt box's trigger is the physics' business, not the movements'.
        using var game = HeroWith(canDoubleJump: true, hurtBox: false);
        game.input.horizontal = 1;
        // One jump is played before measuring, so that whatever a first jump sets up once stays
        // out of the count.
        game.JumpHeight(10);
        Assert.Equal(0, SteadyFrames.BytesAllocated(() =>
        {
            for (var i = 0; i < 180; i++)
            {
                // Pressed for frames 0 to 9 of each 30 and released for 10 to 29: six separate
                // presses in 180 frames.
                game.input.jump = i % 30 < 10;
                game.Frames(1);
            }
        }));
    }

    /// <summary>Jumps, lets go near the top, then holds a second press to the end: how far the second jump rose.</summary>
    static float SecondJumpRise(TestHero game)
    {
        game.HoldJump(30);
        game.Frames(10);
        // Measured from here, so the height of the first jump does not count toward the second.
        float start = game.Y;
        game.input.jump = true;
        float peak = game.PeakUntilLanded();
        game.input.jump = false;
        return peak - start;
    }

    [Fact]
    public void A_fixed_second_jump_rises_its_height_however_long_jump_is_held()
    {
        using var game = new TestHero(body =>
        {
            var jump = body.AddComponent<AirMovement_VariableWithDoubleJump>();
            // The button is held until landing, yet the rise must stay at 1; a variable jump held
            // that long would reach about 2.5.
            jump.canDoubleJump = true;
            jump.doubleJumpHeight = 1;
        }, ground: true, standInHop: false, settleFrames: 2);
        Assert.Equal(1f, SecondJumpRise(game), 0.1f);
    }

    [Fact]
    public void A_double_jump_only_movement_adds_one_held_jump_in_the_air_to_the_default_jump()
    {
        using var game = new TestHero(body =>
        {
            body.AddComponent<AirMovement_VariableDoubleJumpOnly>();
            body.AddComponent<AirMovement_Variable>();
        }, ground: true, standInHop: false, settleFrames: 2);
        // More than 2 shows that this second jump grows with holding, unlike the fixed one above.
        Assert.True(SecondJumpRise(game) > 2);
        // Two frames after landing the walk must be in control again, so neither air movement may
        // cling to it.
        game.Frames(2);
        Assert.IsType<Walk>(game.hero.ActiveMovement);
    }
}
