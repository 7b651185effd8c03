/*
 * Drives the parts shown during play: pause toggles, play time, mini map, ring picture, status
 * menu, quest and area texts, and item viewers. The usual path is to start a TestHero, which
 * supplies the running game, build the component on a switched-off object, fill in its fields and
 * only then switch it on. Checks made straight after a call prove that the component reacts within
 * that call, while Frames lets work done at the start or in later frames happen first. The
 * components find one another through fields the test sets or by looking each other up, so the
 * order in which objects go live matters.
 */
using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Rendering;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Progression;
using Quorvelin.Game.Tests.Character;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.UI;

public class InGameScreenTests
{
    /// <summary>
    /// Sprites made here share the white texture and the same one-pixel area, so only the name
    /// tells them apart. The ring test relies on this and compares names.
    /// </summary>
    static Sprite Pixel(string name) => new(name, Texture.White, new PixelRect(0, 0, 1, 1), new(0.5f, 0.5f));

    /// <summary>
    /// The parent is set before the caller adds a component, so a component added under a parent
    /// from Hidden stays asleep until that parent is switched on.
    /// </summary>
    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// The object is switched off before the component is added. Were it added to a live object, it
    /// would wake with empty fields, before the test could fill them in.
    /// </summary>
    static T Hidden<T>(string name) where T : Behaviour
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Music at 0.3 has to give a toggle that is on, and sound at 0 one that is off. The listeners
    /// are joined before the menu goes live, so toggles that the menu sets at its start could reach
    /// the volume handlers, which is why both volumes are checked again.
    /// </summary>
    [Fact]
    public void The_pause_toggles_start_from_the_volumes_and_switch_on_to_the_standard_level_not_the_old_one()
    {
        using var game = new TestHero();
        AudioManager.Instance.MusicVolume = 0.3f;
        AudioManager.Instance.SfxVolume = 0;
        var menu = Hidden<CPauseMenuCtrl>("Pause");
        menu._musicToggle = Child(menu.gameObject, "Music").AddComponent<Toggle>();
        menu._sfxToggle = Child(menu.gameObject, "Sound").AddComponent<Toggle>();
        menu._musicToggle.onValueChanged.AddListener(_ => menu.OnToggleMusicVolume());
        menu._sfxToggle.onValueChanged.AddListener(_ => menu.OnToggleSfxVolume());
        // Set against the volume of 0, so the menu has to switch this toggle off itself when it
        // starts.
        menu._sfxToggle.isOn = true;
        menu.gameObject.SetActive(true);
        game.Frames(1);
        Assert.Equal((true, false), (menu._musicToggle.isOn, menu._sfxToggle.isOn));
        // Setting the toggles at the start changed no volume.
        Assert.Equal((0.3f, 0f), (AudioManager.Instance.MusicVolume, AudioManager.Instance.SfxVolume));

        // Switching off writes 0, and switching on writes a fixed level: music comes back at 0.5
        // although it began at 0.3, and sound goes from 0 to 1.
        menu._musicToggle.isOn = false;
        Assert.Equal(0, AudioManager.Instance.MusicVolume);
        menu._musicToggle.isOn = true;
        Assert.Equal(0.5f, AudioManager.Instance.MusicVolume);
        menu._sfxToggle.isOn = true;
        Assert.Equal(1, AudioManager.Instance.SfxVolume);
    }

    /// <summary>
    /// 3725 is 1 × 3600 + 2 × 60 + 5. The fraction of 59.9 is cut off, not rounded up to a full
    /// minute. 90061 is 25 × 3600 + 60 + 1 and shows that the hours run on past 24 instead of
    /// turning into days.
    /// </summary>
    [Theory]
    [InlineData(3725, "01 H  02 M  05 S")]
    [InlineData(59.9f, "00 H  00 M  59 S")]
    [InlineData(90061, "25 H  01 M  01 S")]
    public void The_play_time_shows_hours_minutes_and_seconds_two_digits_each(float seconds, string shown)
    {
        using var game = new TestHero();
        Assert.Equal(shown, CPlayTimeCtrl.FormatSeconds(seconds));
    }

