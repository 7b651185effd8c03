using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Tests.Flow;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.UI;

/// <summary>
/// The save-failure line, shown over the title and over play with the pause menu open, at a small window, the
/// default and a large one. It once stood over the title's logo and the pause menu's title.
/// </summary>
public class SaveNoticePlacementTests
{
    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(1562, 879)]
    public void The_save_failure_line_covers_nothing_on_the_title_or_over_play_and_its_pause_menu(int width, int height)
    {
        using var run = new GameRun(width, height);
        run.Start("Main");
        Assert.True(run.Until(() => run.Playing("Main") && run.Uncovered));
        var line = GameObject.FindFirst<SaveFailureNotice>()!.notice!;
        line.SetActive(true);
        run.Frames(2);
        Assert.Equal([], Covered(line, width, height));

        run.Start("Area_Tutorial");
        Assert.True(run.Until(() => run.InPlay("Area_Tutorial")));
        line.SetActive(true);
        run.Press(KeyCode.Escape);
        run.Frames(10);
        Assert.True(GameObject.Find("Play Controls/Canvas/Pause Menu")?.activeInHierarchy, "the pause menu did not open");
        Assert.Equal([], Covered(line, width, height));
    }

    /// <summary>
    /// The paths of what shows under the line: every graphic drawn and seen (not clear), but for the line's own and
    /// for the pictures and shades that fill much of the screen behind everything.
    /// </summary>
    static List<string> Covered(GameObject line, int width, int height)
    {
        var box = RectTransform.Of(line)!.ScreenRect;
        var covered = new List<string>();
        foreach (var graphic in GameObject.FindAll<Graphic>())
        {
            if (!graphic.isActiveAndEnabled || graphic.transform.IsChildOf(line.transform) || graphic.drawnColor.a < 0.05f) continue;
            if (graphic is Text { text: null or "" }) continue;
            var rect = graphic.rectTransform.ScreenRect;
            if (rect.width * rect.height > 0.3f * width * height) continue;
            var overlap = rect.Intersect(box);
            if (overlap.width > 0.5f && overlap.height > 0.5f) covered.Add($"{graphic.gameObject.Path} {rect}");
        }
        return covered;
    }
}
