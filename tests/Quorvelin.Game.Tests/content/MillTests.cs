/*
 * Plays the Mill scene's mechanisms by walking or placing the hero and checking his height, his
 * items and the camera's zone. The upper floor is at height 8 and the cellar at 2, so his height
 * tells which one he is on. The trapdoor and lift tests first show the mechanism at rest and then
 * what sets it off.
 */
using Quorvelin.Engine;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The mill, the practice area of a button, a trapdoor, a belt and a locked lift, played by keys.</summary>
public sealed class MillTests : IDisposable
{
    readonly PracticeLevel mill = new("Mill");

    CameraZone? Zone => mill.Get<SmoothCenteringZoneCamera>("Main Camera").currentZone;

    [Fact]
    public void The_button_opens_the_trapdoor_and_he_drops_through_it_into_the_cellar_with_the_camera()
    {
        // The first crossing finds the trapdoor shut and keeps him at 8. After the walk to 4, the
        // same crossing drops him to 2.
        mill.WalkPast(15);
        Assert.Equal(8, mill.Y, 0.05f);
        Assert.Same(mill.Get<CameraZone>("Zones/Upper"), Zone);

        mill.WalkTo(4);
        mill.WalkPast(15);
        mill.Frames(120);
        Assert.Equal(2, mill.Y, 0.05f);
        Assert.False(GameObject.Find("Trapdoor/Boards").Exists());
        Assert.Same(mill.Get<CameraZone>("Zones/Cellar"), Zone);
    }

    [Fact]
    public void The_belt_carries_him_left()
    {
        mill.Place(9, 2.5f);
        float onBelt = mill.X;
        mill.Frames(30);
        // No key is held, so the belt alone must move him more than half a unit in half a second.
        Assert.True(mill.X < onBelt - 0.5f, $"at {mill.X}");
    }

    [Fact]
    public void The_lift_rises_only_for_the_key_and_takes_him_up_to_the_boots_which_he_puts_on()
    {
        // Two seconds on the lift without the key: it must not rise.
        mill.Place(25.5f, 2.5f, settle: 120);
        Assert.Equal(2.25f, mill.Y, 0.05f);

        mill.Place(16, 2);
        mill.WalkPast(18.5f);
        Assert.Equal(1, mill.hero.GetComponent<ItemManager>()!.ItemCount("Stonekey1"));
        mill.WalkTo(25.5f);
        // Waits for the lift to pass 8.2, for at most 300 frames (5 s), before he walks off it.
        for (int i = 0; i < 300 && mill.Y < 8.2f; i++) mill.Frames(1);
        mill.WalkPast(30.5f);
        mill.Frames(60);
        Assert.Equal(8, mill.Y, 0.05f);
        Assert.Equal("CoolBoots", mill.Equipped("BagItems"));
        Assert.Same(mill.Get<CameraZone>("Zones/Upper"), Zone);
    }

    public void Dispose() => mill.Dispose();
}
