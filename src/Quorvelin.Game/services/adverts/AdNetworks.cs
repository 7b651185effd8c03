namespace Quorvelin.Game.Services;

/// <summary>A rewarded-video network of the mediation layer, by its name in the settings ("AdMob").</summary>
public readonly record struct RewardedNetwork(string name);

/// <summary>An interstitial network of the mediation layer, by its name in the settings.</summary>
public readonly record struct InterstitialNetwork(string name);
