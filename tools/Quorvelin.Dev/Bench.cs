using System.Diagnostics;
using System.Reflection;
using Quorvelin.Engine;

namespace Quorvelin.Dev;

/// <summary>
/// Measures what the engine costs a frame on the real runtime: idle behaviours, inactive objects, and the
/// physics figures where the physics benchmark is built. Each figure is the best of several rounds, since
/// other work on the machine only ever adds time.
/// </summary>
public static class Bench
{
    const int Objects = 10_000;
    const int Frames = 1_000;
    const int Rounds = 7;
    const float Delta = 1f / 60;
    const int WarmUpMilliseconds = 400;

    /// <summary>Does nothing each frame, so what it costs is the engine's own walk.</summary>
    sealed class IdleBehaviour : Behaviour
    {
        protected internal override void OnFrame() { }
    }

    public static void Run(TextWriter output)
    {
        RunPhysics(output);
        RunFrameCosts(output);
    }

    static void RunPhysics(TextWriter output)
    {
        var type = typeof(Runtime).Assembly.GetType("Quorvelin.Engine.Physics.PhysicsBenchmark");
        var run = type?.GetMethod("Run", BindingFlags.Public | BindingFlags.Static, [typeof(TextWriter)]);
        if (run is null)
        {
            output.WriteLine("physics: no benchmark in this build");
            return;
        }
        run.Invoke(null, [output]);
    }

    static void RunFrameCosts(TextWriter output)
    {
        var empty = Measure(_ => { });
        var idle = Measure(_ =>
        {
            for (int i = 0; i < Objects; i++) new GameObject("Idle").AddComponent<IdleBehaviour>();
        });
        var inactive = Measure(_ =>
        {
            for (int i = 0; i < Objects; i++)
            {
                var go = new GameObject("Asleep");
                go.AddComponent<IdleBehaviour>();
                go.SetActive(false);
            }
        });
        var inactiveTenfold = Measure(_ =>
        {
            for (int i = 0; i < Objects * 10; i++)
            {
                var go = new GameObject("Asleep");
                go.AddComponent<IdleBehaviour>();
                go.SetActive(false);
            }
        });

        double perIdle = (idle.nsPerFrame - empty.nsPerFrame) / Objects;
        output.WriteLine($"frame, empty runtime: {empty.nsPerFrame:F0} ns a frame, {empty.bytesPerFrame:F0} bytes a frame");
        output.WriteLine($"idle behaviour: {perIdle:F2} ns a frame each (target under 15), {Objects:N0} of them: {idle.nsPerFrame:F0} ns a frame, {idle.bytesPerFrame:F0} bytes a frame");
        output.WriteLine($"inactive objects: {Objects:N0} add {inactive.nsPerFrame - empty.nsPerFrame:F0} ns a frame, {Objects * 10:N0} add {inactiveTenfold.nsPerFrame - empty.nsPerFrame:F0} ns a frame, {inactiveTenfold.bytesPerFrame:F0} bytes a frame");
    }

    /// <summary>The best time a frame over several rounds, in a runtime that <paramref name="populate"/> filled.</summary>
    static (double nsPerFrame, double bytesPerFrame) Measure(Action<Runtime> populate)
    {
        using var runtime = new Runtime();
        populate(runtime);
        // Long enough for the just-in-time compiler to put its optimised code in place.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.ElapsedMilliseconds < WarmUpMilliseconds) runtime.Step(Delta);
        double best = double.MaxValue;
        long bytes = long.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < Frames; i++) runtime.Step(Delta);
            double elapsed = Stopwatch.GetElapsedTime(start).TotalNanoseconds;
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            best = Math.Min(best, elapsed / Frames);
        }
        return (best, (double)bytes / Frames);
    }
}
