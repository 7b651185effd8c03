using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>Runs a stand-in service's callbacks on the main thread in the next frame, as a platform would.</summary>
public sealed class Later : Behaviour
{
    static readonly RuntimeLocal<Later> current = new();

    readonly List<Action> due = [];
    readonly List<Action> running = [];

    public static void Run(Action callback)
    {
        var runner = current.Value;
        if (runner is null)
        {
            var go = new GameObject("Service callbacks");
            Runtime.Current.Scenes.KeepAcrossLoads(go);
            runner = go.AddComponent<Later>();
            current.Value = runner;
        }
        runner.due.Add(callback);
    }

    protected override void OnFrame()
    {
        if (due.Count == 0) return;
        running.AddRange(due);
        due.Clear();
        foreach (var callback in running) callback();
        running.Clear();
    }
}
