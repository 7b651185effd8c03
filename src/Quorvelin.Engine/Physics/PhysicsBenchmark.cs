/*
 * Builds the same grid of static boxes in a PhysicsWorld and in a bare Aether world, then times
 * one prepared set of rays against each. A third pass over our world counts allocated bytes
 * instead of time. The work happens in a temporary runtime, and whichever runtime was current
 * beforehand is made current again at the end, even after an exception.
 */
using System.Diagnostics;
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quorvelin.Engine.Physics;

/// <summary>
/// Measures a short ray among 5,000 static boxes through our queries and through the simulation's own ray
/// query, in the same run, and what each of our rays allocates. Called by the dev tool's bench command.
/// </summary>
public static class PhysicsBenchmark
{
    const int Columns = 100;
    const int Rows = 50;
    /// <summary>
    /// Boxes 1 wide set 2 apart leave gaps of 1, so a ray of 1.5 may hit a box or pass between
    /// them.
    /// </summary>
    const float Spacing = 2;
    const float RayLength = 1.5f;
    const int RayCount = 1024;

    /// <summary>The form that <c>./dev bench</c> calls.</summary>
    public static void Run(TextWriter output)
    {
        foreach (var line in Run()) output.WriteLine(line);
    }

    /// <summary>
    /// The iteration count must be above zero, as both the times and the bytes per ray are divided
    /// by it.
    /// </summary>
    public static string[] Run(int iterations = 1_000_000)
    {
        // Read before the temporary runtime is made, and only if there is one; with none, the
        // finally block has nothing to restore.
        var previous = Runtime.HasCurrent ? Runtime.Current : null;
        try
        {
            using var runtime = new Runtime();
            var (origins, directions) = Rays();
            var world = BuildOurs(runtime);
            var simulation = BuildTheirs();

            // Time has already wrapped i to 0..1023, so it indexes the prepared arrays directly.
            double ours = Time(iterations, i => world.Raycast(origins[i], directions[i], RayLength));
            var nearest = new NearestFixture();
            double theirs = Time(iterations, i =>
            {
                // Back to the full length for each ray; a fraction of 0.2 left by the last ray
                // would hide a hit at 0.5 on this one.
                nearest.fraction = 1;
                var from = origins[i];
                var to = from + directions[i] * RayLength;
                simulation.RayCast(nearest.report, new AVector2(from.X, from.Y), new AVector2(to.X, to.Y));
            });

            // The counter covers this thread alone. The timed pass has already run these rays, so
            // one-off allocations of first use stay out of the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < iterations; i++) world.Raycast(origins[i % RayCount], directions[i % RayCount], RayLength);
            // The cast keeps the fraction: 500,000 bytes over 1,000,000 rays gives 0.5, where
            // whole-number division would give 0.
            double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)iterations;

            return
            [
                $"ray among {Columns * Rows} static boxes, {RayLength} long:",
                $"  ours             {ours:0.0} ns",
                $"  World.RayCast    {theirs:0.0} ns",
                $"  bytes per ray    {bytes:0.##}",
            ];
        }
        finally
        {
            previous?.MakeCurrent();
        }
    }

    static (Vector2[] origins, Vector2[] directions) Rays()
    {
        // A fixed seed repeats the same rays from run to run, so results can be compared.
        var random = new Random(7);
        var origins = new Vector2[RayCount];
        var directions = new Vector2[RayCount];
        for (int i = 0; i < RayCount; i++)
        {
            origins[i] = new Vector2((float)random.NextDouble() * Columns * Spacing, (float)random.NextDouble() * Rows * Spacing);
            float angle = (float)random.NextDouble() * MathF.Tau;
            // Unit length, so that RayLength means the same distance in both queries.
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return (origins, directions);
    }

    static PhysicsWorld BuildOurs(Runtime runtime)
    {
        for (int x = 0; x < Columns; x++)
            for (int y = 0; y < Rows; y++)
            {
                var go = new GameObject("box");
                go.transform.position = new Vector3(x * Spacing, y * Spacing, 0);
                go.AddComponent<BoxCollider>();
            }
        runtime.Step(Clocks.FixedStep);
        return runtime.Physics;
    }

    static World BuildTheirs()
    {
        var simulation = new World(new AVector2(0, -9.81f));
        for (int x = 0; x < Columns; x++)
            for (int y = 0; y < Rows; y++)
                simulation.CreateRectangle(1, 1, 1, new AVector2(x * Spacing, y * Spacing), 0, BodyType.Static);
        simulation.Step(Clocks.FixedStep);
        return simulation;
    }

    /// <summary>Nanoseconds a ray, over the cycle of prepared rays, after a warm-up.</summary>
    static double Time(int iterations, Action<int> ray)
    {
        // Runs 4 × 1024 = 4096 untimed rays first, keeping first-call costs such as JIT
        // compilation out of the measurement.
        for (int i = 0; i < RayCount * 4; i++) ray(i % RayCount);
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++) ray(i % RayCount);
        watch.Stop();
        // Milliseconds times 1e6 are nanoseconds: 250 ms over 1,000,000 rays is 250 ns each.
        return watch.Elapsed.TotalMilliseconds * 1e6 / iterations;
    }

    /// <summary>Keeps the nearest fixture, clipping the ray at each hit, as a nearest-hit query must.</summary>
    sealed class NearestFixture
    {
        /// <summary>
        /// Made once and reused, so the timed loop does not pay for a new delegate on each ray.
        /// </summary>
        public readonly RayCastReportFixtureDelegate report;
        public float fraction;
        public Fixture? fixture;

        public NearestFixture() => report = (f, point, normal, hitFraction) =>
        {
            if (hitFraction < fraction)
            {
                fraction = hitFraction;
                fixture = f;
            }
            // Returning the hit's fraction tells the simulation to shorten the ray to that point:
            // after a hit at 0.6, only fixtures nearer than that still matter.
            return hitFraction;
        };
    }
}
