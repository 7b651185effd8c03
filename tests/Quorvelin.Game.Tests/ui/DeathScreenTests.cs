/*
 * Checks the death screen: its stored hearts, its banner and panel, and the ways on by heart,
 * advert, save point or title. Rig builds the screen over a SceneFlowRig and hands it a
 * CountingDeathFlow, so a revive shows only as a count. Most tests call Die, which opens the
 * screen and steps until the panel is up, and then press the buttons by calling the screen's
 * methods. Hearts are read back from the runtime's storage, the place where they outlast a screen.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Services;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.UI;

public class DeathScreenTests
{
    /// <summary>A death flow that only counts the revives it is asked for.</summary>
    sealed class CountingDeathFlow : CDieEventHandler
    {
        public int revives;

        /// <summary>
        /// Doesn't call the base method, so no hero is needed and a second revive would show as 2.
        /// </summary>
        public override void ReviveCharacter() => revives++;
    }

    /// <summary>The game system with a death screen (banner, panel, buttons and texts) and a death flow.</summary>
    sealed class Rig : IDisposable
    {
        public readonly SceneFlowRig flow = new();
        public readonly CDieDialog screen;
        public readonly CountingDeathFlow handler;
        public readonly GameObject banner, panel, adButton;
        public readonly Text hearts, tip;

        /// <summary>
        /// The default of -1 stands for a device that never ran the game: neither key is written.
        /// Zero is a real count, a player with no hearts left.
        /// </summary>
        public Rig(int storedHearts = -1)
        {
            if (storedHearts >= 0)
            {
                // Marks the first run as done before the screen is placed; otherwise the screen
                // would add its gift of five hearts to the test's own count.
                flow.runtime.Storage.SetInt(CDieDialog.FirstRunKey, 1);
                flow.runtime.Storage.SetInt(CDieDialog.HeartsKey, storedHearts);
            }
            flow.runtime.Text.Set("English", "en", "Tip/Jump", "Jump twice to cross wide pits.");
            banner = MenuRig.Hidden("Banner");
            panel = MenuRig.Hidden("Panel");
            adButton = new GameObject("Advert revive");
            hearts = new GameObject("Hearts").AddComponent<Text>();
            tip = new GameObject("Tip").AddComponent<Text>();
            screen = MenuRig.Place<CDieDialog>("Death screen", s =>
            {
                s._image_gameover = banner;
                s._dialogPanel = panel;
                s._AdButton = adButton;
                s._coinCount = hearts;
                s._tipText = tip;
                s._LoadButton = new GameObject("Load").AddComponent<Button>();
            });
            handler = new GameObject("Death flow").AddComponent<CountingDeathFlow>();
            // The first-run gift is in storage after this frame, so tests can read the hearts
            // straight away.
            flow.Frames(1);
        }

        public void Die()
        {
            screen.ShowDieDialog(handler);
            // Seventy frames are about 1.17 seconds, long enough for the banner to drop and the
            // panel to open.
            flow.Frames(70);
        }

        public int StoredHearts => flow.runtime.Storage.GetInt(CDieDialog.HeartsKey);

        public void Dispose() => flow.Dispose();
    }

    [Fact]
    public void The_first_run_gives_five_hearts_once()
    {
        using var rig = new Rig();
        Assert.Equal((5, 1), (rig.StoredHearts, rig.flow.runtime.Storage.GetInt(CDieDialog.FirstRunKey)));
        // A second screen over the same storage finds the first-run key set and gives nothing
        // more.
        MenuRig.Place<CDieDialog>("Death screen of the next visit");
        rig.flow.Frames(1);
        Assert.Equal(5, rig.StoredHearts);
    }

    [Fact]
    public void The_banner_drops_on_real_time_then_the_panel_shows_a_tip_the_hearts_and_the_ways_on()
    {
        using var rig = new Rig(storedHearts: 3);
        // With game time stopped, the panel can only appear if the drop runs on real time.
        rig.flow.runtime.Clocks.TimeScale = 0;
        rig.screen.ShowDieDialog(rig.handler);
        Assert.True(rig.banner.activeSelf);
        Assert.False(rig.panel.activeSelf);
        rig.flow.Frames(70);
        Assert.True(rig.screen.IsDialogPanelShown);
        Assert.Equal(("3", "Jump twice to cross wide pits."), (rig.hearts.text, rig.tip.text));
        Assert.True(rig.adButton.activeSelf);
        // No respawn point has been set, so there is nothing to load. The title test below sets
        // one and finds the button enabled.
        Assert.False(rig.screen._LoadButton!.interactable);
    }

    [Fact]
    public void A_heart_revives_until_none_is_left_and_a_boss_fight_hides_only_the_advert()
    {
        using var rig = new Rig(storedHearts: 1);
        // The presence of a boss lock is enough to hide the advert button; the heart button goes
        // on working.
        new GameObject("Boss door").AddComponent<CBossLock>();
        rig.Die();
        Assert.False(rig.adButton.activeSelf);

        rig.flow.runtime.Clocks.TimeScale = 0;
        rig.screen.OnUseCoinAndRevive();
        // The second press finds no heart: the count stays at 0 rather than going negative, and
        // there is still one revive. The first press also set the time scale back to 1.
        rig.screen.OnUseCoinAndRevive();
        Assert.Equal((0, "0", 1, 1f), (rig.StoredHearts, rig.hearts.text, rig.handler.revives, rig.flow.runtime.Clocks.TimeScale));

        rig.Die();
        rig.screen.OnUseCoinAndRevive();
        Assert.Equal((0, 1), (rig.StoredHearts, rig.handler.revives));
    }

    [Fact]
    public void Back_to_the_title_is_taken_once_however_often_the_ways_on_are_pressed()
    {
        using var rig = new Rig(storedHearts: 2);
        rig.flow.levelManager.activeRespawnPoint = "Area1_Ruins-Door";
        rig.Die();
        Assert.True(rig.screen._LoadButton!.interactable);
        // The first choice wins. The load and the heart revive pressed after it do nothing, so
        // only the title is loaded, and both hearts remain.
        rig.screen.OnGoToMain();
        rig.screen.OnLoadFromSavePoint();
        rig.screen.OnUseCoinAndRevive();
        rig.flow.Change();
        Assert.Equal([SceneFlowRig.Title], rig.flow.loaded);
        Assert.Equal((2, 0), (rig.StoredHearts, rig.handler.revives));
    }

    [Fact]
    public void An_advert_revive_shows_the_stand_in_card_and_revives_when_it_has_been_watched()
    {
        using var rig = new Rig(storedHearts: 0);
        var confirmation = MenuRig.Place<CAdConfirmDialog>("Advert confirmation", c => c.Cd = rig.screen);
        rig.flow.Frames(1);
        rig.Die();

        rig.screen.OnPlayAdAndRevive();
        confirmation.Diplay_Rewarded_Video();
        Assert.Equal(1f, rig.flow.runtime.Clocks.TimeScale);
        Assert.True(AdvertCard.IsShowing);
        // Stops game time again to show that the card counts real time. It is still up after 60
        // frames, one second, and has closed and revived by frame 125, a little over two.
        rig.flow.runtime.Clocks.TimeScale = 0;
        rig.flow.Frames(60);
        Assert.Equal(0, rig.handler.revives);
        rig.flow.Frames(65);
        Assert.False(AdvertCard.IsShowing);
        Assert.Equal(1, rig.handler.revives);
        // Once watched, the advert is replaced by a freshly loaded one, ready for the next death.
        Assert.True(confirmation.MyReward!.IsLoaded);
    }
}
