using Quorvelin.Dev;
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;

namespace Quorvelin.Desktop.Tests.Tools;

public class AreaBenchTests
{
    /// <summary>Steps the bench's play until <paramref name="until"/> holds; the frames it took, or -1.</summary>
    static int StepUntil(AreaBench.BenchPlay play, Func<bool> until, int most)
    {
        for (int frame = 0; frame < most; frame++)
        {
            if (until()) return frame;
            play.Step();
        }
        return until() ? most : -1;
    }

    static bool TutorialOpen => CTutorialDialog.instance?.bgPanel?.activeSelf == true;

    static bool StoryOpen => CEventDialog.instance?.bgPanel?.activeSelf == true;

    [Fact]
    public void The_area_bench_reads_the_gardens_opening_lines_and_the_full_moon_tutorial_and_plays_on()
    {
        using var host = GameHost.Create(new HeadlessPlatform(), null);
        host.Play("Area5_Garden");
        var play = new AreaBench.BenchPlay(host.Runtime);

        // The garden opens on a story line as the hero comes in; the bench reads it as a player would.
        Assert.True(StepUntil(play, () => StoryOpen, 600) >= 0, "no story line opened in the garden");
        Assert.True(StepUntil(play, () => !AreaBench.BenchPlay.Held, 120) >= 0, "the garden's story line held play");

        // The moon waxes to full at its next step.
        var moon = CMoonManager.Instance!;
        moon._moonStep = CMoonManager.MaxMoonStep - 1;
        moon._isPlusStep = true;
        moon._stepTimer = 0;
        Assert.True(StepUntil(play, () => TutorialOpen && TimeManager.Paused, 120) >= 0, "the full moon tutorial did not open");
        Assert.True(StepUntil(play, () => !AreaBench.BenchPlay.Held, 60) >= 0, "the full moon tutorial held play");
    }
}
