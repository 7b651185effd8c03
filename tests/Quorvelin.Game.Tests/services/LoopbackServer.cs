namespace Quorvelin.Game.Tests.Services;

/// <summary>
/// The tests that talk to a loopback game server and wait for its replies by the wall clock. They run alone, after
/// the others: with every other test stepping runtimes beside them, a reply can come later than a request's time
/// allows, and a test of a working server would see a time-out.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoopbackServer
{
    public const string Name = "Loopback server";
}
