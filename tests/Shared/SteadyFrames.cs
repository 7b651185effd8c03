namespace Quorvelin.Testing;

/// <summary>
/// The tests that count what a steady frame allocates. They run alone, after the others: the count is kept per
/// thread, yet runtimes stepping at the same time on other threads of the test run now and then add a few
/// kilobytes to it, which a game, with its one runtime, never sees.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyFrames
{
    public const string Name = "Steady frames";

    /// <summary>
    /// Runs <paramref name="window"/> up to three times and gives the fewest bytes any run allocated. A one-off lazy
    /// set-up or some work of the runtime's own can land in one window now and then; an allocation on every frame
    /// shows in every window. So a window is a stretch of play that can run again as it stands, its own input
    /// or hits included.
    /// </summary>
    public static long BytesAllocated(Action window)
    {
        long fewest = long.MaxValue;
        for (int run = 0; run < 3 && fewest > 0; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
