namespace Quorvelin.Game.Tests;

/// <summary>
/// The tests that count what a steady frame allocates. They run alone, after the others: the count is kept per
/// thread, yet runtimes stepping at the same time on other threads of the test run now and then add a few
/// kilobytes to it, which a game, with its one runtime, never sees.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyFrames
{
    public const string Name = "Steady frames";
}