    /// <summary>A 4 × 2 map of an area, not yet in play, with the tiles given uncovered.</summary>
    static CMiniMap Map(CSceneType area, params int[] uncovered)
    {
        var go = new GameObject("Map " + area);
        go.SetActive(false);
        var map = go.AddComponent<CMiniMap>();
        map._sceneType = area;
        map._bgSprite = Pixel(area.ToString());
        (map.xDivideCount, map.yDivideCount) = (4, 2);
        // One flag for each of the 4 × 2 cells, with true meaning uncovered. An index from 8 up in
        // the uncovered list would throw.
        map.mapTiles = new bool[8];
        foreach (int tile in uncovered) map.mapTiles[tile] = true;
        return map;
    }

    /// <summary>
    /// The picture and the fog grid template are both 200 × 100, and the tests work out cell sizes
    /// and mark positions from that size. The panel is handed back switched off, so a test can call
    /// Init before it is shown.
    /// </summary>
    static CMiniMapUI MapPanel()
    {
        var panel = Hidden<CMiniMapUI>("Map panel");
        panel._bgImage = Child(panel.gameObject, "Picture").AddComponent<Image>();
        panel._bgImage.rectTransform.sizeDelta = new Vector2(200, 100);
        panel._playerMark = RectTransform.Of(Child(panel.gameObject, "Mark"));
        panel._noMapItemNoti = Child(panel.gameObject, "No map");
        // The templates hang under a switched-off object of their own outside the panel, so they
        // do not show and are not found when the panel's children are searched for grids.
        var templates = new GameObject("Templates");
        templates.SetActive(false);
        panel._fogGroupTemplate = Child(templates, "Fog grid");
        RectTransform.Of(panel._fogGroupTemplate).sizeDelta = new Vector2(200, 100);
        panel._fogGroupTemplate.AddComponent<GridLayoutGroup>();
        panel._imageTemplate = Child(templates, "Fog");
        panel._imageTemplate.AddComponent<Image>();
        return panel;
    }

    /// <summary>
    /// Lists the cells in tile order, true where the fog still covers the map, which is the reverse
    /// of mapTiles. A cell without an image throws here instead of passing as cleared.
    /// </summary>
    static bool[] Fogged(CMiniMapUI.CMiniMapGrid grid) => [.. grid._fogImages.Select(f => f!.enabled)];

    /// <summary>
    /// Init looks up the grid of the map's area in _gridDic and builds one only on the first visit.
    /// Binding another area switches the previous grid off but keeps it, so its cleared cells are
    /// still clear when the area comes back.
    /// </summary>
    [Fact]
    public void Each_area_gets_one_fog_grid_which_it_keeps_with_its_cleared_cells_when_visited_again()
    {
        using var game = new TestHero();
        var area = new GameObject("Area").AddComponent<CAreaInfo>();
        area.sceneType = CSceneType.Area1_Ruins;
        // The area made here has no such manager beside it, so the message is announced before the
        // frame runs.
        game.ExpectError("The area Area1_Ruins has no CObjectActiveManager: its tagged objects stay as the scene made them.");
        game.Frames(1);
        var panel = MapPanel();
        var ruins = Map(CSceneType.Area1_Ruins, 1);
        var tomb = Map(CSceneType.Area3_Tomb);

        // The panel is bound while hidden, as in play.
        panel.Init(ruins);
        var ruinsGrid = panel._gridDic[CSceneType.Area1_Ruins];
        Assert.Equal("MiniMapGrid_Area1_Ruins", ruinsGrid._layout!.gameObject.name);
        // The picture's 200 × 100 divided by 4 columns and 2 rows gives cells of 50 × 50.
        Assert.Equal(new Vector2(50, 50), ruinsGrid._layout.cellSize);
        Assert.Equal("FogImage [7]", ruinsGrid._fogImages[7]!.gameObject.name);
        // Only tile 1 was passed as uncovered, so only its fog image is off.
        Assert.Equal([true, false, true, true, true, true, true, true], Fogged(ruinsGrid));
        // Cell 6 is cleared on the live grid. The check after the visit to the tomb finds both 1
        // and 6 clear, which a grid rebuilt from the uncovered list given at the start would not
        // show.
        panel.RemoveFog(6);
        Assert.Equal(ruins._bgSprite, panel._bgImage!.sprite);
        Assert.Equal(new Vector2(200, 100), panel._bgImageSize);

        panel.Init(tomb);
        Assert.False(ruinsGrid._layout.gameObject.activeSelf);
        panel.Init(ruins);
        Assert.Same(ruinsGrid, panel._gridDic[CSceneType.Area1_Ruins]);
        Assert.True(ruinsGrid._layout.gameObject.activeSelf);
        Assert.False(panel._gridDic[CSceneType.Area3_Tomb]._layout!.gameObject.activeSelf);
        Assert.Equal([true, false, true, true, true, true, false, true], Fogged(ruinsGrid));
        // Switched-off grids are searched too, so a second grid built for the ruins on the return
        // visit would fail here even if it were hidden.
        Assert.Single(panel.GetComponentsInChildren<GridLayoutGroup>(true), g => g.gameObject.name == "MiniMapGrid_Area1_Ruins");
    }

