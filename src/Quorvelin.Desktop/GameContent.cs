using Quorvelin.Engine;

namespace Quorvelin.Desktop;

/// <summary>
/// The game's loaded content as the host needs it: where scenes are built from, their names in the game's
/// order (the first is where the game starts), and every problem found while loading, as "file:line: what".
/// </summary>
public sealed record GameContent(ISceneSource Scenes, IReadOnlyList<string> SceneNames, IReadOnlyList<string> Problems)
{
    public string FirstScene => SceneNames.Count > 0 ? SceneNames[0] : "";

    public bool HasScene(string name) => Scenes.HasScene(name);

    /// <summary>
    /// Finds the content folder: the one beside the repository's solution, looking up from the program's own
    /// folder and then from the working folder.
    /// </summary>
    public static string FindFolder()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Quorvelin.sln"))) return candidate;
            }
        }
        return Path.Combine(Directory.GetCurrentDirectory(), "content");
    }
}
