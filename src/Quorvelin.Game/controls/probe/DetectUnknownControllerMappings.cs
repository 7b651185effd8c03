/*
 * Gathers the label fields into two arrays on the first frame, then polls the engine's input in
 * each frame and rewrites the text of the labels that exist. Position is the only link between a
 * label and what it shows: index i stands for raw axis i + 1 and for joystick button i. No reading
 * is kept between frames, so a label shows just the current one.
 */
using Quorvelin.Engine;
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;

namespace Quorvelin.Game.Controls;

/// <summary>
/// A development screen for mapping a new gamepad: for each raw axis "Axis 1" to "Axis 28" it shows "positive",
/// "negative" or nothing, and for each joystick button 0 to 19 of any pad "pressed" while it is held.
/// </summary>
public class DetectUnknownControllerMappings : Behaviour
{
    /// <summary>
    /// Sizes the name table only. The frame loop runs over the labels, so a label added beyond this
    /// count would index past the end of the names.
    /// </summary>
    public const int AxisCount = 28;
    public const int ButtonCount = 20;

    static readonly string[] axisNames = MakeAxisNames();

    public Text? axis1Value;
    public Text? axis2Value;
    public Text? axis3Value;
    public Text? axis4Value;
    public Text? axis5Value;
    public Text? axis6Value;
    public Text? axis7Value;
    public Text? axis8Value;
    public Text? axis9Value;
    public Text? axis10Value;
    public Text? axis11Value;
    public Text? axis12Value;
    public Text? axis13Value;
    public Text? axis14Value;
    public Text? axis15Value;
    public Text? axis16Value;
    public Text? axis17Value;
    public Text? axis18Value;
    public Text? axis19Value;
    public Text? axis20Value;
    public Text? axis21Value;
    public Text? axis22Value;
    public Text? axis23Value;
    public Text? axis24Value;
    public Text? axis25Value;
    public Text? axis26Value;
    public Text? axis27Value;
    public Text? axis28Value;
    public Text? button0Value;
    public Text? button1Value;
    public Text? button2Value;
    public Text? button3Value;
    public Text? button4Value;
    public Text? button5Value;
    public Text? button6Value;
    public Text? button7Value;
    public Text? button8Value;
    public Text? button9Value;
    public Text? button10Value;
    public Text? button11Value;
    public Text? button12Value;
    public Text? button13Value;
    public Text? button14Value;
    public Text? button15Value;
    public Text? button16Value;
    public Text? button17Value;
    public Text? button18Value;
    public Text? button19Value;

    /// <summary>
    /// Empty until the first-frame step fills it, so a loop over it before then does nothing.
    /// </summary>
    Text?[] axisTexts = [];
    Text?[] buttonTexts = [];

    static string[] MakeAxisNames()
    {
        var names = new string[AxisCount];
        // Names count from 1 and the array from 0: index 0 gives "Axis 1", index 27 gives "Axis
        // 28".
        for (int i = 0; i < AxisCount; i++) names[i] = "Axis " + (i + 1);
        return names;
    }

    protected override void OnFirstFrame()
    {
        // The order must follow the axis numbers. An unassigned label stays as an empty entry, so
        // the later ones keep their positions.
        axisTexts = [axis1Value, axis2Value, axis3Value, axis4Value, axis5Value, axis6Value, axis7Value, axis8Value, axis9Value, axis10Value, axis11Value, axis12Value, axis13Value, axis14Value, axis15Value, axis16Value, axis17Value, axis18Value, axis19Value, axis20Value, axis21Value, axis22Value, axis23Value, axis24Value, axis25Value, axis26Value, axis27Value, axis28Value];
        buttonTexts = [button0Value, button1Value, button2Value, button3Value, button4Value, button5Value, button6Value, button7Value, button8Value, button9Value, button10Value, button11Value, button12Value, button13Value, button14Value, button15Value, button16Value, button17Value, button18Value, button19Value];
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < axisTexts.Length; i++)
        {
            if (!axisTexts[i].Exists()) continue;
            float value = GameInput.GetAxis(axisNames[i]);
            // There is no dead zone: a drift of 0.01 already shows "positive", and only a reading
            // of exactly 0 clears the text.
            axisTexts[i]!.text = value > 0 ? "positive" : value < 0 ? "negative" : "";
        }
        for (int i = 0; i < buttonTexts.Length; i++)
        {
            if (!buttonTexts[i].Exists()) continue;
            // Adding i relies on the joystick key codes being consecutive, so i = 3 reads button
            // 3.
            buttonTexts[i]!.text = GameInput.GetKey(KeyCode.JoystickButton0 + i) ? "pressed" : "";
        }
    }
}
