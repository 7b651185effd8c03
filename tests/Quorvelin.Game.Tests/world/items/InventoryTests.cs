/*
 * Checks how the hero's ItemManager collects, consumes, limits, lists, saves and loads items. Most
 * tests use an InventoryRig that has already run its first frame, so the starting stock is loaded.
 * Its heard list keeps the events as text in the order they were raised, and its Stored text,
 * compared before and after an action, tells whether that action changed the record. Tests about
 * loading itself build the hero through SavingRig or TestHero, because they decide what is stored
 * before the manager loads.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Tests.World.Saving;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Items;

public class InventoryTests
{
    /// <summary>
    /// With a maximum of 99, 95 held and 10 collected end at 99 and report 4, while 90 and 3 fit
    /// whole. At 99 nothing fits, and the event is still raised, with amount 0.
    /// </summary>
    [Theory]
    [InlineData(95, 10, 99, 4)]
    [InlineData(90, 3, 93, 3)]
    [InlineData(99, 1, 99, 0)]
    public void A_stackable_collection_fills_up_to_its_maximum_and_reports_what_was_added(int held, int collected, int count, int reported)
    {
        using var rig = new InventoryRig();
        rig.items.SetItemCount("Arrow", held);
        Assert.Equal(reported, rig.items.CollectItem(ItemClass.STACKABLE, "Arrow", collected));
        Assert.Equal(count, rig.items.ItemCount("Arrow"));
        Assert.Equal([$"collected STACKABLE Arrow {reported}"], rig.heard);
    }

    [Fact]
    public void Class_none_counts_as_stackable_for_a_held_stackable_and_a_single_class_collects_one_with_a_warning()
    {
        using var rig = new InventoryRig();
        rig.items.CollectItem(ItemClass.NONE, "Bomb", 5);
        Assert.Equal(5, rig.items.ItemCount("Bomb"));
        rig.items.DoCollectStackable(ItemClass.SINGLE, "Bomb", 3);
        Assert.Equal(6, rig.items.ItemCount("Bomb"));
        Assert.True(rig.game.Logged(LogLevel.Warning, ItemManager.TooManySinglesMessage));
        // NONE is reported as the STACKABLE it was resolved to, whereas the SINGLE passed in is
        // reported as it came, with 1 in place of the 3 asked for.
        Assert.Equal(["collected STACKABLE Bomb 5", "collected SINGLE Bomb 1"], rig.heard);
    }

    [Fact]
    public void Collecting_a_stackable_that_the_inventory_does_not_hold_fails_and_changes_nothing()
    {
        // Saving on change is on, so a failed collection that had altered the inventory and saved
        // it would show in the stored text.
        using var rig = new InventoryRig(saveOnChange: true);
        string before = rig.Stored;
        Assert.Throws<KeyNotFoundException>(() => rig.items.CollectItem(ItemClass.STACKABLE, "Soul", 1));
        Assert.Empty(rig.heard);
        Assert.Equal(before, rig.Stored);
        Assert.False(rig.items.HasItem("Soul"));
        // The ids it does hold are listed to find the mistake by.
        var lines = rig.game.runtime.Log.At(LogLevel.Info).Select(l => l.Text).ToList();
        // After the header come the five held ids in the order of the record, one to a line, and
        // then, at start + 6, a line that names the missing id.
        int start = lines.IndexOf("stackableItem.Keys = ");
        Assert.Equal(["Sp", "Exp", "Arrow", "Bomb", "Mp"], lines.Skip(start + 1).Take(5));
        Assert.Contains("Soul", lines[start + 6]);
    }

    [Fact]
    public void A_single_item_is_collected_once_and_saved_before_its_event()
    {
        using var rig = new InventoryRig(saveOnChange: true);
        string? storedWhenHeard = null;
        // This handler reads the record while the event is being raised, so it finds JailKey there
        // only if the save came first.
        rig.items.ItemCollected += (_, _) => storedWhenHeard = rig.Stored;
        Assert.Equal(1, rig.items.CollectItem(ItemClass.KEY, "JailKey", 1));
        Assert.Contains("<string>JailKey</string>", storedWhenHeard);
        string after = rig.Stored;

        // With the key deleted, a further save would be visible. The second collection finds the
        // id already held, though it is asked for under another class, and returns 0 without an
        // event or a save.
        rig.game.runtime.Storage.DeleteKey(InventoryRig.Key);
        Assert.Equal(0, rig.items.CollectItem(ItemClass.SINGLE, "JailKey", 1));
        Assert.Equal(["collected KEY JailKey 1"], rig.heard);
        Assert.Equal("", rig.Stored);
        Assert.Equal(1, rig.items.ItemCount("JailKey"));
        Assert.Contains("<string>JailKey</string>", after);
    }

    [Fact]
    public void Class_none_with_an_unknown_id_stores_nothing_yet_is_reported_as_collected()
    {
        using var rig = new InventoryRig();
        // Three are asked for, and both the return value and the event say 1. Neither proves that
        // the item is held; HasItem does.
        Assert.Equal(1, rig.items.CollectItem(ItemClass.NONE, "Feather", 3));
        Assert.False(rig.items.HasItem("Feather"));
        Assert.Equal(["collected NONE Feather 1"], rig.heard);
    }

    [Fact]
    public void Consuming_takes_what_there_is_and_reports_each_time_the_item_runs_out()
    {
        using var rig = new InventoryRig(saveOnChange: true);
        rig.items.SetItemCount("Arrow", 3);
        string before = rig.Stored;
        // A stackable stays known at zero: asking for 5 of 3 arrows gives 3, and asking again
        // gives 0 but still raises both events. A single that is gone is no longer known, so
        // consuming it again raises nothing, just like an id that was never held.
        Assert.Equal(3, rig.items.ConsumeItem("Arrow", 5));
        Assert.Equal(0, rig.items.ConsumeItem("Arrow", 1));
        Assert.Equal(1, rig.items.ConsumeItem("HunterSword", 1));
        Assert.Equal(0, rig.items.ConsumeItem("HunterSword", 1));
        Assert.Equal(0, rig.items.ConsumeItem("Nothing", 1));
        Assert.Equal(
            [
                "consumed STACKABLE Arrow 3", "depleted STACKABLE Arrow 0",
                "consumed STACKABLE Arrow 0", "depleted STACKABLE Arrow 0",
                // The sword has left the set before the events, so its class reads none.
                "consumed NONE HunterSword 1", "depleted NONE HunterSword 0",
            ],
            rig.heard);
        // Consuming does not write the record, even with saveOnChange on.
        Assert.Equal(before, rig.Stored);
    }

    [Fact]
    public void Maximums_change_only_where_there_is_one_and_never_lower_a_count_or_save()
    {
        using var rig = new InventoryRig(saveOnChange: true);
        string before = rig.Stored;
        rig.items.SetItemCount("Mp", 80);
        // A single has a fixed maximum of 1, so raising it by 5 returns 1 and raises no event.
        Assert.Equal(1, rig.items.IncreaseItemMax("HunterSword", 5));
        Assert.Equal(1, rig.items.ItemMax("HunterSword"));
        Assert.Equal(110, rig.items.IncreaseItemMax("Mp", 10));
        // The lower maximum leaves the count of 80 above it. The limit takes hold with the next
        // SetItemCount, where 70 is asked for and 50 is stored.
        rig.items.SetItemMax("Mp", 50);
        rig.items.SetItemMax("Nothing", 50);
        Assert.Equal(50, rig.items.ItemMax("Mp"));
        Assert.Equal(80, rig.items.ItemCount("Mp"));
        Assert.Equal(50, rig.items.SetItemCount("Mp", 70));
        Assert.Equal(["max STACKABLE Mp 110", "max STACKABLE Mp 50"], rig.heard);
        Assert.Equal(before, rig.Stored);
        // A count can be set on a held stackable; a single throws even while it is held.
        Assert.Throws<KeyNotFoundException>(() => rig.items.SetItemCount("HunterSword", 1));
    }

    [Fact]
    public void The_inventory_lists_singles_then_stackables_in_the_order_of_adding()
    {
        using var rig = new InventoryRig();
        rig.items.CollectItem(ItemClass.SINGLE, "JailKey", 1);
        // Taking the sword out and collecting it again puts it behind JailKey, while a stackable
        // keeps its place when its count changes.
        rig.items.ConsumeItem("HunterSword", 1);
        rig.items.CollectItem(ItemClass.SINGLE, "HunterSword", 1);
        rig.items.CollectItem(ItemClass.STACKABLE, "Exp", 12);
        Assert.Equal(
            ["JailKey 1", "HunterSword 1", "Sp 20", "Exp 12", "Arrow 0", "Bomb 0", "Mp 0"],
            rig.items.GetItems().Select(i => $"{i.type} {i.count}"));
    }

    [Fact]
    public void The_record_keeps_spirit_at_its_maximum_and_comes_back_in_a_new_game_run()
    {
        using var saves = new SavingRig();
        var record = new ItemSaveData();
        record.AddNonStackable("HunterSword");
        record.AddStackable("Sp", 20, 20);
        record.AddStackable("Arrow", 0, 99);
        Persistable.Save(ItemManager.RecordIdentifier, record);
        var hero = SavingRig.Hero().hero;
        var items = hero.gameObject.AddComponent<ItemManager>();
        items.loadOnStart = true;
        // The hero is activated after loadOnStart has been set, and the step that follows runs the
        // load. The changes below need the loaded inventory.
        hero.gameObject.SetActive(true);
        saves.runtime.Step(SavingRig.Frame);
        // This leaves 5 spirit in memory, yet the record below holds 20, its maximum. Arrow is
        // written with the 7 really held.
        items.ConsumeItem("Sp", 15);
        items.CollectItem(ItemClass.STACKABLE, "Arrow", 7);
        items.CollectItem(ItemClass.SINGLE, "JailKey", 1);
        Persistable.Save(items);

        // The three stackable lists are parallel: index 0 is Sp in each and index 1 is Arrow. The
        // whole text is compared, so element order and indentation count too.
        Assert.Equal(
            SavingRig.Declaration +
            $"<ItemSaveData {SavingRig.Namespaces}>\n" +
            "  <stackableItemIds>\n    <string>Sp</string>\n    <string>Arrow</string>\n  </stackableItemIds>\n" +
            "  <stackableItemCounts>\n    <int>20</int>\n    <int>7</int>\n  </stackableItemCounts>\n" +
            "  <stackableItemMaxCounts>\n    <int>20</int>\n    <int>99</int>\n  </stackableItemMaxCounts>\n" +
            "  <items>\n    <string>HunterSword</string>\n    <string>JailKey</string>\n  </items>\n" +
            "</ItemSaveData>",
            saves.Store.GetString(InventoryRig.Key));

        saves.Restart();
        var again = SavingRig.Hero().hero;
        var loaded = again.gameObject.AddComponent<ItemManager>();
        loaded.loadOnStart = true;
        int raised = 0;
        // The handler is attached before the hero is activated, so that the load cannot be missed
        // and a second one would be counted.
        loaded.Loaded += (_, _) => raised++;
        again.gameObject.SetActive(true);
        saves.runtime.Step(SavingRig.Frame);
        Assert.Equal(["HunterSword 1", "JailKey 1", "Sp 20", "Arrow 7"], loaded.GetItems().Select(i => $"{i.type} {i.count}"));
        Assert.Equal(1, raised);
        Assert.True(loaded.loaded);
    }

    [Fact]
    public void Saving_before_the_inventory_has_loaded_leaves_the_stored_record_alone()
    {
        ItemManager? items = null;
        using var game = new Character.TestHero(hurtBox: false, movements: body =>
        {
            // This runs while the body is still being built, before the manager has loaded. A save
            // here would replace the 7 stored arrows with an inventory that does not know them, so
            // it has to throw.
            items = StartingInventory.Holding(body, "Arrow", 7, 99);
            Assert.Throws<InvalidOperationException>(() => Persistable.Save(items));
        });
        Assert.Contains("<int>7</int>", game.runtime.Storage.GetString(InventoryRig.Key));
        game.Frames(1);
        Assert.Equal(7, items!.ItemCount("Arrow"));
    }

    [Fact]
    public void Resetting_the_record_deletes_it_and_leaves_the_inventory_in_memory()
    {
        using var rig = new InventoryRig();
        rig.items.CollectItem(ItemClass.STACKABLE, "Arrow", 4);
        Persistable.Reset(rig.items);
        Assert.Equal("", rig.Stored);
        Assert.Equal(4, rig.items.ItemCount("Arrow"));
    }

    [Fact]
    public void Without_a_record_the_hero_starts_empty_and_a_record_of_another_kind_is_refused()
    {
        using var game = new Character.TestHero(hurtBox: false, movements: body => body.AddComponent<ItemManager>().loadOnAwake = true);
        game.ExpectError("Tried to apply unepxected data: List`1");
        var items = game.hero.GetComponent<ItemManager>()!;
        // No record was found, so there is no data yet, and lookups must still answer: count 0,
        // and maximum 1 for an id that is not held.
        Assert.Null(items.itemData);
        Assert.Equal(0, items.ItemCount("Sp"));
        Assert.Equal(1, items.ItemMax("Sp"));
        game.Frames(1);
        Assert.True(items.loaded);
        Assert.Empty(items.GetItems());
        Assert.Same(game.hero, items.Character);

        // A list of strings is not an inventory record. It is refused with a logged error, not an
        // exception, and the message names the runtime type.
        items.ApplySaveData(new List<string> { "Sp" });
        Assert.True(game.Logged(LogLevel.Error, "Tried to apply unepxected data: List`1"));
    }
}
