using System.Collections;
using Quorvelin.Engine;
using Quorvelin.Engine.Animation;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Services;

/// <summary>
/// The ad trap: anything that touches it closes it, pauses the game, shows an interstitial, counts a step of
/// "Ad mania" and resumes after two seconds of game time. It fires once; it re-arms only when its area reloads.
/// </summary>
public class CAdHazard : Behaviour
{
    public const string TrapOnParameter = "IsTrapOn";
    public const string Achievement = "Ad mania";

    /// <summary>Seconds of scaled engine time, which runs while the game's pause flag is up.</summary>
    public const float PauseSeconds = 2;

    public IInterstitialAdvert? interstitial;
    public Animator? _animator;

    /// <summary>The trap can still fire.</summary>
    public bool isHit = true;

    /// <summary>The trap's visible object; a child, so that the resume routine on this object still runs.</summary>
    public GameObject? Ad_trap;

    public bool hasHitCharacter;

    /// <summary>Not used by the trap.</summary>
    public ItemEventArgs? _reward;

    /// <summary>Not used by the trap.</summary>
    public Collider? _myCollider;

    /// <summary>Not used by the trap.</summary>
    public CAdHazardManager? _adHazardManager;

    protected override void OnFirstFrame()
    {
        interstitial = Adverts.Service.CreateInterstitial(AdSettings.TrapUnitId);
        interstitial.Loaded += () => Log.Info("HandleAdLoaded event received");
        interstitial.FailedToLoad += message => Log.Info("HandleFailedToReceiveAd event received with message: " + message);
        interstitial.Opened += () => Log.Info("HandleAdOpened event received");
        interstitial.Closed += () => Log.Info("HandleAdClosed event received");
        interstitial.LeftApplication += () => Log.Info("HandleAdLeavingApplication event received");
        interstitial.Load();
        _animator.Alive()?.SetBool(TrapOnParameter, true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        DeactivateHazard();
        ShowAd();
    }

    public virtual void ShowAd()
    {
        if (!isHit) return;
        TimeManager.Instance.Pause(false, false);
        if (interstitial is { IsLoaded: true } advert) advert.Show();
        CAchievementManager.instance?.UnlockAchievement(Achievement);
        StartRoutine(ResumeLater());
        isHit = false;
    }

    public void DeactivateHazard()
    {
        hasHitCharacter = true;
        Ad_trap.Alive()?.SetActive(false);
        _animator.Alive()?.SetBool(TrapOnParameter, false);
    }

    public void OnCompleteAd() => TimeManager.Instance.UnPause(false);

    IEnumerator ResumeLater()
    {
        yield return new WaitForSeconds(PauseSeconds);
        OnCompleteAd();
    }
}
