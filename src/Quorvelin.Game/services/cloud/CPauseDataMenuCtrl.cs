using System.Globalization;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Services;

/// <summary>
/// The data page of the pause menu and the title: play statistics, the account number, the date of the last
/// cloud save, and the cloud-save and cloud-load buttons. It refreshes each time it is shown, and its play time
/// runs on while it is open, as the counter does.
/// </summary>
public class CPauseDataMenuCtrl : Behaviour
{
    public const string NotLinked = "NOT LINK";
    public const string TimeFormat = "{0:D2} H   {1:D2} M   {2:D2} S";

    public Text? _totalSave, _gameOver, _playTimeText, _clearTimeText, _korvaskGuidText, _lastSavedDateText;
    public Button? _cloudSaveButton, _cloudLoadButton;

    /// <summary>A save or a title load was confirmed while the page is open.</summary>
    public bool isLoading;

    int shownSecond;

    protected override void OnEnabled()
    {
        SetText(_totalSave, (CTotalSaveCountManager.instance?.SaveCount ?? 0).ToString(CultureInfo.InvariantCulture));
        SetText(_gameOver, (CGameOverCountManager.instance?.GameOverCount ?? 0).ToString(CultureInfo.InvariantCulture));
        shownSecond = -1;
        ShowPlayTime();
        if (CClearTimeManager.instance is { } clearTime) SetText(_clearTimeText, Duration(clearTime.ClearTime));
        if (CGameLoader.instance is { } loader && _cloudSaveButton.Alive() is { } save) save.interactable = loader.HasPlayData();
        CSocialManager.instance?.Init();
        CCloudDataManager.Instance?.LoadCloudAtEnableDataPopup(this);
        UpdateLastSavedDateText();
        UpdateGUIDText();
    }

    protected override void OnFrame() => ShowPlayTime();

    protected override void OnDisabled() => isLoading = false;

    void ShowPlayTime()
    {
        if (CPlayTimeManager.instance is { } playTime) DurationText.Tick(_playTimeText, TimeFormat, playTime.PlayTime, ref shownSecond);
    }

    /// <summary>"05 H   03 M   09 S"; hours run past a day.</summary>
    public static string Duration(float seconds) => DurationText.Format(TimeFormat, seconds);

    public void UpdateLastSavedDateText()
    {
        var manager = CCloudDataManager.Instance;
        var known = manager is { _isSetLastSavedDateTime: true };
        var date = known ? ServiceEnvironment.ToLocal(manager!._lastSavedDateTime).ToString(CultureInfo.CurrentCulture) : GetText("Popup/NoSaveHistory");
        SetText(_lastSavedDateText, GetText("Popup/LastSaveDate") + date);
        if (_cloudLoadButton.Alive() is { } load) load.interactable = known;
    }

    public void UpdateGUIDText()
    {
        var account = CQRVServerConnector.instance?.UserData;
        SetText(_korvaskGuidText, account is null || account.guid == 0 ? NotLinked : account.guid.ToString(CultureInfo.InvariantCulture));
    }

    public string GetText(string src)
    {
        var text = Runtime.Current.Text.Get(src);
        if (!string.IsNullOrEmpty(text)) return text;
        Log.Error("There is no text for the term " + src + ".");
        return "-";
    }

    public void OnCloudSave() => Ask("CloudSave", testLoading: true, () => CCloudDataManager.Instance.Alive()?.SaveCloud());

    public void OnCloudLoad_InMain() => Ask("CloudLoad", testLoading: true, () => CCloudDataManager.Instance.Alive()?.LoadCloud(true));

    /// <summary>During play a confirmed load reloads the area, so the page's own guard is not needed.</summary>
    public void OnCloudLoad_InGame() => Ask("CloudLoad", testLoading: false, () => CCloudDataManager.Instance.Alive()?.LoadCloud(false));

    void Ask(string question, bool testLoading, Action onYes)
    {
        var account = CQRVServerConnector.instance?.UserData;
        if (account is not { isLink: true } || (testLoading && isLoading))
        {
            CSystemAlertManager.instance.Alive()?.OpenCloudLoginAlert();
            return;
        }
        CSystemPopupManager.instance.Alive()?.OpenPopupById(() =>
        {
            // Set on yes, not on the question: a player who answered no may still press either button.
            if (testLoading) isLoading = true;
            onYes();
        }, question, true);
    }

    static void SetText(Text? label, string text)
    {
        if (label.Alive() is { } found) found.text = text;
    }
}
