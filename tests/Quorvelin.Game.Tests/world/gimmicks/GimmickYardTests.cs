/*
 * Plays through the gimmick practice level with its own objects and placement, where the rig tests
 * build props by hand. WalkUpTo sets the hero down at a named object, and the checks read which
 * scene objects are switched on, where he stands and whether he has control. The steps build on
 * each other: the torch picked up at its stand is what lights the cave later.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Tests.Content;

namespace Quorvelin.Game.Tests.World.Gimmicks;

/// <summary>The gimmick practice level as the game loads it.</summary>
public sealed class GimmickYardTests : IDisposable
{
    readonly PracticeLevel yard = new("Gimmicks");

    void WalkUpTo(string name)
    {
        // The hero is placed, not walked, slightly above the object; five frames let him settle
        // and the object respond.
        var at = GameObject.Find(name)!.transform.position;
        yard.Place(at.X, at.Y + 0.05f, settle: 5);
    }

    /// <summary>
    /// False for an object that is switched off and also for a path that finds nothing.
    /// </summary>
    static bool Shown(string path) => GameObject.Find(path) is { activeSelf: true };

    // One level load for the whole walk: each load is heavy.
    [Fact]
    public void The_elf_eye_opens_the_wall_and_the_warp_takes_the_torch_lit_hero_into_the_dark_cave_and_back()
    {
        Assert.True(Shown("/Hidden Wall/Stones"));
        WalkUpTo("Elf Eye Stand");
        Assert.False(Shown("/Hidden Wall/Stones"));
        WalkUpTo("Torch Stand");
        // Taking the torch replaces the elf eye, so the wall closes again.
        Assert.True(Shown("/Hidden Wall/Stones"));
        Assert.Equal("Torch", CBagItemManagerEquipped());

        WalkUpTo("Gate In");
        Assert.False(yard.hero.InputEnabled);
        yard.Frames(300);
        Assert.Equal(53, yard.hero.transform.position.X, 0.01f);
        Assert.True(Shown("/Hero/Darkness/Lit"));
        yard.Frames(70);
        Assert.True(yard.hero.InputEnabled);

        WalkUpTo("Gate Back");
        yard.Frames(330);
        Assert.Equal(8, yard.hero.transform.position.X, 0.01f);
        Assert.False(Shown("/Hero/Darkness/Lit") || Shown("/Hero/Darkness/Plain"));
        Assert.True(yard.hero.InputEnabled);
    }

    static string? CBagItemManagerEquipped() => Quorvelin.Game.Progression.CBagItemManager.instance?.EquippedItemId;

    public void Dispose() => yard.Dispose();
}
