/*
 * Checks objects whose effect follows the active item of the hero's bag. Build and Passable set up
 * one object and return a closure that reads its live state at each call, so one theory can take
 * six kinds through the same steps. The tests open a GimmickRig before placing anything, change
 * the bag through it and move time on by frames or seconds. The last test adds a physical touch,
 * which a floor fire needs before it goes out for good.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.World.Gimmicks;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.ItemDriven;

public class ItemDrivenObjectTests
{
    /// <summary>Builds one kind of item-driven object and says whether its item's effect shows.</summary>
    static Func<bool> Build(string kind, string item)
    {
        switch (kind)
        {
            case nameof(CElectricWall):
                {
                    var wall = GimmickRig.Place<CElectricWall>(kind, w =>
                    {
                        w._targetItemid = item;
                        w._hazard = w.gameObject.AddComponent<Hazard>();
                        w._wallCollider = w.gameObject.AddComponent<BoxCollider>();
                    });
                    // Both parts must have changed: a wall that stops hurting but still blocks
                    // does not count as applied.
                    return () => !wall._hazard!.damageCharacters && !wall._wallCollider!.enabled;
                }
            case nameof(CFloorFire):
                {
                    var fire = GimmickRig.Place<CFloorFire>(kind, f =>
                    {
                        f._targetItemid = item;
                        f._hazard = f.gameObject.AddComponent<Hazard>();
                    });
                    return () => !fire._hazard!.damageCharacters;
                }
            case nameof(CHiddenWall):
                {
                    // The hidden wall is an object of its own, apart from the one that carries the
                    // component, so the closure reads the target's activeSelf.
                    var wall = new GameObject("Wall");
                    GimmickRig.Place<CHiddenWall>(kind, w =>
                    {
                        w._targetItemid = item;
                        w._wall = wall;
                    });
                    return () => !wall.activeSelf;
                }
            case nameof(CMagma):
                return Passable<CMagma>(item);
            case nameof(COneway):
                return Passable<COneway>(item);
            default:
                {
                    // The trigger goes onto a child and the item id is set before SetActive(true),
                    // so both are there when the waterfall becomes active.
                    var waterfall = GimmickRig.Inactive(kind);
                    var line = new GameObject("Line").AddComponent<OneWayTrigger>();
                    line.transform.SetParent(waterfall.transform);
                    var behaviour = waterfall.AddComponent<CWaterfall>();
                    behaviour._targetItemid = item;
                    waterfall.SetActive(true);
                    return () => !line.enabled;
                }
        }
    }

    /// <summary>
    /// The constraint to ItemDrivenCollider gives access to the item id and the collider, so kinds
    /// that differ in nothing else tested here share one setup.
    /// </summary>
    static Func<bool> Passable<T>(string item) where T : ItemDrivenCollider
    {
        var block = GimmickRig.Place<T>(typeof(T).Name, b =>
        {
            b._targetItemid = item;
            b._collider2D = b.gameObject.AddComponent<BoxCollider>();
        });
        return () => !block._collider2D!.enabled;
    }

    [Theory]
    [InlineData(nameof(CElectricWall))]
    [InlineData(nameof(CFloorFire))]
    [InlineData(nameof(CHiddenWall))]
    [InlineData(nameof(CMagma))]
    [InlineData(nameof(COneway))]
    [InlineData(nameof(CWaterfall))]
    public void Each_object_follows_the_equipped_bag_item_once_the_hero_has_loaded(string kind)
    {
        using var rig = new GimmickRig();
        // The scene is entered with the object's item already equipped, before the hero has loaded.
        rig.hero.IsLoaded = false;
        rig.bag.Activate("ElfEye");
        var applied = Build(kind, "ElfEye");
        rig.Frames(3);
        // The item has been active for three frames, yet the effect must wait for the hero; one
        // frame after IsLoaded turns true is enough.
        Assert.False(applied());
        rig.hero.IsLoaded = true;
        rig.Frames(1);
        Assert.True(applied());

        // No frame runs between these bag changes and their checks, so the object has to react
        // within the Activate call itself.
        rig.bag.Activate("Torch");
        Assert.False(applied());
        rig.bag.Activate("ElfEye");
        Assert.True(applied());
        // Taking it out of the group without equipping another leaves the effect as it is.
        rig.bag.Deactivate("ElfEye");
        Assert.True(applied());
    }

    [Fact]
    public void An_object_loaded_before_the_bag_has_taken_its_group_finds_the_heros_group_itself()
    {
        using var rig = new GimmickRig();
        // The bag has not taken the hero's group yet when the object asks for it, as when its first frame
        // comes first in the frame the hero is loaded.
        CBagItemManager.instance!._bagItemGroups = null;
        rig.bag.Activate("CoolBoots");
        var applied = Passable<CMagma>("CoolBoots");
        rig.Frames(2);
        Assert.True(applied());
        // The effect ends at once, which shows that the object follows later changes of the group
        // it found and did not just read it one time.
        rig.bag.Activate("Torch");
        Assert.False(applied());
    }

    [Fact]
    public void An_object_without_its_reference_says_so_and_ignores_the_bag()
    {
        using var rig = new GimmickRig();
        rig.game.ExpectError("CMagma on 'Magma' has no _collider2D; it does nothing.");
        rig.bag.Activate("CoolBoots");
        // The name given here is the one quoted in the expected message, so the two must change
        // together.
        var magma = GimmickRig.Place<CMagma>("Magma", m => m._targetItemid = "CoolBoots");
        rig.Frames(2);
        Assert.True(rig.game.Logged(LogLevel.Error, "CMagma on 'Magma' has no _collider2D; it does nothing."));
        Assert.False(magma._isItemApplyed);
    }

    /// <summary>The fire goes out at the hero's touch with the item worn; a touch that is not his, like the floor's under a fire, does nothing.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_floor_fire_touched_by_the_hero_with_its_item_goes_out_with_the_fire_removal_animation_and_otherwise_stays(bool withItem, bool byHero)
    {
        using var rig = new GimmickRig();
        if (withItem) rig.bag.Activate("FireExtinguisher");
        var fire = GimmickRig.Place<CFloorFire>("Fire", f =>
        {
            f._targetItemid = "FireExtinguisher";
            f._hazard = f.gameObject.AddComponent<Hazard>();
            f.gameObject.AddComponent<BoxCollider>().isTrigger = true;
        }, new Vector3(3, 0.5f, 0));
        var boot = new GameObject("Boot") { transform = { position = new Vector3(-3, 0.5f, 0) } }.AddComponent<BoxCollider>();
        // Sitting below the hero's transform is what makes the boot his. The loose boot has the
        // same shape and path, so the cases differ in ownership alone.
        if (byHero) boot.transform.SetParent(rig.hero.transform, true);
        rig.Frames(2);
        boot.transform.position = new Vector3(3, 0.5f, 0);
        // The touch comes with the first physics step after the move.
        for (int i = 0; i < 3 && !fire._isExtinguishing; i++) rig.Frames(1);
        // The loop above ends as soon as the fire starts to go out, which keeps the time checks
        // below close to that start.
        rig.Frames(1);
        var goesOut = withItem && byHero;
        Assert.Equal(goesOut, fire._isExtinguishing);
        // The hazard depends on the item alone, while going out needs the touch as well: with the
        // item worn and a loose boot, the fire is harmless but stays.
        Assert.Equal(!withItem, fire._hazard!.damageCharacters);
        Assert.Equal(goesOut ? AnimationState.REMOVE_FIRE : AnimationState.IDLE, rig.hero.AnimationState);
        // The fire must outlast these 0.15 seconds and be gone after 0.1 more, so a change to its
        // delay has to stay inside that window.
        rig.Seconds(0.15f);
        Assert.True(fire.gameObject.Exists());
        rig.Seconds(0.1f);
        Assert.Equal(!goesOut, fire.gameObject.Exists());
    }
}
