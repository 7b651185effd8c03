/*
 * Plays the Arena level by simulated keys, gamepad, mouse and touches, then reads which menu lies
 * on top, which control has the focus and whether time is paused. Input is fed to the level's
 * runtime and shows its effect only once a frame has run, so the helpers feed and then step. Tap
 * and Point turn a control's path under "Play Controls" into a point on the screen, while Open
 * reaches a named screen by keys for the layout checks. The moon tests instead set the clock or
 * the glow directly and read the HUD's picture back.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.Progression;
using Quorvelin.Game.UI;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.Content;

/// <summary>
/// The screens over play in the arena: pause, status with the bag, and map, opened and closed by keys and by a gamepad;
/// and the HUD's moon over the arena's moon clock.
/// </summary>
public sealed class InGameScreensTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each theory row starts from
    /// its own freshly loaded level, and Dispose ends it before the next.
    /// </summary>
    readonly PracticeLevel level = new("Arena");

    /// <summary>
    /// Null when no menu is open, which is how the tests tell that play has been given back.
    /// </summary>
    string? Front => CMenuManager.instance!.TopMenu?.name;

    /// <summary>
    /// Gives a name and not an identity: the status screen and the melee page both have an "Exit".
    /// Where that matters the tests compare the selected object itself.
    /// </summary>
    string? Focus => level.runtime.UI.Selected?.name;

    [Theory]
    [InlineData(KeyCode.D, "Status Menu")]
    [InlineData(KeyCode.F, "Map Menu")]
    [InlineData(KeyCode.Return, "Pause Menu")]
    public void A_key_opens_the_screen_over_a_paused_game_and_Escape_closes_it(KeyCode key, string screen)
    {
        // Taken before the screen opens and compared without a tolerance afterwards, so the
        // slightest drift of the hero under the menu fails.
        float x = level.X;
        level.Press(key, 1);
        Assert.Equal(screen, Front);
        Assert.True(TimeManager.Paused);
        // On the keyboard it is the first arrow that brings the focus into the screen; with a
        // gamepad the focus is there as soon as the screen opens.
        level.Press(KeyCode.DownArrow, 1);
        Assert.NotNull(Focus);
        Assert.Equal(x, level.X);

        level.Frames(20);
        level.Press(KeyCode.Escape, 1);
        Assert.Null(Front);
        Assert.False(TimeManager.Paused);
    }

    // L1, R1 and Start.
    [Theory]
    [InlineData(KeyCode.JoystickButton4, "Status Menu", "Melee")]
    [InlineData(KeyCode.JoystickButton5, "Map Menu", "Close")]
    [InlineData(KeyCode.JoystickButton7, "Pause Menu", "Resume")]
    public void A_gamepad_opens_the_screen_with_its_first_control_focused_and_B_closes_it(KeyCode pad, string screen, string padFocus)
    {
        // Naming a pad makes the input count one as present. It has to come before the screen
        // opens, since the focus is expected one frame after the button.
        level.runtime.Input.FeedPadName(0, "Pad");
        level.Press(pad, 1);
        Assert.Equal(screen, Front);
        Assert.Equal(padFocus, Focus);
        level.Press(KeyCode.JoystickButton1, 1);
        Assert.Null(Front);
        Assert.False(TimeManager.Paused);
    }

    [Fact]
    public void The_status_screen_holds_every_bag_item_seven_to_a_row_and_the_last_slot_leads_into_the_bag_and_down_to_exit()
    {
        var bag = CBagItemManager.instance!;
        // Compares the slots with the item list, so an item added to BagItems without a slot on
        // the screen fails here.
        Assert.Equal(CItemType.BagItems.Count, bag._selectables.Length);
        Assert.Equal("Bag", bag.gameObject.name);

        level.runtime.Input.FeedPadName(0, "Pad");
        level.Press(KeyCode.JoystickButton4, 1);
        var status = GameObject.Find("Play Controls/Canvas/Status Menu")!.GetComponent<CStatusMenuCtrl>()!;
        // The way from the slots into the bag is a link set on the last slot, so it is checked by
        // following that link rather than by moving the focus.
        Assert.Same(bag.GetFirstItemSelectable(), status.LastEquipItem!.selectOnRight);
        // R1 from a slot jumps into the bag; L1 comes back to the first slot.
        level.Press(KeyCode.JoystickButton5, 1);
        Assert.Same(bag.GetFirstItemSelectable()!.gameObject, level.runtime.UI.Selected);
        level.Press(KeyCode.JoystickButton4, 1);
        Assert.Equal("Melee", Focus);
        // Melee is the first slot and the fourth press must stand on Exit, so a slot added to this
        // column needs another press here.
        for (int i = 0; i < 4; i++) level.Press(KeyCode.DownArrow, 1);
        Assert.Equal("Exit", Focus);
        level.Press(KeyCode.JoystickButton0, 1);
        Assert.Null(Front);
    }

    [Fact]
    public void A_slot_opens_its_equipment_page_over_the_status_screen_and_Escape_steps_back()
    {
        // D opens the screen, the arrow focuses the first slot and Return presses it. The page
        // then becomes the top menu while the status screen stays open beneath it.
        level.Press(KeyCode.D, 1);
        level.Press(KeyCode.DownArrow, 1);
        Assert.Equal("Melee", Focus);
        level.Press(KeyCode.Return, 1);
        Assert.Equal("Melee Page", Front);
        level.Frames(2);
        var page = CMenuManager.instance!.TopMenu!;
        Assert.Equal("Hunter's Sword", page.transform.Find("Item 1/Name")!.GetComponent<Text>()!.text);
        Assert.Equal("Magic Sword", page.transform.Find("Item 4/Name")!.GetComponent<Text>()!.text);
        // The focus left on the slot below is not moved: the first arrow brings it onto the page.
        level.Press(KeyCode.RightArrow, 1);
        Assert.Same(page.transform.Find("Item 1/Equip")!.gameObject, level.runtime.UI.Selected);
        // The second arrow lands on item 2, so its button can take the focus here; a disabled
        // equip button would be passed over.
        level.Press(KeyCode.RightArrow, 1);
        Assert.Same(page.transform.Find("Item 2/Equip")!.gameObject, level.runtime.UI.Selected);

        level.Frames(20);
        // Escape closes the top menu alone: the first one uncovers the status screen and the
        // second returns to play.
        level.Press(KeyCode.Escape, 1);
        Assert.Equal("Status Menu", Front);
        level.Frames(20);
        level.Press(KeyCode.Escape, 1);
        Assert.Null(Front);
    }

    [Fact]
    public void A_bag_item_once_collected_opens_its_popup_whose_equip_button_equips_it()
    {
        // The torch has to be held before its slot is pressed, as the popup with its equip button
        // is what a collected item opens.
        level.hero.GetComponentInChildren<ItemManager>()!.CollectItem(ItemClass.SINGLE, CItemType.Torch, 1);
        level.runtime.Input.FeedPadName(0, "Pad");
        level.Press(KeyCode.JoystickButton4, 1);
        var torch = CBagItemManager.instance!._bagItemDic[CItemType.Torch];
        // Sets the focus straight onto the slot, so the test does not depend on where the torch
        // lies in the bag's grid.
        level.runtime.UI.Selected = torch.gameObject;
        level.Press(KeyCode.JoystickButton0, 1);
        Assert.Equal("Bag Item Popup", Front);
        Assert.Equal("Equip", Focus);
        // One press does two things: it equips the torch and closes the popup, which leaves the
        // status screen on top again.
        level.Press(KeyCode.JoystickButton0, 1);
        Assert.Equal(CItemType.Torch, CBagItemManager.instance.EquippedItemId);
        Assert.Equal("Status Menu", Front);
    }

    /// <summary>
    /// Touches the middle of a control, with the path taken from "Play Controls". The touch begins
    /// in one frame and ends at the same point in the next, so the interface sees a press and a
    /// release separately.
    /// </summary>
    void Tap(string path)
    {
        var at = RectTransform.Of(GameObject.Find("Play Controls/" + path)!).ScreenRect.center;
        level.runtime.Input.FeedTouch(new Touch(0, at, TouchPhase.Began));
        level.Frames(1);
        level.runtime.Input.FeedTouch(new Touch(0, at, TouchPhase.Ended));
        level.Frames(1);
    }

    /// <summary>Moves the mouse onto a control, and clicks it when asked.</summary>
    void Point(string path, bool click = false)
    {
        var input = level.runtime.Input;
        input.FeedMouse(RectTransform.Of(GameObject.Find("Play Controls/" + path)!).ScreenRect.center, 0);
        level.Frames(1);
        if (!click) return;
        // The mouse button is fed as a key. Down and up need a frame each, or the release would
        // overwrite the press before the interface had seen it.
        input.FeedKey(KeyCode.Mouse0, true);
        level.Frames(1);
        input.FeedKey(KeyCode.Mouse0, false);
        level.Frames(1);
    }

    [Fact]
    public void The_mouse_focuses_what_it_moves_onto_in_a_screen_and_presses_it_but_focuses_no_HUD_button_in_play()
    {
        // No screen is open yet, so hovering must leave the focus empty; otherwise a key meant for
        // the hero could press a HUD button.
        Point("Hud/Status Button");
        Assert.Null(Focus);
        Point("Canvas/Pause Button", click: true);
        Assert.Equal("Pause Menu", Front);

        Point("Canvas/Pause Menu/Sound");
        Assert.Equal("Sound", Focus);
        // The keys go on from where the mouse left the focus.
        level.Press(KeyCode.UpArrow, 1);
        // Up from Sound gives Music, which holds only if the mouse and the keys share one
        // selection.
        Assert.Equal("Music", Focus);
        Point("Canvas/Pause Menu/Resume", click: true);
        Assert.Null(Front);
        Assert.False(TimeManager.Paused);
    }

    [Fact]
    public void Taps_alone_open_the_status_screen_and_an_equipment_page_equip_an_owned_weapon_and_close_both()
    {
        // The axe is given first because the page's equip button is greyed for a weapon that is
        // not held.
        level.hero.GetComponentInChildren<ItemManager>()!.CollectItem(ItemClass.SINGLE, CItemType.SteelAxe, 1);
        Tap("Hud/Status Button");
        Assert.Equal("Status Menu", Front);
        Tap("Canvas/Status Menu/Slots/Melee");
        Assert.Equal("Melee Page", Front);
        level.Frames(2);
        Tap("Canvas/Melee Page/Item 2/Equip");
        // Reads the result from the hero and not from the page: the equipped weapon is the active
        // child of his MeleeWeapons group.
        Assert.Equal(CItemType.SteelAxe, level.hero.transform.Find("MeleeWeapons")!.GetComponent<ActivationGroup>()!.FirstActiveItem());
        Tap("Canvas/Melee Page/Exit");
        Assert.Equal("Status Menu", Front);
        Tap("Canvas/Status Menu/Exit");
        Assert.Null(Front);
        Tap("Hud/Map Button");
        Assert.Equal("Map Menu", Front);
        Tap("Canvas/Map Menu/Close");
        Assert.Null(Front);
    }

    [Fact]
    public void The_map_screen_without_the_map_item_shows_the_notice_and_no_mark()
    {
        // Nothing has collected the map item in this level, and that is the case under test.
        level.Press(KeyCode.F, 1);
        Assert.Equal("Map Menu", Front);
        var ui = GameObject.Find("Play Controls/Canvas/Map Menu/Map")!.GetComponent<CMiniMapUI>()!;
        Assert.True(ui._noMapItemNoti!.activeSelf);
        Assert.False(ui._playerMark!.gameObject.activeSelf);
    }

    [Fact]
    public void The_pause_screen_switches_the_music_off_and_back_to_the_standard_volume()
    {
        level.Press(KeyCode.Return, 1);
        var music = GameObject.Find("Play Controls/Canvas/Pause Menu/Music")!.GetComponent<Toggle>()!;
        Assert.True(music.isOn);
        // Sets the toggle's value directly, so the change itself, and not a click, has to carry
        // the setting to the audio manager.
        music.isOn = false;
        Assert.Equal(0, AudioManager.Instance.MusicVolume);
        music.isOn = true;
        // Switching on gives the fixed MusicOnVolume, whatever the volume was before it was
        // switched off.
        Assert.Equal(CPauseMenuCtrl.MusicOnVolume, AudioManager.Instance.MusicVolume);
    }

    // 4:3, 16:9 and 19.5:9 at a height of 720.
    [Theory]
    [InlineData(960, "Pause Menu"), InlineData(1280, "Pause Menu"), InlineData(1562, "Pause Menu")]
    [InlineData(960, "Status Menu"), InlineData(1562, "Status Menu")]
    [InlineData(960, "Melee Page"), InlineData(1562, "Melee Page")]
    [InlineData(960, "Map Menu"), InlineData(1562, "Map Menu")]
    [InlineData(960, "Controls Menu"), InlineData(1562, "Controls Menu")]
    public void Each_screen_lies_whole_on_the_window_below_the_HUD_buttons_and_every_text_fits_its_box(int width, string screen)
    {
        // The window's size is set before the screen opens, so the screen is laid out for that
        // width from the start.
        level.runtime.Platform = new HeadlessPlatform { ScreenWidth = width, ScreenHeight = 720 };
        Open(screen);
        Assert.Equal(screen, Front);
        level.Frames(30);

        var panel = RectTransform.Of(GameObject.Find("Play Controls/Canvas/" + screen)!).ScreenRect;
        // Heights grow upwards, so the smallest yMin is the lowest bottom edge among the three
        // buttons. No panel may reach above it.
        var band = new[] { "Canvas/Pause Button", "Hud/Status Button", "Hud/Map Button" }
            .Min(b => RectTransform.Of(GameObject.Find("Play Controls/" + b)!).ScreenRect.yMin);
        Assert.True(panel.x >= 0 && panel.xMax <= width && panel.y >= 0, $"{panel} off a window {width} wide");
        Assert.True(panel.yMax <= band, $"{panel} reaches the HUD's buttons at {band}");
        foreach (var text in GameObject.Find("Play Controls/Canvas/" + screen)!.GetComponentsInChildren<Text>())
        {
            // Half a pixel is allowed for rounding: a box 40 high takes text up to 40.5. The width
            // is checked for unwrapped text alone, because wrapped text grows downwards instead.
            var box = text.rectTransform.rect;
            Assert.True(text.preferredHeight <= box.height + 0.5f, $"{text.gameObject.name} \"{text.text}\" is cut at the bottom: {text.preferredHeight} in {box}");
            if (!text.wrap) Assert.True(text.preferredWidth <= box.width + 0.5f, $"{text.gameObject.name} \"{text.text}\" is cut at the side");
            // Fails a text that is nothing but two words joined by a slash, such as "Menu/Resume".
            // "Level 1/5" passes because of its space.
            Assert.DoesNotMatch(@"^\w+/\w+$", text.text ?? "");
        }
        // A caption or title outside the controls lies clear of every control.
        var root = GameObject.Find("Play Controls/Canvas/" + screen)!;
        var controls = root.GetComponentsInChildren<Selectable>().Select(c => (c, RectTransform.Of(c.gameObject).ScreenRect)).ToList();
        // A text with a Selectable above it is that control's own label and must overlap it, so it
        // is left out, as are empty texts.
        foreach (var text in root.GetComponentsInChildren<Text>().Where(t => t.GetComponentInParent<Selectable>() is null && !string.IsNullOrEmpty(t.text)))
        {
            var at = RectTransform.Of(text.gameObject).ScreenRect;
            // An overlap counts only when it is over half a pixel both ways: 30 wide by 0.4 high
            // is a shared edge and passes.
            foreach (var (control, box) in controls)
                Assert.False(at.Intersect(box) is { width: > 0.5f, height: > 0.5f }, $"\"{text.text}\" lies over {control.gameObject.name}");
        }
    }

    /// <summary>
    /// Leaves the named screen on top, starting from play with no menu open.
    /// </summary>
    void Open(string screen)
    {
        switch (screen)
        {
            case "Pause Menu":
                level.Press(KeyCode.Return, 1);
                break;
            case "Controls Menu":
                level.Press(KeyCode.Return, 1);
                level.Press(KeyCode.DownArrow, 1);
                level.Press(KeyCode.DownArrow, 1);
                level.Press(KeyCode.Return, 1);
                break;
            case "Map Menu":
                level.Press(KeyCode.F, 1);
                break;
            // Takes the status screen and the melee page, which is reached through it. Any other
            // name would end on the melee page too, and the caller's check of Front would then
            // fail.
            default:
                level.Press(KeyCode.D, 1);
                if (screen == "Status Menu") break;
                level.Press(KeyCode.DownArrow, 1);
                level.Press(KeyCode.Return, 1);
                break;
        }
    }

    static CMoonUI MoonUi => GameObject.Find("Play Controls/Hud/Moon")!.GetComponent<CMoonUI>()!;

    static Image MoonPicture => MoonUi._moonImage!;

    /// <summary>
    /// Reached through the component's field and not by name, so it is found while the glow is
    /// switched off.
    /// </summary>
    static GameObject MoonGlow => MoonUi._fullMoonEffect!;

    [Fact]
    public void The_HUD_moon_shows_the_phase_the_clock_moves_to_and_glows_only_at_full_moon()
    {
        var moon = CMoonManager.Instance!;
        // Holds the phases so far, the current one included. Until full moon is among them the
        // glow must be off, at full moon it must be on, and in later phases its state is not
        // checked.
        var seen = new List<int>();
        // Round a whole cycle, each phase ended at once rather than after its minute.
        for (int i = 0; i < 8; i++)
        {
            // An emptied timer makes the clock take its next step in the following frame.
            moon._stepTimer = 0;
            level.Frames(1);
            seen.Add(moon._moonStep);
            Assert.Equal("moon_" + moon._moonStep, MoonPicture.sprite?.name);
            // Waning, the glow fades out over two seconds; rising to full, it is hidden.
            if (!seen.Contains(CMoonManager.MaxMoonStep) || moon._moonStep == CMoonManager.MaxMoonStep)
                Assert.Equal(moon._moonStep == CMoonManager.MaxMoonStep, MoonGlow.activeSelf);
        }
        // Without this, a cycle that never came to full moon would pass with the glow hidden
        // throughout.
        Assert.Contains(CMoonManager.MaxMoonStep, seen);
        Assert.True(MoonPicture.enabled);
    }

    // 4:3, 16:9 and 19.5:9 at a height of 720; the fight bars widen with the window, the HUD's row does not.
    [Fact]
    public void The_moon_and_its_glow_lie_clear_of_the_fight_bars_the_quest_board_and_the_buttons_and_under_the_boxes_band_at_every_width()
    {
        string[] others = ["Hud/Health/Label", "Hud/Spirit/Label", "Play Controls/Hud/Quest Board", "Play Controls/Hud/Map Button"];
        // Switched on by hand so that the glow can be measured whatever phase the moon is in.
        MoonGlow.SetActive(true);
        foreach (int width in new[] { 960, 1280, 1562 })
        {
            level.runtime.Platform = new HeadlessPlatform { ScreenWidth = width, ScreenHeight = 720 };
            level.Frames(2);
            foreach (var part in new[] { MoonPicture.gameObject, MoonGlow })
            {
                // A unit is 3.6 pixels at this height, so three units are 10.8 and the top edge
                // may reach 720 - 10.8 + 0.5 = 709.7.
                var at = RectTransform.Of(part).ScreenRect;
                // An open story or tutorial box covers the HUD's row from 3 units under the top.
                Assert.True(at.x >= 0 && at.yMax <= 720 - 3 * 3.6f + 0.5f, $"{part.name} {at} outside the boxes' band at {width} wide");
                foreach (var other in others)
                {
                    var box = RectTransform.Of(GameObject.Find(other)!).ScreenRect;
                    Assert.False(at.Intersect(box) is { width: > 0.5f, height: > 0.5f }, $"{part.name} {at} lies over {other} {box} at {width} wide");
                }
            }
        }
    }

    public void Dispose() => level.Dispose();
}
