using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI;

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
        clock.Pause(false, false);
        clock.UnPause(false);
        runtime.Step(1f / 60);

        Assert.False(TimeManager.Paused);
        Assert.True(TimeManager.FrameTime > 0);
        clock.TogglePause(false);
        clock.TogglePause(false);
        Assert.Equal(["paused", "paused", "running", "paused", "running"], heard);
    }

    sealed class MenuWithSubMenu : UIPauseMenu
    {
        public bool inSubMenu = true;
        public int shown;

        public override void Pause() => shown++;

        // The first back press only leaves the sub-menu.
        public override bool UnPause()
        {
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
        panel.SetActive(false);
        new GameObject("Pause menu").AddComponent<UIPauseMenu>().visibleComponent = panel;
        var clock = TimeManager.Instance;
        runtime.Step(1f / 60);

        clock.TogglePause(false);
        Assert.False(panel.activeSelf);
        runtime.Step(1f / 60);
        Assert.True(panel.activeSelf);

        clock.TogglePause(false);
        runtime.Step(1f / 60);
        Assert.False(panel.activeSelf);
        Assert.False(TimeManager.Paused);
    }

    [Fact]
    public void A_later_clock_takes_over_and_clears_the_pause_and_a_destroyed_one_is_made_again()
    {
        using var runtime = new Runtime();
        var first = TimeManager.Instance;
        first.Pause(false, false);

        var second = new GameObject("Level clock").AddComponent<TimeManager>();
        Assert.True(runtime.Log.Contains(LogLevel.Error, "More than one TimeManager found in the scene."));
        Assert.Same(second, TimeManager.Instance);
        Assert.False(TimeManager.Paused);

        second.Pause(false, false);
        runtime.DestroyNow(second.gameObject);
        Assert.Null(TimeManager.SafeInstance);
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
