/*
 * Follows input settings between a StandardInput and their XML form: in the runtime's storage
 * under a "VX.Input." key, in the packaged presets, and in files on disk. Each test makes its
 * InputRig first, because the storage and the log that it checks belong to that rig's runtime. An
 * input is placed inactive, given its settings and then woken, and on waking it loads the record
 * of the profile named in dataToLoad. A record therefore has to be in storage before the input is
 * placed.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Tests.Character;

public class StandardInputDataTests
{
    /// <summary>
    /// The test compares the saved text with this as a whole, so element order, indentation and the
    /// way numbers are written count as much as the values. Three action keys are set in the test
    /// but eight stand here, because saving fills the list up with None.
    /// </summary>
    const string Stored = """
        <?xml version="1.0" encoding="utf-16"?>
        <StandardInputData xmlns:xsd="http://www.w3.org/2001/XMLSchema" xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance">
          <enableController>true</enableController>
          <enableKeyboard>true</enableKeyboard>
          <horizontalAxisName>Joystick1Axis1</horizontalAxisName>
          <reverseHorizontalAxis>false</reverseHorizontalAxis>
          <digitalHorizontalThreshold>0.25</digitalHorizontalThreshold>
          <verticalAxisName>Joystick1Axis2</verticalAxisName>
          <reverseVerticalAxis>true</reverseVerticalAxis>
          <digitalVerticalThreshold>0.4</digitalVerticalThreshold>
          <altHorizontalAxisName>Joystick1Axis7</altHorizontalAxisName>
          <reverseAltHorizontalAxis>false</reverseAltHorizontalAxis>
          <digitalAltHorizontalThreshold>0.25</digitalAltHorizontalThreshold>
          <altVerticalAxisName>Joystick1Axis8</altVerticalAxisName>
          <reverseAltVerticalAxis>false</reverseAltVerticalAxis>
          <digitalAltVerticalThreshold>0.25</digitalAltVerticalThreshold>
          <right>RightArrow</right>
          <left>LeftArrow</left>
          <up>UpArrow</up>
          <down>DownArrow</down>
          <jump>Z</jump>
          <run>X</run>
          <pause>P</pause>
          <actionButtons>
            <KeyCode>C</KeyCode>
            <KeyCode>JoystickButton2</KeyCode>
            <KeyCode>V</KeyCode>
            <KeyCode>None</KeyCode>
            <KeyCode>None</KeyCode>
            <KeyCode>None</KeyCode>
            <KeyCode>None</KeyCode>
            <KeyCode>None</KeyCode>
          </actionButtons>
        </StandardInputData>
        """;

    [Fact]
    public void Settings_are_stored_under_the_profile_as_this_exact_text_and_a_new_input_wakes_with_them()
    {
        using var rig = new InputRig();
        var input = rig.Place<StandardInput>(i =>
        {
            // The profile name ends the storage key, here "VX.Input.Player2". Inputs that leave it
            // alone use Player1, as the tests below show.
            i.dataToLoad = "Player2";
            i.actionButtons = [KeyCode.C, KeyCode.JoystickButton2, KeyCode.V];
            i.reverseVerticalAxis = true;
            i.digitalVerticalThreshold = 0.4f;
        });
        Assert.True(input.SaveInputData());
        // A raw string takes its line breaks from the source file, which may hold "\r\n", while
        // the saved text uses "\n".
        Assert.Equal(Stored.ReplaceLineEndings("\n"), rig.runtime.Storage.GetString("VX.Input.Player2"));

        // It has 8 action slots now, and a slot to force for each.
        var again = rig.Place<StandardInput>(i => i.dataToLoad = "Player2");
        Assert.Equal((8, KeyCode.V, 0.4f, true), (again.actionButtons.Length, again.actionButtons[2], again.digitalVerticalThreshold, again.reverseVerticalAxis));
        // The forced state holds only for the frame it is set in, so forcing and reading share one
        // callback. Index 7 is the last of the eight slots, and works only if loading made room
        // for all of them.
        Assert.Equal(ButtonState.DOWN, rig.Frame(() =>
        {
            again.ForceButtonState(7, ButtonState.DOWN);
            return again.GetActionButtonState(7);
        }));
    }

    [Fact]
    public void Action_keys_beyond_the_eighth_are_kept_on_save()
    {
        using var rig = new InputRig();
        KeyCode[] ten = [KeyCode.A, KeyCode.B, KeyCode.C, KeyCode.D, KeyCode.E, KeyCode.F, KeyCode.G, KeyCode.H, KeyCode.I, KeyCode.J];
        // The input gets a copy, so a change made in place to its own array could not also change
        // the expected one.
        var input = rig.Place<StandardInput>(i => i.actionButtons = (KeyCode[])ten.Clone());
        input.SaveInputData();
        // Emptied after the save, so the ten keys compared below can only have come from the
        // stored record.
        input.actionButtons = [];
        Assert.True(input.LoadInputData("Player1"));
        Assert.Equal(ten, input.actionButtons);
    }

    [Fact]
    public void A_record_missing_elements_keeps_the_defaults_and_a_broken_one_keeps_the_settings()
    {
        using var rig = new InputRig();
        // Stored before the input is placed, since waking is what loads it. Only jump has an
        // element; run falls back to its default X, and the C set below gives way to an empty
        // list.
        rig.runtime.Storage.SetString("VX.Input.Player1", "<StandardInputData><jump>Space</jump></StandardInputData>");
        var input = rig.Place<StandardInput>(i => i.actionButtons = [KeyCode.C]);
        // A new record enables neither device and has no action list.
        Assert.Equal((KeyCode.Space, KeyCode.X, false, false, 0), (input.jump, input.run, input.enableController, input.enableKeyboard, input.actionButtons.Length));

        // The root element is not closed and "Jump!" names no key, so this record cannot be read.
        rig.runtime.Storage.SetString("VX.Input.Player1", "<StandardInputData><jump>Jump!</jump>");
        Assert.False(input.LoadInputData("Player1"));
        // Space comes from the first load, which shows that a failed load leaves the current
        // settings in place and does not go back to the default Z.
        Assert.Equal(KeyCode.Space, input.jump);
        Assert.Contains(rig.runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Error loading input data:"));
        // A profile with no record also answers false.
        Assert.False(input.LoadInputData("Nobody"));
    }

    [Fact]
    public void The_packaged_presets_load_by_name_and_an_unknown_one_is_an_error()
    {
        // The loading calls below are static, yet their errors are looked for in this rig's log,
        // so its runtime must exist before they run.
        using var rig = new InputRig();
        var keyboard = StandardInputData.LoadFromResource("Keyboard")!;
        var pad = StandardInputData.LoadFromResource("Gamepad")!;
        Assert.Equal((true, KeyCode.Z, KeyCode.P, 8), (keyboard.enableKeyboard, keyboard.jump, keyboard.pause, keyboard.actionButtons!.Length));
        Assert.Equal((true, false, KeyCode.JoystickButton0, KeyCode.None, 8), (pad.enableController, pad.enableKeyboard, pad.jump, pad.pause, pad.actionButtons!.Length));

        Assert.Null(StandardInputData.LoadFromResource("Piano"));
        Assert.True(rig.Logged(LogLevel.Error, "Tried to load an input file but the resource named Piano was not found:"));
        // An empty path is reported with a message of its own and gives null, not an exception.
        Assert.Null(StandardInputData.LoadFromFile(""));
        Assert.True(rig.Logged(LogLevel.Error, "Tried to load an input file but the file path was empty"));
    }

    [Fact]
    public void A_settings_file_reads_back_and_one_that_cannot_be_read_or_written_is_reported()
    {
        using var rig = new InputRig();
        var folder = Directory.CreateTempSubdirectory();
        // The folder lies outside the runtime and outlives the rig, so the finally block removes
        // it even when an assertion throws.
        try
        {
            var path = Path.Combine(folder.FullName, "pad.xml");
            StandardInputData.SaveToFile(path, new StandardInputData { jump = KeyCode.Space, actionButtons = [KeyCode.C] });
            var read = StandardInputData.LoadFromFile(path)!;
            Assert.Equal((KeyCode.Space, KeyCode.C), (read.jump, read.actionButtons![0]));

            // The folder "missing" is not created, so both reading and writing fail on this path.
            var nowhere = Path.Combine(folder.FullName, "missing", "pad.xml");
            Assert.Null(StandardInputData.LoadFromFile(nowhere));
            StandardInputData.SaveToFile(nowhere, read);
            Assert.False(File.Exists(nowhere));
            // One error comes from the load and one from the save, and each must name the path.
            Assert.Equal(2, rig.runtime.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains(nowhere)));
        }
        finally
        {
            folder.Delete(true);
        }
    }
}
