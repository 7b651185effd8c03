using System.Runtime;

namespace Quorvelin.Desktop;

/// <summary>
/// Has the runtime note the methods that each start of the window compiles, and compile the ones the last start
/// noted on a spare processor at once, before the game first calls them. The ahead-of-time build cannot compile the
/// framework's collections for the game's own value types (a list of touches, a table keyed by an enemy state), nor
/// the game's generic types for the framework's ones: these were compiled on the main thread at their first call, most of
/// them in the first steps after a scene loads (about 230 methods and 60 ms in the ruins' first two steps), and
/// the rest the first time a room's code runs. The note is kept beside the program, as the art cache is; the runtime
/// writes it when the window closes, and plays nothing from a note made by another build or one it cannot read.
/// A start straight into a scene keeps a note of its own, so that trying a room does not replace the note of a
/// start from the title, which goes on through the prologue into the areas. The content tool's area bench keeps
/// a note of its own beside the tool in the same way, so that its first loads are those of a start after the first.
/// </summary>
public static class CompileAhead
{
    /// <summary>The note of a start from the title.</summary>
    public const string TitleNote = "first-use.jitprofile";

    /// <summary>The note of a start into <paramref name="scene"/> (null: the title); none for a name that is no plain word.</summary>
    public static string? NoteName(string? scene)
    {
        if (scene is null) return TitleNote;
        if (scene.Length is 0 or > 64 || !scene.All(c => char.IsAsciiLetterOrDigit(c) || c == '_')) return null;
        return $"first-use-{scene}.jitprofile";
    }

    /// <summary>Starts noting, and playing the last note, in <paramref name="folder"/> for a start into <paramref name="scene"/>.</summary>
    public static void Start(string folder, string? scene)
    {
        if (NoteName(scene) is { } note) StartNote(folder, note);
    }

    /// <summary>Starts noting in <paramref name="folder"/>'s <paramref name="note"/>, and playing what it noted last time.</summary>
    public static void StartNote(string folder, string note)
    {
        try
        {
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(note);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Code compiled at first use is not noted: {e.Message}");
        }
    }
}
