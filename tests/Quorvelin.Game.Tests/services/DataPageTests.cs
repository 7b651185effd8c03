/*
 * Covers the pause menu's data page: the account, save date and play time it shows, and what its
 * cloud buttons ask or answer. The tests that need services wake a ServicesRig with no server
 * settings, so outcomes come from records stored before the wake or from fields set by hand. Page
 * then builds the page and runs two frames before anything is read from it.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Storage;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Services;
using Quorvelin.Game.Tests.UI;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Services;

public class DataPageTests
{
    const string LinkedAccount = "{\"guid\":1234,\"token\":99,\"isLink\":true}";

    /// <summary>
    /// Needs a woken rig, whose frames it runs. The labels and buttons are handed over inside the
    /// Place callback, and the two frames let the page fill them before a test looks.
    /// </summary>
    static CPauseDataMenuCtrl Page(ServicesRig rig)
    {
        var page = MenuRig.Place<CPauseDataMenuCtrl>("Data page", p =>
        {
            p._korvaskGuidText = new GameObject("Account").AddComponent<Text>();
            p._lastSavedDateText = new GameObject("Date").AddComponent<Text>();
            p._playTimeText = new GameObject("Play time").AddComponent<Text>();
            p._cloudLoadButton = MenuRig.Button("Load");
            p._cloudSaveButton = MenuRig.Button("Save");
        });
        rig.Frames(2);
        return page;
    }

    [Fact]
    public void Answering_no_leaves_both_buttons_asking_and_a_confirmed_save_turns_a_second_press_into_the_sign_in_alert()
    {
        using var rig = new ServicesRig(settings: null, before: s => s.SetString(CUserLinkData.SaveId, LinkedAccount)).Wake();
        var page = Page(rig);

        page.OnCloudSave();
        Assert.True(rig.question._menuObj!.activeSelf);
        // Closing the menu leaves the question unconfirmed. The load button must then still bring
        // up its own question, so an unanswered press uses nothing up.
        CMenuManager.instance!.CloseMenu();
        page.OnCloudLoad_InMain();
        Assert.True(rig.question._menuObj!.activeSelf);
        Assert.Equal(SystemPopupText.Get("CloudLoad"), rig.question._popupText!.text);

        rig.question.OnClickYes();
        // Offline the load cannot go out: the failure alert takes the overlay down.
        Assert.True(rig.AlertShows(SystemPopupText.Get("CloudLoadFail")));
        Assert.False(rig.OverlayUp);
        rig.alert.OnClickOk();
        // The account is linked, yet this press gets the sign-in alert and no question, because a
        // question was confirmed just before.
        page.OnCloudSave();
        Assert.True(rig.AlertShows(SystemPopupText.Get("requireGoogleLogin")));
    }

    [Fact]
    public void The_page_shows_the_account_and_no_save_date_and_an_unlinked_player_is_asked_to_sign_in()
    {
        using var rig = new ServicesRig(settings: null, before: s => s.SetString(CUserLinkData.SaveId, "{\"guid\":1234,\"token\":99,\"isLink\":false}")).Wake();
        var page = Page(rig);
        Assert.Equal("1234", page._korvaskGuidText!.text);
        Assert.Equal(page.GetText("Popup/LastSaveDate") + page.GetText("Popup/NoSaveHistory"), page._lastSavedDateText!.text);
        Assert.False(page._cloudLoadButton!.interactable);

        // Called directly, so the disabled load button does not stand in the way and the handler's
        // own account check is what answers.
        page.OnCloudLoad_InGame();
        Assert.True(rig.AlertShows(SystemPopupText.Get("requireGoogleLogin")));
    }

    /// <summary>
    /// 74358000 is a valid time but counts as no date, the next value lies far beyond what DateTime
    /// can hold, and "soon" is no number. Only 1767000000 passes, as 29 December 2025, 09:20:00
    /// UTC.
    /// </summary>
    [Theory]
    [InlineData("74358000", false)]
    [InlineData("99999999999999999", false)]
    [InlineData("soon", false)]
    [InlineData("1767000000", true)]
    public void Only_a_real_save_date_is_shown(string regdate, bool shown)
    {
        using var rig = new ServicesRig(settings: null).Wake();
        var page = Page(rig);
        rig.cloud._dataUICtrl = page;
        rig.connector._regdate = regdate;
        rig.cloud.UpdateLastSavedDateHandler();
        Assert.Equal(shown, rig.cloud._isSetLastSavedDateTime);
        Assert.Equal(shown, page._cloudLoadButton!.interactable);
        if (shown) Assert.Equal(new DateTime(2025, 12, 29, 9, 20, 0, DateTimeKind.Utc), rig.cloud._lastSavedDateTime);
    }

    /// <summary>
    /// 93789 seconds give 26 hours, 3 minutes and 9 seconds: the hours do not wrap at 24.
    /// </summary>
    [Fact]
    public void Play_time_counts_hours_past_a_day() =>
        Assert.Equal("26 H   03 M   09 S", CPauseDataMenuCtrl.Duration(26 * 3600 + 3 * 60 + 9));

    /// <summary>
    /// The stored 263.2 seconds are 4 minutes 23.2 seconds. The 60 frames, the two inside Page and
    /// the last 58 make 120, which bring both labels to 25 seconds. A page that counted from its
    /// own opening would disagree. The labels differ only in spacing: two blanks on the pause menu,
    /// three on the page.
    /// </summary>
    [Fact]
    public void The_pause_menus_play_time_runs_on_and_agrees_with_the_data_page_opened_over_it()
    {
        using var rig = new ServicesRig(settings: null, before: s =>
            s.SetString(Persistable.BasePlayerPrefIdSavePoint + CPlayTimeManager.UniqueDataIdentifier, XmlRecords.Write(263.2f, typeof(float)))).Wake();
        MenuRig.Place<CPlayTimeManager>("Counters", c => c.loadOnAwake = true);
        var pause = MenuRig.Place<CPlayTimeCtrl>("Pause", p => p._playTimeText = new GameObject("Pause time").AddComponent<Text>());
        Assert.Equal("00 H  04 M  23 S", pause._playTimeText!.text);
        rig.Frames(60);
        var page = Page(rig);
        rig.Frames(58);
        Assert.Equal("00 H  04 M  25 S", pause._playTimeText.text);
        Assert.Equal("00 H   04 M   25 S", page._playTimeText!.text);
    }
}
