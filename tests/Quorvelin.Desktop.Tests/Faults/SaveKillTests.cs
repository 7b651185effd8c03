using Quorvelin.Dev;

namespace Quorvelin.Desktop.Tests.Faults;

public class SaveKillTests
{
    /// <summary>The short form of <c>./dev savekill</c>: a few kills of the real game process while it saves.</summary>
    [Fact]
    public void A_game_killed_while_it_saves_goes_on_from_the_old_save_or_the_new_one()
    {
        var folder = Directory.CreateTempSubdirectory("savekill").FullName;
        try
        {
            var outcome = SaveKill.Run(kills: 3, seed: 7, TextWriter.Null, folder);
            Assert.Empty(outcome.Faults);
            Assert.Equal(3, outcome.Kills);
            Assert.Equal(3, outcome.FromOld + outcome.FromNew);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
