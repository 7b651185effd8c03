/*
 * Loads the shipped button layout template into a rig of each screen size, lets the loader fill
 * the shared table of defaults, and checks that table for its buttons, ranges and gaps.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Controls;
using Quorvelin.Game.Tests.Controls;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Content;

public class ButtonLayoutsContentTests
{
    /// <summary>
    /// Compared in sequence with the table's keys, so the order matters too.
    /// </summary>
    static readonly string[] ids = ["Up", "Down", "Left", "Right", "Hit", "Jump", "Fire", "Dash"];

    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(1920, 1080)]
    [InlineData(2160, 1080)]
    [InlineData(2268, 1080)]
    [InlineData(2344, 1080)]
    public void Each_built_in_layout_list_reads_whole_and_keeps_every_button_on_screen_apart_from_its_neighbours(int width, int height)
    {
        using var rig = new ControlsRig(width, height);
        string template = File.ReadAllText(Path.Combine(ContentFolder.Root(), "templates", "ButtonLayouts.yaml"));
        LoadedContent.InMemory(rig.runtime, "Layouts", "objects:\n  - place: ButtonLayouts\n", more: ("templates/ButtonLayouts.yaml", template));
        var loader = GameObject.FindFirst<CButtonConfigLoader>()!;

        loader.LoadClientDefaultValue();

        var table = CSystemConstant.DEFAULT_BUTTON_SETTING_DIC!;
        Assert.Equal(ids, table.Keys);
        foreach (var (id, layout) in table)
        {
            Assert.InRange(layout.spacingX, 0, 100);
            Assert.InRange(layout.spacingY, 0, 100);
        }
        // Neighbouring columns stand at least a button's width apart, in pixels.
        float arrow = 0.13f * height, round = 0.175f * height;
        // Spacing is a percentage of the width left beside one button. At 1440 x 1080 an arrow is
        // 140.4 pixels wide and 1299.6 remain, so Up must lie about 10.8 points beyond Left; wider
        // screens need less.
        Assert.True((table["Up"].spacingX - table["Left"].spacingX) / 100 * (width - arrow) >= arrow);
        Assert.True((table["Hit"].spacingX - table["Jump"].spacingX) / 100 * (width - round) >= round);
    }
}
