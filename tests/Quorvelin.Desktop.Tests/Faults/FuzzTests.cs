using Quorvelin.Dev;

namespace Quorvelin.Desktop.Tests.Faults;

public class FuzzTests
{
    public static TheoryData<string> Areas() => [.. Fuzz.Areas()];

    /// <summary>The short form of <c>./dev fuzz</c>: a little seeded random play in every area.</summary>
    [Theory, MemberData(nameof(Areas))]
    public void Random_play_with_pauses_resizes_and_focus_loss_leaves_the_game_sound(string area)
    {
        var report = Fuzz.Run(area, frames: 2_000, seed: 11);
        var text = new StringWriter();
        report.Write(text);
        Assert.True(report.Faults == 0, text.ToString());
        Assert.Equal(2_000, report.Frames);
    }
}
