using System.Globalization;
using Quorvelin.Engine;
using Quorvelin.Engine.Input;

namespace Quorvelin.Game.Character;

/// <summary>
/// Turns a named device axis, such as an analogue trigger, into action button N of an input: past the push
/// threshold the button goes down, and it stays held until the axis falls back past the release threshold.
/// </summary>
/// <remarks>
/// It forces the state in the end-of-frame phase for the readers of the next frame, after the target input has
/// cleared its own forced states (<see cref="InputFrameOrder.AxisAsButton"/>). A release forces nothing, so the
/// button then reads its key's own state and no UP is made.
/// </remarks>
[FrameOrder(InputFrameOrder.AxisAsButton)]
public class AxisAsButton : Behaviour
{
    /// <summary>The input whose action button is driven; the scene's first <see cref="StandardInput"/> when unset.</summary>
    public Input? input;

    public string axisName = "Joystick1Axis1";

    public int actionButtonNumber;

    /// <summary>Axis value at which the button goes down.</summary>
    public float pushThreshold = 0.7f;

    /// <summary>Axis value at which it is released; its sign gives the push direction, and 0 never pushes.</summary>
    public float releaseThreshold = 0.5f;

    protected bool isPushed;

    protected override void OnFirstFrame() => Init();

    protected override void OnLateFrame() => CheckAxis();

    public virtual void Init()
    {
        if (!input.Exists())
        {
            input = GameObject.FindFirst<StandardInput>();
            if (input is null)
            {
                Log.Warning("No input found");
                enabled = false;
            }
        }
        if (Input.IsUnsetAxis(axisName))
        {
            Log.Warning("Invalid axis name. Disabling AxisAsButton.");
            enabled = false;
        }
    }

    public virtual void CheckAxis()
    {
        if (!input.Exists()) return;
        float a = GameInput.GetAxis(axisName);
        // A tuning aid for the thresholds: the axis value and the pushed flag, each frame.
        Log.Info(a.ToString(CultureInfo.InvariantCulture));
        Log.Info(isPushed ? "True" : "False");
        if (!isPushed)
        {
            bool push = releaseThreshold > 0 ? a >= pushThreshold : releaseThreshold < 0 && a <= pushThreshold;
            if (!push) return;
            isPushed = true;
            input.ForceButtonState(actionButtonNumber, ButtonState.DOWN);
            return;
        }
        bool release = releaseThreshold > 0 ? a <= releaseThreshold : releaseThreshold < 0 && a >= releaseThreshold;
        if (release) isPushed = false;
        else input.ForceButtonState(actionButtonNumber, ButtonState.HELD);
    }
}
