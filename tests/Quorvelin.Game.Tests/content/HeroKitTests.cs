/*
 * Gives the hero one piece of kit at a time in the practice arena, works it by its key and
 * measures the effect on a dummy, on his supplies or on his own movement. OwnAndEquip collects an
 * item and activates it in its slot; the tests then place him, press keys, run frames and read the
 * result. Other tests check the HUD, the level tables and a level bought with souls. The order
 * matters in several tests: supplies are set after equipping, and counts are noted before the
 * action they measure.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Enemies;
using Quorvelin.Game.Progression;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Content;

/// <summary>
/// Everything the hero can carry, owned as a chest would give it and equipped as the equipment screen does, then
/// used in the practice arena by its key: every weapon, ring, skill and armour.
/// </summary>
public sealed class HeroKitTests : IDisposable
{
    /// <summary>
    /// Made anew for every test, since xUnit builds an instance for each, so nothing owned or spent
    /// carries over. Dispose closes it.
    /// </summary>
    readonly PracticeLevel arena = new("Arena", newGame: true);

    ItemManager Items => arena.hero.GetComponent<ItemManager>()!;

    /// <summary>
    /// The Enemy sits on a child called Dummy, below a holder whose name has the number.
    /// </summary>
    Enemy Dummy(int n) => arena.Object("Dummy " + n).transform.Find("Dummy")!.GetComponent<Enemy>()!;

    /// <summary>
    /// Inactive groups are searched too. Single throws when no group or more than one has the name,
    /// so a doubled slot in the content is noticed.
    /// </summary>
    ActivationGroup Slot(string group) =>
        arena.hero.GetComponentsInChildren<ActivationGroup>(true).Single(g => g.groupName == group);

    /// <summary>Gives the item and puts it on in its slot, as a chest and the equipment screen would.</summary>
    void OwnAndEquip(string item, string group)
    {
        // Activate reports whether the item went on, so one that its slot refuses stops the test
        // here and not later as a blow that missed.
        Items.CollectItem(ItemClass.SINGLE, item, 1);
        Assert.True(Slot(group).Activate(item));
        arena.Frames(2);
    }

    /// <summary>
    /// The distance is how far to the left of the dummy the hero stands: close for blades, further
    /// for the whip, four units for shots. An empty cost means that the item uses up nothing.
    /// </summary>
    [Theory]
    [InlineData("HunterSword", "MeleeWeapons", KeyCode.X, 1.2f, "", 0)]
    [InlineData("SteelAxe", "MeleeWeapons", KeyCode.X, 1.2f, "", 0)]
    [InlineData("BraveWhip", "MeleeWeapons", KeyCode.X, 1.8f, "", 0)]
    [InlineData("MagicSword", "MeleeWeapons", KeyCode.X, 1.2f, "Sp", 2)]
    [InlineData("CrossBow", "RangedWeapons", KeyCode.C, 4, "Arrow", 1)]
    [InlineData("MagicBow", "RangedWeapons", KeyCode.C, 4, "Arrow", 1)]
    [InlineData("Boom", "RangedWeapons", KeyCode.C, 4, "Bomb", 1)]
    [InlineData("Cannon", "RangedWeapons", KeyCode.C, 4, "Bomb", 1)]
    [InlineData("StoneRing", "MagicRings", KeyCode.V, 1, "Mp", 20)]
    [InlineData("IceRing", "MagicRings", KeyCode.V, 1, "Mp", 25)]
    [InlineData("FlameRing", "MagicRings", KeyCode.V, 1, "Mp", 30)]
    [InlineData("ThunderRing", "MagicRings", KeyCode.V, 1, "Mp", 40)]
    public void Each_weapon_and_ring_once_owned_and_equipped_hurts_a_dummy_by_its_key_and_pays_its_cost(
        string item, string group, KeyCode key, float distance, string cost, int spent)
    {
        OwnAndEquip(item, group);
        // Putting a ring on empties the mana, so the supplies come after.
        Items.SetItemCount("Arrow", 20);
        Items.SetItemCount("Bomb", 10);
        Items.SetItemCount("Mp", 100);
        int before = cost == "" ? 0 : Items.ItemCount(cost);
        var dummy = Dummy(1);
        arena.Place(dummy.transform.position.X - distance, 2);

        arena.Press(key, 1);
        arena.Frames(10);
        // A worn ring refills its mana all the while, a point at a time.
        if (cost != "") Assert.InRange(before - Items.ItemCount(cost), cost == "Mp" ? spent - 1 : spent, spent);
        // The cost was read after only ten frames because mana creeps back: a ring that costs 20
        // may already show 19 spent. These further frames give shots and bombs the time to reach
        // the dummy.
        arena.Frames(90);

        // A whole dummy has 30 health. One that has been switched off counts as hurt too.
        Assert.True(dummy.health < 30 || !dummy.gameObject.activeSelf, $"{item} left the dummy whole");
    }

    // What each skill does once its item is held: the dash runs ahead, the double jump jumps again in the
    // air, and the super jump, the soul slash and the shield start from a held crouch.
    [Theory]
    [InlineData("SkillDash", true), InlineData("SkillDash", false)]
    [InlineData("SkillDoubleJump", true), InlineData("SkillDoubleJump", false)]
    [InlineData("SkillSuperJump", true), InlineData("SkillSuperJump", false)]
    [InlineData("SkillSlash", true), InlineData("SkillSlash", false)]
    [InlineData("SkillShield", true), InlineData("SkillShield", false)]
    public void Each_skill_acts_only_once_its_item_is_held(string skill, bool owned)
    {
        // Without the item the same keys are pressed, and the test then expects that nothing comes
        // of them.
        if (owned) Items.CollectItem(ItemClass.SINGLE, skill, 1);
        arena.Place(40, 2);
        float x = arena.X, y = arena.Y, peak = y;
        bool acted = false;
        // Run on the frames between presses, because an attack's name and the top of a jump may
        // last only a few frames and a look at the end would miss them.
        void Watch()
        {
            peak = Math.Max(peak, arena.Y);
            acted |= arena.hero.AttackName == skill;
        }

        switch (skill)
        {
            case "SkillDash":
                arena.Press(KeyCode.LeftShift, 1);
                arena.Frames(30, Watch);
                // Both are needed: the dash must have been named during the watch, and it must
                // have carried him more than 1.5 units.
                acted &= arena.X - x > 1.5f;
                break;
            case "SkillDoubleJump":
                arena.Press(KeyCode.Z, 12);
                arena.Frames(10, Watch);
                arena.Press(KeyCode.Z, 12);
                arena.Frames(60, Watch);
                // Assigned, not combined, so the name seen by Watch does not count here. Height
                // alone decides, and the case without the item shows that a single jump stays at
                // or under 3.5.
                acted = peak - y > 3.5f;
                break;
            default:
                // Held past the full crouch (0.8 s), or past the shield's wait (1.5 s).
                arena.Hold(KeyCode.DownArrow);
                // At sixty frames a second, 60 frames are 1 s and 100 frames about 1.67 s, each a
                // little over the wait it has to outlast.
                arena.Frames(skill == "SkillShield" ? 100 : 60, Watch);
                // The second key has to come while Down is still held, which is why the release is
                // left to the end.
                if (skill == "SkillSuperJump") arena.Press(KeyCode.Z, 2);
                if (skill == "SkillSlash") arena.Press(KeyCode.X, 2);
                arena.Frames(20, Watch);
                arena.Release(KeyCode.DownArrow);
                // As with the double jump, height replaces the name as the proof.
                if (skill == "SkillSuperJump") acted = peak - y > 6;
                // For the shield either sign will do: its name during the watch or the bubble
                // still active now.
                if (skill == "SkillShield") acted |= arena.hero.transform.Find("Shield Bubble")!.gameObject.activeSelf;
                break;
        }

        // Checks both ways at once: a skill that fails with its item and one that works without it
        // are both errors.
        Assert.Equal(owned, acted);
    }

    [Fact]
    public void The_HUD_shows_the_ring_and_the_arrow_and_bomb_counts_only_once_the_hero_has_what_uses_them()
    {
        var hud = GameObject.Find("Play Controls/Hud")!.transform;
        bool Shown(string part) => hud.Find(part)!.gameObject.activeSelf;
        Assert.Equal((false, false, false), (Shown("Ring"), Shown("Arrows"), Shown("Bombs")));

        OwnAndEquip("CrossBow", "RangedWeapons");
        OwnAndEquip("StoneRing", "MagicRings");
        Items.CollectItem(ItemClass.STACKABLE, "Arrow", 7);
        arena.Frames(2);

        // The ring and the bow bring up their own parts, while the bombs stay hidden as nothing
        // that throws them is owned.
        Assert.Equal((true, true, false), (Shown("Ring"), Shown("Arrows"), Shown("Bombs")));
        Assert.Equal("7", hud.Find("Arrows/Count")!.GetComponent<Quorvelin.Engine.UI.Text>()!.text);
    }

    [Fact]
    public void Every_weapon_ring_and_armour_has_eight_levels_or_more_that_end_in_a_top_level_and_cost_at_most_999()
    {
        // Level managers directly below MagicSword are left out. ToDictionary throws if two of the
        // rest share an identifier.
        var managers = arena.hero.GetComponentsInChildren<CLevelManager>(true)
            .Where(m => m.transform.parent?.name != "MagicSword")
            .ToDictionary(m => m._uniqueDataIdentifier);
        // Sorting both sides makes this a comparison of whole sets, so an item without a manager
        // fails as surely as a manager without an item.
        Assert.Equal(CItemType.EquipItems.Order(), managers.Keys.Order());
        Assert.All(managers.Values, m =>
        {
            var rows = m._levelTable!._levelUpSettings!;
            Assert.True(rows.Length >= 8, m._uniqueDataIdentifier);
            // A next cost of 0 marks the top level, so only the last row may have it; the rows
            // before it must cost from 1 to 999.
            Assert.Equal(0, rows[^1]._nextExp);
            Assert.All(rows[..^1], r => Assert.InRange(r._nextExp, 1, 999));
            // Pairs each row with its successor. The value may stay level from one row to the next
            // but may not fall.
            Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.True(pair.Second._intValue1 >= pair.First._intValue1, m._uniqueDataIdentifier));
        });
    }

    [Fact]
    public void A_level_bought_with_souls_makes_the_sword_hit_harder()
    {
        var sword = arena.hero.GetComponentsInChildren<CLevelManager>(true).Single(m => m._uniqueDataIdentifier == "HunterSword");
        Items.SetItemCount("Exp", 20);
        Assert.True(sword.LevelUp());
        var attack = arena.hero.transform.Find("MeleeWeapons/HunterSword")!.GetComponent<BasicAttacks>()!;
        // All 20 souls are spent for level 2. No frame is run after LevelUp, so the attack's
        // damage must already be 12 when the call returns.
        Assert.Equal((2, 12, 0), (sword.Level, attack.attacks[0].damageAmount, Items.ItemCount("Exp")));
    }

    [Theory]
    [InlineData("HunterLeather", 1, "", 0)]
    [InlineData("LifeRobe", 1, "Health", 1)]
    [InlineData("WiseRobe", 1, "Mp", 3)]
    [InlineData("DevilRobe", 2, "Sp", 3)]
    public void Each_armour_worn_takes_its_defense_off_every_hit_and_a_robe_gives_its_bonus_for_a_kill(
        string armour, int defense, string bonus, int amount)
    {
        OwnAndEquip(armour, "Armor");
        var health = arena.hero.GetComponent<CharacterHealthV2>()!;
        Assert.Equal(defense, health.defense);
        // The wound makes room for a gain in health, and the frames let its effects pass before
        // the count begins.
        health.Damage(10);
        arena.Frames(80);
        // From zero, what he holds after the kill is the bonus itself.
        if (bonus is "Mp" or "Sp") Items.SetItemCount(bonus, 0);
        // Health is read from the hero, and the other bonuses are item counts.
        int Held() => bonus == "Health" ? health.CurrentHealth : Items.ItemCount(bonus);
        int before = bonus == "" ? 0 : Held();

        var dummy = Dummy(1);
        arena.Place(dummy.transform.position.X - 1.2f, 2);
        // Stops at the kill, or after ten blows if the dummy will not die.
        for (int i = 0; i < 10 && !dummy.isDead; i++)
        {
            arena.Press(KeyCode.X, 1);
            arena.Frames(24);
        }
        // The bonus comes with the kill, so the death is checked first; a missing bonus below is
        // then the robe's doing.
        Assert.True(dummy.isDead);
        if (bonus != "") Assert.Equal(amount, Held() - before);
    }

    public void Dispose() => arena.Dispose();
}
