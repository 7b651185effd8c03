/*
 * Feeds the game saved records that are cut short, inconsistent or out of range, and checks that
 * play goes on. The first two tests put bad text into the runtime's storage, let a manager
 * component load it and expect the failure to be reported. The inventory test then proves the bad
 * text is kept, the quest test that a later save replaces it. The last test needs no running game:
 * it passes bad durations straight to three formatters.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Services;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.Tests.World.Items;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Faults;

public class DamagedRecordTests
{
    /// <summary>
    /// The first text breaks off inside a tag; the second is well-formed, but lists two stackable
    /// ids against one count and one maximum.
    /// </summary>
    [Theory]
    [InlineData("<ItemSaveData><items><string>HunterSword</string></items><stackableItem")]
    [InlineData("<ItemSaveData><items /><stackableItemIds><string>Sp</string><string>Arrow</string></stackableItemIds><stackableItemCounts><int>1</int></stackableItemCounts><stackableItemMaxCounts><int>5</int></stackableItemMaxCounts></ItemSaveData>")]
    public void An_inventory_record_that_does_not_read_leaves_the_hero_playing_with_the_starting_items_and_the_text_alone(string damaged)
    {
        ItemManager items = null!;
        using var game = new TestHero(hurtBox: false, movements: body =>
        {
            // The text must be stored before the first frame, because that is when the manager
            // loads it.
            Runtime.Current.Storage.SetString(InventoryRig.Key, damaged);
            items = body.AddComponent<ItemManager>();
            items.loadOnStart = true;
            items.saveOnChange = true;
        });
        game.ExpectFailure("OnFirstFrame of ItemManager");
        game.Frames(1);

        // What a save stone's charger and a pickup do with it go on working, and nothing is saved over the text.
        items.CollectItem(ItemClass.STACKABLE, "Sp", 1);
        Assert.True(items.ItemCount("Sp") > 0);
        Assert.Equal(1, items.CollectItem(ItemClass.SINGLE, "JailKey", 1));
        Assert.True(items.HasItem("JailKey"));
        // With saveOnChange set, this frame gives the two pickups above their chance to be saved.
        // The stored text must still match exactly, and loaded stays false.
        game.Frames(1);
        Assert.Equal(damaged, game.runtime.Storage.GetString(InventoryRig.Key));
        Assert.False(items.loaded);
    }

    /// <summary>
    /// A quest record bent to a number that names no quest used to read as that number, and every save after it
    /// failed to write it back; it is now refused on loading like any record that does not read.
    /// </summary>
    [Fact]
    public void A_quest_record_holding_a_number_that_names_no_quest_is_refused_and_the_saves_go_on()
    {
        using var game = new TestHero();
        var first = new GameObject("Quest").AddComponent<CQuestManager>();
        first.ChangeQuest(CQuestType.Quest04);
        Persistable.Save(first);
        var key = Persistable.BasePlayerPrefIdSavePoint + CQuestManager.UniqueDataIdentifier;
        // The record writes the quest by its name, so swapping the name for a number leaves the
        // XML itself well-formed.
        game.runtime.Storage.SetString(key, game.runtime.Storage.GetString(key).Replace(">Quest04<", ">2147483647<"));
        GameObject.Destroy(first.gameObject);
        game.Frames(1);

        var holder = new GameObject("Quest");
        // The holder stays inactive until loadOnAwake is set and the failure is expected, since
        // activating it triggers the load.
        holder.SetActive(false);
        var quests = holder.AddComponent<CQuestManager>();
        quests.loadOnAwake = true;
        game.ExpectFailure("CQuestManager");
        holder.SetActive(true);
        game.Frames(1);
        Assert.Equal(CQuestType.None, quests.CurrentQuest);
        quests.ChangeQuest(CQuestType.Quest05);
        Persistable.Save(quests);
        Assert.Contains(">Quest05</CQuestType>", game.runtime.Storage.GetString(key));
    }

    /// <summary>
    /// 3723 seconds is 1 × 3600 + 2 × 60 + 3. NaN and negative times show as zero, while infinite
    /// or huge ones stop at 10000 hours.
    /// </summary>
    [Theory]
    [InlineData(3723f, "01 H  02 M  03 S")]
    [InlineData(float.NaN, "00 H  00 M  00 S")]
    [InlineData(-5f, "00 H  00 M  00 S")]
    [InlineData(float.PositiveInfinity, "10000 H  00 M  00 S")]
    [InlineData(1e30f, "10000 H  00 M  00 S")]
    public void A_play_time_that_a_damaged_record_holds_still_shows_in_the_pause_menu_the_data_screen_and_the_ending(float seconds, string shown)
    {
        Assert.Equal(shown, CPlayTimeCtrl.FormatSeconds(seconds));
        // These two formatters put three spaces between the units where the first puts two, so the
        // expected text is widened to match.
        Assert.Equal(shown.Replace("  ", "   "), CEndingPopup.FormatClearTime(seconds));
        Assert.Equal(shown.Replace("  ", "   "), CPauseDataMenuCtrl.Duration(seconds));
    }
}
