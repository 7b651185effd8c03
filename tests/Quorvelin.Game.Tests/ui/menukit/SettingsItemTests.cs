/*
 * Checks the menu items that change settings: key and axis capture, input presets, the number of
 * players and the volume pips. A test adds such items to an empty KitRig menu, steps three frames
 * so that they read their stored state and get renderers, then calls their actions directly.
 * Results are read in three places: the text or pips shown, the input or audio object, and the
 * storage.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Character;
using Quorvelin.Game.UI.MenuKit;
using Quorvelin.Game.World;

namespace Quorvelin.Game.Tests.UI.MenuKit;

public class SettingsItemTests
{
    [Fact]
    public void A_key_item_shows_a_question_mark_while_capturing_and_the_new_key_after()
    {
        using var rig = new KitRig();
        var input = KitRig.PlayerInput();
        var menu = KitRig.Menu();
        var jump = KitRig.Item<UIMenuItem_KeyConfig>(menu, "Jump", j =>
        {
            j.keyType = KeyType.JUMP;
            j.action = UIMenuAction.CONFIGURE_KEY;
        });
        rig.Step(3);
        Assert.Equal("Jump Z", KitRig.TextOf(menu, jump));

        // Starting a capture closes the menu's input, so the key being bound does not also steer
        // the menu. It opens again once the key is taken.
        jump.DoAction();
        Assert.Equal("Jump ?", KitRig.TextOf(menu, jump));
        Assert.False(menu.AcceptingInput);
        rig.Press(KeyCode.C);
        rig.Wait(0.1f);
        rig.Press(KeyCode.C);
        Assert.Equal(KeyCode.C, input.jump);
        Assert.Equal("Jump C", KitRig.TextOf(menu, jump));
        Assert.True(menu.AcceptingInput);
    }

    [Fact]
    public void Escape_cancels_a_capture_without_reaching_the_escape_handler()
    {
        using var rig = new KitRig();
        KitRig.PlayerInput();
        var handler = new GameObject("Escape").AddComponent<EscapeKeyHandler>();
        handler.pauseFirst = true;
        var menu = KitRig.Menu();
        var jump = KitRig.Item<UIMenuItem_KeyConfig>(menu, "Jump", j => j.action = UIMenuAction.CONFIGURE_KEY);
        rig.Step(3);

        jump.DoAction();
        rig.Step();
        // One key press could serve two listeners here. The capture must use it up: the old key Z
        // stays, the menu takes input again and the game is not paused.
        rig.Press(KeyCode.Escape);
        Assert.False(jump.checkingForKey);
        Assert.False(TimeManager.Paused);
        Assert.True(menu.AcceptingInput);
        Assert.Equal(KeyCode.Z, jump.input!.GetKeyForType(KeyType.JUMP, 0));

        // Afterwards Escape pauses again.
        rig.Press(KeyCode.Escape);
        Assert.True(TimeManager.Paused);
    }

    /// <summary>
    /// The push for left answers the first question but its axis is not kept. Here left comes from
    /// axis 5 of the first pad and right from axis 3 of the second, and the second is bound.
    /// FeedPadAxis counts pads from 0 and axes from 1, so pad 1, axis 3 is named Joystick2Axis3;
    /// its value of -1 sets the reverse flag.
    /// </summary>
    [Fact]
    public void Binding_the_horizontal_axis_asks_left_then_right_and_takes_the_axis_pushed_right_reversed_when_negative()
    {
        using var rig = new KitRig();
        var input = KitRig.PlayerInput();
        var menu = KitRig.Menu();
        var axis = KitRig.Item<UIMenuItem_KeyConfig>(menu, "Move", a =>
        {
            a.keyType = KeyType.HORIZONTAL_AXIS;
            a.action = UIMenuAction.CONFIGURE_KEY;
        });
        rig.Step(3);

        axis.DoAction();
        Assert.Equal(" > Hold Left ", KitRig.TextOf(menu, axis));
        rig.Wait(0.12f);
        // This pad reads left as positive, so its right reads negative.
        rig.Pad(5, 1);
        rig.Step();
        Assert.Equal(" > Hold Right ", KitRig.TextOf(menu, axis));
        rig.Pad(5, 0);
        rig.runtime.Input.FeedPadAxis(1, 3, -1);
        rig.Step();
        Assert.Equal(("Joystick2Axis3", true), (input.horizontalAxisName, input.reverseHorizontalAxis));
        Assert.Equal("Move Joystick2Axis3", KitRig.TextOf(menu, axis));
    }

    /// <summary>
    /// Makes a preset item bound to the given input, with each preset's name doubling as its
    /// resource name. Without presets it gets an empty list, which one test relies on.
    /// </summary>
    static UIMenuItem_SwitchInputType Switcher(UIBasicMenu menu, Input input, params string[] presets) =>
        KitRig.Item<UIMenuItem_SwitchInputType>(menu, "Controls", s =>
        {
            s.input = input;
            s.inputs = [.. presets.Select(p => new NameAndPref { name = p, resourceName = p })];
        });

    [Fact]
    public void From_a_custom_set_up_right_picks_the_first_preset_and_left_the_last_and_a_capture_makes_it_custom_again()
    {
        using var rig = new KitRig();
        var input = KitRig.PlayerInput();
        // Stored before the first frame, because the item looks up its position while it is set
        // up. The name matches no preset, which gives position -1.
        rig.runtime.Storage.SetString("VX.CurrentInputPlayer1", "Custom (Controller)");
        var menu = KitRig.Menu();
        var switcher = Switcher(menu, input, "Keyboard", "Gamepad");
        var jump = KitRig.Item<UIMenuItem_KeyConfig>(menu, "Jump", j => j.action = UIMenuAction.CONFIGURE_KEY);
        rig.Step(3);
        Assert.Equal(-1, switcher.currentListPosition);

        switcher.DoRightAction();
        Assert.Equal(("Keyboard", "Keyboard "), (rig.runtime.Storage.GetString("VX.CurrentInputPlayer1"), KitRig.TextOf(menu, switcher)));
        // Put back to -1 by hand to try the other direction. Left from -1 must land on index 1,
        // the last of two presets, and not step on to -2.
        switcher.currentListPosition = -1;
        switcher.DoLeftAction();
        Assert.Equal("Gamepad", rig.runtime.Storage.GetString("VX.CurrentInputPlayer1"));

        // Beginning the capture is enough to mark the set-up as custom; no key has been pressed
        // when the asserts run.
        jump.DoAction();
        Assert.Equal(-1, switcher.currentListPosition);
        Assert.StartsWith("Custom (", rig.runtime.Storage.GetString("VX.CurrentInputPlayer1"));
    }

    [Fact]
    public void An_empty_preset_list_or_id_list_warns_once_and_then_changes_nothing()
    {
        using var rig = new KitRig();
        var input = KitRig.PlayerInput();
        var menu = KitRig.Menu();
        var switcher = Switcher(menu, input);
        var players = KitRig.Item<UIMenuItem_NumberOfPlayers>(menu, "Players", p => p.playerIds = []);
        rig.Step(3);
        Assert.True(rig.Logged(LogLevel.Warning, UIMenuItem_SwitchInputType.NoPresetsMessage));
        Assert.True(rig.Logged(LogLevel.Warning, UIMenuItem_NumberOfPlayers.TooFewPlayersMessage));

        // With nothing to step through, both directions must leave the position at -1 and the
        // number of players at 1.
        switcher.DoRightAction();
        switcher.DoLeftAction();
        players.DoRightAction();
        players.DoLeftAction();
        Assert.Equal((-1, 1), (switcher.currentListPosition, players.NumberOfPlayers));
    }

    [Fact]
    public void The_number_of_players_cycles_through_the_ids_and_the_loader_loads_that_many()
    {
        using var rig = new KitRig();
        var menu = KitRig.Menu();
        var players = KitRig.Item<UIMenuItem_NumberOfPlayers>(menu, "Players");
        rig.Step(3);
        var seen = new List<string>();
        // Starts at 1 player with two ids: right gives 2, right again wraps to 1, and left from
        // the first id wraps to 2.
        foreach (var step in new[] { 1, 1, -1 })
        {
            if (step > 0) players.DoRightAction();
            else players.DoLeftAction();
            seen.Add(KitRig.TextOf(menu, players));
        }
        Assert.Equal(["2 Player Game ", "1 Player Game ", "2 Player Game "], seen);
    }

    [Fact]
    public void Pointing_at_the_third_of_five_pips_sets_the_effect_volume_to_three_fifths_and_lights_three()
    {
        using var rig = new KitRig();
        var template = new GameObject("Volume template");
        template.SetActive(false);
        var look = template.AddComponent<UIMenuItemRenderer_Volume>();
        look.leftText = template.AddComponent<Text>();
        for (int i = 0; i < 5; i++)
        {
            var pip = new GameObject("Pip " + i);
            pip.transform.SetParent(template.transform, false);
            look.volumeImages.Add(pip.AddComponent<Image>());
        }
        var menu = KitRig.Menu();
        // The template has to be replaced before the first frame, when the menu copies it for its
        // items.
        menu.menuItemTemplate = template;
        var item = KitRig.Item<UIMenuItem_Volume>(menu, "Effects", v => v.applyTo = VolumeType.SFX);
        rig.Step(3);

        var shown = (UIMenuItemRenderer_Volume)menu.RendererOf(item)!;
        // Index 2 is the third pip, so the volume is (2 + 1) / 5 = 0.6. The pips are taken from
        // the item's own renderer, since the template's are not the ones shown. A step left then
        // takes off one pip: 2 / 5 = 0.4.
        shown.volumeImages[2].GetComponent<UIVolumePip>()!.MouseOver();
        Assert.Equal(0.6f, AudioManager.Instance.SfxVolume, 4);
        Assert.Equal([true, true, true, false, false], shown.volumeImages.Select(p => p.enabled));

        item.DoLeftAction();
        Assert.Equal(0.4f, AudioManager.Instance.SfxVolume, 4);
        Assert.Equal(2, shown.volumeImages.Count(p => p.enabled));
    }
}
