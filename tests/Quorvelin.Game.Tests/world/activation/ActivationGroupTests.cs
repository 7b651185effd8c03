/*
 * Checks activation groups, which hold the ids of items that are switched on, either as a slot
 * with one choice or as a set of independent switches. Most tests go through Rig, which puts a
 * group on a hero with an inventory and notes its events as short strings in order. The tests of
 * loading build their own hero or object and set the load flags before it is switched on or
 * stepped. Outcomes are read from return values, active ids, noted events and the stored record.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Tests.World.Items;
using Quorvelin.Game.Tests.World.Saving;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.World.Activation;

public class ActivationGroupTests
{
    /// <summary>
    /// Persistable.Save is given the name without the save point prefix, while reading the storage
    /// directly needs the full key, so the prefix is added here.
    /// </summary>
    const string Key = Persistable.BasePlayerPrefIdSavePoint + ActivationGroup.RecordPrefix + "Weapons";

    /// <summary>The hero with the inventory of a new game and a group "Weapons" on him; its events are noted.</summary>
    sealed class Rig : IDisposable
    {
        public readonly InventoryRig inventory;
        public readonly ActivationGroup group = null!;
        public readonly List<string> heard = [];

        /// <summary>
        /// Runs set on the group while the hero is being built, so a test's flags are in place
        /// before the group starts. If stored is given, it is saved before the group exists, so
        /// that a group loading at start finds it.
        /// </summary>
        public Rig(Action<ActivationGroup> set, string[]? stored = null)
        {
            ActivationGroup? made = null;
            inventory = new InventoryRig(more: body =>
            {
                if (stored is not null) Persistable.Save(ActivationGroup.RecordPrefix + "Weapons", stored.ToList());
                made = body.AddComponent<ActivationGroup>();
                made.groupName = "Weapons";
                made.items = ["HunterSword", "SteelAxe", "BraveWhip"];
                set(made);
                // Subscribed during building, so events sent while a record is loaded are noted
                // too. The last form appends ItemId after the group name, so a plain "all Weapons"
                // also shows that this event carries no item id.
                made.Activated += (_, e) => heard.Add($"+{e.ItemId}");
                made.Deactivated += (_, e) => heard.Add($"-{e.ItemId}");
                made.AllActivated += (_, e) => heard.Add($"all {e.GroupName}{e.ItemId}");
            });
            group = made!;
        }

        public string Stored => inventory.game.runtime.Storage.GetString(Key);

        public string[] Active => [.. group.AllActiveItems()];

        public void Dispose() => inventory.Dispose();
    }

    static void Slot(ActivationGroup g)
    {
        g.onlyOneActive = true;
        g.defaultItem = "HunterSword";
        g.saveOnChange = true;
    }

    [Fact]
    public void A_slot_holds_one_choice_and_falls_back_to_its_default_even_when_the_default_is_taken_out()
    {
        using var rig = new Rig(Slot);
        Assert.Equal(["HunterSword"], rig.Active);
        Assert.False(rig.group.IsLoaded);
        rig.group.Activate("SteelAxe");
        rig.heard.Clear();

        Assert.True(rig.group.Activate("BraveWhip"));
        Assert.Equal(["-SteelAxe", "+BraveWhip"], rig.heard);
        Assert.Contains("<string>BraveWhip</string>", rig.Stored);
        // Taking out the choice brings the default back. Taking out the default itself sends both
        // its events, out and in again, and the call still counts as a success.
        Assert.True(rig.group.Deactivate("BraveWhip"));
        Assert.True(rig.group.Deactivate("HunterSword"));
        Assert.Equal(["-SteelAxe", "+BraveWhip", "-BraveWhip", "+HunterSword", "-HunterSword", "+HunterSword"], rig.heard);
        Assert.Equal(["HunterSword"], rig.Active);

        // Activating what is active, or taking out what is not, changes and saves nothing.
        rig.inventory.game.runtime.Storage.DeleteKey(Key);
        // With the record just deleted, a save would show up as new text in the storage.
        Assert.True(rig.group.Activate("HunterSword"));
        Assert.True(rig.group.Deactivate("SteelAxe"));
        Assert.Equal("", rig.Stored);
        Assert.Equal(6, rig.heard.Count);
    }

    [Fact]
    public void A_slot_without_a_default_can_be_emptied_and_ids_outside_the_group_are_refused()
    {
        using var rig = new Rig(g => g.onlyOneActive = true);
        Assert.Empty(rig.Active);
        rig.group.Activate("SteelAxe");
        rig.group.Deactivate("SteelAxe");
        Assert.Empty(rig.Active);
        Assert.Null(rig.group.FirstActiveItem());
        // Club is not among the three items, so both calls return false, unlike taking out a known
        // item that is not active, which succeeds.
        Assert.False(rig.group.Activate("Club"));
        Assert.False(rig.group.Deactivate("Club"));
        Assert.True(rig.inventory.game.Logged(LogLevel.Warning, "Tried to activate item Club but it was not found in the list of items."));
        Assert.True(rig.inventory.game.Logged(LogLevel.Warning, "Tried to deactivate item Club but it was not found in the list of items."));
    }

    [Fact]
    public void A_listener_may_switch_the_slot_again_while_it_is_being_switched()
    {
        using var rig = new Rig(Slot);
        // The listener runs in the middle of the outer call, when HunterSword is already out. Its
        // own Activate therefore finds nothing to take out and adds SteelAxe; the outer call then
        // goes on and adds BraveWhip, so both end up active.
        rig.group.Deactivated += (_, e) =>
        {
            if (e.ItemId == "HunterSword") rig.group.Activate("SteelAxe");
        };
        Assert.True(rig.group.Activate("BraveWhip"));
        Assert.Equal(["-HunterSword", "+SteelAxe", "+BraveWhip"], rig.heard);
        Assert.Equal(["SteelAxe", "BraveWhip"], rig.Active);
    }

    [Fact]
    public void A_set_of_switches_says_once_when_all_are_on()
    {
        using var rig = new Rig(_ => { });
        // The repeated SteelAxe checks that a full set is not announced twice. The active ids come
        // back in the order they were switched on, not in the order of items.
        foreach (var id in new[] { "BraveWhip", "HunterSword", "SteelAxe", "SteelAxe" }) rig.group.Activate(id);
        Assert.Equal(["+BraveWhip", "+HunterSword", "+SteelAxe", "all Weapons"], rig.heard);
        Assert.Equal(["BraveWhip", "HunterSword", "SteelAxe"], rig.Active);
    }

    /// <summary>
    /// The slot starts at HunterSword, index 0 of HunterSword, SteelAxe, BraveWhip. With SteelAxe
    /// not held, Next passes index 1 and lands on 2, while Previous wraps from 0 to 2. With
    /// HunterSword alone held, the step comes round to where it began and sends no events.
    /// </summary>
    [Theory]
    [InlineData(new[] { "HunterSword", "BraveWhip" }, true, "BraveWhip", new[] { "-HunterSword", "+BraveWhip" })]
    [InlineData(new[] { "HunterSword", "BraveWhip" }, false, "BraveWhip", new[] { "-HunterSword", "+BraveWhip" })]
    [InlineData(new[] { "HunterSword" }, true, "HunterSword", new string[0])]
    [InlineData(new[] { "HunterSword", "SteelAxe", "BraveWhip" }, true, "SteelAxe", new[] { "-HunterSword", "+SteelAxe" })]
    [InlineData(new[] { "HunterSword", "SteelAxe", "BraveWhip" }, false, "BraveWhip", new[] { "-HunterSword", "+BraveWhip" })]
    public void Stepping_a_slot_skips_what_the_hero_does_not_hold(string[] held, bool next, string lands, string[] events)
    {
        using var rig = new Rig(g =>
        {
            Slot(g);
            g.requireMatchingItem = true;
        });
        foreach (var id in held) rig.inventory.items.CollectItem(ItemClass.SINGLE, id, 1);
        rig.heard.Clear();
        if (next) rig.group.Next();
        else rig.group.Previous();
        Assert.Equal([lands], rig.Active);
        Assert.Equal(events, rig.heard);
    }

    [Fact]
    public void Stepping_an_empty_slot_puts_its_default_back_silently_and_switches_cannot_be_stepped()
    {
        using var rig = new Rig(g =>
        {
            g.onlyOneActive = true;
            g.defaultItem = "SteelAxe";
        });
        rig.group.Deactivate("SteelAxe");
        rig.group.defaultItem = "Club";
        rig.group.Deactivate("SteelAxe");
        rig.heard.Clear();
        // Next puts the default in directly: Club, which Activate would refuse with a warning,
        // becomes active and no event is heard.
        rig.group.Next();
        Assert.Equal(["Club"], rig.Active);
        Assert.Empty(rig.heard);

        rig.group.onlyOneActive = false;
        rig.group.Next();
        rig.group.Previous();
        Assert.True(rig.inventory.game.Logged(LogLevel.Warning, ActivationGroup.NextWithoutSlotMessage));
        Assert.True(rig.inventory.game.Logged(LogLevel.Warning, ActivationGroup.PreviousWithoutSlotMessage));
    }

    /// <summary>
    /// The record breaks two rules of the slot, with two ids where one may be active and one id
    /// unknown to the group. Loading checks neither, so both become active and are announced.
    /// </summary>
    [Fact]
    public void A_stored_record_is_applied_as_it_stands_and_may_announce_itself()
    {
        using var rig = new Rig(g =>
        {
            Slot(g);
            g.loadOnStart = true;
            g.sendActivationEventsOnLoad = true;
        }, stored: ["Club", "SteelAxe"]);
        rig.inventory.game.Frames(1);
        Assert.True(rig.group.IsLoaded);
        Assert.Equal(["+Club", "+SteelAxe"], rig.heard);
        // An id no longer in the group stays active, and cannot be taken out.
        Assert.True(rig.group.IsActive("Club"));
        Assert.False(rig.group.Deactivate("Club"));
        Assert.Equal("Club", rig.group.FirstActiveItem());

        // Going back to the default sends no events, as the count of 2 shows, but it does write
        // the record.
        rig.group.Reset();
        Assert.Equal(["HunterSword"], rig.Active);
        Assert.Equal(2, rig.heard.Count);
        Assert.Contains("<string>HunterSword</string>", rig.Stored);
    }

    [Fact]
    public void A_group_asked_to_load_without_a_record_counts_as_loaded_with_its_default_and_comes_back_next_run()
    {
        using var saves = new SavingRig();
        var (hero, _, _) = SavingRig.Hero();
        var group = Group(hero.gameObject);
        // Set while the hero is still off, because the group acts on this flag when it wakes.
        group.loadOnAwake = true;
        hero.gameObject.SetActive(true);
        saves.runtime.Step(SavingRig.Frame);
        Assert.True(group.IsLoaded);
        Assert.Equal(["HunterSword"], group.AllActiveItems());
        group.Activate("BraveWhip");
        // Compares the whole stored text, so a change of the record's format, which would affect
        // records already saved, fails here.
        Assert.Equal(
            SavingRig.Declaration + $"<ArrayOfString {SavingRig.Namespaces}>\n  <string>BraveWhip</string>\n</ArrayOfString>",
            saves.Store.GetString(Key));

        // The restart keeps the storage but needs a new hero and group. No frame is stepped this
        // time: the record is applied within SetActive.
        saves.Restart();
        var again = SavingRig.Hero().hero;
        var loaded = Group(again.gameObject);
        loaded.loadOnAwake = true;
        again.gameObject.SetActive(true);
        Assert.Equal(["BraveWhip"], loaded.AllActiveItems());
        Assert.True(loaded.IsLoaded);
    }

    /// <summary>
    /// Adds a slot named Weapons with the three items to an object. Callers set further flags on
    /// the result before the object is switched on or the next frame runs.
    /// </summary>
    static ActivationGroup Group(GameObject on)
    {
        var group = on.AddComponent<ActivationGroup>();
        group.groupName = "Weapons";
        group.items = ["HunterSword", "SteelAxe", "BraveWhip"];
        Slot(group);
        return group;
    }

    [Fact]
    public void A_group_away_from_the_hero_finds_him_and_his_inventory_when_his_loader_brings_him_in()
    {
        using var saves = new SavingRig();
        var (hero, _, loader) = SavingRig.Hero();
        var items = StartingInventory.Holding(hero.gameObject, "Arrow", 1, 9);
        var group = Group(new GameObject("Equipment"));
        group.requireMatchingItem = true;
        group.loadOnCharacterLoad = true;
        saves.runtime.Step(SavingRig.Frame);
        // The hero is still off, so there is no inventory to confirm the item and the call is
        // refused.
        Assert.False(group.Activate("SteelAxe"));

        hero.gameObject.SetActive(true);
        saves.runtime.Step(SavingRig.Frame);
        items.CollectItem(ItemClass.SINGLE, "SteelAxe", 1);
        // Written just before the loader reports the hero, which is when this group loads.
        // BraveWhip becomes active though the hero does not hold it: the inventory is asked on
        // Activate, not for a loaded record.
        Persistable.Save(ActivationGroup.RecordPrefix + "Weapons", new List<string> { "BraveWhip" });
        loader.OnCharacterLoaded();
        Assert.Same(hero, group.Character);
        Assert.Equal(["BraveWhip"], group.AllActiveItems());
        Assert.True(group.Activate("SteelAxe"));
        Assert.False(group.Activate("HunterSword"));
    }

    [Fact]
    public void A_group_that_needs_an_inventory_and_finds_none_switches_off_but_still_answers()
    {
        using var game = new Character.TestHero(hurtBox: false, movements: body =>
        {
            var group = Group(body);
            group.requireMatchingItem = true;
        });
        // Announced beforehand, as the error comes from ApplySaveData below. The spelling must
        // stay equal to the logged text; Int32 is the type of the 7 passed there.
        game.ExpectError("Tried to apply unepxected data: Int32");
        game.Frames(1);
        var group = game.hero.GetComponent<ActivationGroup>()!;
        Assert.True(game.Logged(LogLevel.Warning, ActivationGroup.NoItemManagerMessage));
        Assert.False(group.enabled);
        // Reading still works on the disabled group and finds the default, while switching is
        // refused. Data of the wrong type is logged and leaves the active ids as they were.
        Assert.True(group.IsActive("HunterSword"));
        Assert.False(group.Activate("SteelAxe"));

        group.ApplySaveData(7);
        Assert.True(game.Logged(LogLevel.Error, "Tried to apply unepxected data: Int32"));
        Assert.Equal(["HunterSword"], group.AllActiveItems());
    }
}