    /// <summary>
    /// The notice and the mark exclude each other: without the item the notice shows and the mark
    /// is hidden, with it the other way round. The position runs from 0 to 1 across the picture, so
    /// 0.25 × 200 and 0.5 × 100 put the mark at (50, 50).
    /// </summary>
    [Theory, InlineData(false), InlineData(true)]
    public void The_hero_s_mark_shows_only_with_the_map_item(bool hasMap)
    {
        using var game = new TestHero(movements: body => body.AddComponent<ItemManager>());
        var panel = MapPanel();
        panel.Init(Map(CSceneType.Area2_Prison));
        panel._itemManager = game.hero.GetComponent<ItemManager>();
        game.Frames(1);
        if (hasMap) panel._itemManager!.CollectItem(ItemClass.KEY, "Map", 1);
        (panel.playerPosX, panel.playerPosY) = (0.25f, 0.5f);
        // The item and the position have to be in place by now, because the panel reads them as it
        // is switched on and no frame runs before the checks.
        panel.gameObject.SetActive(true);
        Assert.Equal((!hasMap, hasMap), (panel._noMapItemNoti!.activeSelf, panel._playerMark!.gameObject.activeSelf));
        if (hasMap) Assert.Equal(new Vector2(50, 50), panel._playerMark.anchoredPosition);
    }

    /// <summary>
    /// Each Activate call is followed by a check without a frame in between, so the picture has to
    /// follow the group's change at once. The gauge goes from ice, through a ring it does not know,
    /// to a known ring that has no gauge picture.
    /// </summary>
    [Fact]
    public void The_ring_picture_follows_the_equipped_ring_and_only_the_four_known_rings_recolour_the_gauge()
    {
        using var game = new TestHero(movements: body =>
        {
            var rings = Child(body, "MagicRings").AddComponent<ActivationGroup>();
            rings.groupName = "MagicRings";
            // Activating a ring drops the one before it, so the picture has a single ring to show
            // at a time.
            rings.onlyOneActive = true;
            rings.items = ["IceRing", "OddRing", "FlameRing"];
        });
        var icons = new GameObject("Icons").AddComponent<CItemSpriteManager>();
        // The manager is given nothing but this default, so the ring's picture is expected to be
        // this sprite whichever ring is worn.
        icons._defaultSprite = Pixel("ring icon");
        var ring = Hidden<CRingImageCtrl>("Ring");
        ring._ringGroup = game.hero.GetComponentInChildren<ActivationGroup>();
        ring._ringImage = Child(ring.gameObject, "Ring").AddComponent<Image>();
        ring._mpGaugeImage = Child(ring.gameObject, "Gauge").AddComponent<Image>();
        // No flame gauge in this content.
        (ring._stoneMp, ring._iceMp, ring._thunderMp) = (Pixel("stone"), Pixel("ice"), Pixel("thunder"));
        ring.gameObject.SetActive(true);
        game.Frames(2);
        // No ring is active yet, so the picture is switched off instead of showing an empty frame.
        Assert.False(ring._ringImage.enabled);

        ring._ringGroup!.Activate("IceRing");
        Assert.Equal((true, "ring icon", "ice"), (ring._ringImage.enabled, ring._ringImage.sprite!.name, ring._mpGaugeImage.overrideSprite!.name));
        // A ring outside the known four leaves the gauge as it was, so the ice picture stays while
        // the ring's own picture still shows.
        ring._ringGroup.Activate("OddRing");
        Assert.Equal("ice", ring._mpGaugeImage.overrideSprite!.name);
        Assert.True(ring._ringImage.enabled);
        // The flame ring is known but its gauge sprite is null. The override is therefore cleared,
        // and the ice picture does not linger.
        ring._ringGroup.Activate("FlameRing");
        Assert.Null(ring._mpGaugeImage.overrideSprite);
    }

