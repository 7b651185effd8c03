/*
 * Checks that preferences survive on disk, using a real file in a temporary folder made for each
 * test. Open attaches a store to a runtime: writes can be read back at once, Step commits them,
 * and Flush or disposing the runtime makes sure they have reached the file. Tests then reopen the
 * same path, or read the text itself, to check the format, the backup and the handling of damage.
 */
using Quorvelin.Engine.Storage;

namespace Quorvelin.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    const float Frame = 1f / 60;

    readonly string folder = Directory.CreateTempSubdirectory("prefs").FullName;

    /// <summary>
    /// This property hides System.IO.File inside the class, which is why the tests spell out the
    /// full name.
    /// </summary>
    string File => Path.Combine(folder, "prefs.txt");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    Runtime Open() => new(new RuntimeOptions { Storage = new PreferenceStore(File) });

    [Fact]
    public void Writes_read_back_at_once_and_come_back_in_a_new_runtime_even_when_keys_and_values_look_like_the_format()
    {
        const string sneakyKey = "slot=1\ncheck 0";
        // Line breaks, a backslash, a control character and half a surrogate pair, which UTF-8
        // cannot encode, all have to be escaped to come back unchanged.
        const string sneakyValue = "line one\r\nline two \\= \u0001 \ud800 end";
        using (var runtime = Open())
        {
            var store = runtime.Storage;
            store.SetString(sneakyKey, sneakyValue);
            store.SetInt("level", -3);
            store.SetFloat("music", 0.1f);
            Assert.Equal(sneakyValue, store.GetString(sneakyKey));
            Assert.Equal(-3, store.GetInt("level"));
            // There is no Flush here: leaving the using block disposes the runtime, which has to
            // finish the write.
            runtime.Step(Frame);
        }

        using var again = Open();
        Assert.Equal(sneakyValue, again.Storage.GetString(sneakyKey));
        Assert.Equal(-3, again.Storage.GetInt("level"));
        Assert.Equal(0.1f, again.Storage.GetFloat("music"));
        Assert.Equal(0, again.Storage.GetInt("missing"));
        Assert.Equal(7, again.Storage.GetInt("missing", 7));
        Assert.Equal("", again.Storage.GetString("missing"));
        // "level" holds an integer, so reading it as a string gives the default, as for a missing
        // key.
        Assert.Equal("", again.Storage.GetString("level"));
        Assert.Empty(again.Log.Lines);
    }

    [Fact]
    public void The_file_is_one_sorted_line_a_key_with_a_check_and_the_commit_before_stays_as_the_backup()
    {
        using var runtime = Open();
        runtime.Storage.SetString("name", "Dormet");
        runtime.Step(Frame);
        // Snapshots still queued are folded into the newest, so wait for this one to be the file before.
        runtime.Storage.Flush();
        runtime.Storage.SetInt("coins", 12);
        runtime.Storage.SetFloat("music", 0.5f);
        runtime.Step(Frame);
        runtime.Storage.Flush();

        // Lines are sorted by key, not by the type letter in front: coins, music, name.
        var lines = System.IO.File.ReadAllLines(File);
        Assert.Equal(["quorvelin preferences 1", "i coins=12", "f music=0.5", "s name=Dormet"], lines[..4]);
        Assert.Matches("^check [0-9a-f]{16}$", lines[4]);
        Assert.Equal(["quorvelin preferences 1", "s name=Dormet"], System.IO.File.ReadAllLines(File + ".bak")[..2]);
    }

    [Fact]
    public void A_damaged_file_is_set_aside_and_logged_and_the_backup_is_read()
    {
        using (var runtime = Open())
        {
            runtime.Storage.SetInt("coins", 1);
            runtime.Step(Frame);
            // Flushing gives the value 1 a file of its own, which becomes the backup when 2 is
            // written.
            runtime.Storage.Flush();
            runtime.Storage.SetInt("coins", 2);
            runtime.Step(Frame);
        }
        // The value changes but the check line does not, so the two no longer agree.
        string damaged = System.IO.File.ReadAllText(File).Replace("coins=2", "coins=9");
        System.IO.File.WriteAllText(File, damaged);

        using var again = Open();
        Assert.Equal(1, again.Storage.GetInt("coins"));
        Assert.Equal(damaged, System.IO.File.ReadAllText(File + ".damaged"));
        // The step comes before the log is read, so the error need not be there straight after
        // opening.
        again.Step(Frame);
        Assert.Contains(again.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("damaged"));

        // Writing on does not touch the set-aside file, and the next opening reads the new main file.
        again.Storage.SetInt("coins", 3);
        again.Step(Frame);
        again.Storage.Flush();
        Assert.Equal(damaged, System.IO.File.ReadAllText(File + ".damaged"));
        Assert.Equal(3, new PreferenceStore(File).GetInt("coins"));
    }

    [Fact]
    public void Deleting_keys_is_committed_like_any_write()
    {
        using (var runtime = Open())
        {
            runtime.Storage.SetInt("a", 1);
            runtime.Storage.SetInt("b", 2);
            runtime.Step(Frame);
            // The key is gone for readers at once; the next step commits the deletion.
            runtime.Storage.DeleteKey("a");
            Assert.False(runtime.Storage.HasKey("a"));
            runtime.Step(Frame);
        }
        var store = new PreferenceStore(File);
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));
        // This store belongs to no runtime, so nothing steps it, and Flush alone has to commit the
        // change.
        store.DeleteAll();
        store.Flush();
        Assert.False(new PreferenceStore(File).HasKey("b"));
    }
}
