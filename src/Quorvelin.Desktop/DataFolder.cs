namespace Quorvelin.Desktop;

/// <summary>Where the game keeps its preferences and saves on this user's machine.</summary>
public static class DataFolder
{
    public const string PreferenceFileName = "preferences.xml";

    /// <summary>
    /// The user's data folder for the game: $XDG_DATA_HOME/Quorvelin, else ~/.local/share/Quorvelin on Linux,
    /// and the system's application-data folder elsewhere.
    /// </summary>
    public static string Default(Func<string, string?> environment)
    {
        string? xdg = environment("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "Quorvelin");
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? home = environment("HOME");
            if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", "Quorvelin");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Quorvelin");
    }

    /// <summary>The folder to use: the one asked for, or the default; made if it is missing.</summary>
    public static string Prepare(string? asked)
    {
        string folder = Path.GetFullPath(asked ?? Default(Environment.GetEnvironmentVariable));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
