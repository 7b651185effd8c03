using Quorvelin.Game.UI;

namespace Quorvelin.Game.Services;

/// <summary>
/// The advert layer of a build without an ad network: every network of every kind is ready once loaded, and
/// a show puts up a short card that says it stands in for an advert. The card always counts as watched, so
/// bonus boxes, traps and the advert revive work. There is no banner.
/// </summary>
public sealed class StandInAdverts : IAdvertService
{
    readonly HashSet<(AdKind, string)> loaded = [];

    public event Action<AdKind, bool>? Finished;

    public IRewardedVideo RewardedVideo { get; }

    public StandInAdverts() => RewardedVideo = new Video();

    public void Initialize(string applicationId) { }

    public void Load(AdKind kind, string network)
    {
        // The layer has exactly the networks that the game names.
        if (CSystemConstant.DefaultAdOrder.Contains(network)) loaded.Add((kind, network));
    }

    public bool IsReady(AdKind kind, string network) => loaded.Contains((kind, network));

    public void Show(AdKind kind, string network)
    {
        if (!loaded.Remove((kind, network))) return;
        AdvertCard.Show(() => Finished?.Invoke(kind, true));
    }

    /// <summary>The stand-in shows no banner over the title.</summary>
    public void RequestBanner(string adUnitId) { }

    public IInterstitialAdvert CreateInterstitial(string adUnitId) => new Interstitial();

    /// <summary>One advert of the direct channel: loaded at once, used up by its show.</summary>
    abstract class DirectAd
    {
        public bool IsLoaded { get; private set; }

        public event Action? Loaded;

        // The stand-in never fails to load and never leaves the game.
        public event Action<string>? FailedToLoad { add { } remove { } }

        public event Action? LeftApplication { add { } remove { } }

        public void Load()
        {
            IsLoaded = true;
            Loaded?.Invoke();
        }

        public void Show()
        {
            if (!IsLoaded) return;
            IsLoaded = false;
            Shown();
        }

        protected abstract void Shown();
    }

    sealed class Video : DirectAd, IRewardedVideo
    {
        public event Action? Opening;
        public event Action? Started;
        public event Action? Rewarded;
        public event Action? Closed;

        public void Load(string adUnitId) => Load();

        protected override void Shown()
        {
            Opening?.Invoke();
            Started?.Invoke();
            AdvertCard.Show(() =>
            {
                Rewarded?.Invoke();
                Closed?.Invoke();
            });
        }
    }

    sealed class Interstitial : DirectAd, IInterstitialAdvert
    {
        public event Action? Opened;
        public event Action? Closed;

        protected override void Shown()
        {
            Opened?.Invoke();
            AdvertCard.Show(() => Closed?.Invoke());
        }
    }
}
