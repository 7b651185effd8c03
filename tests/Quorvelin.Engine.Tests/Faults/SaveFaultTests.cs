using Quorvelin.Engine.Storage;

namespace Quorvelin.Engine.Tests.Faults;

/// <summary>The preference file under damage, interrupted commits, disks that refuse writes and a second copy of the game.</summary>
public sealed class SaveFaultTests : IDisposable
{
    const float Frame = 1f / 60;

    readonly string folder = Directory.CreateTempSubdirectory("faults").FullName;

    string Main => Path.Combine(folder, "prefs.txt");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    Runtime Open() => new(new RuntimeOptions { Storage = new PreferenceStore(Main) });

    /// <summary>Two commits: coins 1 is the backup, coins 2 the main file.</summary>
    void SaveTwice()
    {
        using var runtime = Open();
        runtime.Storage.SetInt("coins", 1);
        runtime.Step(Frame);
        runtime.Storage.Flush();
        runtime.Storage.SetInt("coins", 2);
        runtime.Step(Frame);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("binary")]
    public void A_damaged_main_file_falls_back_to_the_backup_and_is_kept_aside(string damage)
    {
        SaveTwice();
        var whole = File.ReadAllBytes(Main);
        byte[] broken = damage switch
        {
            "truncated" => whole[..(whole.Length / 2)],
            "garbage" => "quorvelin preferences 1\ni coins=\ncheck nonsense\n"u8.ToArray(),
            "empty" => [],
            _ => [0xff, 0xfe, 0x00, 0x9c, 0x12, 0x80],
        };
        File.WriteAllBytes(Main, broken);

        using var again = Open();
        Assert.Equal(1, again.Storage.GetInt("coins"));
        Assert.Equal(broken, File.ReadAllBytes(Main + ".damaged"));
        again.Step(Frame);
        Assert.Contains(again.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("damaged"));
    }

    [Fact]
    public void A_commit_cut_off_between_its_renames_is_finished_on_opening()
    {
        SaveTwice();
        // As a kill leaves it after the main file became the backup and before the new one took its place.
        File.Move(Main, Main + ".new");
        File.Copy(Main + ".bak", Main + ".bak2");

        using var again = Open();
        Assert.Equal(2, again.Storage.GetInt("coins"));
        Assert.False(File.Exists(Main + ".new"));
        Assert.Equal(2, new PreferenceStore(Main).GetInt("coins"));
        // The next commit keeps the finished one as its backup, not the older save.
        again.Storage.SetInt("coins", 3);
        again.Step(Frame);
        again.Storage.Flush();
        Assert.Equal(2, new PreferenceStore(Main + ".bak").GetInt("coins"));
    }

    [Theory, InlineData("full disk"), InlineData("unwritable")]
    public void A_refused_write_is_reported_keeps_the_old_save_and_is_tried_again(string refusal)
    {
        SaveTwice();
        var before = File.ReadAllBytes(Main);
        if (refusal == "full disk") File.CreateSymbolicLink(Main + ".new", "/dev/full");
        else Directory.CreateDirectory(Main + ".new");

        using var runtime = Open();
        var heard = new List<string>();
        runtime.Storage.WriteFailed += heard.Add;
        runtime.Storage.SetInt("coins", 3);
        runtime.Step(Frame);
        runtime.Storage.Flush();

        // The flush tries a failed write again: whether that second refusal is heard too depends on whether the
        // worker's first try had ended before the flush looked.
        Assert.InRange(heard.Count, 1, 2);
        Assert.True(runtime.Storage.HasUnwrittenChanges);
        Assert.Equal(before, File.ReadAllBytes(Main));
        Assert.Equal(2, new PreferenceStore(Main).GetInt("coins"));
        Assert.Contains(runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("could not be written"));

        // Once the disk takes writes again, the closing flush writes what was kept, with no further change.
        if (Directory.Exists(Main + ".new")) Directory.Delete(Main + ".new");
        File.Delete(Main + ".new");
        runtime.Storage.Flush();
        Assert.False(runtime.Storage.HasUnwrittenChanges);
        Assert.Equal(3, new PreferenceStore(Main).GetInt("coins"));
    }

    [Fact]
    public void Two_copies_of_the_game_on_one_folder_take_turns_and_leave_a_whole_file()
    {
        using var first = Open();
        using var second = Open();
        for (int i = 0; i < 300; i++)
        {
            first.Storage.SetInt("first", i);
            second.Storage.SetInt("second", i);
            first.Step(Frame);
            second.Step(Frame);
        }
        first.Storage.Flush();
        second.Storage.Flush();

        var read = Open();
        Assert.True(read.Storage.GetInt("first") == 299 || read.Storage.GetInt("second") == 299);
        Assert.Empty(Directory.GetFiles(folder, "*.damaged*"));
        Assert.DoesNotContain(first.Log.Lines.Concat(second.Log.Lines).Concat(read.Log.Lines), l => l.Level >= LogLevel.Warning);
        read.Dispose();
    }
}
