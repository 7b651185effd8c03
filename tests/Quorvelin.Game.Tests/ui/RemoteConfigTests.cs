/*
 * Runs the title's configuration loader and promotion popup against canned web replies and checks
 * what they apply, show, store and log. A test makes a TitleRig, sets the configuration reply with
 * Configure and then calls OpenTitle, which places both components and steps three frames.
 * CannedWeb notes each address asked for, so a test can tell a download from a picture read from
 * disk. The results land in static fields of CSystemConstant, in the picture's sprite, in the
 * rig's folder and in its log.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Storage;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Controls;
using Quorvelin.Game.Services;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.UI;

public class RemoteConfigTests
{
    const string Server = "https://config.example";

    /// <summary>Answers each address from a table, without a network, and counts what was asked.</summary>
    sealed class CannedWeb : IWebClient
    {
        public readonly Dictionary<string, byte[]> replies = [];
        public readonly List<string> asked = [];

        public WebGet Get(string address)
        {
            // The address is noted before the lookup, so requests that end in a 404 are counted
            // too.
            asked.Add(address);
            return replies.TryGetValue(address, out var body) ? new FinishedWebGet(null, body) : new FinishedWebGet("HTTP 404");
        }
    }

    /// <summary>A title with a data folder of its own, a configuration loader and a promotion popup.</summary>
    sealed class TitleRig : IDisposable
    {
        /// <summary>
        /// Preferences and kept pictures share this folder. A folder for each rig stops a picture
        /// kept by one title from being found by another.
        /// </summary>
        public readonly string folder = Directory.CreateTempSubdirectory("promotion").FullName;
        public readonly Runtime runtime;
        public readonly CannedWeb web = new();

        public TitleRig()
        {
            runtime = new Runtime(new RuntimeOptions { Storage = new PreferenceStore(Path.Combine(folder, "preferences")) });
            // The client and the address prefix are static, so the rig made last decides them for
            // all code that runs afterwards.
            Web.Client = web;
            CSystemConstant.WEB_SERVER_URL_PREFIX = Server;
        }

        /// <summary>
        /// The reply has to be in the table before OpenTitle, because the loader asks for it during
        /// the frames stepped there.
        /// </summary>
        public void Configure(string json) => web.replies[Server + CConfigLoader.ConfigPath] = System.Text.Encoding.UTF8.GetBytes(json);

        public Image OpenTitle()
        {
            MenuRig.Place<CConfigLoader>("Config");
            var picture = new GameObject("Picture").AddComponent<Image>();
            MenuRig.Place<CPromotionPopupCtrl>("Promotion", p => p._gameImage = picture);
            Frames(3);
            return picture;
        }

        public void Frames(int count)
        {
            for (int i = 0; i < count; i++) runtime.Step(1f / 60);
        }

        public IEnumerable<string> Warnings => runtime.Log.At(LogLevel.Warning).Select(l => l.Text);

        public void Dispose()
        {
            // The runtime goes first because its preference store lives in the folder deleted
            // next.
            runtime.Dispose();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A 1x1 opaque picture file.</summary>
    static byte[] Picture() => Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAIAAACQd1PeAAAADElEQVR4nGM4kWIEAANWAV/oF4RSAAAAAElFTkSuQmCC");

    /// <summary>
    /// Link and image go into the JSON unescaped, so a caller must double any backslash itself.
    /// </summary>
    static string Promotion(string link, string image) => $$"""{ "GG_AD": "1", "GG_AD_LINK": "{{link}}", "GG_AD_IMG": "{{image}}" }""";

    /// <summary>
    /// The value is split at commas, each name is trimmed, and blank or unknown names drop out: "
    /// AdMob , , ToskelAds " gives AdMob, ToskelAds. Repeated names stay repeated.
    /// </summary>
    [Theory]
    [InlineData(" AdMob , , ToskelAds ", new[] { "AdMob", "ToskelAds" })]
    [InlineData("Elsewhere,Nowhere", new string[0])]
    [InlineData("AdColony,AdColony", new[] { "AdColony", "AdColony" })]
    [InlineData("", new[] { "ToskelAds", "AdMob", "AdColony" })]
    public void The_advert_order_keeps_known_networks_in_the_order_given(string value, string[] order)
    {
        using var rig = new TitleRig();
        // Both keys get the same value, so one case checks the reward order and the interstitial
        // order together.
        rig.Configure($$"""{ "AD_REWARD": "{{value}}", "AD_INTER": "{{value}}" }""");
        rig.OpenTitle();
        Assert.Equal(order, CSystemConstant.RewardAdOrder);
        Assert.Equal(order, CSystemConstant.InterstitialAdOrder);
    }

    [Fact]
    public void The_configuration_is_fetched_once_a_run_and_control_types_are_case_sensitive()
    {
        using var rig = new TitleRig();
        // The lower-case "joystick" matches no control type, which leaves DPAD, and the bare
        // number 0 is kept as the text "0".
        rig.Configure("""{ "CTRL_TYPE": "joystick", "GG_AD": 0 }""");
        rig.OpenTitle();
        Assert.True(CSystemConstant.IS_LOAD_SERVER_CONFIG);
        Assert.Equal(CControllerManager.ControllerType.DPAD, CSystemConstant.CTRL_TYPE);
        Assert.Equal("0", CConfigLoader._instance!._isAd);
        // This title has no button layout loader: the rest still applies, and the gap is named.
        Assert.Equal(CConfigLoader.NoButtonLoaderMessage, Assert.Single(rig.runtime.Log.At(LogLevel.Error)).Text);

        // A second loader in the same run must be content with what the first one fetched: the
        // list of addresses stays at one.
        MenuRig.Place<CConfigLoader>("Config of the next title visit");
        Assert.Single(rig.web.asked);
    }

    /// <summary>
    /// The cases are an array instead of an object, a web page, a key given twice and an object
    /// left open. Null stands for the nested arrays, which cannot be written as a constant in an
    /// attribute.
    /// </summary>
    [Theory]
    [InlineData("[\"AdMob\"]")]
    [InlineData("<html>busy</html>")]
    [InlineData("{ \"AD_REWARD\": \"AdMob\", \"AD_REWARD\": \"AdColony\" }")]
    [InlineData("{ \"AD_REWARD\": \"AdMob\" ")]
    [InlineData(null)]
    public void A_reply_that_is_no_configuration_applies_nothing_and_says_so(string? body)
    {
        using var rig = new TitleRig();
        // A thousand nested arrays stand for a reply built to exhaust the reader.
        rig.Configure(body ?? new string('[', 1000) + new string(']', 1000));
        var failures = new List<string>();
        // Failures of the runtime are collected apart from the log: a bad reply must end in one
        // warning and must not surface here.
        rig.runtime.Failed += (text, _) => failures.Add(text);
        rig.OpenTitle();
        Assert.False(CSystemConstant.IS_LOAD_SERVER_CONFIG);
        Assert.Equal(CSystemConstant.DefaultAdOrder, CSystemConstant.RewardAdOrder);
        Assert.Empty(failures);
        Assert.StartsWith("wwwConfig.error = ", Assert.Single(rig.Warnings));
    }

    [Fact]
    public void Offline_nothing_is_fetched_and_nothing_is_complained_about()
    {
        using var rig = new TitleRig();
        CSystemConstant.WEB_SERVER_URL_PREFIX = "";
        rig.OpenTitle();
        Assert.Empty(rig.web.asked);
        Assert.Empty(rig.Warnings);
    }

    [Fact]
    public void A_kept_picture_is_shown_without_a_download_and_only_once_a_run()
    {
        using var rig = new TitleRig();
        rig.Configure(Promotion("https://shop.example/game", "https://cdn.example/pics/spring.png"));
        // The kept file is named after the last segment of the image address, so "pics/spring.png"
        // is looked up as "spring.png".
        File.WriteAllBytes(Path.Combine(rig.folder, "spring.png"), Picture());
        var picture = rig.OpenTitle();
        Assert.NotNull(picture.sprite);
        Assert.True(CSystemConstant.IS_SHOW_PROMOTION_POPUP);
        // The configuration is the one address asked for, so the picture came from the folder.
        Assert.Single(rig.web.asked);
    }

    [Fact]
    public void A_downloaded_picture_is_kept_but_bytes_that_are_no_picture_are_neither_shown_nor_kept()
    {
        using var rig = new TitleRig();
        rig.Configure(Promotion("https://shop.example/game", "https://cdn.example/spring.png"));
        // The address ends in .png but the body is a web page: the bytes decide, not the name.
        rig.web.replies["https://cdn.example/spring.png"] = System.Text.Encoding.UTF8.GetBytes("<html>moved</html>");
        var picture = rig.OpenTitle();
        Assert.Null(picture.sprite);
        Assert.False(File.Exists(Path.Combine(rig.folder, "spring.png")));
        Assert.Contains("img download is not a picture, imgUrl = https://cdn.example/spring.png", rig.Warnings);

        // The second rig has an empty folder and its own client, so its picture can only come from
        // the download.
        using var second = new TitleRig();
        second.Configure(Promotion("https://shop.example/game", "https://cdn.example/spring.png"));
        second.web.replies["https://cdn.example/spring.png"] = Picture();
        Assert.NotNull(second.OpenTitle().sprite);
        Assert.True(File.Exists(Path.Combine(second.folder, "spring.png")));
    }

    /// <summary>
    /// The images would take the name of the preference store, step out of the folder with dots or
    /// backslashes, or use the file scheme; another case gives a link to a local program.
    /// </summary>
    [Theory]
    [InlineData("https://shop.example/game", "https://cdn.example/preferences")]
    [InlineData("https://shop.example/game", "https://cdn.example/..")]
    [InlineData("https://shop.example/game", "https://cdn.example/x/..\\..\\evil.png")]
    [InlineData("https://shop.example/game", "file:///tmp/spring.png")]
    [InlineData("file:///usr/bin/calculator", "https://cdn.example/spring.png")]
    [InlineData("", "https://cdn.example/spring.png")]
    public void Addresses_that_could_reach_other_files_or_start_programs_show_no_popup(string link, string image)
    {
        using var rig = new TitleRig();
        // Backslashes are doubled for JSON, so the loader reads the address as the case gives it,
        // and the warning below can be compared with the unescaped text.
        rig.Configure(Promotion(link, image.Replace("\\", "\\\\")));
        var picture = rig.OpenTitle();
        Assert.Null(picture.sprite);
        // Only the configuration was asked for: the addresses are refused before any download
        // starts.
        Assert.Single(rig.web.asked);
        Assert.Contains("url is not valid, imgUrl = " + image + ", appUrl = " + link, rig.Warnings);
        Assert.All(Directory.GetFiles(rig.folder), file => Assert.StartsWith("preferences", Path.GetFileName(file)));
    }
}
