/*
 * Feeds raw gamepad axes and buttons into the input and checks the text that the mapping probe
 * writes to its labels in the following frame.
 */
using Quorvelin.Engine.Input;
using Quorvelin.Engine.UI;
using Quorvelin.Game.Controls;

namespace Quorvelin.Game.Tests.Controls;

public class MappingProbeTests
{
    [Fact]
    public void The_probe_shows_the_side_of_each_raw_axis_and_the_held_buttons_of_any_pad()
    {
        using var rig = new ControlsRig();
        var go = rig.Object("Probe", activate: false);
        Text Label(string name) => ControlsRig.Add<Text>(rig.Object(name, go.transform));
        // Five labels are enough here; they are assigned while the object is inactive, so the
        // probe has them from activation on.
        var probe = ControlsRig.Add<DetectUnknownControllerMappings>(go, p =>
        {
            p.axis3Value = Label("Axis 3");
            p.axis28Value = Label("Axis 28");
            p.button0Value = Label("Button 0");
            p.button19Value = Label("Button 19");
            p.button7Value = Label("Button 7");
        });
        go.SetActive(true);

        rig.runtime.Input.FeedPadAxis(0, 3, -1);
        // One key names a particular pad and the next names none; the probe shows both by button
        // number alone.
        rig.runtime.Input.FeedKey(KeyCode.Joystick2Button0, true);
        rig.runtime.Input.FeedKey(KeyCode.JoystickButton19, true);
        rig.Step();
        Assert.Equal(("negative", "", "pressed", "pressed", ""),
            (probe.axis3Value!.text, probe.axis28Value!.text, probe.button0Value!.text, probe.button19Value!.text, probe.button7Value!.text));

        rig.runtime.Input.FeedPadAxis(0, 3, 0.6f);
        rig.runtime.Input.FeedKey(KeyCode.Joystick2Button0, false);
        rig.Step();
        // Button 19 was not fed again and still reads pressed: a key stays held until its release
        // is fed.
        Assert.Equal(("positive", "", "pressed"), (probe.axis3Value.text, probe.button0Value.text, probe.button19Value.text));
    }
}
