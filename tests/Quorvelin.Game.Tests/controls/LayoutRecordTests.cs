/*
 * Checks how on-screen button and joystick layouts and the shared transparency are loaded,
 * applied, reset and written as XML text in the rig's store. A test typically stores a record,
 * creates the transparency holder, then the control with its layout, and steps the rig before
 * comparing the control's fields. Resetting and saving are separate: ResetData changes the control
 * and leaves the stored record alone until Save is called. Saved records are compared as whole
 * strings, so the record builders fix their exact form, line breaks included.
 */
using Quorvelin.Engine;
using Quorvelin.Game.Controls;
using Quorvelin.Game.UI;

namespace Quorvelin.Game.Tests.Controls;

public class LayoutRecordTests
{
    /// <summary>
    /// Ends in a bare \n, as do the lines of the records below; a platform line ending in the saved
    /// text would fail the comparisons.
    /// </summary>
    const string Declaration = "<?xml version=\"1.0\" encoding=\"utf-16\"?>\n";
    /// <summary>
    /// The order counts, xsd before xsi, because the records are compared as text and not as parsed
    /// XML.
    /// </summary>
    const string Namespaces = "xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\" xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"";

    /// <summary>
    /// Numbers come in as text so that a test also fixes how they are written: "40.5" with a point,
    /// "20" without decimals.
    /// </summary>
    static string ButtonRecord(string x, string y, string size) =>
        Declaration + $"<CButtonConfigData {Namespaces}>\n  <spacingX>{x}</spacingX>\n  <spacingY>{y}</spacingY>\n  <size>{size}</size>\n</CButtonConfigData>";

    static string JoystickRecord(string x, string y, string size, string hold) =>
        Declaration + $"<CJoystickConfigData {Namespaces}>\n  <spacingX>{x}</spacingX>\n  <spacingY>{y}</spacingY>\n  <size>{size}</size>\n"
        + $"  <isHoldPosition>{hold}</isHoldPosition>\n</CJoystickConfigData>";

    /// <summary>
    /// Gives the button the scene layout (5, 20, 1.75) and attaches the layout component while the
    /// object is still inactive. Activation comes last, so start-up code already finds the values
    /// and the id. These three numbers are the default that the tests expect wherever no remote
    /// table holds the id.
    /// </summary>
    static (BrivaneButton button, CButtonConfig layout) LaidOutButton(ControlsRig rig, string id = "Jump")
    {
        var button = rig.Button(id, activate: false, set: b => (b.customSpacing_X, b.customSpacing_Y, b.buttonSize) = (5, 20, 1.75f));
        var layout = ControlsRig.Layout<CButtonConfig>(button, id);
        button.gameObject.SetActive(true);
        return (button, layout);
    }

    static (float, float, float) Place(BrivaneButton b) => (b.customSpacing_X, b.customSpacing_Y, b.buttonSize);

    [Fact]
    public void A_stored_layout_overrides_the_scene_layout_and_a_reset_shows_the_default_without_storing()
    {
        using var rig = new ControlsRig();
        rig.Store.SetString("Korvask.Quorvelin.ButtonConfig.Jump", ButtonRecord("30", "40.5", "2.25"));
        rig.Transparency();
        var (button, layout) = LaidOutButton(rig);
        rig.Step();

        Assert.Equal((30f, 40.5f, 2.25f), Place(button));
        // 2.25 tenths of 1080 pixels, at 30 % of the free width from the right.
        Assert.Equal(243, button.sizeFolder!.ScreenRect.width, 3);
        // With the numbers filled in: the free width is 1920 - 243 = 1677, 30 % of it is 503.1, so
        // the left edge lies at 1173.9.
        Assert.Equal(1920 - 243 - 0.3f * (1920 - 243), button.sizeFolder.ScreenRect.xMin, 2);

        layout.ResetData();
        Assert.Equal((5f, 20f, 1.75f), Place(button));
        // The reset changed the button only; the record from the start of the test is still
        // stored, so a reset without Save would not survive a reload.
        Assert.Equal(ButtonRecord("30", "40.5", "2.25"), rig.Store.GetString(layout.SaveKey));

        // Save takes the button's current fields, not the record loaded earlier: the new 12.5 goes
        // out together with the 20 and 1.75 that the reset put back.
        button.customSpacing_X = 12.5f;
        layout.Save();
        Assert.Equal(ButtonRecord("12.5", "20", "1.75"), rig.Store.GetString(layout.SaveKey));
        Assert.Equal("spacingX = 12.5, spacingY = 20, size1.75", layout._data!.ToString());
    }

