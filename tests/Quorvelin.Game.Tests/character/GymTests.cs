using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;
using Quorvelin.Game.Tests.Content;

namespace Quorvelin.Game.Tests.Character;

using ButtonState = Quorvelin.Game.Character.ButtonState;
using Character = Quorvelin.Game.Character.Character;

/// <summary>The practice level as the game loads it, played by keys.</summary>
[Collection(SteadyFrames.Name)]
public sealed class GymTests : IDisposable
{
    readonly PracticeLevel gym = new("Gym");
    readonly Runtime runtime;
    readonly Character hero;
    readonly Animator animator;

    public GymTests()
    {
        (runtime, hero) = (gym.runtime, gym.hero);
        animator = hero.GetComponentInChildren<Animator>()!;
    }

    void Frames(int count) => gym.Frames(count);

    string Showing => animator.GetCurrentAnimatorStateInfo(0).name;

    [Fact]
    public void The_hero_comes_in_standing_on_the_floor_and_idle()
    {
        Assert.True(hero.gameObject.activeSelf);
        Assert.True(hero.Grounded);
        Assert.Equal(2, hero.transform.position.Y, 0.05f);
        Assert.Equal("IDLE", Showing);
    }

    [Fact]
    public void The_theme_plays_at_the_music_volume_and_a_jump_blips()
    {
        var music = Quorvelin.Game.World.MusicPlayer.instance!;
        Assert.Equal("theme", music.currentSongName);
        Assert.True(music.audioSource!.isPlaying);
        Assert.Equal(Quorvelin.Game.World.AudioManager.DEFAULT_MUSIC_VOLUME, music.audioSource.volume);
        Assert.Equal(0, runtime.Audio.OneShotCount);
        runtime.Input.FeedKey(KeyCode.Z, true);
        Frames(3);
        Assert.Equal(1, runtime.Audio.OneShotCount);
    }

    [Fact]
    public void Walking_left_shows_the_walk_mirrored()
    {
        float start = hero.transform.position.X;
        runtime.Input.FeedKey(KeyCode.LeftArrow, true);
        Frames(20);
        Assert.Equal("WALK", Showing);
        Assert.True(animator.transform.localScale.X < 0);
        runtime.Input.FeedKey(KeyCode.LeftArrow, false);
        Frames(2);
        Assert.True(hero.transform.position.X < start - 1);
    }

    [Fact]
    public void A_jump_shows_the_jump_then_the_fall_and_lands_standing()
    {
        runtime.Input.FeedKey(KeyCode.Z, true);
        Frames(3);
        Assert.Equal("JUMP", Showing);
        Frames(20);
        runtime.Input.FeedKey(KeyCode.Z, false);
        Frames(25);
        Assert.Equal("FALL", Showing);
        Frames(60);
        Assert.True(hero.Grounded);
        Assert.Equal("IDLE", Showing);
    }

    [Fact]
    public void A_gamepad_walks_him_with_the_stick_and_jumps_him_with_A()
    {
        float start = hero.transform.position.X;
        runtime.Input.FeedPadAxis(0, 1, 1);
        Frames(20);
        Assert.True(hero.transform.position.X > start + 1);
        runtime.Input.FeedPadAxis(0, 1, 0);
        runtime.Input.FeedKey(KeyCode.Joystick1Button0, true);
        Frames(10);
        Assert.True(hero.transform.position.Y > 2.5f);
    }

    [Fact]
    public void The_first_pads_stick_and_d_pad_read_up_as_positive_and_its_buttons_fill_the_action_slots()
    {
        var input = hero.Input!;
        runtime.Input.FeedPadAxis(0, 2, 1);
        Frames(1);
        Assert.Equal((1f, 1), (input.VerticalAxis, input.VerticalAxisDigital));
        runtime.Input.FeedPadAxis(0, 2, 0);

        // The d-pad is the alternative pair, which drives the main digital values only.
        runtime.Input.FeedPadAxis(0, 7, -1);
        runtime.Input.FeedPadAxis(0, 8, 1);
        Frames(1);
        Assert.Equal((0f, -1, 1), (input.HorizontalAxis, input.HorizontalAxisDigital, input.VerticalAxisDigital));
        runtime.Input.FeedPadAxis(0, 7, 0);
        runtime.Input.FeedPadAxis(0, 8, 0);

        // X, Y, B, L1, R1 and start by slot; the right trigger's slot 1 is an axis, not a button.
        foreach (var (button, slot) in new[] { (2, 0), (3, 2), (1, 3), (4, 4), (5, 5), (7, 6) })
        {
            runtime.Input.FeedKey(KeyCodes.PadButton(1, button), true);
            Frames(1);
            Assert.Equal(ButtonState.DOWN, input.GetActionButtonState(slot));
            runtime.Input.FeedKey(KeyCodes.PadButton(1, button), false);
            Frames(1);
        }
        // Start is the pad's pause too.
        Assert.True(TimeManager.Paused);

        var profiles = hero.GetComponentsInChildren<StandardInput>().Select(i => i.dataToLoad).ToList();
        Assert.Equal(profiles.Distinct(), profiles);
    }

