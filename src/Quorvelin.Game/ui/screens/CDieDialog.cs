using System.Globalization;
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Storage;
using Quorvelin.Engine.Tweens;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Services;

namespace Quorvelin.Game.UI;

/// <summary>
/// The death screen: a "game over" banner drops in, then the panel of ways on shows: load from the last save
/// point, back to the title, revive on the spot with a heart, or revive after an advert. Hearts are kept in the
/// preference store beside the saves, so a new game keeps them; the first run gives five. The last one to wake
/// is the screen.
/// </summary>
public class CDieDialog : Behaviour
{
    /// <summary>The banner drops from this far above its place, in this many real seconds.</summary>
    public const float BannerDropHeight = 100f, BannerDropSeconds = 1f;

    /// <summary>Preference keys, outside the save records.</summary>
    public const string HeartsKey = "Hearts", FirstRunKey = "savedFirstRun";

    /// <summary>Hearts given on the first run of the game.</summary>
    public const int FirstRunHearts = 5;

    /// <summary>The localisation category of the tips.</summary>
    public const string TIP_CATEGOTY_NAME = "Tip";

    static readonly RuntimeLocal<CDieDialog> current = new();

    /// <summary>What "savedFirstRun" held when the screen started.</summary>
    public int firstRun;

    /// <summary>The panel with the tip and the buttons of the ways on.</summary>
    public GameObject? _dialogPanel;

    /// <summary>The death flow that asked for the screen and that performs a revive.</summary>
    public CDieEventHandler? _dieEventHandler;

    /// <summary>The "game over" banner.</summary>
    public GameObject? _image_gameover;

    /// <summary>The advert-revive button, hidden during a boss fight and in builds without adverts.</summary>
    public GameObject? _AdButton;

    /// <summary>Load from the last save point; pressable only with play data.</summary>
    public Button? _LoadButton;

    /// <summary>Hearts spent per revive.</summary>
    public int MakeItLess = 1;

    public Text? _tipText;

    /// <summary>Shows the hearts held.</summary>
    public Text? _coinCount;

    /// <summary>A way on has been taken; further presses are ignored until the next death.</summary>
    public bool isLoadingScene;

    public CAdAdapter? _adAdapter;

    /// <summary>Terms of the tips; left empty, every term of <see cref="TIP_CATEGOTY_NAME"/>.</summary>
    public List<string>? _tipTermList;

    /// <summary>The last death screen to wake.</summary>
    public static CDieDialog? instance => current.Value;

    /// <summary>Whether the panel of ways on is showing.</summary>
    public bool IsDialogPanelShown => _dialogPanel.Exists() && _dialogPanel.activeInHierarchy;

    static PreferenceStore Store => Runtime.Current.Storage;

    protected override void OnCreate() => current.Value = this;

    protected override void OnFirstFrame()
    {
        firstRun = Store.GetInt(FirstRunKey);
        if (firstRun == 0)
        {
            Store.SetInt(FirstRunKey, 1);
            Store.SetInt(HeartsKey, Store.GetInt(HeartsKey) + FirstRunHearts);
        }
        if (_LoadButton.Alive() is { } load) load.interactable = false;
        _adAdapter = CAdAdapterSelector.Instance?.SelectAdType(CAdAdapterSelector.AdAdapterType.REWARD);
        if (_tipTermList is null || _tipTermList.Count == 0) _tipTermList = [.. Runtime.Current.Text.TermsIn(TIP_CATEGOTY_NAME)];
    }

    public virtual void ShowDieDialog(CDieEventHandler handler)
    {
        isLoadingScene = false;
        SetTipText();
        if (_LoadButton.Alive() is { } load) load.interactable = CGameLoader.instance?.HasPlayData() == true;
        _dieEventHandler = handler;
        if (_image_gameover.Alive() is { } banner)
        {
            banner.SetActive(true);
            Tween.MoveFromBy(banner, new Vector3(0, BannerDropHeight, 0), BannerDropSeconds).SetEase(Ease.EaseOutBounce)
                .SetRealTime().OnComplete(() => _dialogPanel.Alive()?.SetActive(true));
        }
        else
        {
            _dialogPanel.Alive()?.SetActive(true);
        }
        UpdateCoinCount();
        // A boss fight takes only the advert away; a heart still revives. A build without adverts never has it.
        _AdButton.Alive()?.SetActive(CSystemConstant.USING_AD && CBossLock.EnableCount <= 0);
    }

    public virtual void HideDidDialog()
    {
        _dialogPanel.Alive()?.SetActive(false);
        _image_gameover.Alive()?.SetActive(false);
    }

    public void UpdateCoinCount()
    {
        if (_coinCount.Alive() is { } count) count.text = Store.GetInt(HeartsKey).ToString(CultureInfo.InvariantCulture);
    }

    public void OnLoadFromSavePoint()
    {
        if (isLoadingScene) return;
        EngineTime.Scale = 1;
        CGameLoader.instance?.LoadGameWhenDie();
        isLoadingScene = true;
    }

    public void OnGoToMain()
    {
        if (isLoadingScene) return;
        EngineTime.Scale = 1;
        CSceneLoader.instance?.LoadMainScene();
        isLoadingScene = true;
    }

    public void OnUseCoinAndRevive()
    {
        if (isLoadingScene) return;
        var hearts = Store.GetInt(HeartsKey);
        if (hearts <= 0) return;
        Store.SetInt(HeartsKey, hearts - MakeItLess);
        UpdateCoinCount();
        isLoadingScene = true;
        RevieCharacter();
    }

    /// <summary>Only lets time run again: the advert confirmation on the same button shows the advert, whose reward revives.</summary>
    public void OnPlayAdAndRevive()
    {
        if (isLoadingScene) return;
        EngineTime.Scale = 1;
    }

    /// <summary>Time runs again first, then the death flow stands the hero up.</summary>
    public virtual void RevieCharacter()
    {
        EngineTime.Scale = 1;
        _dieEventHandler.Alive()?.ReviveCharacter();
    }

    /// <summary>For a failed cloud request: the ways on work again and the sign-in alert opens.</summary>
    public void NetworkError()
    {
        isLoadingScene = false;
        CSystemAlertManager.instance?.OpenCloudLoginAlert();
    }

    /// <summary>A tip drawn from the list; an empty list or text keeps the tip shown.</summary>
    public void SetTipText()
    {
        if (_tipTermList is not { Count: > 0 } terms) return;
        var term = terms[Runtime.Current.Random.Range(0, terms.Count)];
        var text = Runtime.Current.Text.Get(term);
        if (!string.IsNullOrEmpty(text) && _tipText.Alive() is { } tip) tip.text = text;
    }
}
