using Quorvelin.Engine;
using Quorvelin.Game.Tests.Content;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World;

/// <summary>The platform practice level as the game loads it.</summary>
/// <remarks>
/// Run apart from the others: a level load churns the collector, and beside it the checks that a frame
/// allocates nothing now and then count a few bytes that are not theirs.
/// </remarks>
[Collection(nameof(LevelLoads))]
public sealed class PlatformYardTests : IDisposable
{
    readonly PracticeLevel yard = new("Platforms");

    void StandOn(string name)
    {
        var plank = GameObject.Find(name)!.transform.position;
        yard.Place(plank.X, plank.Y + 0.2f, settle: 20);
    }

    // One level load for all of them: each load is heavy.
    [Fact]
    public void Each_plank_carries_the_hero_and_the_lift_waits_for_him()
    {
        var lift = yard.Get<UpAndDownPlatform>("Lift");
        Assert.False(lift.Activated);
        StandOn("Lift");
        Assert.Same(lift, yard.hero.ParentPlatform);
        yard.Frames(60);
        Assert.True(lift.transform.position.Y > 4);
        Assert.Equal(lift.transform.position.Y, yard.hero.transform.position.Y, 0.05f);

        foreach (var name in new[] { "Slider", "Traveller" })
        {
            StandOn(name);
            var plank = GameObject.Find(name)!.transform;
            var offset = yard.hero.transform.position.X - plank.position.X;
            var x = plank.position.X;
            yard.Frames(45);
            Assert.NotEqual(x, plank.position.X);
            Assert.Same(plank.GetComponent<Platform>(), yard.hero.ParentPlatform);
            Assert.Equal(offset, yard.hero.transform.position.X - plank.position.X, 0.05f);
        }

        StandOn("Belt");
        var before = yard.hero.transform.position.X;
        yard.Frames(30);
        Assert.Equal(before - 1, yard.hero.transform.position.X, 0.1f);
    }

    public void Dispose() => yard.Dispose();
}

[CollectionDefinition(nameof(LevelLoads), DisableParallelization = true)]
public sealed class LevelLoads;
