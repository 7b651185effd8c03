/*
 * Checks the path of an advert from choosing a network to paying the reward, and the objects that
 * depend on adverts being on. Rig puts a StandInAdverts layer in Adverts.Service before it places
 * the rewarded adapter, and each test loads just the adverts it needs. The adapter picks a network
 * in isReady and shows it in ShowAd; AdvertCard then runs for some frames before the callback
 * pays. The confirmation dialog sits on top and passes the outcome to the box it was opened for.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Services;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.UI;

public class AdvertTests
{
    sealed class Rig : IDisposable
    {
        public readonly Runtime runtime = new();
        public readonly StandInAdverts layer = new();
        public readonly CRewardAdAdapter rewarded;

        public Rig()
        {
            Adverts.Service = layer;
            rewarded = MenuRig.Place<CRewardAdAdapter>("Rewarded adverts");
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) runtime.Step(1f / 60);
        }

        public void Dispose() => runtime.Dispose();
    }

    [Fact]
    public void The_rewarded_adapter_takes_the_first_ready_network_and_asks_the_second_for_a_new_advert_on_the_way()
    {
        using var rig = new Rig();
        rig.layer.Load(AdKind.Rewarded, "AdColony");
        // This call does more than answer: it notes the chosen network and asks AdMob for an
        // advert, which the checks below rely on.
        Assert.True(rig.rewarded.isReady());
        Assert.Equal(("AdColony", null), (rig.rewarded.selectedRewardAdNetwork, rig.rewarded.selectedInterstitialAdNetwork));
        Assert.True(rig.layer.IsReady(AdKind.Rewarded, "AdMob"));
        Assert.False(rig.layer.IsReady(AdKind.Rewarded, "ToskelAds"));
    }

    [Fact]
    public void Without_a_rewarded_video_an_interstitial_is_shown_and_one_show_runs_one_callback()
    {
        using var rig = new Rig();
        rig.layer.Load(AdKind.Interstitial, "ToskelAds");
        // With ToskelAds alone in the order and no rewarded video loaded for it, the adapter has
        // to fall back on the interstitial.
        CSystemConstant.RewardAdOrder = ["ToskelAds"];
        var paid = 0;
        rig.rewarded.OnCompleteAd = () => paid++;
        Assert.True(rig.rewarded.isReady());
        Assert.Equal("ToskelAds", rig.rewarded.selectedInterstitialAdNetwork);

        rig.rewarded.ShowAd();
        Assert.True(AdvertCard.IsShowing);
        // 130 frames are a little over two seconds, enough for the card to run out and close by
        // itself.
        rig.Frames(130);
        Assert.False(AdvertCard.IsShowing);
        Assert.Equal(1, paid);
        // The callback is cleared once it has paid, so the show below, with no advert ready, logs
        // a warning and leaves the count at 1.
        Assert.Null(rig.rewarded.OnCompleteAd);

        rig.rewarded.ShowAd();
        Assert.Contains("Ad Is Not READY", rig.runtime.Log.At(LogLevel.Warning).Select(l => l.Text));
        Assert.Equal(1, paid);
    }

    [Fact]
    public void A_reward_pays_for_what_was_last_asked_for()
    {
        using var rig = new Rig();
        var box = new CountingBox();
        var confirmation = MenuRig.Place<CAdConfirmDialog>("Advert confirmation", c => c._dialog = MenuRig.Hidden("Offer"));
        // Gives the placed components one frame to start before the dialog is used.
        rig.Frames(1);
        confirmation.ShowDialog(box);
        Assert.True(confirmation._dialog!.activeSelf);
        confirmation.Diplay_Rewarded_Video2();
        rig.Frames(130);
        Assert.Equal((1, 0), (box.completed, box.cancelled));

        // The dialog still knows its box after the payment, so closing by the key reaches the same
        // box and adds a cancel to the completed advert.
        confirmation.CloseByEscKey();
        Assert.Equal((1, 1), (box.completed, box.cancelled));
        Assert.False(confirmation._dialog.activeSelf);
    }

    /// <summary>
    /// Both ends are included, and equal ends give a single amount. With three amounts, the chance
    /// that 200 draws miss one is practically nil, so the random draw doesn't make the test
    /// unsteady.
    /// </summary>
    [Theory]
    [InlineData(3, 3, new[] { 3 })]
    [InlineData(2, 4, new[] { 2, 3, 4 })]
    public void A_reward_range_draws_every_amount_from_its_least_to_its_most(int min, int max, int[] amounts)
    {
        using var rig = new Rig();
        var range = new AdRewardMinMax { min = min, max = max };
        var drawn = Enumerable.Range(0, 200).Select(_ => range.GetAmount()).Distinct().Order();
        Assert.Equal(amounts, drawn);
    }

    /// <summary>
    /// The last case is a value outside the enum: with adverts off, it leaves the object on.
    /// </summary>
    [Theory]
    [InlineData(CObjectConditionEnabler.ObjectEnableCondition.ADS_IS_ENABLE, true, true)]
    [InlineData(CObjectConditionEnabler.ObjectEnableCondition.ADS_IS_ENABLE, false, false)]
    [InlineData(CObjectConditionEnabler.ObjectEnableCondition.ADS_IS_DISABLE, true, false)]
    [InlineData(CObjectConditionEnabler.ObjectEnableCondition.ADS_IS_DISABLE, false, true)]
    [InlineData((CObjectConditionEnabler.ObjectEnableCondition)7, false, true)]
    public void An_object_kept_for_builds_with_or_without_adverts_switches_itself_off_in_the_other(CObjectConditionEnabler.ObjectEnableCondition condition, bool usingAd, bool stays)
    {
        using var rig = new Rig();
        // Set before the enabler is placed, so that its check already sees this value.
        CSystemConstant.USING_AD = usingAd;
        var enabler = MenuRig.Place<CObjectConditionEnabler>("Advert revive", e => e._enableCondition = condition);
        rig.Frames(1);
        Assert.Equal(stays, enabler.gameObject.activeSelf);
    }

    /// <summary>
    /// Counts both outcomes separately, so a test can tell a paid box from a cancelled one.
    /// </summary>
    sealed class CountingBox : IAdRewardBox
    {
        public int completed, cancelled;

        public string RewardItemId => "Exp";

        public int RewardAmount => 10;

        public void CompleteAd() => completed++;

        public void CancelOpen() => cancelled++;
    }
}
