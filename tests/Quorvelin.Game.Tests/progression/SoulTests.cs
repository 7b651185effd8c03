/*
 * Checks which souls a drop creates, how many, and how a soul lives from its drop to its return to
 * the pool. SoulRig joins a hero with an inventory to a moon and a soul manager on one object,
 * with a template per kind. Tests call CreateSoul or CreateSoulForce, read the kinds that are out
 * from the runtime's pools and free them before the next drop. The moon's phase governs count and
 * size, so the rig pins it. Drops are random, so the tests on kinds and counts repeat them many
 * times.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.World.Items;
using Quorvelin.Game.World;
using static Quorvelin.Game.Progression.CSoulManager;

namespace Quorvelin.Game.Tests.Progression;

public class SoulTests
{
    /// <summary>The hero with an inventory, and a moon with a soul manager whose ten templates give their kind's item.</summary>
    sealed class SoulRig : IDisposable
    {
        /// <summary>
        /// The callback adds the body part while the hero is being built, so its collider and
        /// character reference are there before the first pickup is touched.
        /// </summary>
        public readonly InventoryRig inventory = new(more: body =>
        {
            // A body collider that says whose it is, as the hero's pickups need.
            var part = new GameObject("Body");
            part.transform.SetParent(body.transform, false);
            part.transform.localPosition = new Vector3(0, 0.75f, 0);
            part.AddComponent<BoxCollider>().size = new Vector2(1, 1.5f);
            part.AddComponent<Quorvelin.Game.Character.CharacterReference>();
        });
        public readonly CSoulManager souls;
        public readonly CMoonManager moon;

        public SoulRig(float delay = 0, (int exp, int hp, int sp, int arrow, int bomb)? weights = null, bool fixedCount = false, int phase = 1)
        {
            var holder = new GameObject("Moon");
            // Keeps both managers asleep until delay, weights and templates are set; the
            // activation further down starts them with everything in place.
            holder.SetActive(false);
            moon = holder.AddComponent<CMoonManager>();
            moon._stepTime = 1000;
            souls = holder.AddComponent<CSoulManager>();
            souls._soulCreateDelay = delay;
            souls._isFixedCount = fixedCount;
            (souls._expProb, souls._hpProb, souls._spProb, souls._arrowProb, souls._bombProb) = weights ?? (50, 20, 20, 5, 5);
            souls._exp = Template(SoulType.EXP, "Exp");
            souls._expBig = Template(SoulType.EXP_BIG, "Exp");
            souls._hp = Template(SoulType.HP, "Hp");
            souls._hpBig = Template(SoulType.HP_BIG, "Hp");
            souls._sp = Template(SoulType.SP, "Sp");
            souls._spBig = Template(SoulType.SP_BIG, "Sp");
            souls._arrow = Template(SoulType.ARROW, "Arrow");
            souls._bomb = Template(SoulType.BOMB, "Bomb");
            souls._hpForce = Template(SoulType.HP_FORCE, "Hp", force: true);
            souls._spForce = Template(SoulType.SP_FORCE, "Sp", force: true);
            holder.SetActive(true);
            inventory.game.Frames(1);
            // Held in its phase for the whole test.
            moon._moonStep = phase;
        }

        static GameObject Template(SoulType type, string item, bool force = false)
        {
            var go = new GameObject("Soul " + type);
            // A template stays inactive, so that it does not act as a soul itself and is not
            // picked up.
            go.SetActive(false);
            var soul = force ? go.AddComponent<CSoulForce>() : go.AddComponent<CSoul>();
            soul.soulType = type;
            // The pickup shows half a second after the drop and the soul goes after three. The
            // timed tests below are built on these two numbers.
            soul._itemActiveDelay = 0.5f;
            soul._itemDeactiveDelay = 3;
            var bob = go.AddComponent<UpAndDownPlatform>();
            (bob.topOffset, bob.bottomOffset, bob.speed) = (0.1f, 0.1f, 0.2f);
            var pickup = new GameObject("Pickup");
            // Hidden at first, because the soul itself shows the pickup once its delay has passed.
            pickup.SetActive(false);
            pickup.transform.SetParent(go.transform, false);
            var zone = pickup.AddComponent<BoxCollider>();
            zone.isTrigger = true;
            zone.size = new Vector2(0.5f, 0.5f);
            var stack = pickup.AddComponent<StackableItem>();
            (stack.itemClass, stack.type, stack.amount) = (ItemClass.STACKABLE, item, 1);
            soul._itemObj = pickup;
            return go;
        }

        /// <summary>Kinds of the souls out now.</summary>
        public List<SoulType> Out() =>
            [.. Enum.GetValues<SoulType>().SelectMany(t => Runtime.Current.Pools.Find(PoolName(t)) is { } pool
                ? Enumerable.Repeat(t, pool.Count - pool.FreeCount) : [])];

        /// <summary>
        /// Sends the souls back through their own DestroySoul, so that their pools count them as
        /// free and the next reading of Out holds the new drop alone.
        /// </summary>
        public void FreeAll()
        {
            foreach (var soul in GameObject.FindAll<CSoul>()) soul.DestroySoul();
        }

        public void Dispose() => inventory.Dispose();
    }

    /// <summary>
    /// Must match the names under which the manager makes its pools, for example SOUL_HP_BIG. Out
    /// takes a pool it cannot find as empty, so a differing name would show up as missing souls and
    /// not as an error.
    /// </summary>
    static string PoolName(SoulType type) => "SOUL_" + type;

    /// <summary>Far from the hero, so that nothing is collected unasked.</summary>
    static readonly Vector3 Away = new(30, 5, 0);

    /// <summary>
    /// Arrows and bombs are not in this list, since they have no big kind.
    /// </summary>
    static readonly SoulType[] Big = [SoulType.EXP_BIG, SoulType.HP_BIG, SoulType.SP_BIG];

    [Fact]
    public void A_boss_in_the_fifth_phase_drops_four_souls_all_of_them_big()
    {
        // Arrow and bomb weights are 0 because those kinds have no big form and would break the
        // check that all souls are big.
        using var rig = new SoulRig(weights: (50, 20, 20, 0, 0), phase: 5);
        var raised = 0;
        rig.souls.SoulCreatedEvent += () => raised++;
        for (int i = 0; i < 20; i++)
        {
            rig.souls.CreateSoul(isBoss: true, Away);
            var dropped = rig.Out();
            Assert.Equal(4, dropped.Count);
            Assert.All(dropped, t => Assert.Contains(t, Big));
            rig.FreeAll();
        }
        // Made without a delay, in the same call.
        Assert.Equal(20, raised);
    }

    /// <summary>
    /// Without a fixed count the upper bound grows with the phase: 2 in phase 1, 3 in phase 2, 4 in
    /// phase 4. With a fixed count a drop holds one soul or four in phase 1, and four from phase 4
    /// on.
    /// </summary>
    [Theory]
    [InlineData(1, false, new[] { 1, 2 })]
    [InlineData(2, false, new[] { 1, 2, 3 })]
    [InlineData(4, false, new[] { 1, 2, 3, 4 })]
    [InlineData(1, true, new[] { 1, 4 })]
    [InlineData(4, true, new[] { 4 })]
    [InlineData(5, true, new[] { 4 })]
    public void The_phase_and_a_fixed_count_bound_how_many_souls_a_normal_drop_holds(int phase, bool fixedCount, int[] counts)
    {
        using var rig = new SoulRig(fixedCount: fixedCount, phase: phase);
        // A sorted set drops repeats and gives the counts in rising order, so it can be compared
        // with the row's array as it stands.
        var seen = new SortedSet<int>();
        // The comparison below also fails if a possible count never turns up, so there must be
        // enough drops to make that very unlikely.
        for (int i = 0; i < 300; i++)
        {
            rig.souls.CreateSoul(isBoss: false, Away);
            var dropped = rig.Out();
            seen.Add(dropped.Count);
            // A single soul of a fixed-count drop is the one-soul drop: experience.
            if (fixedCount && dropped.Count == 1) Assert.Contains(dropped[0], new[] { SoulType.EXP, SoulType.EXP_BIG });
            rig.FreeAll();
        }
        Assert.Equal(counts, seen);
    }

    [Fact]
    public void Arrows_turn_to_health_until_a_bow_is_owned()
    {
        // Only arrows carry weight here, and phase 5 makes the souls big, so an arrow that turns
        // to health appears as HP_BIG. EXP_BIG is let through as well, although experience has
        // weight 0.
        using var rig = new SoulRig(weights: (0, 0, 0, 5, 0), fixedCount: true, phase: 5);
        for (int i = 0; i < 30; i++)
        {
            rig.souls.CreateSoul(isBoss: false, Away);
            Assert.All(rig.Out(), t => Assert.Contains(t, new[] { SoulType.HP_BIG, SoulType.EXP_BIG }));
            rig.FreeAll();
        }
        // Owning a bow is read from the inventory at the time of the drop: the same manager gives
        // arrows from here on without being set up again.
        rig.inventory.items.CollectItem(ItemClass.SINGLE, "CrossBow", 1);
        for (int i = 0; i < 30; i++)
        {
            rig.souls.CreateSoul(isBoss: false, Away);
            Assert.All(rig.Out(), t => Assert.Contains(t, new[] { SoulType.ARROW, SoulType.EXP_BIG }));
            rig.FreeAll();
        }
    }

    [Fact]
    public void A_soul_drops_after_the_delay_shows_its_pickup_later_gives_its_item_on_touch_and_goes_back_to_its_pool()
    {
        // Only experience has weight, so each soul collected adds one to the same Exp stack and
        // the stack can be compared with the number of souls.
        using var rig = new SoulRig(delay: 0.8f, weights: (1, 0, 0, 0, 0), fixedCount: true);
        var game = rig.inventory.game;
        var before = rig.inventory.items.ItemCount("Exp");
        rig.souls.CreateSoul(isBoss: false, game.hero.transform.position + new Vector3(0, 0.6f, 0));
        // 0.7 seconds fall short of the drop delay of 0.8; the next 0.2 pass it, while the
        // pickup's own half second is still running.
        game.Seconds(0.7f);
        Assert.Empty(rig.Out());
        game.Seconds(0.2f);
        var dropped = GameObject.FindAll<CSoul>();
        Assert.NotEmpty(dropped);
        Assert.All(dropped, s => Assert.False(s._itemObj!.activeSelf));

        // Scattered up to 2 sideways: walk the hero over each in turn once the pickups show.
        game.Seconds(0.6f);
        foreach (var soul in dropped)
        {
            // The hero is placed half a unit below the soul, so that his body collider, centred
            // 0.75 above his feet, covers the pickup.
            game.hero.transform.position = soul.transform.position - new Vector3(0, 0.5f, 0);
            game.Frames(2);
            Assert.False(soul.gameObject.activeSelf);
        }
        Assert.Equal(before + dropped.Length, rig.inventory.items.ItemCount("Exp"));

        // The same objects come back for the next drop and can be collected again.
        rig.souls.CreateSoul(isBoss: false, game.hero.transform.position);
        // Covers the drop delay of 0.8 and the pickup delay of 0.5, with 0.1 seconds to spare.
        game.Seconds(1.4f);
        var again = GameObject.FindAll<CSoul>();
        // An overlap is asked for, not equal sets, because a fixed-count drop in this phase may
        // hold one soul or four and the two drops can differ.
        Assert.NotEmpty(again.Intersect(dropped));
        foreach (var soul in again)
        {
            game.hero.transform.position = soul.transform.position - new Vector3(0, 0.5f, 0);
            game.Frames(2);
            Assert.False(soul.gameObject.activeSelf);
        }
        Assert.Equal(before + dropped.Length + again.Length, rig.inventory.items.ItemCount("Exp"));
    }

    [Fact]
    public void A_hidden_pickup_reset_before_its_first_frame_arms_its_collider()
    {
        using var rig = new SoulRig();
        var pickup = new GameObject("Hidden pickup");
        pickup.SetActive(false);
        var zone = pickup.AddComponent<BoxCollider>();
        zone.isTrigger = true;
        // Switched off by hand, so that finding it on afterwards can only come from Reset.
        zone.enabled = false;
        var item = pickup.AddComponent<StackableItem>();
        // The pickup has never been active, so Reset cannot count on anything a component prepares
        // when it wakes and still has to find the collider.
        item.Reset();
        Assert.True(zone.enabled);
    }

    [Fact]
    public void An_untouched_soul_vanishes_after_its_life_and_its_object_serves_the_next_drop()
    {
        using var rig = new SoulRig(weights: (1, 0, 0, 0, 0), phase: 1);
        rig.souls.CreateSoulForce(SoulType.HP_FORCE, 7, Away);
        var first = GameObject.FindAll<CSoulForce>().Single();
        var dropY = first.transform.position.Y;
        var heights = new List<float>();
        // These frames end just short of the soul's three-second life, and the 0.2 seconds after
        // the height checks carry it past the end.
        for (int i = 0; i < 174; i++)
        {
            rig.inventory.game.Frames(1);
            heights.Add(first.transform.position.Y);
        }
        Assert.True(first.gameObject.activeSelf);
        // It bobs within its extents, measured from where it dropped.
        Assert.InRange(heights.Max() - heights.Min(), 0.15f, 0.21f);
        // The offsets are 0.1 up and down, and 0.01 is left for rounding. Heights are compared
        // with the drop point, so a soul that bobbed around some other origin would fail.
        Assert.All(heights, y => Assert.InRange(y, dropY - 0.11f, dropY + 0.11f));
        rig.inventory.game.Seconds(0.2f);
        Assert.False(first.gameObject.activeSelf);
        Assert.False(first._itemObj!.activeSelf);

        // The second drop has to reuse the first object and replace its amount, 7 by 9. The single
        // soul found at the end shows that no second object was made.
        rig.souls.CreateSoulForce(SoulType.HP_FORCE, 9, Away);
        Assert.True(first.gameObject.activeSelf);
        Assert.Equal(9, first._itemObj.GetComponent<StackableItem>()!.amount);
        Assert.Single(GameObject.FindAll<CSoulForce>());
    }

    [Fact]
    public void A_force_soul_sets_its_health_pickup_without_a_stackable_and_a_normal_kind_is_no_force_soul()
    {
        using var rig = new SoulRig();
        var template = rig.souls._spForce!;
        var pickup = template.transform.GetChild(0).gameObject;
        Assert.NotNull(pickup);
        // EXP is not a force kind, so the request must create nothing, not even an ordinary
        // experience soul.
        rig.souls.CreateSoulForce(SoulType.EXP, 5, Away);
        Assert.Empty(rig.Out());

        var health = new GameObject("Health soul");
        health.SetActive(false);
        var soul = health.AddComponent<CSoulForce>();
        var child = new GameObject("Pickup");
        child.transform.SetParent(health.transform, false);
        // This pickup heals directly and has no StackableItem, so SetItemAmount has to write its
        // number to the ItemHealth instead.
        var heal = child.AddComponent<ItemHealth>();
        soul._itemObj = child;
        soul.SetItemAmount(12);
        Assert.Equal(12, heal.amount);
    }

    /// <summary>
    /// Overrides the trigger to count calls only, so no event needs to be set up and no steps run.
    /// </summary>
    sealed class CountingActivator : EventActivator
    {
        public int started;

        public override void ActivateTrigger() => started++;
    }

    [Fact]
    public void The_soul_tutorial_starts_its_event_at_the_first_drop_only()
    {
        using var rig = new SoulRig();
        var activator = new GameObject("Tutorial event").AddComponent<CountingActivator>();
        var tutorial = new GameObject("Soul tutorial").AddComponent<CSoulTutorial>();
        tutorial._eventActivator = activator;
        // Gives the tutorial a frame to start before the first drop happens.
        rig.inventory.game.Frames(1);
        rig.souls.CreateSoul(isBoss: false, Away);
        // The second drop raises the soul event again, and the tutorial must let it pass.
        rig.souls.CreateSoul(isBoss: false, Away);
        Assert.Equal(1, activator.started);
    }
}
