/*
 * Checks the game clock: how it caps and stops the frame time, how pausing works with the pause
 * menu and the engine's time scale, how one clock replaces another, and how the level timer kills
 * on running out. The pause flag, the frame time and the current clock are static on TimeManager,
 * so each test works inside its own Runtime or TestHero and disposes of it at the end. Most tests
 * pause or un-pause directly and step a frame where the effect shows only on the next one. The
 * timer tests build on the same pause, which also holds the countdown.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Tests.Combat;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Character;

public class TimeManagerTests
{
    [Theory, InlineData(0.05f, 0.033f), InlineData(0.02f, 0.02f)]
    public void The_game_moves_by_the_frame_capped_and_not_at_all_while_paused(float frame, float frameTime)
    {
        using var runtime = new Runtime();
        runtime.Step(frame);
        Assert.Equal(frameTime, TimeManager.FrameTime, 5);
        // The first reader made the clock.
        Assert.NotNull(GameObject.Find("TimeManager")?.GetComponent<TimeManager>());

        // The first argument decides whether the engine's clock stops, the second whether the
        // pause menu takes part. With both false only the game's own frame time drops to 0 and the
        // engine's scale stays 1.
        TimeManager.Instance.Pause(false, false);
        runtime.Step(frame);
        Assert.Equal(0, TimeManager.FrameTime);
        Assert.Equal(1, runtime.Clocks.TimeScale);
    }

    [Fact]
    public void A_popup_then_a_dialogue_pause_and_one_unpause_runs_the_game()
    {
        using var runtime = new Runtime();
        var clock = TimeManager.Instance;
        var heard = new List<string>();
        clock.GamePaused += (sender, _) => heard.Add(sender == clock ? "paused" : "?");
        clock.GameUnPaused += (_, _) => heard.Add("running");

        clock.Pause(false, false);
        // Pauses do not add up: the second raises its event again, but a single un-pause ends
        // both.
        clock.Pause(false, false);
        clock.UnPause(false);
        runtime.Step(1f / 60);

        Assert.False(TimeManager.Paused);
        Assert.True(TimeManager.FrameTime > 0);
        clock.TogglePause(false);
        clock.TogglePause(false);
        // The first two entries come from the two pauses, the third from the one un-pause, the
        // last two from the pair of toggles.
        Assert.Equal(["paused", "paused", "running", "paused", "running"], heard);
    }

    /// <summary>
    /// A menu that refuses the first un-pause. Returning false from UnPause keeps the game paused,
    /// and the counter tells how often the menu was shown.
    /// </summary>
    sealed class MenuWithSubMenu : UIPauseMenu
    {
        public bool inSubMenu = true;
        public int shown;

        public override void Pause() => shown++;

        // The first back press only leaves the sub-menu.
        public override bool UnPause()
        {
            // The answer is taken before the flag is cleared; the other way round the first call
            // would already agree and nothing would be refused.
            bool mayEnd = !inSubMenu;
            inSubMenu = false;
            return mayEnd;
        }
    }

    [Fact]
    public void A_menu_in_a_sub_menu_keeps_the_game_paused_and_a_plain_pause_does_not_ask_it()
    {
        using var runtime = new Runtime();
        var menu = new GameObject("Pause menu").AddComponent<MenuWithSubMenu>();
        var clock = new GameObject("Clock").AddComponent<TimeManager>();
        runtime.Step(1f / 60);
        int resumed = 0;
        clock.GameUnPaused += (_, _) => resumed++;

        // Without a second argument the pause brings up the menu. The un-pause then asks it, is
        // refused, and raises no event: shown once, resumed zero times.
        clock.Pause(false);
        clock.UnPause(false);
        Assert.True(TimeManager.Paused);
        Assert.Equal((1, 0), (menu.shown, resumed));

        // A plain pause after the menu pause: the menu is neither shown nor asked.
        menu.inSubMenu = true;
        clock.Pause(false, false);
        Assert.False(TimeManager.IsPauseMenuOn);
        clock.UnPause(false);
        Assert.False(TimeManager.Paused);
        Assert.Equal((1, 1), (menu.shown, resumed));
    }

    [Fact]
    public void The_pause_key_shows_the_pause_menu_a_frame_later_and_hides_it_again()
    {
        using var runtime = new Runtime();
        var panel = new GameObject("Panel");
        // Hidden from the start, so only the menu can be what makes it visible.
        panel.SetActive(false);
        new GameObject("Pause menu").AddComponent<UIPauseMenu>().visibleComponent = panel;
        var clock = TimeManager.Instance;
        runtime.Step(1f / 60);

        clock.TogglePause(false);
        // Still hidden directly after the key: the menu shows its panel during the next step, so a
        // check without that step would fail.
        Assert.False(panel.activeSelf);
        runtime.Step(1f / 60);
        Assert.True(panel.activeSelf);

        clock.TogglePause(false);
        runtime.Step(1f / 60);
        Assert.False(panel.activeSelf);
        Assert.False(TimeManager.Paused);
    }

    [Fact]
    public void A_pause_asked_to_stop_the_engine_clock_stops_it_and_an_unpause_to_a_scale_sets_that_scale()
    {
        using var runtime = new Runtime();
        var menu = new GameObject("Pause menu").AddComponent<MenuWithSubMenu>();
        var clock = TimeManager.Instance;
        runtime.Step(1f / 60);

        clock.Pause(true, false);
        Assert.Equal(0, runtime.Clocks.TimeScale);
        // The menu is not asked after a plain pause, so it is still in its sub-menu when the
        // second half of the test begins.
        clock.UnPause(true);
        Assert.Equal(1, runtime.Clocks.TimeScale);

        // Un-pausing to a scale asks the menu even after a plain pause: in its sub-menu it keeps the game paused.
        clock.Pause(false, false);
        clock.UnPause(0.5f);
        Assert.True(TimeManager.Paused);
        // A refused un-pause must leave the scale alone too; 0.5 is set only once the menu agrees
        // on the second call.
        Assert.Equal(1, runtime.Clocks.TimeScale);
        clock.UnPause(0.5f);
        Assert.False(TimeManager.Paused);
        Assert.Equal(0.5f, runtime.Clocks.TimeScale);
    }

    [Fact]
    public void A_later_clock_takes_over_and_clears_the_pause_and_a_destroyed_one_is_made_again()
    {
        using var runtime = new Runtime();
        var first = TimeManager.Instance;
        first.Pause(false, false);

        // Made while the first clock is still alive and paused. The newcomer wins, and the pause
        // does not carry over to it.
        var second = new GameObject("Level clock").AddComponent<TimeManager>();
        Assert.True(runtime.Log.Contains(LogLevel.Error, "More than one TimeManager found in the scene."));
        Assert.Same(second, TimeManager.Instance);
        Assert.False(TimeManager.Paused);

        second.Pause(false, false);
        runtime.DestroyNow(second.gameObject);
        // SafeInstance only looks, whereas Instance makes a clock when there is none. Using
        // Instance here would create one and undo the state being checked.
        Assert.Null(TimeManager.SafeInstance);
        // The pause outlives its clock because the flag is static, while the frame cap falls back
        // to its default.
        Assert.True(TimeManager.Paused);
        Assert.Equal(TimeManager.DefaultMaximumFrameTime, TimeManager.MaxFrameTime);
        // Reading the clock while paused makes none, so the pause holds.
        runtime.Step(1f / 60);
        Assert.Equal(0, TimeManager.FrameTime);
        Assert.Null(TimeManager.SafeInstance);
        // The next reader makes a fresh clock, which starts the game running.
        Assert.NotSame(second, TimeManager.Instance);
        Assert.False(TimeManager.Paused);
    }
}

public class TimeManagerWithTimerTests
{
    /// <summary>A level clock as content places it: settings first, then brought to life.</summary>
    static TimeManagerWithTimer LevelClock(float timeLimit, float maxTime = 0)
    {
        var go = new GameObject("Level clock");
        // Kept inactive while the fields are set, because the clock works out its starting time
        // when it comes alive.
        go.SetActive(false);
        var clock = go.AddComponent<TimeManagerWithTimer>();
        clock.timeLimit = timeLimit;
        clock.maxTime = maxTime;
        go.SetActive(true);
        return clock;
    }

    [Fact]
    public void A_limit_below_a_second_starts_at_one_and_added_time_stays_within_the_most_and_above_zero()
    {
        using var runtime = new Runtime();
        var clock = LevelClock(0.5f, maxTime: 1);
        // The limit of 0.5 is raised to 1. Adding 10 is then cut to the maximum of 1, and taking
        // away 5 stops at 0 instead of -4.
        Assert.Equal(1, clock.CurrentTime);
        Assert.Equal(1, clock.AddTime(10));
        Assert.Equal(0, clock.AddTime(-5));
        Assert.Same(clock, TimeManager.Instance);
    }

    [Fact]
    public void Running_out_kills_every_health_once_until_a_respawn_starts_it_again()
    {
        using var game = new TestHero(movements: body => body.AddComponent<CharacterHealth>().Full(3));
        var heroHealth = game.hero.GetComponent<CharacterHealth>()!;
        var other = new GameObject("Other").AddComponent<CharacterHealth>().Full(3);
        game.ExpectError(CharacterHealth.NoCharacterMessage);
        // The level and its starting point are there for the respawn further down, which has to
        // reset the timer.
        var level = new GameObject("Level").AddComponent<LevelManager>();
        new GameObject("Start").AddComponent<RespawnPoint>().isDefaultStartingPoint = true;
        game.Ground();
        var clock = LevelClock(2);
        game.Frames(1);

        // A pause holds the countdown.
        clock.Pause(false, false);
        // 200 frames are more than 3 s, longer than the whole limit of 2 s. The tolerance of 0.02
        // covers the single frame that ran before the pause.
        game.Frames(200);
        Assert.Equal(2, clock.CurrentTime, 0.02f);
        clock.UnPause(false);

        // With the frame before the pause, 111 frames or 1.85 s have run, so both are still alive.
        // The next 15 bring it to 126 frames or 2.1 s, past the limit.
        game.Frames(110);
        Assert.Equal((3, 3), (heroHealth.CurrentHealth, other.CurrentHealth));
        game.Frames(15);
        Assert.Equal((0, 0, 0f), (heroHealth.CurrentHealth, other.CurrentHealth, clock.CurrentTime));

        // Health is refilled while the time still stands at 0. Surviving 150 more frames shows
        // that an expired timer kills once and not in every frame.
        heroHealth.CurrentHealth = 3;
        game.Frames(150);
        Assert.Equal(3, heroHealth.CurrentHealth);

        level.Respawn(game.hero);
        Assert.Equal(2, clock.CurrentTime);
        // The respawn put the full 2 s back, and 125 frames are just over that, so the timer is
        // armed again and kills a second time.
        game.Frames(125);
        Assert.Equal(0, heroHealth.CurrentHealth);
        Assert.Equal(2, game.runtime.Log.Lines.Count(l => l.Text == "Received kill but no death movement was found. You should add a death movement!"));
    }
}
