/*
 * Runs the cloud save client against a LoopbackGameServer, or offline, and checks what is sent,
 * stored, logged and shown. A test first puts records into the storage through the rig's before
 * callback, then wakes the services, triggers a call and lets frames run until an alert or a
 * request turns up. Settings and the server share one seed, without which the server would refuse
 * the signatures. The overlay is raised by hand before many calls, since taking it down again is
 * part of what the client must do.
 */
using System.Text;
using Quorvelin.Engine;
using Quorvelin.Engine.Storage;
using Quorvelin.Game.Services;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Services;

/// <summary>
/// Shares its collection with the other loopback tests, so xUnit does not run them at the same
/// time.
/// </summary>
[Collection(LoopbackServer.Name)]
public class GameServerTests
{
    /// <summary>Long, letters and digits only: never escaped, never found in a payload by chance.</summary>
    const string Seed = "q7Rw2kPz9LmX4vTn8bYc3HdJ6fGs1aQe";

    /// <summary>
    /// Serves as a marker: it is stored on the device, looked for in the server's copy and expected
    /// again after a load.
    /// </summary>
    const string Point = "Area1_Ruins-A1_Save3";

    static string Settings(string server) => $"# the test server\nserver = {server}\nseed = {Seed}\n";

    /// <summary>
    /// Writes the level record under the key and in the XML form that the game reads, so it has to
    /// be in place before the services wake.
    /// </summary>
    static void StorePoint(PreferenceStore store, string point) =>
        store.SetString(Persistable.BasePlayerPrefIdSavePoint + LevelManager.PLAYER_PREF_KEY, XmlRecords.Write(new LevelManagerData { activeRespawnPoint = point }));

    static string Popup(string id) => SystemPopupText.Get(id);

    /// <summary>Everything the device keeps, for comparing before and after.</summary>
    static Dictionary<string, string> Snapshot(Runtime runtime) => runtime.Storage.Keys.ToDictionary(k => k, k => runtime.Storage.GetString(k));

    [Fact]
    public void A_game_saved_to_the_server_from_one_data_folder_is_loaded_in_another()
    {
        using var server = new LoopbackGameServer(Seed);
        string playerId;
        int account;
        using (var first = new ServicesRig(Settings(server.Address), before: s => StorePoint(s, Point)).Wake())
        {
            Assert.True(first.Until(() => first.connector.UserData is { isLink: true }));
            // A new device needs just one request to be linked: create carries the player id, and
            // no link request follows. The field "a" is "0" because there is no account yet.
            var create = Assert.Single(server.Requests);
            playerId = first.runtime.Storage.GetString(LocalGameService.PlayerIdKey);
            Assert.Equal(("GET", "/game/create.php", true, "0"), (create.method, create.path, create.signatureGood, create.a));
            Assert.Matches("^/game/create\\.php\\?a=0&b=[^&]+&$", create.target);
            // The escapes go out as the game wrote them, in lower case: the address is not rewritten on the way.
            Assert.DoesNotMatch("%[0-9A-F]?[A-F]", create.target);
            Assert.Equal(playerId, (string?)create.data!["GPLUS"]);

            first.cloud.SaveCloud();
            Assert.True(first.Until(() => first.AlertShows(Popup("CloudSaveSuccess"))));
            account = first.connector.UserData!.guid;
            var save = server.Requests[^1];
            Assert.Equal(("POST", account.ToString(), true), (save.method, save.a, save.signatureGood));
            Assert.Contains(Point, server.CopyOf(account));
            Assert.True(first.cloud._isSetLastSavedDateTime);
        }

        // The same player signs in on a second device, which has a game of its own and a quest record that the copy lacks.
        using var second = new ServicesRig(Settings(server.Address), before: s =>
        {
            // The player id is all that the two devices share. The server finds the account by it,
            // so create returns the first device's account and not a new one.
            s.SetString(LocalGameService.PlayerIdKey, playerId);
            StorePoint(s, "Area_Tutorial-A0_Save1");
            s.SetString("Korvask.Quorvelin.Quest", "<CQuestData><local /></CQuestData>");
        }).Wake();
        Assert.True(second.Until(() => second.connector.UserData is { isLink: true }));
        Assert.Equal(account, second.connector.UserData!.guid);

        second.overlay.SetActive(true);
        second.cloud.LoadCloud(isInMainScene: true);
        // The respawn point changes from the tutorial's to the saved one in the running level
        // manager, which shows that the load reached the live game and not just the storage.
        Assert.True(second.Until(() => LevelManager.Instance.activeRespawnPoint == Point));
        Assert.False(second.OverlayUp);
        Assert.Equal("<CQuestData><local /></CQuestData>", second.runtime.Storage.GetString("Korvask.Quorvelin.Quest"));
    }

