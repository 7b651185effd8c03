using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Quorvelin.Desktop;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Enemies;

namespace Quorvelin.Dev;

/// <summary>
/// Measures what the engine costs a frame on the real runtime: idle behaviours, inactive objects, patrolling
/// enemies, and the physics figures where the physics benchmark is built. Each figure is the best of several rounds, since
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

    public static void Run(TextWriter output, Func<GameHost> makeGame)
    {
        RunPhysics(output);
        RunFrameCosts(output);
        RunPatrols(output);
        RunHero(output, makeGame);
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

    /// <summary>
    /// Enemies patrolling flat ground as a placed enemy is built: feet and side rays, a death movement, and a
    /// trigger child each for its hurt box and its contact hazard. 500 must step in under 2 ms a frame without
    /// allocating, and one of 2,000 must cost at most 1.5 times one of 200. The last figure has 1,800 of the
    /// 2,000 switched off, as area activation leaves most of a level.
    /// </summary>
    public static void RunPatrols(TextWriter output)
    {
        var empty = Measure(_ => { });
        var five = Measure(r => PlacePatrols(r, 500));
        // The two counts are measured by turns, so that the machine's load, which moves from minute to minute,
        // weighs on both alike and the ratio tells of the code.
        var (fewFrame, manyFrame) = MeasureByTurns(r => PlacePatrols(r, 200), r => PlacePatrols(r, 2000));
        double few = (fewFrame - empty.nsPerFrame) / 200;
        double many = (manyFrame - empty.nsPerFrame) / 2000;
        double asleep = (Measure(r => PlacePatrols(r, 2000, active: 200)).nsPerFrame - empty.nsPerFrame) / 200;
        output.WriteLine($"patrolling enemies: 500 take {(five.nsPerFrame - empty.nsPerFrame) / 1e6:F3} ms a frame (target under 2), {five.bytesPerFrame:F0} bytes a frame (target 0)");
        output.WriteLine($"patrolling enemy: {few:F0} ns a frame each among 200, {many:F0} ns among 2,000, {many / few:F2} times (target at most 1.5)");
        output.WriteLine($"patrolling enemy, 200 active among 2,000: {asleep:F0} ns a frame each, {asleep / few:F2} times one among 200 alone");
    }

    // Layers of an enemy's parts, as the enemy tests have them: its hurt box and its hazard never meet.
    const int HurtBoxLayer = 21;
    const int HazardLayer = 22;

    static void PlacePatrols(Runtime runtime, int count, int active = int.MaxValue)
    {
        runtime.Layers.SetName(HurtBoxLayer, "EnemyHurtBox");
        runtime.Layers.SetName(HazardLayer, "Enemy_Hazard");
        runtime.Layers.SetMeet(HurtBoxLayer, HazardLayer, false);
        const float spacing = 1.8f;
        float width = count * spacing + 10;
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector2(width, 1);
        for (int i = 0; i < count; i++)
        {
            var body = new GameObject("Patroller");
            body.SetActive(false);
            body.transform.position = new Vector3(-width / 2 + 5 + i * spacing, 0.01f, 0);
            var enemy = body.AddComponent<Enemy>();
            enemy.characterCanFall = true;
            enemy.geometryLayerMask = 1;
            enemy.feetWidth = 0.3f;
            enemy.groundedLookAhead = 0.05f;
            enemy.detectSideCollisions = true;
            enemy.sideWidth = enemy.sideHeight = 0.5f;
            var patrol = body.AddComponent<EnemyMovement_Patrol>();
            patrol.leftOffset = patrol.rightOffset = 0.6f;
            patrol.speed = 3;
            body.AddComponent<EnemyMovement_Damaged_Simple>();
            Part<EnemyHurtBox>(body, "HurtBox", HurtBoxLayer);
            Part<EnemyHazard>(body, "Hazard", HazardLayer);
            body.SetActive(i < active);
        }
    }

    /// <summary>A child at the body's middle with a 1 by 1 trigger box and a <typeparamref name="T"/>.</summary>
    static void Part<T>(GameObject body, string name, int layer) where T : Behaviour
    {
        var child = new GameObject(name) { layer = layer };
        child.transform.SetParent(body.transform, false);
        child.transform.localPosition = new Vector3(0, 0.5f, 0);
        var box = child.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = Vector2.One;
        child.AddComponent<T>();
    }

    /// <summary>
    /// The practice hero walking and jumping, double jumps included. A first lap lets every move, clip and
    /// cache be seen once; the laps measured after it must allocate nothing.
    /// </summary>
    static void RunHero(TextWriter output, Func<GameHost> makeGame)
    {
        using var host = makeGame();
        if (!host.Content.HasScene(HeroScene))
        {
            output.WriteLine($"hero: no scene {HeroScene}");
            return;
        }
        host.Start(HeroScene);
        var runtime = host.Runtime;
        for (int i = 0; i < 30; i++) runtime.Step(Delta);
        PlayHeroLap(runtime);

        double best = double.MaxValue;
        long bytes = long.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            PlayHeroLap(runtime);
            double elapsed = Stopwatch.GetElapsedTime(start).TotalNanoseconds;
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
            best = Math.Min(best, elapsed / HeroLapFrames);
        }
        output.WriteLine($"hero walking and jumping in {HeroScene}: {best:F0} ns a frame, {(double)bytes / HeroLapFrames:F1} bytes a frame over {HeroLapFrames} frames (target 0)");
    }

    const string HeroScene = "Gym";

    // Half a lap to the right and half back, each half with a double jump and a tap.
    const int HeroHalfLap = 240;
    const int HeroLapFrames = 2 * HeroHalfLap;

    static void PlayHeroLap(Runtime runtime)
    {
        var input = runtime.Input;
        foreach (var way in (ReadOnlySpan<KeyCode>)[KeyCode.RightArrow, KeyCode.LeftArrow])
        {
            input.FeedKey(way, true);
            for (int frame = 0; frame < HeroHalfLap; frame++)
            {
                // A full jump, pressed again near its top, and later a tap.
                if (frame is 40 or 70 or 190) input.FeedKey(KeyCode.Z, true);
                if (frame is 60 or 75 or 192) input.FeedKey(KeyCode.Z, false);
                runtime.Step(Delta);
            }
            input.FeedKey(way, false);
        }
    }

    /// <summary>
    /// The best time a frame in each of two runtimes, their rounds taken by turns: a round of the first, a
    /// round of the second, and so on.
    /// </summary>
    static (double first, double second) MeasureByTurns(Action<Runtime> populateFirst, Action<Runtime> populateSecond)
    {
        using var first = new Runtime();
        populateFirst(first);
        using var second = new Runtime();
        populateSecond(second);
        WarmUp(first);
        WarmUp(second);
        double bestFirst = double.MaxValue, bestSecond = double.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            bestFirst = Math.Min(bestFirst, TimeFrames(first));
            bestSecond = Math.Min(bestSecond, TimeFrames(second));
        }
        return (bestFirst, bestSecond);
    }

    /// <summary>Long enough for the just-in-time compiler to put its optimised code in place.</summary>
    static void WarmUp(Runtime runtime)
    {
        var warmUp = Stopwatch.StartNew();
        while (warmUp.ElapsedMilliseconds < WarmUpMilliseconds) runtime.Step(Delta);
    }

    /// <summary>The time a frame over one round.</summary>
    static double TimeFrames(Runtime runtime)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Frames; i++) runtime.Step(Delta);
        return Stopwatch.GetElapsedTime(start).TotalNanoseconds / Frames;
    }

    /// <summary>The best time a frame over several rounds, in a runtime that <paramref name="populate"/> filled.</summary>
    static (double nsPerFrame, double bytesPerFrame) Measure(Action<Runtime> populate)
    {
        using var runtime = new Runtime();
        populate(runtime);
        WarmUp(runtime);
        double best = double.MaxValue;
        long bytes = long.MaxValue;
        for (int round = 0; round < Rounds; round++)
        {
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            best = Math.Min(best, TimeFrames(runtime));
            bytes = Math.Min(bytes, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
        }
        return (best, (double)bytes / Frames);
    }
}
