/*
 * Each isReady call searches the networks afresh, stores the pick for its kind and writes it, or
 * NoNetwork, to the ready texts.
 */
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Services;

/// <summary>A rewarded video, else an interstitial in its place.</summary>
public class CRewardAdAdapter : CAdAdapter
{
    public override bool isReady()
    {
        selectedRewardAdNetwork = FirstReady(AdKind.Rewarded, CSystemConstant.RewardAdOrder);
        // Interstitials are searched only when no rewarded video is ready, so at most one
        // selection is set.
        selectedInterstitialAdNetwork = selectedRewardAdNetwork is null ? FirstReady(AdKind.Interstitial, CSystemConstant.InterstitialAdOrder) : null;
        SetAdText(_rewardAdReadyText, selectedRewardAdNetwork ?? NoNetwork);
        SetAdText(_interstitialAdReadyText, selectedInterstitialAdNetwork ?? NoNetwork);
        return selectedRewardAdNetwork is not null || selectedInterstitialAdNetwork is not null;
    }

    public override string GetAdPrefix() => "R-";
}
