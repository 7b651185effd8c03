/*
 * Covers the choices made around starting the game: reading the command line, picking the data
 * folder and the first scene, naming the compile note, and deciding which addresses may be opened.
 * Most tests pass values to static functions and compare the answer. Two create a GameHost,
 * because the scene list and the preference file's path are read from it.
 */
namespace Quorvelin.Desktop.Tests.Host;

public class LaunchTests
{
    [Theory]
    [InlineData(new string[0], null, null, false)]
    [InlineData(new[] { "--scene", "Gym" }, "Gym", null, false)]
    [InlineData(new[] { "--data-dir", "/tmp/q", "--scene", "Demo" }, "Demo", "/tmp/q", false)]
    [InlineData(new[] { "--help" }, null, null, true)]
    public void The_command_line_chooses_scene_data_folder_and_help(string[] args, string? scene, string? dataDir, bool help)
    {
        // Asking for help is a successful parse that sets a flag, not an error, so the last row
        // expects true as well.
        Assert.True(LaunchOptions.TryParse(args, out var options, out _));
        Assert.Equal(scene, options.Scene);
        Assert.Equal(dataDir, options.DataDir);
        Assert.Equal(help, options.Help);
    }

    /// <summary>
    /// No scene at all (null) gives the title's note, but an empty name gives none, as does a name
    /// with a slash, which would lead the note's file into another folder.
    /// </summary>
    [Theory]
    [InlineData(null, "first-use.jitprofile")]
    [InlineData("Area1_Ruins", "first-use-Area1_Ruins.jitprofile")]
    [InlineData("../Area1_Ruins", null)]
    [InlineData("Area1/Ruins", null)]
    [InlineData("", null)]
    public void A_start_into_a_scene_keeps_its_compile_note_apart_from_the_title_and_only_under_a_plain_name(string? scene, string? note) =>
        Assert.Equal(note, CompileAhead.NoteName(scene));

    /// <summary>
    /// In the second row --help stands where the scene's name should be: it is reported as a
    /// missing value, neither taken as a name nor obeyed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene" }, "--scene needs a value.")]
    [InlineData(new[] { "--scene", "--help" }, "--scene needs a value.")]
    [InlineData(new[] { "--fullscreen" }, "Unknown argument '--fullscreen'.")]
    public void A_wrong_command_line_is_told_not_thrown(string[] args, string message)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out string error));
        Assert.Equal(message, error);
    }

    [Theory]
    [InlineData("/data", "/home/ann", "/data/Quorvelin")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/Quorvelin")]
    // A relative XDG folder is to be ignored.
    [InlineData("data", "/home/ann", "/home/ann/.local/share/Quorvelin")]
    public void Saves_go_to_the_users_data_folder(string xdgDataHome, string home, string expected)
    {
        // The rules under test are the Linux ones; elsewhere the system names the folder.
        if (!OperatingSystem.IsLinux()) return;
        // The variables are looked up through a function, so the test can play any environment
        // without changing that of the process, which other tests share.
        string folder = DataFolder.Default(name => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "HOME" => home,
            _ => null,
        });
        Assert.Equal(expected, folder);
    }

    [Fact]
    public void The_game_starts_in_its_first_scene_unless_another_is_asked_for()
    {
        using var host = GameHost.Create(null, null);
        Assert.Equal(host.Content.FirstScene, host.ChooseScene(null, out _));
        // An unknown name is answered with null and a message, not with the first scene; the
        // message also names the first scene, as a hint of what can be asked for.
        Assert.Null(host.ChooseScene("NoSuchRoom", out string error));
        Assert.Contains("There is no scene 'NoSuchRoom'", error);
        Assert.Contains(host.Content.FirstScene, error);
    }

    [Fact]
    public void The_preference_file_lives_in_the_data_folder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "quorvelin-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, the host is disposed before the finally block deletes the
            // folder it uses.
            using var host = GameHost.Create(null, DataFolder.Prepare(folder));
            Assert.Equal(Path.Combine(folder, DataFolder.PreferenceFileName), host.Runtime.Storage.Path);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The file and javascript rows are well-formed addresses too, so the scheme has to decide, not
    /// whether the text parses.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page?a=1&b=2", true)]
    [InlineData("mailto:someone@example.org", true)]
    [InlineData("", false)]
    [InlineData("not an address", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    public void Only_web_and_mail_addresses_are_opened(string address, bool opened)
    {
        Assert.Equal(opened, DesktopPlatform.IsOpenable(address));
    }
}