    /// <summary>
    /// The links between the equipment slots, the bag and the exit button are made when the status
    /// menu is switched on. They have to be the same with and without a pad; only _usingJoystick
    /// differs.
    /// </summary>
    [Theory, InlineData(true), InlineData(false)]
    public void With_a_pad_or_the_keys_the_status_menu_joins_its_last_slot_to_the_bag_and_up_from_exit_returns_to_the_last_level_up_button(bool pad)
    {
        using var game = new TestHero();
        var bag = Hidden<CBagItemManager>("Bag");
        var bagSlots = Enumerable.Range(0, 3).Select(i => Child(bag.gameObject, "Slot " + i).AddComponent<Button>()).ToArray();
        bag._selectables = bagSlots;
        var exit = Child(bag.gameObject, "Exit").AddComponent<Button>();
        bag._exitButton = exit;
        // The bag goes live before the status menu, which is given no reference to it and has to
        // find its first slot when it opens.
        bag.gameObject.SetActive(true);
        var exitHandler = exit.gameObject.AddComponent<CStatusEquipExitHandler>();
        exitHandler._exit = exit;

        var status = Hidden<CStatusMenuCtrl>("Status");
        status._equipItemSelectables = [.. Enumerable.Range(0, 4).Select(i => Child(status.gameObject, "Equip " + i).AddComponent<Button>())];
        status._exitButton = exit;
        var upgrade = Child(status.gameObject, "Upgrade").AddComponent<Button>();
        // This handler sits on the upgrade button and is told of the exit's handler, so that
        // leaving the button for the exit can change where up leads from there.
        var deselect = upgrade.gameObject.AddComponent<CUpgradeDeselectHandler>();
        deselect._upButtonSelectable = upgrade;
        deselect._exitButtonCtrl = exitHandler;

        // The name is fed a frame before the menu is switched on, because the menu decides on
        // opening whether a pad is in use.
        if (pad) game.runtime.Input.FeedPadName(0, "Pad");
        game.Frames(1);
        status.gameObject.SetActive(true);
        Assert.Equal(pad, status._usingJoystick);
        Assert.Same(bagSlots[0], status._firstBagItem);
        // Right from the last equipment slot leads to the first bag slot and left leads back. Down
        // from any bag slot goes to the exit, and up from the exit goes to the first bag slot
        // until an upgrade button has been left for it.
        Assert.Same(status.LastEquipItem, bagSlots[0].selectOnLeft);
        Assert.Same(bagSlots[0], status.LastEquipItem!.selectOnRight);
        Assert.Same(bagSlots[0], exit.selectOnUp);
        Assert.All(bagSlots, slot => Assert.Same(exit, slot.selectOnDown));

        // The order counts: the upgrade button has to hold the focus first, since it is the loss
        // of focus to the exit that makes the exit's up link point back to it.
        game.runtime.UI.Selected = upgrade.gameObject;
        game.runtime.UI.Selected = exit.gameObject;
        Assert.Same(upgrade, exit.selectOnUp);

        // L1 jumps to the first equipment slot and R1 to the first bag slot, wherever the focus
        // was; here it starts on the exit.
        status.OnClickL1();
        Assert.Equal(status.FirstEquipItem!.gameObject, game.runtime.UI.Selected);
        Assert.True(status.IsFocusOnEquipItems());
        status.OnClickR1();
        Assert.Equal(bagSlots[0].gameObject, game.runtime.UI.Selected);
    }

