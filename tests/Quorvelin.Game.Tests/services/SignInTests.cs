/*
 * Plays the sign-in flow from the game service to the account on the game server. ScriptedService
 * stands in GameServices.Service and decides whether a sign-in succeeds; ServicesRig.Wake places
 * the managers that ask it, and LoopbackGameServer keeps the requests they send. The service has
 * to be in its slot before Wake. The first test runs without a server and counts frames, while the
 * others wait with Until, since real replies take real time.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Services;

namespace Quorvelin.Game.Tests.Services;

/// <summary>
/// Joins the collection that runs alone, because these tests wait for loopback replies by the wall
/// clock.
/// </summary>
[Collection(LoopbackServer.Name)]
public class SignInTests
{
    /// <summary>
    /// The loopback server and the device's settings file both get this seed, so the two ends of a
    /// request agree on it.
    /// </summary>
    const string Seed = "Zx81Qw7Ee3Rt5Yu2Io9Pa4Sd6Fg0Hj1K";

    /// <summary>A game service whose sign-in answers as the test says, in a later frame as a platform's does.</summary>
    sealed class ScriptedService : IGameService
    {
        public bool succeed;
        public string id = "player-77";

        public bool IsInitialised { get; private set; }

        /// <summary>
        /// Empty until a sign-in has succeeded, and empty again once a later one fails.
        /// </summary>
        public string PlayerId => IsInitialised ? id : "";

        /// <summary>
        /// The succeed field is read when the answer runs, not when SignIn is called, so a change
        /// made in between still counts. IsInitialised is set before the callback, which can then
        /// read PlayerId.
        /// </summary>
        public void SignIn(Action<bool, string> completed) => Later.Run(() =>
        {
            IsInitialised = succeed;
            completed(succeed, succeed ? "" : "no network");
        });

        public void Initialise() => SignIn((_, _) => { });

        public void ShowAchievements() { }

        public List<ServiceAchievement> achievements = [];

        public void LoadAchievements(Action<IReadOnlyList<ServiceAchievement>> loaded) => Later.Run(() => loaded(achievements));
    }

    static string Settings(LoopbackGameServer server) => $"server = {server.Address}\nseed = {Seed}\n";

    [Fact]
    public void A_sign_in_copies_the_service_s_achievements_and_writes_the_flow_in_the_diagnostic_line()
    {
        using var device = new ServicesRig(settings: null);
        GameServices.Service = new ScriptedService { succeed = true, achievements = [new("GrasshopperHunter", 100, true)] };
        var achievements = new GameObject("Achievements").AddComponent<CAchievementManager>();
        device.Wake();
        var log = new GameObject("Diagnostic").AddComponent<Text>();
        // The line is attached after Wake but before any frame. As the service answers in a later
        // frame, none of its answer is lost.
        CSocialManager.instance!._logText = log;
        device.Frames(4);

        Assert.Equal("User ID: player-77\ncreate user", log.text);
        Assert.Equal("player-77", device.connector._social_Id);
        Assert.True(achievements.Find("GrasshopperHunter")!._isUnlock);
    }

    [Fact]
    public void A_failed_first_sign_in_creates_a_plain_account_and_a_later_sign_in_links_it_once()
    {
        using var server = new LoopbackGameServer(Seed);
        using var device = new ServicesRig(Settings(server));
        var service = new ScriptedService();
        GameServices.Service = service;
        device.Wake();
        Assert.True(device.Until(() => device.connector.UserData is not null));
        var create = Assert.Single(server.Requests);
        // The sign-in failed, so the account is made without a player id and stays unlinked.
        Assert.Null(create.data!["GPLUS"]);
        Assert.False(device.connector.UserData!.isLink);

        service.succeed = true;
        // Init starts the sign-in again, and this time it succeeds. The account exists already, so
        // a link request follows instead of a second create.
        CSocialManager.instance!.Init();
        Assert.True(device.Until(() => device.connector.UserData is { isLink: true }));
        Assert.Equal(["/game/create.php", "/game/link.php"], server.Requests.Select(r => r.path));
        Assert.Equal("player-77", (string?)server.Requests[1].data!["GPLUS"]);

        // Signed in and linked: the next sign-in sends nothing.
        CSocialManager.instance!.LoginSocial();
        // Something that must not happen can't be waited for, so real time passes before the
        // requests are counted again.
        device.Settle(0.3f);
        Assert.Equal(2, server.Requests.Count);
    }

    [Fact]
    public void A_link_reply_naming_another_account_replaces_the_record_and_one_naming_the_same_keeps_its_token()
    {
        using var server = new LoopbackGameServer(Seed);
        // The player's id belongs to an account made on another device already.
        using (var other = new ServicesRig(Settings(server)))
        {
            // This sign-in works from the start, so the server's first account, number 1000,
            // belongs to player-77.
            GameServices.Service = new ScriptedService { succeed = true };
            other.Wake();
            Assert.True(other.Until(() => other.connector.UserData is { isLink: true }));
        }

        // This device made an account of its own while the sign-in failed, then signs in as that player.
        using var device = new ServicesRig(Settings(server));
        var service = new ScriptedService();
        GameServices.Service = service;
        device.Wake();
        Assert.True(device.Until(() => device.connector.UserData is not null));
        // Number 1000 is taken by the other device, so this one's own account gets the next.
        Assert.Equal(1001, device.connector.UserData!.guid);
        service.succeed = true;
        CSocialManager.instance!.Init();
        Assert.True(device.Until(() => device.connector.UserData is { isLink: true }));
        // Linking as player-77 swaps account 1001 for 1000, together with the token the server
        // gives that number: 1000 * 7 + 3 = 7003.
        Assert.Equal((1000, 1000 * 7 + 3), (CUserLinkData.Load()!.guid, CUserLinkData.Load()!.token));

        // The same number again: the stored token stays whatever the reply says.
        device.runtime.Storage.SetString(CUserLinkData.SaveId, "{\"guid\":1000,\"token\":1,\"isLink\":false}");
        // Drops the connector's copy, which dates from before the record was overwritten, so that
        // the link starts from the stored token 1.
        device.connector.UserData = null;
        // The reply names the same account, 1000, with token 555. The record becomes linked but
        // keeps token 1.
        server.cannedReply = "{\"RESULT\":\"1\",\"DATA\":\"{\\\"GUID\\\":\\\"1000\\\",\\\"TOKEN\\\":\\\"555\\\"}\"}";
        device.connector.OnLink();
        Assert.True(device.Until(() => CUserLinkData.Load() is { isLink: true }));
        Assert.Equal(1, CUserLinkData.Load()!.token);
    }
}
