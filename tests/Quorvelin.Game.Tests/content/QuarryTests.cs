/*
 * Plays the quarry level with keys and stepped frames, then checks where the hero ends up and what
 * state each mechanism is in. xUnit builds a new instance for each test, so each starts from its
 * own load of the level, and Dispose closes it. A test usually places the hero beside a mechanism,
 * walks or presses keys, steps enough frames for the movement to finish and compares positions.
 * Coordinates and frame counts follow the level's layout and must change with it.
 */
using Quorvelin.Engine.Input;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The quarry, the practice area of gates, crumbling slabs, springs, bumps and lifts, played by keys.</summary>
public sealed class QuarryTests : IDisposable
{
    readonly PracticeLevel quarry = new("Quarry");

    ItemManager Items => quarry.hero.GetComponent<ItemManager>()!;

    [Fact]
    public void The_gate_stays_shut_without_the_key_and_rises_for_the_hero_who_took_it()
    {
        var gate = quarry.Get<RisingDoor>("Key Gate");
        quarry.Place(13, 2);
        quarry.WalkPast(15.2f);
        // Waits before looking, so that a gate which wrongly started to rise would show it.
        quarry.Frames(60);
        Assert.Equal(DoorState.CLOSED, gate.state);
        Assert.True(quarry.X < 16);

        // The walk from 7.5 to 10 picks up the key, which the count below confirms before he
        // returns to the gate.
        quarry.Place(7.5f, 5);
        quarry.WalkPast(10);
        Assert.Equal(1, Items.ItemCount("JailKey"));
        quarry.Place(13, 2);
        quarry.WalkPast(15.2f);
        quarry.Frames(100);
        Assert.Equal(DoorState.OPEN, gate.state);
        Assert.Equal(5, gate.transform.position.Y, 0.01f);
        quarry.WalkPast(18);
        // A key door keeps the key.
        Assert.Equal(1, Items.ItemCount("JailKey"));
    }

    [Fact]
    public void The_plate_slides_the_bridge_across_the_pit_and_he_walks_over_it()
    {
        var bridge = quarry.Object("Bridge");
        quarry.Place(18.5f, 2);
        quarry.WalkPast(20.5f);
        quarry.Frames(150);
        Assert.Equal(28, bridge.transform.position.X, 0.01f);
        quarry.WalkPast(31);
        Assert.Equal(2, quarry.Y, 0.05f);
    }

    [Fact]
    public void Without_the_bridge_the_pit_puts_him_back_at_its_edge()
    {
        // Placed beyond the stretch from 18.5 to 20.5 where the other test sets off the plate, so
        // the bridge has not been sent across.
        quarry.Place(25, 2);
        quarry.WalkPast(26.5f);
        quarry.Frames(90);
        Assert.Equal(21.5f, quarry.X, 0.01f);
        Assert.True(quarry.hero.Grounded);
    }

    [Fact]
    public void A_slab_crumbles_under_him_and_comes_back_once_it_has_fallen_into_its_zone()
    {
        // Out of view the area activation keeps it switched off.
        EnterTheWorks();
        var slab = quarry.Object("Left Slab").GetComponent<FallingPlatform>()!;
        // The 30 frames Place steps by default are enough for the slab to start falling under him.
        quarry.Place(53.5f, 3);
        Assert.True(slab.IsFalling);
        quarry.Frames(120);
        // He went down with it and is back at the pit's edge; the slab is home again.
        Assert.Equal(50, quarry.X, 0.01f);
        quarry.Frames(60);
        Assert.True(slab.gameObject.activeSelf);
        Assert.False(slab.IsFalling);
        Assert.Equal(2, slab.transform.position.Y, 0.01f);
    }

    [Fact]
    public void The_springboard_with_jump_throws_him_up_to_the_shelf_and_the_sword_is_put_on()
    {
        // Dropped onto the board, with jump pressed as he lands.
        quarry.Place(65.25f, 4, settle: 0);
        while (!quarry.hero.Grounded) quarry.Frames(1);
        quarry.Hold(KeyCode.Z);
        float peak = 0;
        // Jump stays held through all 60 frames, and the height is sampled after each one because
        // he is already lower again by the end.
        for (int i = 0; i < 60; i++)
        {
            quarry.Frames(1);
            peak = MathF.Max(peak, quarry.Y);
            // Over the shelf's edge, he steers onto it.
            if (quarry.Y > 6.2f) quarry.Hold(KeyCode.RightArrow);
        }
        quarry.Release(KeyCode.Z);
        Assert.True(peak > 6.5f, $"rose to {peak}");
        quarry.Frames(60);
        quarry.Release(KeyCode.RightArrow);
        quarry.Frames(30);
        Assert.Equal(6, quarry.Y, 0.05f);
        Assert.Equal("MagicSword", quarry.Equipped("MeleeWeapons"));
    }

    [Fact]
    public void Bumping_the_block_from_below_gives_the_bow_once()
    {
        quarry.Place(79.5f, 2);
        // The second bump is the real check: a block that gave its item again would bring the
        // count to 2.
        for (int i = 0; i < 2; i++)
        {
            quarry.Press(KeyCode.Z, 20);
            quarry.Frames(60);
        }
        Assert.Equal(1, Items.ItemCount("MagicBow"));
        Assert.Equal("MagicBow", quarry.Equipped("RangedWeapons"));
    }

    [Fact]
    public void The_lift_carries_him_up_to_the_door_and_up_in_the_door_takes_him_back_to_the_start()
    {
        quarry.Place(82, 2.5f);
        // Rides until he is above 6.2, with a limit of 240 frames so that a stuck lift fails the
        // checks below instead of looping forever.
        for (int i = 0; i < 240 && quarry.Y < 6.2f; i++) quarry.Frames(1);
        quarry.WalkPast(87.8f);
        // On the door's threshold.
        Assert.Equal(6.1f, quarry.Y, 0.05f);
        quarry.Frames(10);
        quarry.Press(KeyCode.UpArrow, 5);
        Assert.Equal(4, quarry.X, 0.01f);
    }

    /// <summary>Through the doorway, so that the camera follows him into the works.</summary>
    void EnterTheWorks()
    {
        // He walks from 42 to 47 instead of being placed inside, and the 90 frames let the camera
        // finish its glide before a test goes on.
        quarry.Place(42, 2);
        quarry.WalkPast(47);
        quarry.Frames(90);
    }

    [Fact]
    public void The_camera_glides_into_the_works_through_the_doorway()
    {
        EnterTheWorks();
        Assert.Same(quarry.Get<CameraZone>("Zones/Works"), quarry.Get<SmoothCenteringZoneCamera>("Main Camera").currentZone);
    }

    public void Dispose() => quarry.Dispose();
}