    [Fact]
    public void The_pause_menu_holds_him_and_his_animation_and_closing_it_lets_them_go_on()
    {
        runtime.Input.FeedKey(KeyCode.RightArrow, true);
        Frames(10);
        gym.Press(KeyCode.Escape, 1);
        var (x, at) = (hero.transform.position.X, animator.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Frames(30);
        Assert.Equal((x, at), (hero.transform.position.X, animator.GetCurrentAnimatorStateInfo(0).normalizedTime));
        gym.Press(KeyCode.Escape, 1);
        Frames(10);
        Assert.True(hero.transform.position.X > x);
    }

    [Fact]
    public void A_second_press_in_the_air_shows_the_double_jump()
    {
        gym.Press(KeyCode.Z, 10);
        Frames(10);
        gym.Press(KeyCode.Z, 2);
        Assert.Equal("DOUBLE_JUMP", Showing);
    }

    /// <summary>
    /// Jump held for <paramref name="held"/> seconds, and with <paramref name="doubleJump"/> pressed again for as
    /// long once he stops rising; steps at <paramref name="fps"/> until he stands again. The height he rose and
    /// the seconds he was in the air.
    /// </summary>
    (float rise, float airTime) Jump(int fps, float held, bool doubleJump = false)
    {
        float start = hero.transform.position.Y, peak = start, time = 0;
        float? again = null;
        for (int frame = 0; frame < 4 * fps; frame++)
        {
            float t = (float)frame / fps;
            if (doubleJump && again is null && frame > 0 && hero.Velocity.Y <= 0) again = t;
            runtime.Input.FeedKey(KeyCode.Z, t < held || (again is float a && t < a + held));
            runtime.Step(1f / fps);
            peak = MathF.Max(peak, hero.transform.position.Y);
            time = t + 1f / fps;
            if (frame > 2 && hero.GroundedFootCount > 0 && hero.Velocity.Y <= 0) break;
        }
        runtime.Input.FeedKey(KeyCode.Z, false);
        return (peak - start, time);
    }

    [Theory, InlineData(30), InlineData(60), InlineData(144)]
    public void Jumps_rise_as_high_at_any_frame_rate_as_their_stepping_allows_and_land_on_the_floor(int fps)
    {
        // A frame of game time is capped at 0.033 s, so at 30 frames a second the game runs 1 % slow.
        float dt = MathF.Min(1f / fps, 0.033f);
        // Every frame that jump is held re-aims the rise at the height held so far, and the body then moves a
        // whole frame at that speed: it overshoots by half a frame of the speed last set. A tap is held for
        // its press frame only; a full jump's last aim is at about 7 units a second.
        float tapTarget = 0.75f + dt / 0.25f * 1.75f;
        float tap = tapTarget + 0.5f * MathF.Sqrt(2 * 30 * tapTarget) * dt;
        float full = 2.5f + 0.5f * 7 * dt;
        Settle(fps);

        var (rise, _) = Jump(fps, held: 0.5f / fps);
        Assert.Equal(tap, rise, 0.02f);
        StandsOnTheFloor(fps);

        (rise, float airTime) = Jump(fps, held: 0.4f);
        Assert.Equal(full, rise, 0.02f);
        Assert.InRange(airTime, 0.95f, 1.03f);
        StandsOnTheFloor(fps);

        // Pressed again at the top, the second jump rises as high again from there.
        (rise, _) = Jump(fps, held: 0.4f, doubleJump: true);
        Assert.Equal(2 * full, rise, 0.03f);
        StandsOnTheFloor(fps);
    }

    void Settle(int fps)
    {
        for (int i = 0; i < fps / 4; i++) runtime.Step(1f / fps);
    }

    void StandsOnTheFloor(int fps)
    {
        Settle(fps);
        Assert.True(hero.Grounded);
        Assert.Equal(2, hero.transform.position.Y, 0.001f);
    }

    [Theory, InlineData(30), InlineData(60), InlineData(144)]
    public void Walking_right_climbs_both_slopes_onto_the_hill_and_comes_down_the_far_side(int fps)
    {
        var heights = new List<float>();
        runtime.Input.FeedKey(KeyCode.RightArrow, true);
        for (int i = 0; i < 7 * fps && hero.transform.position.X < 34; i++)
        {
            runtime.Step(1f / fps);
            heights.Add(hero.transform.position.Y);
        }
        Assert.True(hero.transform.position.X >= 34, $"stopped at x {hero.transform.position.X}");
        // The hill's top is two units over the floor; past its far foot he stands on the floor again.
        Assert.Equal(4, heights.Max(), 0.1f);
        Assert.Equal(2, hero.transform.position.Y, 0.05f);
    }

    [Theory, InlineData(30), InlineData(60), InlineData(144)]
    public void A_jump_from_under_a_one_way_ledge_passes_through_it_and_lands_on_top(int fps)
    {
        hero.transform.position = new System.Numerics.Vector3(49.5f, 2, 0);
        Frames(5);
        runtime.Input.FeedKey(KeyCode.Z, true);
        for (int i = 0; i < fps / 3; i++) runtime.Step(1f / fps);
        runtime.Input.FeedKey(KeyCode.Z, false);
        for (int i = 0; i < 2 * fps; i++) runtime.Step(1f / fps);
        Assert.True(hero.Grounded);
        Assert.Equal(4, hero.transform.position.Y, 0.05f);
    }

    // The floor, a one-way ledge, the gentle slope and the steep one, each at 30, 60 and 144 frames a second.
    // On a slope the uphill foot, a quarter of a unit out from the middle, carries him.
    public static TheoryData<int, float, float> Landings()
    {
        var data = new TheoryData<int, float, float>();
        foreach (var (x, floor) in new[] { (15.5f, 2f), (49.5f, 8f), (18f, 2.625f), (23.5f, 3.75f) })
            foreach (int fps in new[] { 30, 60, 144 })
                data.Add(fps, x, floor);
        return data;
    }

    [Theory, MemberData(nameof(Landings))]
    public void A_fall_at_full_speed_lands_on_the_floor_ledge_or_slope_below(int fps, float x, float floor)
    {
        // From above the level, high enough to reach full speed at any frame rate.
        hero.transform.position = new System.Numerics.Vector3(x, 20, 0);
        float fastest = 0;
        for (int i = 0; i < 3 * fps; i++)
        {
            runtime.Step(1f / fps);
            fastest = MathF.Min(fastest, hero.Velocity.Y);
        }
        Assert.Equal(hero.terminalVelocity, fastest, 0.001f);
        Assert.True(hero.Grounded);
        Assert.Equal(floor, hero.transform.position.Y, 0.001f);
    }

    [Fact]
    public void Under_the_low_roof_a_jump_stops_at_the_roof()
    {
        // The roof's underside is two units over the floor; the head rays sit 1.4 over the feet.
        hero.transform.position = new System.Numerics.Vector3(38.5f, 2, 0);
        Frames(5);
        float peak = 0;
        runtime.Input.FeedKey(KeyCode.Z, true);
        for (int i = 0; i < 60; i++)
        {
            Frames(1);
            peak = MathF.Max(peak, hero.transform.position.Y);
        }
        Assert.InRange(peak, 2.4f, 2.65f);
    }

    [Fact]
    public void A_walking_jumping_hero_allocates_nothing_once_each_move_has_been_seen()
    {
        // The first round sees every move and animation once; the rounds after must allocate nothing.
        void Round()
        {
            hero.transform.position = new System.Numerics.Vector3(12.5f, 2, 0);
            runtime.Input.FeedKey(KeyCode.RightArrow, true);
            Frames(30);
            for (int i = 0; i < 2; i++)
            {
                gym.Press(KeyCode.Z, 20);
                Frames(40);
            }
            runtime.Input.FeedKey(KeyCode.RightArrow, false);
            Frames(30);
        }
        Round();
        Assert.Equal(0, SteadyFrames.BytesAllocated(Round));
    }

    [Fact]
    public void Holding_down_crouches()
    {
        runtime.Input.FeedKey(KeyCode.DownArrow, true);
        Frames(10);
        Assert.Equal("CROUCH", Showing);
    }

    public void Dispose() => gym.Dispose();
}
