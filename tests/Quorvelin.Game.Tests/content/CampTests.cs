using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.Rendering;
using Quorvelin.Game.Combat;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Content;

/// <summary>The camp, the practice area laid out as the campaign's areas are, played by keys.</summary>
public sealed class CampTests : IDisposable
{
    // As after a new game, whose inventory holds the mana that an equipped ring refills.
    readonly PracticeLevel camp = new("Camp", newGame: true);

    Transform Camera => camp.Object("Main Camera").transform;

    ItemManager Items => camp.hero.GetComponent<ItemManager>()!;

    [Fact]
    public void The_hero_comes_in_at_the_default_point_with_the_area_running_and_the_camera_in_the_field()
    {
        Assert.Equal(5, camp.X, 0.01f);
        Assert.True(camp.hero.Grounded);
        Assert.Equal(CSceneType.Area_Tutorial, CAreaInfo.instance!.sceneType);
        Assert.True(Items.loaded);
        Assert.Equal("HunterSword", camp.Equipped("MeleeWeapons"));
        var zone = camp.Get<SmoothCenteringZoneCamera>("Main Camera");
        Assert.Same(camp.Get<CameraZone>("Zones/Field"), zone.currentZone);
        // The view's left edge stays on the field's left edge, and its bottom on the field's.
        Assert.Equal(5 * 16 / 9f, Camera.position.X, 0.01f);
        Assert.Equal(5, Camera.position.Y, 0.01f);
    }

    [Fact]
    public void Jumping_over_the_mound_collects_the_ring_and_puts_it_on()
    {
        var ring = camp.Object("Stone Ring");
        camp.Hold(KeyCode.RightArrow);
        for (int i = 0; i < 300 && camp.X < 11; i++) camp.Frames(1);
        camp.Press(KeyCode.Z, 12);
        camp.WalkPast(17);
        Assert.Equal(1, Items.ItemCount("StoneRing"));
        Assert.False(ring.activeSelf);
        Assert.Equal("StoneRing", camp.Equipped("MagicRings"));
    }

    bool Darkness(string overlay) => camp.hero.transform.Find("Darkness/" + overlay)!.gameObject.activeSelf;

    [Fact]
    public void Each_pickup_goes_into_the_inventory_and_its_slot_the_key_is_only_held_and_the_torch_lights_the_loft()
    {
        foreach (var (name, x, y) in new[] { ("Torch", 9f, 6f), ("Jail Key", 20f, 7f), ("Steel Axe", 35f, 6f), ("Life Robe", 74f, 15f) })
        {
            var pickup = camp.Object(name);
            camp.Place(x - 1.5f, y);
            camp.WalkPast(x + 0.5f);
            Assert.False(pickup.activeSelf, name);
        }
        // After the new game's sword and before its stackables.
        Assert.Equal(["HunterSword", "Torch", "JailKey", "SteelAxe", "LifeRobe"], Items.GetItems().Select(i => i.type).Take(5));
        Assert.Equal(("Torch", "SteelAxe", "LifeRobe"), (camp.Equipped("BagItems"), camp.Equipped("MeleeWeapons"), camp.Equipped("Armor")));
        Assert.Equal(1, camp.hero.GetComponent<CharacterHealthV2>()!.defense);
        // The robe lies in the dark loft, where the torch lights his way.
        Assert.Equal((false, true), (Darkness("Plain"), Darkness("Lit")));
    }

    [Fact]
    public void Falling_into_the_pit_puts_him_back_at_its_edge_with_the_camera_on_him()
    {
        camp.Place(20, 2);
        camp.WalkPast(27.6f);
        camp.Frames(90);
        Assert.Equal(25, camp.X, 0.01f);
        Assert.Equal(2, camp.Y, 0.05f);
        Assert.True(camp.hero.Grounded);
        Assert.InRange(Camera.position.X, 23, 27);
    }

    [Fact]
    public void The_camera_glides_into_the_shaft_follows_him_up_it_into_the_loft_and_back_out()
    {
        var zone = camp.Get<SmoothCenteringZoneCamera>("Main Camera");
        camp.Place(38, 2);
        camp.WalkPast(44);
        camp.Frames(60);
        Assert.Same(camp.Get<CameraZone>("Zones/Shaft"), zone.currentZone);
        // At the shaft's left side, where the view shows the doorway he came through.
        Assert.Equal(40 + 5 * 16 / 9f, Camera.position.X, 0.01f);

        // High in the shaft the camera rises with him, held inside the shaft.
        camp.Place(53, 14);
        camp.Frames(120);
        Assert.InRange(Camera.position.Y, 13, 15.01f);

        // Along the top ledge into the loft, whose floor is two units over the bottom of the view.
        camp.WalkPast(60);
        camp.Frames(60);
        Assert.Same(camp.Get<CameraZone>("Zones/Loft"), zone.currentZone);
        Assert.Equal(17, Camera.position.Y, 0.01f);
        // Without the torch the loft's darkness closes round him.
        Assert.Equal((true, false), (Darkness("Plain"), Darkness("Lit")));

        // Put back on the shaft's floor, he walks out: the camera glides all the way from the loft.
        camp.Place(45, 2);
        camp.WalkPast(38);
        camp.Frames(180);
        Assert.Same(camp.Get<CameraZone>("Zones/Field"), zone.currentZone);
    }

    [Fact]
    public void The_backdrops_slide_their_textures_as_the_camera_moves_the_clouds_slower()
    {
        var ridges = camp.Get<QuadRenderer>("Main Camera/Ridges");
        var clouds = camp.Get<QuadRenderer>("Main Camera/Clouds");
        camp.Place(17, 2, settle: 60);
        float ridgesBefore = ridges.material.mainTextureOffset.X, cloudsBefore = clouds.material.mainTextureOffset.X, x = Camera.position.X;
        camp.WalkPast(26);
        camp.Frames(60);
        float moved = Camera.position.X - x;
        Assert.True(moved > 5, $"the camera moved {moved}");
        Assert.Equal(moved * 0.0625f, ridges.material.mainTextureOffset.X - ridgesBefore, 0.001f);
        float cloudsSlid = clouds.material.mainTextureOffset.X - cloudsBefore;
        Assert.InRange(cloudsSlid, moved * 0.0156f, moved * 0.0625f);
    }

    public void Dispose() => camp.Dispose();
}
