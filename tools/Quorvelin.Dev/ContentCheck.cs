using Quorvelin.Desktop;
using Quorvelin.Engine;

namespace Quorvelin.Dev;

/// <summary>
/// Loads all content and builds every scene, each in a fresh runtime, as play starts it (an area over the
/// common area scene, after the game system), and steps it once it is in: whatever the loader reports, and
/// every error logged or callback that fails while a scene wakes, is a problem.
/// </summary>
public static class ContentCheck
{
    /// <summary>Frames to wait for a scene that comes after a fade: the fade takes a second.</summary>
    const int MostFramesToLoad = 180;

    /// <summary>Checks what <paramref name="makeHost"/> loads; each call must give a fresh host.</summary>
    public static IReadOnlyList<string> Run(Func<GameHost> makeHost, TextWriter output)
    {
        var problems = new List<string>();
        IReadOnlyList<string> scenes;
        using (var host = makeHost())
        {
            problems.AddRange(host.Content.Problems);
            scenes = host.Content.SceneNames;
            if (scenes.Count == 0) problems.Add("The game has no scenes.");
        }
        foreach (var scene in scenes)
        {
            int before = problems.Count;
            CheckScene(scene, makeHost, problems);
            output.WriteLine(problems.Count == before ? $"ok   {scene}" : $"FAIL {scene}");
        }
        foreach (var problem in problems) output.WriteLine(problem);
        output.WriteLine($"content: {scenes.Count} scenes checked, {problems.Count} problems");
        return problems;
    }

    static void CheckScene(string scene, Func<GameHost> makeHost, List<string> problems)
    {
        using var host = makeHost();
        host.Runtime.Log.Written += line =>
        {
            if (line.Level == LogLevel.Error) problems.Add($"{scene}: {line.Text}");
        };
        try
        {
            host.Play(scene);
            // An area comes after the scene loader's fade-out.
            for (int i = 0; i < MostFramesToLoad && !host.Runtime.Scenes.Loaded.Any(s => s.name == scene); i++) host.Runtime.Step(1f / 60);
            host.Runtime.Step(1f / 60);
        }
        catch (Exception e)
        {
            problems.Add($"{scene}: {e.GetType().Name}: {e.Message}");
        }
    }
}
