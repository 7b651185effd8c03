using System.Runtime;

namespace Quorvelin.Desktop;

/// <summary>
/// Has the runtime note the methods that each start of the window compiles, and compile the ones the last start
/// noted on a spare processor at once, before the game first calls them. The ahead-of-time build cannot compile the
/// framework's collections for the game's own value types (a list of touches, a table keyed by an enemy state), nor
/// the game's generic types for the framework's ones: these were compiled on the main thread at their first call, most of
/// them in the first steps after a scene loads (about 230 methods and 60 ms in the ruins' first two steps), and
/// the rest the first time a room's code runs. The note is kept beside the program, as the art cache is; the runtime
/// writes it when the window closes, passes over the methods of any assembly built since, and plays nothing from a
/// note it cannot read.
/// </summary>
static class CompileAhead
{
    public const string NoteFile = "first-use.jitprofile";

    /// <summary>Starts noting and playing the note in <paramref name="folder"/>; a folder that takes no file leaves it off.</summary>
    public static void Start(string folder)
    {
        try
        {
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(NoteFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Code compiled at first use is not noted: {e.Message}");
        }
    }
}
