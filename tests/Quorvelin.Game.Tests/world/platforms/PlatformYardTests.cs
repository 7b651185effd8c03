using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Content;
using Quorvelin.Game.Character;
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
    readonly Rig rig = new();
    readonly Quorvelin.Game.Character.Character hero;

    public PlatformYardTests()
    {
        ContentLoader.RegisterAssembly(GameTypes.Assembly);
        var loader = ContentLoader.FromFolder(ContentRoot());
        loader.LoadOrThrow(rig.runtime);
        rig.runtime.Scenes.Source = loader;
        rig.runtime.Scenes.LoadNow("Platforms");
        rig.Frames(30);
        hero = CharacterLoader.GetCharacterLoader()!.character!;
    }

    static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "content", ContentLoader.ProjectFile))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No content folder above the test's folder.");
    }

    static T On<T>(string name) where T : Component => GameObject.Find(name)!.GetComponent<T>()!;

    void StandOn(string name)
    {
        var plank = GameObject.Find(name)!.transform.position;
        hero.transform.position = new Vector3(plank.X, plank.Y + 0.2f, 0);
        rig.Frames(20);
    }

    // One level load for all of them: each load is heavy.
    [Fact]
    public void Each_plank_carries_the_hero_and_the_lift_waits_for_him()
    {
        var lift = On<UpAndDownPlatform>("Lift");
        Assert.False(lift.Activated);
        StandOn("Lift");
        Assert.Same(lift, hero.ParentPlatform);
        rig.Frames(60);
        Assert.True(lift.transform.position.Y > 4);
        Assert.Equal(lift.transform.position.Y, hero.transform.position.Y, 0.05f);

        foreach (var name in new[] { "Slider", "Traveller" })
        {
            StandOn(name);
            var plank = GameObject.Find(name)!.transform;
            var offset = hero.transform.position.X - plank.position.X;
            var x = plank.position.X;
            rig.Frames(45);
            Assert.NotEqual(x, plank.position.X);
            Assert.Same(plank.GetComponent<Platform>(), hero.ParentPlatform);
            Assert.Equal(offset, hero.transform.position.X - plank.position.X, 0.05f);
        }

        StandOn("Belt");
        var before = hero.transform.position.X;
        rig.Frames(30);
        Assert.Equal(before - 1, hero.transform.position.X, 0.1f);
    }

    public void Dispose() => rig.Dispose();
}

[CollectionDefinition(nameof(LevelLoads), DisableParallelization = true)]
public sealed class LevelLoads;
