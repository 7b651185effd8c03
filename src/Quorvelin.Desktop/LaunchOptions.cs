namespace Quorvelin.Desktop;

/// <summary>What the command line asks of a start of the game.</summary>
public sealed class LaunchOptions
{
    public const string Usage =
        """
        Usage: play [--scene NAME] [--data-dir DIR] [--frame-log FILE] [--help]

          --scene NAME     start in the scene of that name (default: the game's first scene)
          --data-dir DIR   keep preferences and saves in DIR (default: the user's data folder)
          --frame-log FILE write the time to the first picture, then every few seconds the frame
                           rate, the step's and the drawing's cost and the memory, and a line for
                           each long step, to FILE
          --help           print this and stop
        """;

    /// <summary>The scene to start in, or null for the game's first.</summary>
    public string? Scene { get; private set; }

    /// <summary>Where saves live, or null for the user's data folder.</summary>
    public string? DataDir { get; private set; }

    /// <summary>Where to write frame figures, or null for none.</summary>
    public string? FrameLog { get; private set; }

    public bool Help { get; private set; }

    /// <summary>Reads the arguments; a wrong one gives a message for the user, not an exception.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    options.Help = true;
                    break;
                case "--scene" or "--data-dir" or "--frame-log":
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = $"{arg} needs a value.";
                        return false;
                    }
                    string value = args[++i];
                    if (arg == "--scene") options.Scene = value;
                    else if (arg == "--data-dir") options.DataDir = value;
                    else options.FrameLog = value;
                    break;
                default:
                    error = $"Unknown argument '{arg}'.";
                    return false;
            }
        }
        return true;
    }
}
