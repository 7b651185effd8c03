using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The practice arena, from a new game: stands, dummies, spikes and a hot slab.</summary>
public sealed class ArenaTests : IDisposable
{
    readonly PracticeLevel arena = new("Arena", newGame: true);

    ItemManager Items => arena.hero.GetComponent<ItemManager>()!;

    Enemy Dummy(int n) => arena.Object("Dummy " + n).transform.Find("Dummy")!.GetComponent<Enemy>()!;

    [Fact]
    public void Smoke()
    {
        arena.WalkPast(47);
        arena.Frames(10);
        arena.Press(KeyCode.X, 1);
        arena.Frames(60);
    }

    public void Dispose() => arena.Dispose();
}