    [Fact]
    public void The_remote_table_gives_the_default_of_the_ids_it_holds_and_the_scene_layout_the_others()
    {
        using var rig = new ControlsRig();
        // Filled before the layouts start up. Neither id has a stored record, so each button shows
        // its default: Jump takes (1, 2, 3) from the table over its scene values, and Hit, missing
        // from the table, keeps the scene's.
        CSystemConstant.DEFAULT_BUTTON_SETTING_DIC = new() { ["Jump"] = new CButtonConfigData(1, 2, 3) };
        rig.Transparency();
        var (jump, _) = LaidOutButton(rig, "Jump");
        var (hit, _) = LaidOutButton(rig, "Hit");
        rig.Step();

        Assert.Equal((1f, 2f, 3f), Place(jump));
        Assert.Equal((5f, 20f, 1.75f), Place(hit));
    }

    [Fact]
    public void The_transparency_sets_the_base_alpha_and_adds_a_capped_0_3_to_the_touched_ones()
    {
        using var rig = new ControlsRig();
        // The transparency is a bare float element under a key of its own, stored before the
        // holder is created so that loading finds it.
        rig.Store.SetString(CButtonTransparencyConfig._saveId, Declaration + $"<float {Namespaces}>0.9</float>");
        var holder = rig.Transparency();
        var (button, _) = LaidOutButton(rig);
        ControlsRig.Layout<CJoystickConfig>(rig.Joystick(), "Stick");
        var stick = VirtualJoystick.Find("Joystick1")!;
        rig.Step();

        Assert.Equal(0.9f, holder.Transparency, 5);
        Assert.Equal(0.9f, button.buttonBase!.color.a, 5);
        // 0.9 + 0.3 would be 1.2, so the touched alpha stops at 1. The joystick's fadeTouched
        // below meets the same cap, while its untouched group shows the plain 0.9.
        Assert.Equal(1, button.tensionColorFull.a);
        Assert.Equal((0.9f, 1f, 0.9f), (stick.fadeUntouched, stick.fadeTouched, stick.CanvasGroup.alpha));

        holder._transparencySlider!.value = 0.5f;
        holder.Save();
        Assert.Equal(Declaration + $"<float {Namespaces}>0.5</float>", rig.Store.GetString(CButtonTransparencyConfig._saveId));
        holder.ResetData();
        // Back to the built-in 0.3, neither the 0.9 loaded at first nor the 0.5 just saved.
        Assert.Equal(0.3f, holder.Transparency, 5);
    }

    [Fact]
    public void Only_the_first_transparency_holder_registers_and_loads()
    {
        using var rig = new ControlsRig();
        var first = rig.Transparency();
        var second = rig.Transparency();
        Assert.Same(first, CButtonTransparencyConfig._transparencyConfig);
        // A slider still at 0 shows that the second holder loaded nothing, since even the default
        // would have moved it to 0.3.
        Assert.Equal(0, second._transparencySlider!.value);

        EngineObject.Destroy(first.gameObject);
        // A frame passes after the destruction; the static reference must then be free for the
        // third holder to take.
        rig.Step();
        var third = rig.Transparency();
        Assert.Same(third, CButtonTransparencyConfig._transparencyConfig);
    }

    [Fact]
    public void The_joystick_default_holds_its_place_even_when_the_scene_lets_it_follow_the_finger()
    {
        using var rig = new ControlsRig();
        rig.Transparency();
        var stick = rig.Joystick(set: s => s.dynamicPositioning = true);
        var layout = ControlsRig.Layout<CJoystickConfig>(stick, "Stick");
        rig.Step();

        // Holding is the opposite of dynamicPositioning. The scene set that to true, yet the
        // default still says hold, and the joystick's animation is off with it.
        Assert.True(layout._defaultSetting!.isHoldPosition);
        Assert.True(layout.IsHoldJoystick);
        Assert.False(stick.useAnimation);

        // Stored after the layout has set itself up, so ApplyData has to read the store again. A
        // hold of "false" turns on both dynamicPositioning and useAnimation.
        rig.Store.SetString(layout.SaveKey, JoystickRecord("20", "30", "3", "false"));
        layout.ApplyData();
        Assert.Equal((20f, 30f, 3f, true, true), (stick.spacingX, stick.spacingY, stick.joystickSize, stick.dynamicPositioning, stick.useAnimation));

        layout.ResetData();
        // The default was kept apart from the applied record: 8, 15 and 2.5 return, and so does
        // holding, although the record said "false".
        Assert.Equal((8f, 15f, 2.5f, false), (stick.spacingX, stick.spacingY, stick.joystickSize, stick.dynamicPositioning));
        layout.Save();
        Assert.Equal(JoystickRecord("8", "15", "2.5", "true"), rig.Store.GetString(layout.SaveKey));
    }

