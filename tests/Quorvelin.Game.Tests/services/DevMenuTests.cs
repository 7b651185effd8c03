using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Services;
using Quorvelin.Game.Tests.UI;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Services;

public class DevMenuTests
{
    /// <summary>A scene loader that only notes what it was asked to load.</summary>
    sealed class NotingLoader : CSceneLoader
    {
        /// <summary>
        /// Keeps the calls in order. The additive scene and the character are left out, so a test
        /// cannot check them here.
        /// </summary>
        public readonly List<(string scene, string? point, bool destroy)> asked = [];

        public override void LoadScene(string targetScene, string? additiveScene, string? respawnPoint, Quorvelin.Game.Character.Character? character, bool isDestoryStageObjects) =>
            asked.Add((targetScene, respawnPoint, isDestoryStageObjects));
    }

    sealed class NotingShare : IShareService
    {
        public readonly List<string> texts = [];

        public void Share(string text, string subject) => texts.Add(text);
    }

    static Dropdown List(string name) => new GameObject(name).AddComponent<Dropdown>();

    [Fact]
    public void The_stage_list_offers_its_save_points_and_a_jump_loads_the_area_at_the_chosen_one()
    {
        using var rig = new MenuRig();
        MenuRig.Place<CSceneTable>("Scenes", t => t._sceneData = [new() { type = CSceneType.Area_Tutorial, sceneName = "Area_Tutorial" }, new() { type = CSceneType.Area4_Lava, sceneName = "Area4_Lava" }]);
        var loader = MenuRig.Place<NotingLoader>("Loader");
        var stage = List("Stage");
        var points = List("Points");
        // Eight entries make index 4, chosen further down, a real option.
        stage.SetOptions(Enumerable.Range(0, 8).Select(n => "Stage " + n));
        var menu = MenuRig.Place<CDevMenuCtrl>("Dev", d => (d._dropdownStage, d._dropdownSavePoint) = (stage, points));
        // The step lets the menu fill the save point list for the stage at index 0.
        rig.Step();
        Assert.Equal(["A0_Save1", "A0_Save2", "A0_Save3", "A0_Save4"], points.options.Select(o => o.text));

        // The list shows only "A0_Save1", while the loader is given the full name, with the scene
        // and a hyphen in front.
        menu.MoveToSavePoint();
        Assert.Equal(("Area_Tutorial", "Area_Tutorial-A0_Save1", false), Assert.Single(loader.asked));

        stage.value = 4;
        // The handler is called by hand once the value is set. It must replace the old points and
        // not add to them: three names remain, not seven.
        menu.OnChange_StageDropdown();
        Assert.Equal(["A4_Save1", "A4_Save2", "A4_Save3"], points.options.Select(o => o.text));
    }

    [Fact]
    public void The_shared_layout_names_the_screen_and_lists_a_button_without_a_stored_layout_as_zeros()
    {
        using var runtime = new Runtime(new RuntimeOptions { Platform = new HeadlessPlatform { ScreenWidth = 1920, ScreenHeight = 1080, Dpi = 96 } });
        var share = new NotingShare();
        // The service is shared static state, so it is set before the menu is asked to share.
        Sharing.Service = share;
        var menu = MenuRig.Place<CDevMenuCtrl>("Dev");
        menu.ShareCtrlSetting();
        var text = Assert.Single(share.texts);
        // The ratio is width over height in hundredths, rounded: 1920 / 1080 is 1.7778, which
        // gives 178 where cutting off would give 177.
        Assert.StartsWith("Screen.width = 1920, Screen.height = 1080, ratio = 178, Screen.dpi = 96, setting = {\"idList\":[\"Up\",\"Down\",", text);
        Assert.Contains("\"configList\":[{\"spacingX\":0,\"spacingY\":0,\"size\":0},", text);

        // Without an inventory the item operations log an error rather than pass in silence.
        menu.OnChargeItems();
        Assert.True(runtime.Log.Contains(LogLevel.Error, CDevMenuCtrl.NoItemManagerMessage));
    }

    [Fact]
    public void The_version_label_reads_the_build_version()
    {
        using var runtime = new Runtime();
        var label = new GameObject("Label").AddComponent<Text>();
        MenuRig.Place<CBundleVersion>("Version", v => v._versionText = label);
        // One frame is enough for the component to write its label.
        runtime.Step(1f / 60);
        Assert.Equal("version 1.2.4", label.text);
        Assert.Equal("_undefined--1", TrackedBundleVersionInfo.Undefined.ToString());
    }
}
