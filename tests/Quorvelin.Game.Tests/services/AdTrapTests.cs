/*
 * Checks the advert trap and the timer that arms traps again, stepping a bare runtime by hand at
 * 60 frames a second. The first test drops a crate on a trap and follows the pause, the advert
 * card and the achievement step; the second counts the timer's events. Both rest on TimeManager
 * telling paused time from game time.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Services;
using Quorvelin.Game.Tests.UI;

namespace Quorvelin.Game.Tests.Services;

public class AdTrapTests
{
    [Fact]
    public void Anything_that_touches_the_trap_closes_it_pauses_for_two_seconds_of_game_time_and_counts_one_step_once()
    {
        using var runtime = new Runtime();
        Adverts.Service = new StandInAdverts();
        MenuRig.Place<CAchievementManager>("Achievements");
        var shown = MenuRig.Hidden("Shown trap");
        shown.SetActive(true);
        var trap = MenuRig.Place<CAdHazard>("Trap", t =>
        {
            var box = t.gameObject.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector2(2, 2);
            shown.transform.SetParent(t.transform, false);
            t.Ad_trap = shown;
        });
        // One step passes before the trap's advert is expected to be loaded.
        runtime.Step(1f / 60);
        Assert.True(trap.interstitial!.IsLoaded);

        // A falling crate: no tag, no hero.
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(0, 3, 0);
        crate.AddComponent<BoxCollider>().size = new Vector2(1, 1);
        crate.AddComponent<Rigidbody>();
        // The trap is armed while isHit is true and contact makes it false, so the loop runs until
        // the crate arrives, for one second at most.
        for (int i = 0; i < 60 && trap.isHit; i++) runtime.Step(1f / 60);
        Assert.False(trap.isHit);
        Assert.False(shown.activeSelf);
        Assert.True(TimeManager.Paused);
        Assert.True(AdvertCard.IsShowing);
        Assert.Equal(1, CAchievementManager.instance!.Find("Ad mania")!._progress > 0 ? 1 : 0);

        // 100 steps are about 1.67 s, still inside the pause; the 40 after them bring it to about
        // 2.33 s, past its end.
        for (int i = 0; i < 100; i++) runtime.Step(1f / 60);
        Assert.True(TimeManager.Paused);
        for (int i = 0; i < 40; i++) runtime.Step(1f / 60);
        Assert.False(TimeManager.Paused);

        // A second contact shows nothing and pauses nothing.
        var progress = CAchievementManager.instance!.Find("Ad mania")!._progress;
        // Called directly, as a second contact would, on a trap that is already spent.
        trap.ShowAd();
        Assert.False(TimeManager.Paused);
        Assert.Equal(progress, CAchievementManager.instance!.Find("Ad mania")!._progress);
    }

    [Fact]
    public void The_re_arm_timer_counts_game_time_only_and_calls_the_traps_back_once()
    {
        using var runtime = new Runtime();
        var timer = MenuRig.Place<CAdHazardManager>("Ad timer", m => m._adChargeTime = 1);
        var (activated, deactivated) = (0, 0);
        timer.ActivateAdsEvent += () => activated++;
        timer.DeactivateAdsEvent += () => deactivated++;

        timer.ResetWaitTimer();
        TimeManager.Instance.Pause(false, false);
        // Two seconds pass against a charge time of one, but the game is paused, so the sole event
        // is the deactivation raised by the reset.
        for (int i = 0; i < 120; i++) runtime.Step(1f / 60);
        Assert.Equal((0, 1), (activated, deactivated));

        TimeManager.Instance.UnPause(false);
        // Again twice the charge time, so a timer that went on after firing would show up as a
        // second activation.
        for (int i = 0; i < 120; i++) runtime.Step(1f / 60);
        Assert.Equal((1, 1), (activated, deactivated));
        Assert.False(timer._isEnableTimer);

        timer.ResetWaitTimer();
        // The reset and the stop each raise a deactivation, taking the count from 1 to 3, and the
        // stop keeps the timer from activating anything.
        timer.StopAllAds();
        for (int i = 0; i < 120; i++) runtime.Step(1f / 60);
        Assert.Equal((1, 3), (activated, deactivated));
    }
}