    /// <summary>
    /// Quest texts are looked up as "Quest/" plus the quest type, with _N for the name and _D for
    /// the description. Before any change the type is None, which has texts of its own.
    /// </summary>
    [Fact]
    public void The_hud_shows_the_current_quest_and_the_map_screen_its_area_and_the_boxes_left()
    {
        using var game = new TestHero();
        foreach (var (term, text) in new[] { ("Quest/None_N", "No quest"), ("Quest/None_D", "Roam"), ("Quest/Quest03_N", "Third"), ("Area/Area4_Lava", "Lava caves") })
            game.runtime.Text.Set("English", "en", term, text);
        game.runtime.Text.SetLanguage("English");
        var quests = new GameObject("Quests").AddComponent<CQuestManager>();
        var quest = Hidden<CQuestUI>("Quest");
        quest._questNameText = Child(quest.gameObject, "Name").AddComponent<Text>();
        quest._questDescText = Child(quest.gameObject, "Description").AddComponent<Text>();
        quest.gameObject.SetActive(true);
        game.Frames(1);
        Assert.Equal(("No quest", "Roam"), (quest._questNameText.text, quest._questDescText.text));
        // Quest03 was given a name but no description, so the description falls back to "-" and an
        // error names the missing term. It is announced first because ChangeQuest updates the
        // texts within the call.
        game.ExpectError("text is null. QuestType =[Quest/Quest03_D]");
        quests.ChangeQuest(CQuestType.Quest03);
        Assert.Equal(("Third", "-"), (quest._questNameText.text, quest._questDescText.text));

        new GameObject("Area").AddComponent<CAreaInfo>().sceneType = CSceneType.Area4_Lava;
        game.ExpectError("The area Area4_Lava has no CObjectActiveManager: its tagged objects stay as the scene made them.");
        // The screen shows what is left to open, not what has been opened: 5 − 2 = 3.
        var boxes = new GameObject("Boxes").AddComponent<CItemBoxLoader>();
        (boxes._boxOpenCount, boxes._boxOpenCountMax) = (2, 5);
        var name = Hidden<CMapNameCtrl>("Area name");
        name.mapName = name.gameObject.AddComponent<Text>();
        var count = Hidden<CMapItemCountCtrl>("Boxes left");
        count.itemCountValue = count.gameObject.AddComponent<Text>();
        name.gameObject.SetActive(true);
        count.gameObject.SetActive(true);
        game.Frames(1);
        Assert.Equal(("Lava caves", "3"), (name.mapName.text, count.itemCountValue.text));
    }

    /// <summary>
    /// The board's height is heightBesideText plus the height of the text's lines, worked out again
    /// when the text changes. Without text only the picture is switched off; the object stays live
    /// and can bring the picture back once there is text.
    /// </summary>
    [Fact]
    public void The_quest_board_is_hidden_without_a_quest_and_ends_under_its_last_line_through_a_change_to_a_longer_one()
    {
        using var game = new TestHero();
        var board = new GameObject("Quest Board").AddComponent<RectTransform>();
        board.sizeDelta = new Vector2(158, 34);
        var picture = board.gameObject.AddComponent<Image>();
        var backing = board.gameObject.AddComponent<TextBacking>();
        backing.heightBesideText = 10;
        backing.text = Child(board.gameObject, "Description").AddComponent<Text>();
        backing.text.rectTransform.sizeDelta = new Vector2(150, 20);
        // At this size a line is 12 high, so the single line "Roam" gives 10 + 12 = 22.
        backing.text.fontSize = 6;

        // No quest: no bare board.
        game.Frames(1);
        Assert.False(picture.enabled);

        backing.text.text = "Roam";
        game.Frames(1);
        Assert.Equal(22, board.sizeDelta.Y);
        Assert.True(picture.enabled);

        // Where this wraps depends on the font and the width of 150, so the height is checked
        // against lineCount instead of a fixed number: two lines would give 34. The width has to
        // stay at 158.
        backing.text.text = "Fill the bottle at the lava fountain and light the eternal flame, then go down.";
        game.Frames(1);
        Assert.True(backing.text.lineCount >= 2);
        Assert.Equal(10 + 12 * backing.text.lineCount, board.sizeDelta.Y);
        Assert.Equal(158, board.sizeDelta.X);
    }

    /// <summary>
    /// The viewer's object is never switched on here, so it cannot set itself up; the initializer
    /// has to do it. The first frame must leave it untouched and the second must finish it.
    /// </summary>
    [Fact]
    public void The_item_viewers_are_set_up_a_frame_after_the_hud_starts_even_while_hidden()
    {
        using var game = new TestHero();
        var viewer = Hidden<Quorvelin.Game.Controls.UIActionBarButton_GroupItemViewer>("Melee viewer");
        viewer.groupName = "MeleeWeapons";
        var initializer = Hidden<CGroupItemViewerInitializer>("Hud");
        initializer._groupItemViewers = [viewer];
        initializer.gameObject.SetActive(true);
        game.Frames(1);
        Assert.False(viewer.isInit);
        game.Frames(1);
        Assert.True(viewer.isInit);
    }
}
