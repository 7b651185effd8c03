using Quorvelin.Engine;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Services;

/// <summary>
/// Shows an advert of the mediation layer from the first network that has one ready, in the order of the
/// build settings, and runs the caller's completion callback. <see cref="ShowAd"/> shows only what the last
/// <see cref="isReady()"/> chose.
/// </summary>
public abstract class CAdAdapter : Behaviour
{
    public delegate void CompleteEvent();

    /// <summary>Runs when a shown advert was watched to the end; cleared after every completion.</summary>
    public CompleteEvent? OnCompleteAd;

    /// <summary>Runs when a shown advert was skipped; cleared after every completion.</summary>
    public CompleteEvent? OnCompleteAdSkip;

    /// <summary>None (null) until a readiness test chooses one.</summary>
    public string? selectedRewardAdNetwork, selectedInterstitialAdNetwork;

    /// <summary>Optional texts naming the network that is ready or shown.</summary>
    public Text? _rewardAdReadyText, _rewardAdShowText, _interstitialAdReadyText, _interstitialAdShowText;

    public const string NoNetwork = "None";
    protected const string AdMob = "AdMob";

    protected static IAdvertService Layer => Adverts.Service;

    /// <summary>Chooses the network to show from and answers whether there is one.</summary>
    public abstract bool isReady();

    public virtual void ShowAd()
    {
        if (selectedRewardAdNetwork is { } rewarded && Layer.IsReady(AdKind.Rewarded, rewarded))
        {
            Layer.Show(AdKind.Rewarded, rewarded);
            SetAdText(_rewardAdShowText, rewarded);
        }
        else if (selectedInterstitialAdNetwork is { } interstitial && Layer.IsReady(AdKind.Interstitial, interstitial))
        {
            Layer.Show(AdKind.Interstitial, interstitial);
            SetAdText(_interstitialAdShowText, interstitial);
        }
        else
        {
            SetAdText(_rewardAdShowText, NoNetwork);
            SetAdText(_interstitialAdShowText, NoNetwork);
            Log.Warning("Ad Is Not READY");
        }
    }

    /// <summary>Always false; nothing calls it.</summary>
    public virtual bool isReady(RewardedNetwork adNet) => false;

    /// <summary>Always false; nothing calls it.</summary>
    public virtual bool isReady(InterstitialNetwork adNet) => false;

    public virtual void SetAdText(Text? textUI, string adString)
    {
        if (textUI.Alive() is { enabled: true } text) text.text = GetAdPrefix() + adString;
    }

    public virtual string GetAdPrefix() => "";

    protected override void OnEnabled() => Layer.Finished += OnAdFinished;

    protected override void OnDisabled() => Layer.Finished -= OnAdFinished;

    /// <summary>The first network of <paramref name="order"/> with an advert of this kind ready; "AdMob" is asked for a new one on the way.</summary>
    protected static string? FirstReady(AdKind kind, List<string> order)
    {
        foreach (var network in order)
        {
            if (Layer.IsReady(kind, network)) return network;
            if (network == AdMob) Layer.Load(kind, network);
        }
        return null;
    }

    void OnAdFinished(AdKind kind, bool completed)
    {
        var callback = completed ? OnCompleteAd : OnCompleteAdSkip;
        if (callback is not null) callback();
        else Log.Info((kind == AdKind.Rewarded ? "Rewarded" : "Interstitial") + " Ad Completed.. but " + (completed ? "OnCompleteAd" : "OnCompleteAdSkip") + " is null");
        // One show runs at most one callback.
        OnCompleteAd = null;
        OnCompleteAdSkip = null;
    }
}
