/*
 * Checks that the hero uncovers the map tiles around him, that the panel's fog and marker follow,
 * and that the uncovered tiles survive in storage. The Rig builds map, panel and lighter around a
 * hero at a given place and runs enough frames for the lighter to look at him. Tests then read the
 * map's save data, a text with one digit per tile, and compare it with the text that Uncovered
 * makes from tile numbers. Tiles are numbered from the lower left, row by row, so tile 11 is the
 * second in the second row.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Progression;

public class MiniMapTests
{
    /// <summary>
    /// The tomb's 10 × 10 map, 20 by 20 units centred on the origin (tiles 2 wide), under a manager with a
    /// panel, and its lighter; the hero starts at (x, y) with the new game's inventory, plus "Map" when given.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly TestHero game;
        public CMiniMap map = null!;
        public CMiniMapUI panel = null!;

        /// <summary>
        /// A stored text is filed under the tomb whatever the area, since the tomb's map is the one
        /// that gets built. The area decides which map the lighter looks for.
        /// </summary>
        public Rig(float x, float y, bool hasMap = true, string? stored = null, CSceneType area = CSceneType.Area3_Tomb)
        {
            game = new TestHero(hurtBox: false, x: x, y: y, movements: body =>
            {
                // The new game's items are saved before the ItemManager is added, because it loads
                // them on start.
                Persistable.Save(ItemManager.RecordIdentifier, CCharacterConstant.defaultItemData);
                body.AddComponent<ItemManager>().loadOnStart = true;
                if (stored is not null) Persistable.Save(CMiniMap.UniqueDataIdentifier + CSceneType.Area3_Tomb, stored);
                var loader = new GameObject("Loader").AddComponent<CharacterLoader>();
                loader.character = body.GetComponent<Quorvelin.Game.Character.Character>();
                new GameObject("Area").AddComponent<CAreaInfo>().sceneType = area;
                var managerObject = new GameObject("MiniMaps");
                // The manager and the map below it are inactive until panel, loader and map size
                // are set. The lighter is made after they are switched on.
                managerObject.SetActive(false);
                var manager = managerObject.AddComponent<CMiniMapManager>();
                manager._characterLoader = loader;
                panel = manager._miniMapUI = new GameObject("Panel").AddComponent<CMiniMapUI>();
                panel._fogGroupTemplate = new GameObject("FogGrid");
                // A grid of 100 by 100 for 10 by 10 tiles gives the fog cells of 10 by 10 that a
                // test expects.
                RectTransform.Of(panel._fogGroupTemplate).sizeDelta = new Vector2(100, 100);
                panel._imageTemplate = new GameObject("FogCell");
                panel._imageTemplate.AddComponent<Image>();
                var mapObject = new GameObject("Tomb");
                mapObject.transform.SetParent(managerObject.transform, false);
                map = mapObject.AddComponent<CMiniMap>();
                map._sceneType = CSceneType.Area3_Tomb;
                map.width = map.height = 20;
                map.loadOnStart = true;
                managerObject.SetActive(true);
                new GameObject("Lighter").AddComponent<CMiniMapLighter>();
            });
            game.ExpectError("The area " + area + " has no CObjectActiveManager: its tagged objects stay as the scene made them.");
            if (area != CSceneType.Area3_Tomb) game.ExpectError("CMiniMapLighter finds no mini map of " + area + ", so it uncovers nothing.");
            game.Frames(1);
            // The map item is collected after a first frame. The twelve frames that follow give
            // the lighter time to look again with the item in the bag.
            if (hasMap) game.hero.GetComponent<ItemManager>()!.CollectItem(ItemClass.KEY, CMiniMapLighter.MapItem, 1);
            game.Frames(12);
        }

        public string Tiles => (string)map.SaveData;

        public void Dispose() => game.Dispose();
    }

    /// <summary>
    /// Gives the expected save text: 100 digits, with 1 at the given tiles and 0 elsewhere. Without
    /// arguments it stands for a fully covered map.
    /// </summary>
    static string Uncovered(params int[] tiles)
    {
        var text = new char[100];
        Array.Fill(text, '0');
        foreach (int tile in tiles) text[tile] = '1';
        return new string(text);
    }

    [Fact]
    public void The_hero_in_the_lower_left_tile_uncovers_the_four_tiles_of_the_clipped_block_and_moves_the_marker()
    {
        // The map begins at -10, so -9 lies (-9 + 10) / 2 = 0.5 tiles in, which is column 0 and
        // row 0. Of the 3 by 3 block around it, columns and rows 0 and 1 are on the map.
        using var rig = new Rig(-9, -9);
        Assert.Equal(Uncovered(0, 1, 10, 11), rig.Tiles);
        // The hero falls on; the marker has his place of the last look.
        Assert.Equal(0.05f, rig.panel.playerPosX, 1e-4f);
        Assert.InRange(rig.panel.playerPosY, 0, 0.05f);
        var fog = rig.panel._gridDic[CSceneType.Area3_Tomb];
        Assert.Same(rig.map, fog._miniMap);
        Assert.Equal("MiniMapGrid_Area3_Tomb", fog._layout!.gameObject.name);
        Assert.Equal(new Vector2(10, 10), fog._layout.cellSize);
        Assert.Equal([0, 1, 10, 11], Enumerable.Range(0, 100).Where(i => !fog._fogImages[i]!.enabled));
    }

    [Fact]
    public void Just_left_of_the_map_still_counts_as_the_first_column()
    {
        // Here x gives (-10.5 + 10) / 2 = -0.25, which must count as column 0, so columns 0 and 1
        // are uncovered. As column -1 it would uncover column 0 alone. The y of 1 lies in row 5,
        // hence rows 4 to 6.
        using var rig = new Rig(-10.5f, 1);
        Assert.Equal(Uncovered(40, 41, 50, 51, 60, 61), rig.Tiles);
    }

    [Fact]
    public void Without_the_map_item_nothing_is_uncovered_and_the_marker_stays()
    {
        using var rig = new Rig(-9, -9, hasMap: false);
        Assert.Equal(Uncovered(), rig.Tiles);
        Assert.Equal((0f, 0f), (rig.panel.playerPosX, rig.panel.playerPosY));
    }

    [Fact]
    public void In_an_area_without_a_map_the_lighter_tells_so_once_and_uncovers_nothing()
    {
        using var rig = new Rig(-9, -9, area: CSceneType.Area4_Lava);
        // More frames give the lighter the chance to look again. The rig has announced its message
        // a single time.
        rig.game.Frames(12);
        Assert.Equal(Uncovered(), rig.Tiles);
    }

    [Fact]
    public void A_stored_record_uncovers_tile_by_tile_and_a_reset_deletes_every_area_record()
    {
        // The hero stands far off the map and uncovers nothing, so tile 99, the upper right
        // corner, can come from the record alone.
        using var rig = new Rig(100, 100, stored: new string('0', 99) + "1");
        Assert.True(rig.map.mapTiles[99]);
        Assert.Equal(1, rig.map.mapTiles.Count(t => t));
        // The main area has a record but no map in this scene. The reset must find it by area and
        // not by going through the live maps.
        Persistable.Save(CMiniMap.UniqueDataIdentifier + CSceneType.Main, "1");

        CMiniMap.ResetAllSaveData();

        var storage = rig.game.runtime.Storage;
        Assert.Equal("", storage.GetString(Persistable.BasePlayerPrefIdSavePoint + rig.map.Identifier));
        Assert.Equal("", storage.GetString(Persistable.BasePlayerPrefIdSavePoint + "MiniMap_Main"));
        // The reset touches the records, not the map in play, which keeps its tiles.
        Assert.True(rig.map.mapTiles[99]);
    }
}
