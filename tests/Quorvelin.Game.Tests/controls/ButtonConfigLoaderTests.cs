/*
 * Tests how an on-screen button layout is picked for a screen and put into
 * CSystemConstant.DEFAULT_BUTTON_SETTING_DIC. The loader takes 100 times width / height as the
 * screen's ratio, finds the nearest number in RATIO_SET and reads the CTRL_RATIO_ list of that
 * number; without a ratio list it picks one of five built-in lists. The tests pass a JSON config
 * to LoadButtonConfig and look into the static table, or call SelectBestRatio alone.
 */
using System.Text.Json.Nodes;
using Quorvelin.Engine;
using Quorvelin.Game.Controls;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Controls;

public class ButtonConfigLoaderTests
{
    /// <summary>
    /// Builds a list of one button. spacingY is a quoted number and the other two are bare, so a
    /// load that works shows that both forms are read.
    /// </summary>
    static string List(string id, float x) => $"{{\"idList\":[\"{id}\"],\"configList\":[{{\"spacingX\":{x},\"spacingY\":\"10\",\"size\":1.5}}]}}";

    /// <summary>
    /// Each built-in list names its button after its slot and has the slot number as spacingX, so
    /// the table tells which list was taken.
    /// </summary>
    static CButtonConfigLoader Loader(ControlsRig rig) => ControlsRig.Add<CButtonConfigLoader>(rig.Object("Loader"), l =>
    {
        for (int i = 0; i < 5; i++) l.defaultButtonConfig[i] = List("Built" + i, i);
    });

    static JsonObject Config(string json) => JsonNode.Parse(json)!.AsObject();

    /// <summary>
    /// Null stands for an absent table as well as for an id the table does not hold.
    /// </summary>
    static CButtonConfigData? Entry(string id) =>
        CSystemConstant.DEFAULT_BUTTON_SETTING_DIC is { } table && table.TryGetValue(id, out var e) ? e : null;

    /// <summary>
    /// 2960 / 1440 gives 205.6, which is 5.6 from 200 and 4.4 from 210, so 210 wins. 2400 / 1080
    /// gives 222.2, beyond the largest ratio, and takes 217.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 178)]
    [InlineData(2960, 1440, 210)]
    [InlineData(2400, 1080, 217)]
    [InlineData(1024, 768, 133)]
    public void Without_a_ratio_list_the_built_in_list_nearest_the_screen_ratio_is_the_default(int width, int height, int chosen)
    {
        using var rig = new ControlsRig(width, height);
        Loader(rig).LoadButtonConfig(Config("{\"RATIO_SET\":\"\"}"));

        // A ratio's place in this array is the slot of its list: 178 is at 1, so the entry is
        // Built1 with spacingX 1.
        int index = Array.IndexOf([133, 178, 200, 210, 217], chosen);
        var entry = Entry("Built" + index);
        Assert.NotNull(entry);
        Assert.Equal((index, 10f, 1.5f), ((int)entry.spacingX, entry.spacingY, entry.size));
        Assert.True(rig.Logged(LogLevel.Info, "resultRatio for ButtonSetting = " + chosen));
        Assert.True(rig.Logged(LogLevel.Info, " Count = 1"));
    }

    [Fact]
    public void The_remote_list_for_the_nearest_listed_ratio_is_the_default_and_an_absent_one_leaves_the_table_absent()
    {
        using var rig = new ControlsRig(2160, 1080);
        var loader = Loader(rig);
        // The screen's ratio is exactly 200, but the config holds no CTRL_RATIO_200. The built-in
        // lists do not step in, so the table stays null.
        loader.LoadButtonConfig(Config("{\"RATIO_SET\":\"178,200\"}"));
        Assert.Null(CSystemConstant.DEFAULT_BUTTON_SETTING_DIC);

        loader.LoadButtonConfig(Config("{\"RATIO_SET\":\" 178,200 \",\"CTRL_RATIO_200\":" + List("Jump", 7) + "}"));
        Assert.Equal(7, Entry("Jump")!.spacingX);
        Assert.True(rig.Logged(LogLevel.Info, "currentRatio for ButtonSetting = 200"));
    }

    /// <summary>
    /// 1890 / 1000 gives 189, which is 11 from both 178 and 200, so the order in the list decides.
    /// 1920 / 1080 gives about 178, more than 1000 from 1200, so nothing is chosen and the result
    /// is 0.
    /// </summary>
    [Theory]
    [InlineData(1890, 1000, "178,200", 178)]
    [InlineData(1890, 1000, "200,178", 200)]
    [InlineData(1920, 1080, "1200,5000", 0)]
    [InlineData(1330, 1000, "133", 133)]
    public void The_first_of_equally_near_ratios_wins_and_none_1000_away_is_chosen(int width, int height, string set, int best)
    {
        using var rig = new ControlsRig(width, height);
        Assert.Equal(best, Loader(rig).SelectBestRatio(set));
    }

    [Theory]
    [InlineData("{\"RATIO_SET\":\"178,wide\"}", "The ratio list \"178,wide\" holds \"wide\", which is no whole number.")]
    [InlineData("{\"RATIO_SET\":\"178\",\"CTRL_RATIO_178\":{\"idList\":[\"Up\"],\"configList\":[{\"spacingX\":\"x\",\"spacingY\":1,\"size\":1}]}}",
        "The layout list was not applied: entry 0 (\"Up\"): spacingX holds \"x\", which is no number")]
    [InlineData("{\"RATIO_SET\":\"178\",\"CTRL_RATIO_178\":{\"idList\":[\"Up\",\"Down\"],\"configList\":[{\"spacingX\":1,\"spacingY\":1,\"size\":1}]}}",
        "The layout list was not applied: its configList has fewer than 2 entries")]
    [InlineData("{\"RATIO_SET\":\"178\",\"CTRL_RATIO_178\":{\"idList\":[\"Up\",\"Up\"],\"configList\":[{\"spacingX\":1,\"spacingY\":1,\"size\":1},{\"spacingX\":1,\"spacingY\":1,\"size\":1}]}}",
        "The layout list was not applied: the id \"Up\" is listed twice")]
    [InlineData("{\"RATIO_SET\":\"178\",\"CTRL_RATIO_178\":{\"idList\":[\"Up\"],\"configList\":[{\"spacingX\":1,\"size\":1}]}}",
        "The layout list was not applied: entry 0 (\"Up\"): spacingY is missing")]
    public void A_faulty_list_is_logged_and_leaves_the_table_as_it_was(string config, string error)
    {
        using var rig = new ControlsRig();
        var before = new Dictionary<string, CButtonConfigData> { ["Jump"] = new(1, 2, 3) };
        CSystemConstant.DEFAULT_BUTTON_SETTING_DIC = before;
        rig.ExpectError(error);

        Loader(rig).LoadButtonConfig(Config(config));

        // The table may be replaced after the whole list has been read, not entry by entry: the
        // repeated id, for one, comes after a good first entry. The same dictionary with its one
        // entry shows that nothing was swapped or merged in.
        Assert.Same(before, CSystemConstant.DEFAULT_BUTTON_SETTING_DIC);
        Assert.Single(before);
    }
}