    /// <summary>
    /// The flag is true for a save and false for a load. Each fault runs both ways except
    /// "hostile", whose reply carries a copy and is tried on a load.
    /// </summary>
    public static TheoryData<string, bool> Faults => new()
    {
        { "refused", true }, { "refused", false },
        { "silent", true }, { "silent", false },
        { "500", true }, { "500", false },
        { "truncated", true }, { "truncated", false },
        { "oversized", true }, { "oversized", false },
        { "not json", true }, { "not json", false },
        { "hostile", false },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failing_server_ends_in_an_alert_with_the_overlay_gone_and_the_local_save_untouched(string fault, bool saving)
    {
        using var server = new LoopbackGameServer(Seed);
        // Read before the switch, because "refused" stops the listener, and the chosen port is
        // known only while it listens.
        var address = server.Address;
        switch (fault)
        {
            case "refused":
                // The using statement disposes the server a second time at the end, which its
                // Dispose allows.
                server.Dispose();
                break;
            case "silent": server.fault = LoopbackGameServer.Fault.Silent; break;
            case "500": server.fault = LoopbackGameServer.Fault.Status500; break;
            case "truncated": server.fault = LoopbackGameServer.Fault.Truncated; break;
            case "oversized": server.fault = LoopbackGameServer.Fault.Oversized; break;
            // The result says success but the data is plain markup. A save therefore succeeds
            // without a date, while a load has nothing to read and fails.
            case "not json": server.cannedReply = "{\"RESULT\":\"1\",\"DATA\":\"<b>nothing</b>\"}"; break;
            case "hostile":
                // A copy that declares an entity and names the account record and a preference beside the save game.
                var copy = "<!DOCTYPE qrv.save [<!ENTITY big \"overrun\">]><qrv.save><Korvask.Quorvelin.UserLinkData><x>&big;</x></Korvask.Quorvelin.UserLinkData></qrv.save>";
                // The copy sits in JSON text that is itself a string inside the outer JSON.
                // JsonObject does the escaping at both levels.
                server.cannedReply = new System.Text.Json.Nodes.JsonObject { ["RESULT"] = "1", ["DATA"] = new System.Text.Json.Nodes.JsonObject { ["TEXT"] = copy, ["REGDATE"] = "1" }.ToJsonString() }.ToJsonString();
                break;
        }
        // Only the silent server waits for the time-out; the others answer, and a busy machine must not turn that into one.
        var timeout = TimeSpan.FromSeconds(fault == "silent" ? 1 : 10);
        // The limit of 8 KiB lies well below the 64 KiB of padding that the oversized reply
        // carries.
        using var device = new ServicesRig(Settings(address), timeout: timeout, maxReply: 8 * 1024, before: s =>
        {
            StorePoint(s, Point);
            s.SetString(CUserLinkData.SaveId, new CUserLinkData("1000", "7003") { isLink = true }.ToJson());
            s.SetInt("Hearts", 3);
        }).Wake();
        // Lets the start-up work finish, so that nothing it writes falls between the two
        // snapshots.
        device.Settle(0.2f);
        var before = Snapshot(device.runtime);

        device.overlay.SetActive(true);
        if (saving) device.cloud.SaveCloud();
        else device.cloud.LoadCloud(isInMainScene: false);
        // A success whose data is no object still saved: it only has no date to tell.
        var expected = Popup(saving ? fault == "not json" ? "CloudSaveSuccess" : "CloudSaveFail" : "CloudLoadFail");
        // The wait of 20 seconds is longer than either time-out, so a time-out can still end in
        // its alert.
        Assert.True(device.Until(() => device.AlertShows(expected), seconds: 20), fault + ": " + device.alert._popupText!.text);
        Assert.False(device.OverlayUp);
        // An error page is a reply, not a transport failure: the reply handler says the request failed.
        if (fault == "500") Assert.Contains(saving ? "Save Fail" : "Load Fail", device.LogText);
        Assert.False(device.cloud._isSetLastSavedDateTime);
        // Compares the whole storage, so a partly applied copy, a changed account record or a new
        // key would all show.
        Assert.Equal(before, Snapshot(device.runtime));
    }

    [Fact]
    public void A_stored_record_that_is_no_xml_sends_no_copy_and_the_save_fails_with_the_overlay_gone()
    {
        using var server = new LoopbackGameServer(Seed);
        using var device = new ServicesRig(Settings(server.Address), before: s =>
        {
            StorePoint(s, Point);
            s.SetString(CUserLinkData.SaveId, new CUserLinkData("1000", "7003") { isLink = true }.ToJson());
            s.SetString(Persistable.BasePlayerPrefIdSavePoint + "StoryEventManager", "torn <record");
        }).Wake();
        device.Settle(0.2f);
        // Counted after start-up has settled, so a later difference can come only from the save or
        // the log below.
        var sent = server.Requests.Count;

        device.overlay.SetActive(true);
        device.cloud.SaveCloud();
        // Checked without waiting: the torn record stops the copy while it is being built, within
        // the call itself.
        Assert.True(device.AlertShows(Popup("CloudSaveFail")));
        Assert.False(device.OverlayUp);
        // The log upload meets the same torn record and must send nothing either.
        device.cloud.SaveLog();
        device.Settle(0.2f);
        Assert.Equal(sent, server.Requests.Count);
    }

    [Fact]
    public void A_downloaded_copy_sets_only_the_save_game_s_records()
    {
        using var device = new ServicesRig(settings: null, before: s =>
        {
            StorePoint(s, "Area_Tutorial-A0_Save1");
            s.SetString(CUserLinkData.SaveId, new CUserLinkData("1000", "7003") { isLink = true }.ToJson());
            s.SetInt("Hearts", 3);
        }).Wake();
        var account = device.runtime.Storage.GetString(CUserLinkData.SaveId);
        // In a copy each record is an element named after its storage key, with the record's XML
        // inside.
        var level = new System.Xml.Linq.XElement(Persistable.BasePlayerPrefIdSavePoint + LevelManager.PLAYER_PREF_KEY, System.Xml.Linq.XElement.Parse(XmlRecords.Write(new LevelManagerData { activeRespawnPoint = Point })));
        // The reply is put in place by hand and the handler called directly, so no server is
        // needed. Of the four entries only the level record may be applied: the account record,
        // the bare Hearts and the prefixed Hearts must all be passed over.
        device.connector._serverXml = "<qrv.save><Korvask.Quorvelin.UserLinkData><x>1</x></Korvask.Quorvelin.UserLinkData><Hearts><x>9</x></Hearts><Korvask.Quorvelin.Hearts><x>9</x></Korvask.Quorvelin.Hearts>" + level + "</qrv.save>";

        device.cloud.LoadHandler();
        Assert.Equal(Point, LevelManager.Instance.activeRespawnPoint);
        Assert.Equal(account, device.runtime.Storage.GetString(CUserLinkData.SaveId));
        Assert.Equal(3, device.runtime.Storage.GetInt("Hearts"));
        Assert.False(device.runtime.Storage.HasKey("Korvask.Quorvelin.Hearts"));
    }

    [Fact]
    public void No_token_seed_or_signed_field_reaches_the_log()
    {
        using var server = new LoopbackGameServer(Seed);
        using var device = new ServicesRig(Settings(server.Address), before: s => StorePoint(s, Point)).Wake();
        Assert.True(device.Until(() => device.connector.UserData is { isLink: true }));
        device.cloud.SaveCloud();
        Assert.True(device.Until(() => device.AlertShows(Popup("CloudSaveSuccess"))));
        device.cloud.LoadCloud(isInMainScene: false);
        // The three requests are create, save and load. The server notes a request before it
        // replies, so the settling after this gives the client time to log the answer.
        Assert.True(device.Until(() => server.Requests.Count == 3));
        device.Settle(0.2f);

        var token = device.connector.UserData!.token.ToString();
        // A GET carries its signed field in the target, a POST in the body. The first 24 Base64
        // characters stand for 18 bytes: the eight of {"MD5":" and ten digits of the digest,
        // enough to tell one request from another.
        var signed = server.Requests.SelectMany(r => new[] { r.target, Convert.ToBase64String(Encoding.UTF8.GetBytes(r.envelope))[..24] });
        var log = string.Join("\n", device.LogText);
        // Proves that the token line was logged and masked; without it the checks below would also
        // pass on an empty log.
        Assert.Contains("TOKEN = ***", log);
        Assert.DoesNotContain(Seed, log);
        // The word boundaries keep a longer number that happens to contain the token's digits from
        // counting as a leak.
        Assert.DoesNotMatch($"\\b{token}\\b", log);
        foreach (var secret in signed) Assert.DoesNotContain(secret, log);
    }

    [Fact]
    public void The_signed_envelope_replaces_the_seed_everywhere_and_the_form_body_has_no_trailing_separator()
    {
        using var server = new LoopbackGameServer(Seed);
        using var device = new ServicesRig(Settings(server.Address), before: s => s.SetString(CUserLinkData.SaveId, "{\"guid\":1000,\"token\":7003,\"isLink\":true}")).Wake();
        device.connector.SendErrorLog("a message with the seed " + Seed + " and <tags> + é");
        // The stored linked account wakes without a sign-in request, so the error log is the first
        // request the server sees.
        Assert.True(device.Until(() => server.Requests.Count == 1, seconds: 20));
        var sent = server.Requests[0];
        // The message holds the seed too. The client must put the digest in both places, since the
        // server turns each digest back into the seed before it hashes.
        Assert.True(sent.signatureGood);
        Assert.DoesNotContain(Seed, sent.envelope);
        // The game's own JSON: no escapes beyond the quote, the backslash and control characters.
        Assert.Contains("and <tags> + é", sent.envelope);
        Assert.StartsWith("{\"MD5\":\"", sent.envelope);
        Assert.Contains("\"GUID\":1000,\"TOKEN\":7003,\"LANG\":", sent.envelope);
        Assert.Contains("\"STORE\":\"play_free\"}", sent.envelope);
    }

    [Fact]
    public void Offline_nothing_is_sent_nothing_is_complained_about_and_a_cloud_save_says_it_failed()
    {
        using var device = new ServicesRig(settings: null).Wake();
        device.Frames(5);
        Assert.Null(device.connector.UserData);
        // Missing settings are a normal way to play, so start-up must leave no warning or error.
        Assert.Empty(device.runtime.Log.At(LogLevel.Warning));
        Assert.Empty(device.runtime.Log.At(LogLevel.Error));

        device.overlay.SetActive(true);
        device.cloud.SaveCloud();
        // Holds straight after the call, as there is no reply to wait for.
        Assert.True(device.AlertShows(Popup("CloudSaveFail")));
        Assert.False(device.OverlayUp);
    }
}
