namespace Quorvelin.Game.Services;

/// <summary>The two kinds of advert that the game shows.</summary>
public enum AdKind
{
    Rewarded,
    Interstitial,
}

/// <summary>
/// What the game shows its adverts through. Two channels that never mix: the mediation layer (load, ready and
/// show per network and kind, each end of a show reported once through <see cref="Finished"/>) and the direct
/// one (the title's banner, one shared rewarded video, an interstitial per trap).
/// </summary>
public interface IAdvertService
{
    /// <summary>Starts the layer; shows and loads work before it too.</summary>
    void Initialize(string applicationId);

    void Load(AdKind kind, string network);

    /// <summary>Whether <paramref name="network"/> has an advert of this kind loaded; a network the layer lacks never has.</summary>
    bool IsReady(AdKind kind, string network);

    /// <summary>Shows the loaded advert; it is no longer ready afterwards.</summary>
    void Show(AdKind kind, string network);

    /// <summary>A mediation-layer advert has ended: its kind, and true when watched to the end (false: skipped).</summary>
    event Action<AdKind, bool>? Finished;

    /// <summary>Puts a banner at the top of the screen.</summary>
    void RequestBanner(string adUnitId);

    /// <summary>The one rewarded video of the direct channel.</summary>
    IRewardedVideo RewardedVideo { get; }

    /// <summary>A new interstitial of the direct channel, not yet loaded.</summary>
    IInterstitialAdvert CreateInterstitial(string adUnitId);
}

/// <summary>The direct channel's rewarded video. A show raises opening, started, rewarded and closed in this order.</summary>
public interface IRewardedVideo
{
    bool IsLoaded { get; }

    void Load(string adUnitId);

    void Show();

    event Action? Loaded;

    /// <summary>With the layer's message.</summary>
    event Action<string>? FailedToLoad;

    event Action? Opening;

    event Action? Started;

    event Action? Rewarded;

    event Action? Closed;

    event Action? LeftApplication;
}

/// <summary>An interstitial advert of the direct channel.</summary>
public interface IInterstitialAdvert
{
    bool IsLoaded { get; }

    void Load();

    void Show();

    event Action? Loaded;

    /// <summary>With the layer's message.</summary>
    event Action<string>? FailedToLoad;

    event Action? Opened;

    event Action? Closed;

    event Action? LeftApplication;
}
