/*
 * Checks what the game loader leaves in storage and which scenes it brings up for a new game, a
 * continue, a reload after death and a move to another area. Scene tests call the loader on a
 * SceneFlowRig, let Change carry out the requested switch, and compare the rig's scenes in order,
 * with the common scene before the area. Storage tests write raw keys or save a record first, then
 * read the result from the store or through Persistable. The loaders are reached through static
 * instances, so one test makes sure that a second system object does not replace them.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Controls;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.UI;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Progression;

public class GameLoaderTests
{
    /// <summary>
    /// The raw store holds keys with this prefix while Persistable.ManagedKeys lists them without
    /// it, so tests that go to the store directly must add it.
    /// </summary>
    const string Prefix = "Korvask.Quorvelin.";

    [Fact]
    public void A_new_game_deletes_the_save_game_but_the_spirit_and_clear_time_and_starts_the_prologue()
    {
        using var rig = new SceneFlowRig();
        var store = rig.runtime.Storage;
        // Filling every managed key first means that whatever is missing afterwards was removed by
        // the new game, not merely never written.
        foreach (var key in Persistable.ManagedKeys) store.SetString(Prefix + key, "old");
        store.SetString(Prefix + "PlayHistory.ClearTime", "kept");
        store.SetString(Prefix + "CharacterSpirit.SP", "kept");
        store.SetString(Prefix + "MiniMap_Area_Tutorial", "old");
        rig.levelManager.ActivateRespawnPoint("Area1_Ruins-Door");
        // Confirms that there is play data beforehand, so the false after NewGame says something.
        Assert.True(rig.gameLoader.HasPlayData());

        rig.gameLoader.NewGame();
        Assert.False(rig.gameLoader.HasPlayData());
        // Two managed keys remain in the store. HasPlayData was false just before, so their
        // presence alone does not count as a game to continue.
        Assert.Equal(["ItemManagerData", "LevelManager"], Persistable.ManagedKeys.Where(k => store.HasKey(Prefix + k)));
        Assert.False(store.HasKey(Prefix + "MiniMap_Area_Tutorial"));
        Assert.Equal(("kept", "kept"), (store.GetString(Prefix + "PlayHistory.ClearTime"), store.GetString(Prefix + "CharacterSpirit.SP")));
        // Storage is already cleared when NewGame returns, but the prologue is loaded only when
        // the pending scene change is carried out.
        rig.Change();
        Assert.Equal([SceneFlowRig.Prologue], rig.Scenes);
    }

    [Fact]
    public void A_new_game_starts_with_full_spirit_empty_ammunition_magic_and_experience_and_the_sword()
    {
        using var rig = new SceneFlowRig();
        rig.gameLoader.NewGame();
        var holder = new GameObject("Items");
        // The manager serves only to tell LoadSavedData which record to read, so its object is
        // kept inactive.
        holder.SetActive(false);
        var items = (ItemSaveData)Persistable.LoadSavedData(holder.AddComponent<ItemManager>())!;
        // The id, count and maximum lists run in parallel: index 0 gives "Sp", 20 and 20, which
        // join to "Sp 20/20". Single items have no count and are appended, so the sword comes
        // last.
        Assert.Equal(
            ["Sp 20/20", "Exp 0/999", "Arrow 0/99", "Bomb 0/99", "Mp 0/100", "HunterSword"],
            items.stackableItemIds.Select((id, i) => $"{id} {items.stackableItemCounts[i]}/{items.stackableItemMaxCounts[i]}").Concat(items.items));
    }

    // A first run that starts straight in an area never passed the title's new game.
    [Theory, InlineData(false), InlineData(true)]
    public void A_data_folder_without_an_inventory_gets_the_starting_one_and_a_stored_one_is_kept(bool stored)
    {
        using var runtime = new Runtime();
        // The record saved here is empty on purpose: if it were replaced, the starting items would
        // show up in its lists. It has to be stored before the system object is made, because that
        // is what supplies the starting inventory.
        if (stored) Persistable.Save(ItemManager.RecordIdentifier, new ItemSaveData());
        SceneFlowRig.System();
        var holder = new GameObject("Items");
        holder.SetActive(false);
        var items = (ItemSaveData)Persistable.LoadSavedData(holder.AddComponent<ItemManager>())!;
        Assert.Equal(stored ? [] : ["Sp", "Exp", "Arrow", "Bomb", "Mp"], items.stackableItemIds);
        Assert.Equal(stored ? [] : ["HunterSword"], items.items);
    }

    /// <summary>
    /// The area is the part of the point before the dash, with outer spaces ignored: "
    /// Area2_Prison-Door  " gives the prison. An unknown area logs a scene error and leaves the
    /// common scene alone; an empty or null point also logs that no point exists.
    /// </summary>
    [Theory]
    [InlineData("  Area2_Prison-Door  ", SceneFlowRig.Prison)]
    [InlineData("Area1_Ruins-Door", SceneFlowRig.Ruins)]
    [InlineData("Nowhere-Door", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Continue_loads_the_common_scene_with_the_area_of_the_stored_point_on_top(string? point, string? area)
    {
        using var rig = new SceneFlowRig();
        rig.levelManager.activeRespawnPoint = point;
        rig.gameLoader.LoadGame();
        rig.Change();
        Assert.Equal(area is null ? [SceneFlowRig.Common] : [SceneFlowRig.Common, area], rig.Scenes);
        var log = rig.runtime.Log;
        Assert.Equal(string.IsNullOrEmpty(point), log.Contains(LogLevel.Error, "Not Exist Respawn Point = "));
        Assert.Equal(area is null, log.Contains(LogLevel.Error, "Cannot find scene, sceneType = " + (point ?? "")));
        // The log is expected to show the point just as stored, outer spaces included, with null
        // written as nothing.
        Assert.True(log.Contains(LogLevel.Info, "respawnPoint= " + (point ?? "")));
    }

    [Fact]
    public void A_reload_after_death_needs_a_stored_point_and_starts_the_common_scene_afresh()
    {
        using var rig = new SceneFlowRig();
        // No point is stored yet, so the reload must log an error and load nothing.
        rig.gameLoader.LoadGameWhenDie();
        rig.Change();
        Assert.True(rig.runtime.Log.Contains(LogLevel.Error, "Cannot Load, Data is not exist"));
        Assert.Empty(rig.loaded);

        rig.levelManager.activeRespawnPoint = "Area1_Ruins-Door";
        rig.gameLoader.LoadGame();
        rig.Change();
        // The scene list looks the same before and after the reload, so the old HUD object is kept
        // to show that it was destroyed and another one made.
        var hud = GameObject.Find("HUD");
        Assert.NotNull(hud);
        rig.gameLoader.LoadGameWhenDie();
        rig.Change();
        Assert.Equal([SceneFlowRig.Common, SceneFlowRig.Ruins], rig.Scenes);
        Assert.False(hud.Exists());
        Assert.NotNull(GameObject.Find("HUD"));
    }

    [Fact]
    public void A_later_game_system_object_switches_itself_off_and_the_first_keeps_serving()
    {
        using var rig = new SceneFlowRig();
        // The rig already has a system object, so this one is the later of the two; the frame
        // gives it time to switch itself off.
        var later = SceneFlowRig.System();
        rig.Frames(1);
        Assert.False(later.activeSelf);
        Assert.Same(rig.gameLoader, CGameLoader.instance);
        Assert.Same(rig.loader, CSceneLoader.instance);
        rig.gameLoader.GoToArea(CSceneType.Area2_Prison);
        rig.Change();
        Assert.Equal([SceneFlowRig.Common, SceneFlowRig.Prison], rig.Scenes);
    }

    /// <summary>
    /// An area is loaded on top of the common scene, while the title stands alone.
    /// </summary>
    [Theory]
    [InlineData(CSceneType.Area1_Ruins, new[] { SceneFlowRig.Common, SceneFlowRig.Ruins })]
    [InlineData(CSceneType.Main, new[] { SceneFlowRig.Title })]
    public void The_control_choice_goes_on_to_its_area_through_the_game_loader_or_back_to_the_title(CSceneType next, string[] scenes)
    {
        using var rig = new SceneFlowRig();
        var screen = new GameObject("Choice").AddComponent<CControllerScene>();
        screen._nextArea = next;
        screen.OnClickButton();
        rig.Change();
        Assert.Equal(scenes, rig.Scenes);
    }
}
