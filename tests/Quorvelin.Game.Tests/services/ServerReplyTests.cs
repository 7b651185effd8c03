/*
 * Drives the game-server client through good and bad replies with no network. Device stores an
 * account, points the static server settings and Web.Client at its own values and places the
 * connector; CannedServer then finishes each request with whatever text is in its reply field. A
 * test therefore sets the reply, makes the request and steps frames, because the connector handles
 * even a finished request in a later frame. The last test swaps in the standard client to see how
 * it turns an address down.
 */
using System.Text;
using Quorvelin.Engine;
using Quorvelin.Engine.Storage;
using Quorvelin.Game.Services;
using Quorvelin.Game.Tests.UI;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Services;

public class ServerReplyTests
{
    /// <summary>
    /// The tests compare this with the stored record and with ToJson as plain text, so member order
    /// and the lack of blanks matter.
    /// </summary>
    const string Stored = "{\"guid\":5,\"token\":6,\"isLink\":false}";

    /// <summary>Answers every request at once with the same body, as a refused address or a quick server would.</summary>
    sealed class CannedServer : IWebClient
    {
        public string reply = "";

        public WebGet Get(string address) => Send(new WebSend(WebMethod.Get, address));

        /// <summary>
        /// The body is encoded at the moment of the request, so a reply set afterwards counts only
        /// for the next one.
        /// </summary>
        public WebGet Send(WebSend request) => new FinishedWebGet(null, Encoding.UTF8.GetBytes(reply));
    }

    /// <summary>A device with a stored account and the game-server client, and no network.</summary>
    sealed class Device : IDisposable
    {
        public readonly string folder = Directory.CreateTempSubdirectory("replies").FullName;
        public readonly Runtime runtime;
        public readonly CannedServer web = new();
        public readonly CQRVServerConnector connector;

        /// <summary>
        /// The account is stored before the connector is placed, so the connector finds it whenever
        /// it first looks.
        /// </summary>
        public Device(string server = "https://game.example")
        {
            runtime = new Runtime(new RuntimeOptions { Storage = new PreferenceStore(Path.Combine(folder, "preferences.xml")) });
            CSystemConstant.WEB_SERVER_URL_PREFIX = server;
            CSystemConstant.MD5_SEED = "Seed4Tests0nly9x";
            Web.Client = web;
            runtime.Storage.SetString(CUserLinkData.SaveId, Stored);
            connector = MenuRig.Place<CQRVServerConnector>("Game server", c => c._social_Id = "player-9");
        }

        public string? StoredRecord => runtime.Storage.GetString(CUserLinkData.SaveId);

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) runtime.Step(1f / 60);
        }

        /// <summary>
        /// The runtime goes first, since its preference file lies in the folder that is deleted
        /// next.
        /// </summary>
        public void Dispose()
        {
            runtime.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// DATA is not a nested object but a string that itself holds JSON, hence the quoting. Null
    /// leaves the member out: Reply("0", null) gives {"RESULT":"0"}.
    /// </summary>
    static string Reply(string result, string? data) => data is null ? $"{{\"RESULT\":\"{result}\"}}" : $"{{\"RESULT\":\"{result}\",\"DATA\":{JsonWriter.Quote(data)}}}";

    /// <summary>
    /// Only the first two cases are accepted and turn account 5 into 12. The others fail one
    /// condition each: a number of zero, a refused result, no DATA, text that is no JSON, and JSON
    /// that is an array instead of an object.
    /// </summary>
    [Theory]
    [InlineData("create", "1", "{\"GUID\":\"12\",\"TOKEN\":\"34\"}", "{\"guid\":12,\"token\":34,\"isLink\":true}")]
    [InlineData("link", "1", "{\"GUID\":\"12\",\"TOKEN\":\"34\"}", "{\"guid\":12,\"token\":34,\"isLink\":true}")]
    [InlineData("create", "1", "{\"GUID\":\"0\",\"TOKEN\":\"34\"}", Stored)]
    [InlineData("create", "0", "{\"GUID\":\"12\",\"TOKEN\":\"34\"}", Stored)]
    [InlineData("link", "0", "{\"GUID\":\"12\",\"TOKEN\":\"34\"}", Stored)]
    [InlineData("create", "1", null, Stored)]
    [InlineData("link", "1", null, Stored)]
    [InlineData("create", "1", "<no json>", Stored)]
    [InlineData("link", "1", "[12,34]", Stored)]
    public void An_account_reply_without_a_usable_number_and_token_leaves_the_record_as_it_was(string request, string result, string? data, string after)
    {
        using var device = new Device();
        var cached = device.connector.UserData;
        device.web.reply = Reply(result, data);
        if (request == "create") device.connector.OnCreateUser();
        else device.connector.OnLink();
        device.Frames(2);
        Assert.Equal(after, device.StoredRecord);
        // A rejected reply must leave the very same object in place, not an equal one read again.
        if (after == Stored) Assert.Same(cached, device.connector.UserData);
        Assert.Equal(after, device.connector.UserData!.ToJson());
    }

    [Fact]
    public void A_reply_is_handled_in_a_later_frame_a_load_one_frame_after_that_and_any_save_reply_forgets_the_loaded_copy()
    {
        using var device = new Device();
        device.web.reply = Reply("1", "{\"TEXT\":\"<copy />\",\"REGDATE\":\"9\"}");
        device.connector.OnLoad();
        // After one frame the load has still not delivered; the copy and its date arrive together
        // in the second.
        device.Frames(1);
        Assert.Null(device.connector._serverXml);
        device.Frames(1);
        Assert.Equal(("<copy />", "9"), (device.connector._serverXml, device.connector._regdate));

        // Even a refused save drops the loaded copy, but only when its reply is handled: the copy
        // is still there right after Save and gone one frame later.
        device.web.reply = Reply("0", null);
        device.connector.Save("<local />");
        Assert.Equal("<copy />", device.connector._serverXml);
        device.Frames(1);
        Assert.Null(device.connector._serverXml);
    }

    [Fact]
    public void A_server_address_that_is_not_for_the_web_is_logged_without_the_signed_query()
    {
        using var device = new Device(server: "ftp://files.example");
        // Replaces the canned client that Device has just installed, because refusing the address
        // is the standard client's work.
        Web.Client = new StandardWebClient();
        device.connector.OnLoad();
        device.Frames(2);
        var log = string.Join("\n", device.runtime.Log.Lines.Select(l => l.Text));
        Assert.Contains("not an http or https address: ftp://files.example/game/load.php", log);
        Assert.DoesNotContain("b=", log);
    }
}
