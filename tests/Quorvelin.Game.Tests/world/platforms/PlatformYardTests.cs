using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Character;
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
    readonly PracticeLevel level = new("Platforms");

    Quorvelin.Game.Character.Character Hero => level.hero;

    void StandOn(string name)
    {
        var plank = GameObject.Find(name)!.transform.position;
        Hero.transform.position = new Vector3(plank.X, plank.Y + 0.2f, 0);
        level.Frames(20);
    }

    // One level load for all the planks: each load is heavy.
    [Fact]
    public void Each_plank_carries_the_hero_and_the_lift_waits_for_him()
    {
        var lift = level.Get<UpAndDownPlatform>("Lift");
        Assert.False(lift.Activated);
        StandOn("Lift");
        Assert.Same(lift, Hero.ParentPlatform);
        level.Frames(60);
        Assert.True(lift.transform.position.Y > 4);
        Assert.Equal(lift.transform.position.Y, level.Y, 0.05f);

        foreach (var name in new[] { "Slider", "Traveller" })
        {
            StandOn(name);
            var plank = GameObject.Find(name)!.transform;
            var offset = level.X - plank.position.X;
            var x = plank.position.X;
            level.Frames(45);
            Assert.NotEqual(x, plank.position.X);
            Assert.Same(plank.GetComponent<Platform>(), Hero.ParentPlatform);
            Assert.Equal(offset, level.X - plank.position.X, 0.05f);
        }

        StandOn("Belt");
        var before = level.X;
        level.Frames(30);
        Assert.Equal(before - 1, level.X, 0.1f);
    }

    [Fact]
    public void The_button_powers_the_cart_which_he_drives_up_its_rail_and_jumps_off_onto_the_shelf()
    {
        var cart = level.Get<RailPlatform>("Cart");
        level.Place(57, 2);
        level.WalkTo(63.5f);
        Assert.Same(cart, Hero.ParentPlatform);
        // Unpowered, the cart is a plank he walks on.
        Assert.False(cart.Activated);

        level.Press(KeyCode.Z, 20);
        level.Frames(60);
        Assert.True(cart.Activated);
        Assert.Equal("lamp_lit1", level.Get<SpriteRenderer>("Switch Lamp").sprite?.name);
        Assert.Same(cart, Hero.ParentPlatform);
        Assert.IsType<SpecialMovement_Rail>(Hero.ActiveMovement);

        // Right drives the cart, not his legs: he keeps his place on it all the way up.
        var offset = level.X - cart.transform.position.X;
        level.Hold(KeyCode.RightArrow);
        for (var i = 0; i < 600 && cart.transform.position.X < 75.5f; i++) level.Frames(1);
        level.Release(KeyCode.RightArrow);
        Assert.Equal(new Vector3(75.5f, 5.25f, 0), cart.transform.position);
        Assert.Equal(offset, level.X - cart.transform.position.X, 0.05f);
        Assert.Equal(5.25f, level.Y, 0.05f);

        level.Hold(KeyCode.RightArrow);
        level.Press(KeyCode.Z, 10);
        level.Frames(40);
        level.Release(KeyCode.RightArrow);
        level.Frames(30);
        Assert.True(level.X > 77.5f, $"at ({level.X}, {level.Y})");
        Assert.Equal(5, level.Y, 0.05f);
        Assert.Null(Hero.ParentPlatform);
    }

    public void Dispose() => level.Dispose();
}

[CollectionDefinition(nameof(LevelLoads), DisableParallelization = true)]
public sealed class LevelLoads;
