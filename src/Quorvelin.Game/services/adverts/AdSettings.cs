using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>
/// The identifiers that an ad network gives a game: empty in this build, which has no network. The online
/// settings of the data folder may fill them; each runtime starts empty.
/// </summary>
public static class AdSettings
{
    sealed class Values
    {
        public string applicationId = "", bannerUnitId = "", rewardedUnitId = "", trapUnitId = "";
    }

    static readonly RuntimeLocal<Values> values = new();

    static Values Current
    {
        get
        {
            if (values.Value is { } known) return known;
            var fresh = new Values();
            values.Value = fresh;
            ServiceSettings.EnsureRead();
            return fresh;
        }
    }

    public static string ApplicationId { get => Current.applicationId; set => Current.applicationId = value; }

    /// <summary>The title's top banner.</summary>
    public static string BannerUnitId { get => Current.bannerUnitId; set => Current.bannerUnitId = value; }

    /// <summary>The rewarded video of the advert confirmation.</summary>
    public static string RewardedUnitId { get => Current.rewardedUnitId; set => Current.rewardedUnitId = value; }

    /// <summary>The ad trap's interstitial.</summary>
    public static string TrapUnitId { get => Current.trapUnitId; set => Current.trapUnitId = value; }
}
