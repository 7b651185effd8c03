using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Services;

/// <summary>
/// A re-arm timer for the ad traps: started when a trap shows its advert, it raises <see cref="ActivateAdsEvent"/>
/// once <see cref="_adChargeTime"/> seconds of game time have passed. Nothing in the game listens to it.
/// </summary>
public class CAdHazardManager : Behaviour
{
    public delegate void AdHazardEvent();

    static readonly RuntimeLocal<CAdHazardManager> current = new();

    public event AdHazardEvent? ActivateAdsEvent;
    public event AdHazardEvent? DeactivateAdsEvent;

    /// <summary>Seconds of game time until the traps may fire again.</summary>
    public float _adChargeTime;

    public float _chargeTimer;
    public bool _isEnableTimer;

    public static CAdHazardManager? instance => current.Value.Alive();

    protected override void OnCreate()
    {
        if (instance is not null) return;
        current.Value = this;
        _isEnableTimer = false;
        _chargeTimer = 0;
    }

    protected override void OnFrame()
    {
        if (!_isEnableTimer) return;
        if (_chargeTimer > _adChargeTime)
        {
            ActivateAdsEvent?.Invoke();
            _isEnableTimer = false;
            return;
        }
        // Game time: the timer stands still while the game is paused.
        _chargeTimer += TimeManager.FrameTime;
    }

    public void ShowAd(CAdHazard adHazard) => ResetWaitTimer();

    public void ResetWaitTimer()
    {
        _chargeTimer = 0;
        _isEnableTimer = true;
        DeactivateAdsEvent?.Invoke();
    }

    public void StopAllAds()
    {
        _isEnableTimer = false;
        DeactivateAdsEvent?.Invoke();
    }
}