    /// <summary>
    /// The first case is well-formed XML with a number that does not parse, the second is no XML at
    /// all. Both must end in the scene layout, with the stored text untouched.
    /// </summary>
    [Theory]
    [InlineData("<CButtonConfigData><spacingX>wide</spacingX></CButtonConfigData>")]
    [InlineData("not a record")]
    public void A_stored_layout_that_does_not_read_gives_the_default_and_stays_stored(string stored)
    {
        using var rig = new ControlsRig();
        rig.Store.SetString("Korvask.Quorvelin.ButtonConfig.Jump", stored);
        rig.Transparency();
        var (button, _) = LaidOutButton(rig);
        rig.Step();

        Assert.Equal((5f, 20f, 1.75f), Place(button));
        Assert.Equal(stored, rig.Store.GetString("Korvask.Quorvelin.ButtonConfig.Jump"));
    }

    [Fact]
    public void A_layout_hidden_before_its_first_frame_sets_itself_up_when_first_needed()
    {
        using var rig = new ControlsRig();
        rig.Store.SetString("Korvask.Quorvelin.ButtonConfig.Jump", ButtonRecord("30", "40", "2"));
        rig.Transparency();
        var (button, layout) = LaidOutButton(rig);
        // Hidden again before any step, so the frame below passes without the layout and Save is
        // the first call that needs its data.
        button.gameObject.SetActive(false);
        rig.Step();

        // Saving the never-shown copy stores the player's layout, not the scene's.
        layout.Save();
        Assert.Equal(ButtonRecord("30", "40", "2"), rig.Store.GetString(layout.SaveKey));
        // The late set-up must also have noted the scene values before applying the record, or
        // this reset would give (30, 40, 2).
        layout.ResetData();
        Assert.Equal((5f, 20f, 1.75f), Place(button));
    }

    [Fact]
    public void The_hold_setting_of_a_joystick_not_yet_shown_is_the_stored_one()
    {
        using var rig = new ControlsRig();
        rig.Store.SetString("Korvask.Quorvelin.JoystickConfig.Stick", JoystickRecord("8", "15", "2.5", "false"));
        rig.Transparency();
        var stick = rig.Joystick();
        var layout = ControlsRig.Layout<CJoystickConfig>(stick, "Stick");
        stick.gameObject.SetActive(false);
        rig.Step();

        // Reading the property is enough to load the stored "false"; no frame has run on the
        // joystick.
        Assert.False(layout.IsHoldJoystick);
        // Takes effect on the joystick at once, with no step between the assignment and the check.
        layout.IsHoldJoystick = true;
        Assert.False(stick.dynamicPositioning);
    }

    [Fact]
    public void A_layout_without_its_control_logs_once_and_does_nothing()
    {
        using var rig = new ControlsRig();
        rig.Transparency();
        var layout = ControlsRig.Add<CButtonConfig>(rig.Object("Lonely"), l => l._saveId = "Up");
        // Announced a single time for the step, Save and ResetData together.
        rig.ExpectError("CButtonConfig \"Up\" has nothing to lay out.");
        rig.Step();
        layout.Save();
        layout.ResetData();
        Assert.False(rig.Store.HasKey(layout.SaveKey));
    }

    [Fact]
    public void A_saved_layout_is_there_after_a_restart()
    {
        using var rig = new ControlsRig();
        rig.Transparency();
        var (button, layout) = LaidOutButton(rig);
        rig.Step();
        button.customSpacing_Y = 60;
        layout.Save();

        rig.Restart();
        rig.Transparency();
        // The new button starts from the scene's 20 again, so the 60 checked below can only have
        // come from the store.
        var (again, _) = LaidOutButton(rig);
        rig.Step();
        Assert.Equal((5f, 60f, 1.75f), Place(again));
    }
}
