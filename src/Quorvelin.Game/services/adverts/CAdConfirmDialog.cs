using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Services;

/// <summary>
/// Offers a bonus box's reward for watching a rewarded video, and is the gate of the death screen's advert
/// revive. It keeps one rewarded video loaded; a reward pays what <see cref="WhatNum"/> last named.
/// </summary>
public class CAdConfirmDialog : Behaviour, IPopup
{
    /// <summary>What the next reward pays for.</summary>
    public const int ForRevive = 1, ForBonusBox = 2;

    static readonly RuntimeLocal<CAdConfirmDialog> current = new();

    public IRewardedVideo? MyReward;

    /// <summary><see cref="ForRevive"/> or <see cref="ForBonusBox"/>.</summary>
    public int WhatNum;

    /// <summary>The death screen that a revive reward stands up.</summary>
    public CDieDialog? Cd;

    public CMenuNavigation? _menuNav;
    public GameObject? _dialog;
    public Image? _itemImage;
    public Text? _itemAmount;

    /// <summary>The box being opened.</summary>
    public IAdRewardBox? _bonusBox;

    IRewardedVideo? subscribed;

    /// <summary>The first confirmation to wake.</summary>
    public static CAdConfirmDialog? instance => current.Value.Alive();

    protected override void OnCreate()
    {
        if (instance is null) current.Value = this;
    }

    protected override void OnFirstFrame()
    {
        RequestRewardedVideoAd();
        Subscribe(MyReward);
        if (_dialog.Alive() is { activeSelf: true } dialog) dialog.SetActive(false);
    }

    protected override void OnDestroyed() => Subscribe(null);

    /// <summary>Called by a bonus box of a build with adverts: shows its reward and pauses the game.</summary>
    public void ShowDialog(IAdRewardBox box)
    {
        _bonusBox = box;
        if (_itemImage.Alive() is { } image) image.sprite = CItemSpriteManager.GetSprite(box.RewardItemId);
        if (_itemAmount.Alive() is { } amount) amount.text = "x " + box.RewardAmount;
        CPopupManager.instance.Alive()?.AddPopup(this);
        TimeManager.Instance.Pause(false, false);
        _dialog.Alive()?.SetActive(true);
    }

    public void CloseDialog()
    {
        CPopupManager.instance.Alive()?.DeletePopup();
        TimeManager.Instance.UnPause(false);
        _dialog.Alive()?.SetActive(false);
        StopAllRoutines();
    }

    public void OnCancelButton()
    {
        CloseDialog();
        _bonusBox?.CancelOpen();
    }

    public void OnConfirmButton() => _bonusBox?.CompleteAd();

    /// <summary>Bound to the death screen's advert button.</summary>
    public void Diplay_Rewarded_Video()
    {
        WhatNum = ForRevive;
        ShowLoadedVideo();
    }

    /// <summary>Bound to the dialog's watch button.</summary>
    public void Diplay_Rewarded_Video2()
    {
        WhatNum = ForBonusBox;
        ShowLoadedVideo();
    }

    public void RequestRewardedVideoAd()
    {
        MyReward = Adverts.Service.RewardedVideo;
        MyReward.Load(AdSettings.RewardedUnitId);
    }

    public void CloseByEscKey() => OnCancelButton();

    public bool IsCloseable() => true;

    void ShowLoadedVideo()
    {
        if (MyReward is { IsLoaded: true } video) video.Show();
    }

    void Subscribe(IRewardedVideo? video)
    {
        if (subscribed is { } old)
        {
            old.Loaded -= OnLoaded;
            old.FailedToLoad -= OnFailedToLoad;
            old.Opening -= OnOpening;
            old.Started -= OnStarted;
            old.Rewarded -= OnRewarded;
            old.Closed -= OnClosed;
            old.LeftApplication -= OnLeftApplication;
        }
        subscribed = video;
        if (video is null) return;
        video.Loaded += OnLoaded;
        video.FailedToLoad += OnFailedToLoad;
        video.Opening += OnOpening;
        video.Started += OnStarted;
        video.Rewarded += OnRewarded;
        video.Closed += OnClosed;
        video.LeftApplication += OnLeftApplication;
    }

    void OnLoaded() => Log.Info("HandleRewardBasedVideoLoaded event received");

    void OnFailedToLoad(string message) => Log.Info("HandleRewardBasedVideoFailedToLoad event received with message: " + message);

    void OnOpening() => Log.Info("HandleRewardBasedVideoOpened event received");

    void OnStarted() => Log.Info("HandleRewardBasedVideoStarted event received");

    void OnLeftApplication() => Log.Info("HandleRewardBasedVideoLeftApplication event received");

    void OnRewarded()
    {
        if (WhatNum == ForRevive)
        {
            if (Cd.Alive() is { } deathScreen) deathScreen.RevieCharacter();
            else Log.Error("The advert confirmation has no death screen to revive the hero through.");
        }
        else if (WhatNum == ForBonusBox) OnConfirmButton();
    }

    void OnClosed() => RequestRewardedVideoAd();
}
