/*
 * Drops pickups on the hero, lets two frames of physics do the collecting, and checks what reaches
 * the inventory, his health, his power-ups or the clock. TwoColliders, handed to InventoryRig
 * through its more hook, gives him two overlapping colliders, so a pickup that counted touches
 * instead of characters would be collected twice. Drop configures an item on an inactive object
 * and switches it on last. The results are read from the rig's noted events and from whether the
 * pickup's object is still active.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Items;

public class PickupTests
{
    /// <summary>
    /// Length of one frame in seconds, used as the unit of tolerance for a clock that keeps running
    /// after the pickup.
    /// </summary>
    const float HeroFrame = 1f / 60;

    /// <summary>The hero's body and his hurt box, both colliders that say whose they are.</summary>
    static void TwoColliders(GameObject body)
    {
        // Each box is centred at half its height, so both stand on the hero's origin. A pickup
        // zone from 0.25 to 0.75 above it therefore lies inside both.
        foreach (var (name, height) in new[] { ("Body", 2f), ("HurtBox", 1.5f) })
        {
            var part = new GameObject(name);
            part.transform.SetParent(body.transform, false);
            part.transform.localPosition = new Vector3(0, height / 2, 0);
            part.AddComponent<BoxCollider>().size = new Vector2(1, height);
            part.AddComponent<CharacterReference>();
        }
    }

    /// <summary>A pickup dropped on the hero, as a scene or a spawner places it.</summary>
    static T Drop<T>(InventoryRig rig, ItemClass itemClass, string type, Action<T>? set = null) where T : Item
    {
        var go = new GameObject("Pickup " + type);
        // The object stays inactive until the class, the type and whatever set adds are in place.
        // The callback runs after the first two, so it can override them.
        go.SetActive(false);
        go.transform.position = rig.game.hero.transform.position + new Vector3(0, 0.5f, 0);
        var zone = go.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        zone.size = new Vector2(0.5f, 0.5f);
        var item = go.AddComponent<T>();
        item.itemClass = itemClass;
        item.type = type;
        set?.Invoke(item);
        go.SetActive(true);
        return item;
    }

    [Fact]
    public void A_pickup_touched_by_two_colliders_of_the_hero_is_collected_once_and_stays_taken()
    {
        using var rig = new InventoryRig(more: TwoColliders);
        var key = Drop<Item>(rig, ItemClass.KEY, "JailKey", item =>
        {
            var persistent = item.gameObject.AddComponent<PersistableObject>();
            persistent.guid = "jail-key";
        });
        rig.game.Frames(2);
        Assert.Equal(["collected KEY JailKey 1"], rig.heard);
        Assert.False(key.gameObject.activeSelf);
        Assert.False(PersistableObjectManager.Instance.GetState("jail-key", false).state);
    }

    [Fact]
    public void A_pickup_with_a_listener_leaves_hiding_to_it_and_can_be_armed_again()
    {
        using var rig = new InventoryRig(more: TwoColliders);
        var taken = new List<string>();
        var soul = Drop<StackableItem>(rig, ItemClass.STACKABLE, "Exp", item =>
        {
            item.amount = 5;
            item.CollectItem += (_, e) => taken.Add($"{e.Type} {e.Amount} {e.Character?.name}");
        });
        rig.game.Frames(2);
        Assert.True(soul.gameObject.activeSelf);
        // The pickup stayed active and in touch with both colliders for two frames, yet it was
        // taken once: 5, not 10.
        Assert.Equal(["Exp 5 Hero"], taken);
        Assert.Equal(5, rig.items.ItemCount("Exp"));

        // A pool re-arms it and places it again: it is a new pickup.
        soul.Reset();
        // The pickup never left the hero, so after Reset has armed it, switching it off and on
        // lets the touch begin anew. The count then goes from 5 to 10.
        soul.gameObject.SetActive(false);
        soul.gameObject.SetActive(true);
        rig.game.Frames(2);
        Assert.Equal(10, rig.items.ItemCount("Exp"));
        Assert.Equal(2, taken.Count);
    }

    [Fact]
    public void A_stackable_pickup_of_another_class_is_made_stackable_with_a_warning_and_leaves_its_object_state_alone()
    {
        using var rig = new InventoryRig(more: TwoColliders);
        var arrows = Drop<StackableItem>(rig, ItemClass.SINGLE, "Arrow", item =>
        {
            item.amount = 3;
            item.gameObject.AddComponent<PersistableObject>().guid = "arrows";
        });
        rig.game.Frames(2);
        Assert.True(rig.game.Logged(LogLevel.Warning, StackableItem.WrongClassMessage));
        Assert.Equal(ItemClass.STACKABLE, arrows.itemClass);
        Assert.Equal(["collected STACKABLE Arrow 3"], rig.heard);
        Assert.False(arrows.gameObject.activeSelf);
        // The pickup is hidden, but the state under its guid still reads true, unlike that of the
        // plain key item, which reads false once collected.
        Assert.True(PersistableObjectManager.Instance.GetState("arrows", false).state);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_health_pickup_heals_the_hero_and_is_not_kept(bool hasHealth)
    {
        // Assigned inside the hook while the hero is being built, so null afterwards means the
        // case without a health component.
        CharacterHealth? health = null;
        using var rig = new InventoryRig(more: body =>
        {
            TwoColliders(body);
            if (hasHealth) health = body.AddComponent<CharacterHealth>();
        });
        var healed = new List<int>();
        if (health is not null)
        {
            health.maxHealth = 5;
            health.CurrentHealth = 1;
            health.Healed += (_, e) => healed.Add(e.Amount);
        }
        var heart = Drop<ItemHealth>(rig, ItemClass.NONE, "Heart", item => item.amount = 9);
        rig.game.Frames(2);
        // The item was dropped with class NONE and changes it to SINGLE itself, whether or not the
        // hero has health.
        Assert.Equal(ItemClass.SINGLE, heart.itemClass);
        Assert.False(heart.gameObject.activeSelf);
        Assert.Empty(rig.heard);
        Assert.False(rig.items.HasItem("Heart"));
        if (hasHealth)
        {
            // From 1 of 5, a heart of 9 fills the hero to 5, while the event reports the 9 offered
            // and not the 4 gained.
            Assert.Equal(5, health!.CurrentHealth);
            Assert.Equal([9], healed);
        }
        else Assert.True(rig.game.Logged(LogLevel.Warning, ItemHealth.NoHealthMessage));
    }

    [Fact]
    public void A_power_up_pickup_starts_its_power_up_and_a_time_boost_needs_the_timed_clock()
    {
        using var rig = new InventoryRig(more: body =>
        {
            TwoColliders(body);
            body.AddComponent<PowerUpManager>().responses = [new PowerUpResponse { type = "Speed" }];
        });
        rig.game.ExpectError(TimeBoost.NoTimerMessage);
        var boost = Drop<PowerUp>(rig, ItemClass.POWER_UP, "Speed");
        var time = Drop<TimeBoost>(rig, ItemClass.NONE, "Time", item => item.amount = 5);
        rig.game.Frames(2);
        Assert.True(rig.game.hero.GetComponent<PowerUpManager>()!.IsActive("Speed"));
        Assert.False(boost.gameObject.activeSelf);
        // No timed clock exists in this test. The boost logs an error, but is still hidden and
        // reported as collected like the power-up beside it.
        Assert.True(rig.game.Logged(LogLevel.Error, TimeBoost.NoTimerMessage));
        Assert.False(time.gameObject.activeSelf);
        Assert.Equal(["collected POWER_UP Speed 1", "collected NONE Time 1"], rig.heard);
    }

    [Fact]
    public void A_time_boost_adds_seconds_up_to_the_clock_maximum()
    {
        TimeManagerWithTimer? clock = null;
        using var rig = new InventoryRig(more: body =>
        {
            TwoColliders(body);
            var go = new GameObject("Clock");
            // The clock's limit and maximum are set while its object is inactive, so they are in
            // place when it starts.
            go.SetActive(false);
            clock = go.AddComponent<TimeManagerWithTimer>();
            clock.timeLimit = 10;
            clock.maxTime = 12;
            go.SetActive(true);
        });
        // The limit is 10, so 5 more seconds would pass the maximum of 12, and a reading of about
        // 12 shows the cap.
        float before = clock!.CurrentTime;
        Drop<TimeBoost>(rig, ItemClass.NONE, "Time", item => item.amount = 5);
        rig.game.Frames(2);
        // Full at collection, then counting down again.
        Assert.Equal(12, clock.CurrentTime, 2 * HeroFrame);
        // Rules out a clock that was already full, which would pass the check above without any
        // boost.
        Assert.True(before < 12);
        Assert.False(rig.game.Logged(LogLevel.Error, TimeBoost.NoTimerMessage));
    }

    [Fact]
    public void A_pickup_without_a_collider_says_so_and_only_a_character_collects()
    {
        using var rig = new InventoryRig();
        rig.game.ExpectError(Item.NoColliderMessage);
        var go = new GameObject("Loose");
        go.AddComponent<Item>();
        // The crate lies over the key's zone, so a touch does take place. It belongs to no
        // character, and the key has to stay.
        var crate = new GameObject("Crate");
        crate.transform.position = rig.game.hero.transform.position;
        crate.AddComponent<BoxCollider>();
        var key = Drop<Item>(rig, ItemClass.KEY, "JailKey");
        rig.game.Frames(2);
        Assert.True(rig.game.Logged(LogLevel.Error, Item.NoColliderMessage));
        Assert.True(key.gameObject.activeSelf);
        Assert.Empty(rig.heard);
    }
}
