using Quorvelin.Engine;

namespace Quorvelin.Game.Services;

/// <summary>Runs a stand-in service's callbacks on the main thread in the next frame, as a platform would.</summary>
public sealed class Later : Behaviour
{
    static readonly RuntimeLocal<Later> current = new();

    readonly List<Action> due = [];
    readonly List<Action> running = [];

    /// <summary>The object that runs the services' callbacks and routines; it outlives scene loads.</summary>
    public static Later Host
    {
        get
        {
            if (current.Value is { } runner) return runner;
            var go = new GameObject("Service callbacks");
            Runtime.Current.Scenes.KeepAcrossLoads(go);
            runner = go.AddComponent<Later>();
            current.Value = runner;
            return runner;
        }
    }

    public static void Run(Action callback) => Host.due.Add(callback);

    protected override void OnFrame()
    {
        if (due.Count == 0) return;
        running.AddRange(due);
        due.Clear();
        foreach (var callback in running) callback();
        running.Clear();
    }
}
