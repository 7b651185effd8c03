/*
 * Checks that an equipped magic ring refills the hero's Mp at the ring's own interval, and that
 * this charging allocates nothing from frame to frame. RingedHero builds a hero with an inventory
 * and a ring slot where one ring can be active at a time. The tests activate a ring through the
 * slot, let exact numbers of frames pass and count the Mp stack. The allocation test at the end
 * borrows the same rig and adds a moon clock.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Character;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Progression;

public class RingChargeTests
{
    // 64 frames a second add up to whole seconds exactly.
    const float Fps = 64;

    internal sealed class RingedHero : IDisposable
    {
        public readonly TestHero game;
        public readonly ItemManager items = null!;
        public readonly ActivationGroup rings = null!;

        public RingedHero()
        {
            ItemManager madeItems = null!;
            ActivationGroup madeRings = null!;
            game = new TestHero(body =>
            {
                madeItems = body.AddComponent<ItemManager>();
                var slot = new GameObject("MagicRings");
                slot.transform.SetParent(body.transform, false);
                madeRings = slot.AddComponent<ActivationGroup>();
                madeRings.groupName = "MagicRings";
                madeRings.onlyOneActive = true;
                madeRings.items = ["StoneRing", "IceRing", "FlameRing"];
                madeRings.loadOnAwake = true;
                var charger = slot.AddComponent<CMpChargerByRing>();
                // The list names attacks for StoneRing, 5 seconds, and IceRing, 2 seconds.
                // FlameRing can be activated in the slot but has no entry here, which the error
                // test relies on.
                charger._ringAttacks = [Ring(slot, "StoneRing", 5), Ring(slot, "IceRing", 2)];
            }, ground: true, settleFrames: 2);
            items = madeItems;
            rings = madeRings;
            items.itemData!.AddStackable("Mp", 0, 100);
        }

        static RingAttack Ring(GameObject slot, string id, float interval)
        {
            var go = new GameObject(id);
            go.transform.SetParent(slot.transform, false);
            // The condition carries the same id as the slot's item, which ties this child to the
            // activation of its ring.
            go.AddComponent<ActivatedCondition>().itemId = id;
            var ring = go.AddComponent<RingAttack>();
            ring.mpChargeTime = interval;
            return ring;
        }

        public int Mp => items.ItemCount("Mp");

        /// <summary>
        /// The cast drops a part frame: 4.9 seconds are 313.6 frames and run as 313, and 0.2
        /// seconds run as 12.
        /// </summary>
        public void Seconds(float seconds) => game.Frames((int)(seconds * Fps), Fps);

        public void Dispose() => game.Dispose();
    }

    [Fact]
    public void An_equipped_ring_refills_mp_at_its_interval_doubled_by_the_moon_crystal_and_a_new_ring_empties_it_first()
    {
        using var rig = new RingedHero();
        rig.Seconds(6);
        Assert.Equal(0, rig.Mp);

        rig.rings.Activate("StoneRing");
        rig.Seconds(4.9f);
        Assert.Equal(0, rig.Mp);
        // 313 and 12 frames make 325, just past the 320 frames of a five-second interval, so the
        // first point has come.
        rig.Seconds(0.2f);
        Assert.Equal(1, rig.Mp);
        rig.Seconds(5);
        Assert.Equal(2, rig.Mp);

        // With the moon crystal the same five seconds bring two points instead of one, from 2 to
        // 4.
        rig.items.CollectItem(ItemClass.SINGLE, CMpChargerByRing.MoonCrystalItemId, 1);
        rig.Seconds(5);
        Assert.Equal(4, rig.Mp);

        rig.rings.Activate("IceRing");
        // No frame has run since the activation, so Activate itself must empty the Mp.
        Assert.Equal(0, rig.Mp);
        // IceRing's 2 seconds would give two points in 4.1 seconds; the crystal, still owned,
        // makes it four.
        rig.Seconds(4.1f);
        Assert.Equal(4, rig.Mp);
    }

    [Fact]
    public void A_ring_without_its_attack_logs_an_error_and_keeps_the_last_interval()
    {
        using var rig = new RingedHero();
        rig.game.ExpectError(CMpChargerByRing.UnknownRingMessage);
        rig.rings.Activate("IceRing");
        rig.rings.Activate("FlameRing");
        // The interval stays at IceRing's 2 seconds, so 262 frames hold two full intervals of 128
        // and give two points.
        rig.Seconds(4.1f);
        Assert.Equal(2, rig.Mp);
    }
}

[Collection(SteadyFrames.Name)]
public class SteadyMoonAndRingTests
{
    [Fact]
    public void The_moon_clock_and_a_charging_ring_allocate_nothing_between_their_changes()
    {
        using var rig = new RingChargeTests.RingedHero();
        var moon = new GameObject("Moon").AddComponent<CMoonManager>();
        // A step of 100 seconds keeps the moon from changing during the measured second.
        moon._stepTime = 100;
        rig.rings.Activate("StoneRing");
        // Lets the work of the activation pass before measuring. The measured second ends 1.5
        // seconds into StoneRing's five, so no point falls due inside it.
        rig.Seconds(0.5f);
        Assert.Equal(0, SteadyFrames.BytesAllocated(() => rig.Seconds(1)));
    }
}
