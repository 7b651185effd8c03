/*
 * Takes a start from the command line to a closed window and turns the outcome into an exit code:
 * 0 after help or an ordinary close, otherwise one of the three constants. Arguments, data folder,
 * host, scene and display are settled in that order before a window is made. The platform's
 * callbacks, the signal handler and the clean-up share the local window, which stays null until
 * WindowHost is built.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Quorvelin.Engine;

namespace Quorvelin.Desktop;

/// <summary>Starts the game in its window.</summary>
public static class Program
{
    public const int ExitNoDisplay = 1;
    /// <summary>
    /// Covers wrong arguments, a data folder that cannot be made and a scene that cannot be chosen.
    /// </summary>
    public const int ExitBadStart = 2;
    public const int ExitCrash = 3;

    public static int Main(string[] args)
    {
        // Numbers in content, saves and logs read and print the same on every machine.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        // The defaults above serve threads that set no culture of their own; these two settle the
        // thread running Main.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

        if (!LaunchOptions.TryParse(args, out var options, out string argumentError))
        {
            Console.Error.WriteLine(argumentError);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return ExitBadStart;
        }
        // Answered before the data folder is prepared, so asking for help leaves nothing on disk.
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Prepare(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"The data folder could not be made: {e.Message}");
            return ExitBadStart;
        }

        // From here on a start loads the game, and what it compiles is worth noting for the next one.
        CompileAhead.Start(AppContext.BaseDirectory, options.Scene);
        // Declared ahead of the platform because the host needs a platform and the window needs
        // the host. The lambdas read the variable when called: until the window exists they report
        // the start size and ignore a request to close.
        WindowHost? window = null;
        var platform = new DesktopPlatform(() => window?.Size ?? (WindowHost.StartWidth, WindowHost.StartHeight), () => window?.AskToClose());
        using var host = GameHost.Create(platform, dataFolder, checkEveryScene: false);
        using var frameLog = FrameLog.Open(options.FrameLog);
        host.Runtime.Log.Written += PrintLogLine;
        // The road through the game's scenes, for whoever watches the terminal (and the window check).
        host.Runtime.Scenes.SceneLoaded += (loaded, _) => Console.WriteLine($"Loaded scene '{loaded.name}'");
        foreach (var problem in host.Content.Problems) Console.Error.WriteLine(problem);
        string? scene = host.ChooseScene(options.Scene, out string sceneError);
        if (scene is null)
        {
            Console.Error.WriteLine(sceneError);
            return ExitBadStart;
        }
        // Comes after the scene is chosen, so a wrong scene name is reported even on a machine
        // without a display.
        if (MissingDisplay() is string why) return NoDisplay(why);

        try
        {
            WindowLayer.KeepToRealDisplays();
            window = new WindowHost(host, scene, frameLog);
        }
        catch (Exception e)
        {
            return NoDisplay(WithDisplayName(e.Message));
        }
        // Closing from the terminal (Ctrl+C, a stop signal) closes the window the ordinary way, saves and all.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, CloseOnSignal);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, CloseOnSignal);
        try
        {
            window.Run();
            return 0;
        }
        catch (Exception e) when (!window.Opened)
        {
            // The filter sends errors from before the window opened here, as display trouble;
            // later ones fall through to the crash branch, which flushes storage before returning.
            return NoDisplay(WithDisplayName(e.Message));
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Quorvelin stopped on an error: {e}");
            host.Runtime.Storage.Flush();
            return ExitCrash;
        }
        finally
        {
            window.Dispose();
        }

        void CloseOnSignal(PosixSignalContext context)
        {
            // Without this the runtime would end the process once the handler returns. The handler
            // runs on another thread than Main, so it only asks; Run then returns and the exit
            // code is 0.
            context.Cancel = true;
            window?.AskToClose();
        }
    }

    /// <summary>Why no window can open here, or null when a display is named.</summary>
    static string? MissingDisplay()
    {
        // On other systems nothing is checked up front, and a failure shows when the window is
        // built or run.
        if (!OperatingSystem.IsLinux()) return null;
        bool x = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return x || wayland ? null : "neither DISPLAY nor WAYLAND_DISPLAY is set";
    }

    static string WithDisplayName(string why)
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        return string.IsNullOrEmpty(display) ? why : $"{why} (DISPLAY={display})";
    }

    static int NoDisplay(string why)
    {
        Console.Error.WriteLine($"Quorvelin needs a display to open its window: {why}");
        return ExitNoDisplay;
    }

    /// <summary>
    /// Info lines go bare to standard output; other levels go to standard error with the level in
    /// front.
    /// </summary>
    static void PrintLogLine(LogLine line)
    {
        if (line.Level == LogLevel.Info) Console.WriteLine(line.Text);
        else Console.Error.WriteLine($"{line.Level}: {line.Text}");
    }
}
