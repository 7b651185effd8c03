using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Content;
using Quorvelin.Game.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Gimmicks;

/// <summary>The gimmick practice level as the game loads it.</summary>
public sealed class GimmickYardTests : IDisposable
{
    readonly Runtime runtime = new();
    readonly List<string> failures = [];
    readonly Quorvelin.Game.Character.Character hero;

    public GimmickYardTests()
    {
        runtime.Failed += (text, e) => failures.Add(text + ": " + e);
        ContentLoader.RegisterAssembly(GameTypes.Assembly);
        var loader = ContentLoader.FromFolder(ContentRoot());
        loader.LoadOrThrow(runtime);
        runtime.Scenes.Source = loader;
        runtime.Scenes.LoadNow("Gimmicks");
        Frames(30);
        hero = CharacterLoader.GetCharacterLoader()!.character!;
    }

    static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "content", ContentLoader.ProjectFile))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("No content folder above the test's folder.");
    }

    void Frames(int count)
    {
        for (int i = 0; i < count; i++) runtime.Step(1 / 60f);
    }

    void WalkUpTo(string name)
    {
        var at = GameObject.Find(name)!.transform.position;
        hero.transform.position = new Vector3(at.X, at.Y + 0.05f, 0);
        Frames(5);
    }

    static bool Shown(string path) => GameObject.Find(path) is { activeSelf: true };

    // One level load for the whole walk: each load is heavy.
    [Fact]
    public void The_elf_eye_opens_the_wall_and_the_warp_takes_the_torch_lit_hero_into_the_dark_cave_and_back()
    {
        Assert.True(Shown("/Hidden Wall/Stones"));
        WalkUpTo("Elf Eye Stand");
        Assert.False(Shown("/Hidden Wall/Stones"));
        WalkUpTo("Torch Stand");
        Assert.True(Shown("/Hidden Wall/Stones"));
        Assert.Equal("Torch", CBagItemManagerEquipped());

        WalkUpTo("Gate In");
        Assert.False(hero.InputEnabled);
        Frames(130);
        Assert.Equal(53, hero.transform.position.X, 0.01f);
        Assert.True(Shown("/Hero/Darkness/Lit"));
        Frames(70);
        Assert.True(hero.InputEnabled);

        WalkUpTo("Gate Back");
        Frames(200);
        Assert.Equal(8, hero.transform.position.X, 0.01f);
        Assert.False(Shown("/Hero/Darkness/Lit") || Shown("/Hero/Darkness/Plain"));
        Assert.True(hero.InputEnabled);
    }

    static string? CBagItemManagerEquipped() => Quorvelin.Game.Progression.CBagItemManager.instance?.EquippedItemId;

    public void Dispose()
    {
        runtime.Dispose();
        Assert.Empty(failures);
    }
}
