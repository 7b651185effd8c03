using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Services;

/// <summary>Starts the advert layer, preloads every network and hands out the two adapters.</summary>
public class CAdAdapterSelector : Behaviour
{
    public enum AdAdapterType
    {
        REWARD = 0,
        SKIPPABLE = 1,
    }

    static readonly RuntimeLocal<CAdAdapterSelector> current = new();

    public CAdAdapter? _rewardAd;
    public CAdAdapter? _skippableAd;

    /// <summary>The first selector to wake.</summary>
    public static CAdAdapterSelector? Instance => current.Value.Alive();

    /// <summary>The first selector wins; a later one removes only itself.</summary>
    protected override void OnCreate()
    {
        if (Instance is null) current.Value = this;
        else Destroy(this);
    }

    protected override void OnFirstFrame() => StartRoutine(StartLayer());

    IEnumerator StartLayer()
    {
        yield return null;
        var layer = Adverts.Service;
        layer.Initialize(AdSettings.ApplicationId);
        foreach (var network in CSystemConstant.DefaultAdOrder) layer.Load(AdKind.Rewarded, network);
        foreach (var network in CSystemConstant.DefaultAdOrder) layer.Load(AdKind.Interstitial, network);
    }

    public CAdAdapter? SelectAdType(AdAdapterType aType) => aType switch
    {
        AdAdapterType.REWARD => _rewardAd,
        AdAdapterType.SKIPPABLE => _skippableAd,
        _ => null,
    };
}
