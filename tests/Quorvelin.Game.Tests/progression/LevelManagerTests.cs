/*
 * Checks how an item's level manager turns the hero's "Exp" items into levels and how the row of
 * the level reached gets to weapons and armour. A test builds a Rig, which saves an optional
 * record, lets the test add attack or armour components, and sets up the manager so that its start
 * loads that record. The test then sets the count of "Exp" items, calls AddExp or LevelUp, and
 * compares level, gathered experience, items left, the row's value and the events heard. Errors
 * that the scene is due to log are named with ExpectError.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Combat;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Services;
using Quorvelin.Game.Tests.World.Items;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Progression;

public class LevelManagerTests
{
    /// <summary>
    /// The hero with the inventory of a new game and, on a child "HunterSword", a level table whose rows
    /// (next EXP, value) are (10, 5), (20, 8), (0, 12) and a level manager that loads on start; its events are noted.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly InventoryRig inventory;
        public readonly CLevelManager manager = null!;
        public readonly List<string> heard = [];

        /// <summary>
        /// With stored null there is no record and the manager begins at level 1 with 0 experience.
        /// The weapon callback runs before the manager is looked up, so a test can supply its own
        /// kind of manager there.
        /// </summary>
        public Rig(int[]? stored = null, bool table = true, Action<GameObject>? weapon = null)
        {
            CLevelManager? made = null;
            inventory = new InventoryRig(more: body =>
            {
                // The record must be in storage before the manager starts, since the start is what
                // loads it.
                if (stored is not null) Persistable.Save(CLevelManager.RecordPrefix + "HunterSword", stored);
                var child = new GameObject("HunterSword");
                child.transform.SetParent(body.transform, false);
                weapon?.Invoke(child);
                // The weapon callback may already have added a derived manager, such as
                // CLevelManager_Attack_Basic. The lookup by base type finds it, so the item does
                // not end up with two managers.
                made = child.GetComponent<CLevelManager>() ?? child.AddComponent<CLevelManager>();
                // This has to equal the name at the end of the record's key above, or the start
                // would not find the saved level.
                made._uniqueDataIdentifier = "HunterSword";
                made.loadOnStart = true;
                if (table) made._levelTable = Table(child);
                made.OnLevelUp += () => heard.Add("level up");
                made.OnAddExp += () => heard.Add("add exp");
            });
            manager = made!;
        }

        public ItemManager Items => inventory.items;

        public void Dispose() => inventory.Dispose();
    }

    /// <summary>
    /// Gives the owner the three rows, reusing a table that is already there. The last row's next
    /// EXP of 0 goes with the maximum level, from which nothing more can be bought.
    /// </summary>
    static CLevelTable Table(GameObject owner)
    {
        var table = owner.GetComponent<CLevelTable>() ?? owner.AddComponent<CLevelTable>();
        table._levelUpSettings =
        [
            new() { _level = 1, _nextExp = 10, _intValue1 = 5 },
            new() { _level = 2, _nextExp = 20, _intValue1 = 8 },
            new() { _level = 3, _nextExp = 0, _intValue1 = 12 },
        ];
        return table;
    }

    /// <summary>
    /// Level 1 costs 10. Owning 9 and spending 10 is refused with -1 and takes nothing. Spending 25
    /// pays the 10 and keeps 15 as experience of level 2, short of its 20. Spending 3 returns 0 and
    /// just gathers 3.
    /// </summary>
    [Theory]
    [InlineData(9, 10, -1, 9, 1, 0)]
    [InlineData(15, 10, 1, 5, 2, 0)]
    [InlineData(25, 25, 1, 0, 2, 15)]
    [InlineData(10, 3, 0, 7, 1, 3)]
    public void Spending_exp_gains_at_most_one_level_and_carries_the_rest(int owned, int spent, int result, int left, int level, int exp)
    {
        using var rig = new Rig();
        rig.Items.SetItemCount("Exp", owned);
        Assert.Equal(result, rig.manager.AddExp(spent));
        Assert.Equal((left, level, exp), (rig.Items.ItemCount("Exp"), rig.manager.Level, rig.manager.Exp));
        // A gained level is announced before the added experience, and a refused spending raises
        // no event.
        string[] events = result switch { 1 => ["level up", "add exp"], 0 => ["add exp"], _ => [] };
        Assert.Equal(events, rig.heard);
        Assert.Equal(level == 2 ? 8 : 5, rig.manager.LevelValue);
    }

    [Fact]
    public void A_level_bought_at_once_costs_its_whole_price_and_keeps_what_was_gathered()
    {
        // Of 17 items, 7 are gathered and 10 remain. LevelUp then takes all 10, not the missing 3,
        // and the gathered 7 move on to level 2, whose price is 20.
        using var rig = new Rig();
        rig.Items.SetItemCount("Exp", 17);
        Assert.Equal(0, rig.manager.AddExp(7));
        Assert.True(rig.manager.haveEnoughExpToLevelUp());
        Assert.True(rig.manager.LevelUp());
        Assert.Equal((0, 2, 7, 20), (rig.Items.ItemCount("Exp"), rig.manager.Level, rig.manager.Exp, rig.manager.NextExp));
        Assert.False(rig.manager.haveEnoughExpToLevelUp());
        Assert.False(rig.manager.LevelUp());
        // The events come from AddExp and the first LevelUp, which raises both kinds. The refused
        // second LevelUp adds none.
        Assert.Equal(["add exp", "level up", "add exp"], rig.heard);
    }

    [Fact]
    public void At_the_maximum_level_nothing_more_is_spent_or_raised()
    {
        // Level 3 is the last row, so the 50 items set next would be ample if there were anything
        // left to buy.
        using var rig = new Rig(stored: [3, 0]);
        rig.Items.SetItemCount("Exp", 50);
        Assert.False(rig.manager.IsEnableAddExp());
        Assert.Equal(-1, rig.manager.AddExp(1));
        Assert.False(rig.manager.LevelUp());
        Assert.Equal(50, rig.Items.ItemCount("Exp"));
        Assert.Empty(rig.heard);
        Assert.Equal(12, rig.manager.LevelValue);
    }

    [Fact]
    public void A_saved_record_is_in_force_after_the_start_and_saved_as_level_and_exp()
    {
        // A record is the pair level, experience. The 3 stored plus the 17 spent below make
        // exactly the 20 that level 2 asks for, which gives level 3 with 0 left over.
        using var rig = new Rig(stored: [2, 3]);
        Assert.Equal((2, 3, 8), (rig.manager.Level, rig.manager.Exp, rig.manager.LevelValue));
        rig.Items.SetItemCount("Exp", 17);
        rig.manager.AddExp(17);
        // Saving and loading again must give the same pair, and the stored text must hold the new
        // level 3.
        Persistable.Save(rig.manager);
        Persistable.Load(rig.manager);
        Assert.Equal((3, 0), (rig.manager.Level, rig.manager.Exp));
        Assert.Contains("<int>3</int>", rig.inventory.game.runtime.Storage.GetString(Persistable.BasePlayerPrefIdSavePoint + "EquipItem.HunterSword"));

        // A reset goes back to level 1 without applying it.
        Persistable.Reset(rig.manager);
        // The value is still 12, that of row 3, because LevelValue follows the row last applied
        // and not the Level number.
        Assert.Equal((1, 0, 12), (rig.manager.Level, rig.manager.Exp, rig.manager.LevelValue));
    }

    /// <summary>
    /// The table has levels 1 to 3. A stored 5 takes row 3 with value 12 and no next price, while 0
    /// and -2 take row 1 with value 5 and price 10.
    /// </summary>
    [Theory]
    [InlineData(5, 12, 0)]
    [InlineData(0, 5, 10)]
    [InlineData(-2, 5, 10)]
    public void A_stored_level_outside_the_table_takes_the_nearest_row_and_a_later_one_keeps_the_row_in_force(int stored, int value, int nextExp)
    {
        BasicAttacks attack = null!;
        using var rig = new Rig(stored: [stored, 0], weapon: child =>
        {
            attack = child.AddComponent<BasicAttacks>();
            attack.attacks = [new()];
            child.AddComponent<CLevelManager_Attack_Basic>()._basicAttack = attack;
        });
        rig.inventory.game.ExpectError(CLevelTable.NotEnoughRowsMessage);
        Assert.Equal((value, nextExp, value), (rig.manager.LevelValue, rig.manager.NextExp, attack.attacks[0].damageAmount));

        // Level 2 is applied first so that 8 is in force. Level 7 then has to leave 8 standing:
        // falling back to the nearest row, as the load does, would give 12.
        rig.manager._level = 2;
        rig.manager.ApplyLevel();
        rig.manager._level = 7;
        rig.inventory.game.ExpectError(CLevelTable.NotEnoughRowsMessage);
        rig.manager.ApplyLevel();
        Assert.Equal((8, 8), (rig.manager.LevelValue, attack.attacks[0].damageAmount));
    }

    [Fact]
    public void A_record_of_the_wrong_shape_changes_nothing()
    {
        using var rig = new Rig(stored: [2, 3]);
        // The data is an int array like a real record, but has three numbers instead of two. It is
        // reported by its type name and the loaded level stays.
        rig.inventory.game.ExpectError(CLevelManager.UnexpectedDataMessage + "Int32[]");
        rig.manager.ApplySaveData(new[] { 3, 4, 5 });
        Assert.Equal((2, 3), (rig.manager.Level, rig.manager.Exp));
    }

    [Fact]
    public void A_manager_without_a_table_stays_inert()
    {
        // Without a table the stored level 2 is not taken over, and AddExp refuses with -1
        // although 50 items are at hand.
        using var rig = new Rig(stored: [2, 3], table: false);
        rig.inventory.game.ExpectError(CLevelManager.NoTableMessage);
        Assert.Equal((1, 0), (rig.manager.Level, rig.manager.Exp));
        rig.Items.SetItemCount("Exp", 50);
        Assert.Equal(-1, rig.manager.AddExp(10));
    }

    /// <summary>
    /// The combo attack exists in both cases but is handed to the manager in one. Unlinked, its
    /// damage stays at 0 while both basic attacks go from 8 to 12.
    /// </summary>
    [Theory, InlineData(true), InlineData(false)]
    public void A_weapon_level_sets_the_damage_of_every_attack_and_combo_of_the_weapon(bool withCombo)
    {
        BasicAttacks attack = null!;
        ComboAttacks combo = null!;
        using var rig = new Rig(stored: [2, 0], weapon: child =>
        {
            attack = child.AddComponent<BasicAttacks>();
            attack.attacks = [new(), new()];
            combo = child.AddComponent<ComboAttacks>();
            combo.comboAttacks = [new()];
            var manager = child.AddComponent<CLevelManager_Attack_Multi>();
            manager._basicAttack = attack;
            if (withCombo) manager._comboAttack = combo;
        });
        // A local function, so that the damage is read afresh after the level up.
        int[] Damage() => [attack.attacks[0].damageAmount, attack.attacks[1].damageAmount, combo.comboAttacks[0].damageAmount];
        Assert.Equal([8, 8, withCombo ? 8 : 0], Damage());
        rig.Items.SetItemCount("Exp", 20);
        rig.manager.LevelUp();
        Assert.Equal([12, 12, withCombo ? 12 : 0], Damage());
    }

    [Fact]
    public void A_basic_weapon_level_writes_into_the_live_attacks()
    {
        BasicAttacks attack = null!;
        using var rig = new Rig(weapon: child =>
        {
            attack = child.AddComponent<BasicAttacks>();
            // Starting from 1 shows that the start itself writes the level 1 value of 5, before
            // any level is bought.
            attack.attacks = [new() { damageAmount = 1 }];
            child.AddComponent<CLevelManager_Attack_Basic>()._basicAttack = attack;
        });
        Assert.Equal(5, attack.attacks[0].damageAmount);
        rig.Items.SetItemCount("Exp", 10);
        rig.manager.AddExp(10);
        Assert.Equal(8, attack.attacks[0].damageAmount);
    }

    [Fact]
    public void An_armour_level_hands_its_row_to_the_armour()
    {
        BasicArmor armour = null!;
        using var rig = new Rig(stored: [2, 0], weapon: child =>
        {
            armour = child.AddComponent<BasicArmor>();
            child.AddComponent<CLevelManager_Armor>()._armor = armour;
        });
        // The armour holds the very row object the manager has in force, not a copy, and its
        // defense follows from that row.
        Assert.Same(rig.manager._currentLevelArgs, armour.levelArgs);
        Assert.Equal(8, armour.defense);
        rig.Items.SetItemCount("Exp", 20);
        rig.manager.AddExp(20);
        Assert.Equal(12, armour.defense);
    }

    [Fact]
    public void A_downloaded_row_reaches_the_appliers_of_its_item_while_the_manager_is_enabled()
    {
        CEquipItemApplier sword = null!, nameless = null!;
        using var rig = new Rig(weapon: child =>
        {
            sword = child.AddComponent<CEquipItemApplier>();
            sword._itemType = "HunterSword";
            nameless = child.AddComponent<CEquipItemApplier>();
        });
        // The manager must exist and be enabled before RaiseChange, because it is what passes the
        // changed rows on to the appliers.
        var manager = new GameObject("Equipment").AddComponent<CEquipItemManager>();
        var row = new CLevelArgsColumns { itemType = "HunterSword", lv2 = "8" };
        VOKT_EquipItem.itemDic["HunterSword"] = row;
        VOKT_EquipItem.RaiseChange();
        Assert.Same(row, sword._itemInfo);
        Assert.Same(rig.manager, sword._configure._levelManager);
        Assert.NotNull(sword._configure._levelTable);
        // Level 2 reads the lv2 column, and a level with no column, such as 21, gives an empty
        // text.
        Assert.Equal(("8", ""), (row.GetLevelValue(2), row.GetLevelValue(21)));
        Assert.Null(nameless._itemInfo);

        // Handing the row over directly is refused too, since an applier without an item type
        // cannot belong to any item. That is logged as information, not as an error.
        nameless.Apply(row);
        Assert.Null(nameless._itemInfo);
        Assert.True(rig.inventory.game.Logged(LogLevel.Info, "CEquipItemApplier on HunterSword has no item type"));

        // The row is still in the dictionary, so the applier's empty _itemInfo after the next
        // change shows that a disabled manager no longer passes rows on.
        manager.enabled = false;
        sword._itemInfo = null;
        VOKT_EquipItem.RaiseChange();
        Assert.Null(sword._itemInfo);
    }
}
