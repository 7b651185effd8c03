using Quorvelin.Dev;

namespace Quorvelin.Desktop.Tests.Faults;

public class FuzzTests
{
    public static TheoryData<string> Areas() => [.. Fuzz.Areas()];

    /// <summary>
    /// The short form of <c>./dev fuzz</c>: a little seeded random play in every area, calmed every 500 frames and
    /// then taken on to the next of the area's arrival points, as a door takes the hero.
    /// </summary>
    [Theory, MemberData(nameof(Areas))]
    public void Random_play_with_pauses_resizes_and_focus_loss_leaves_the_game_sound(string area)
    {
        var report = Fuzz.Run(area, frames: 2_000, seed: 11, calmEvery: 500);
        var text = new StringWriter();
        report.Write(text);
        Assert.True(report.Faults == 0, text.ToString());
        Assert.Equal(2_000, report.Frames);
        Assert.Equal(3, report.Arrivals);
    }

    /// <summary>
    /// The short form of <c>./dev fuzz --bent-data</c>: play on a save whose records and settings were bent, with
    /// every server reply bent. Seed 8 bends the inventory so that it does not read; in the tomb, seed 11 bends the
    /// current quest to a number that names none.
    /// </summary>
    [Theory, InlineData("Area1_Ruins", 8), InlineData("Area1_Ruins", 3), InlineData("Area3_Tomb", 11), InlineData("Main", 1)]
    public void Bent_saves_settings_and_server_replies_never_break_the_game(string scene, int seed)
    {
        var report = Fuzz.Run(scene, frames: 1_200, seed, bentData: true);
        var text = new StringWriter();
        report.Write(text);
        Assert.True(report.Faults == 0, text.ToString());
    }
}
