/*
 * Each isReady call searches the interstitial order afresh, stores the pick and writes it, or
 * NoNetwork, to the ready text.
 */
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Services;

/// <summary>Interstitial adverts only.</summary>
public class CSkippableAdAdapter : CAdAdapter
{
    public override bool isReady()
    {
        selectedInterstitialAdNetwork = FirstReady(AdKind.Interstitial, CSystemConstant.InterstitialAdOrder);
        SetAdText(_interstitialAdReadyText, selectedInterstitialAdNetwork ?? NoNetwork);
        return selectedInterstitialAdNetwork is not null;
    }

    public override string GetAdPrefix() => "S-";
}
