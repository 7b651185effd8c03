using Quorvelin.Desktop;
using Quorvelin.Engine;

namespace Quorvelin.Dev;

/// <summary>
/// Loads all content and builds every scene, each in a fresh runtime, and steps it once: whatever the loader
/// reports, and every error logged or callback that fails while a scene wakes, is a problem.
/// </summary>
public static class ContentCheck
{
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
            host.Start(scene);
            host.Runtime.Step(1f / 60);
        }
        catch (Exception e)
        {
            problems.Add($"{scene}: {e.GetType().Name}: {e.Message}");
        }
    }
}
