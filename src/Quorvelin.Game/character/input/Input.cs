using Quorvelin.Engine;
using Quorvelin.Engine.Input;

namespace Quorvelin.Game.Character;

/// <summary>
/// The one control interface of the game: the hero, its movements and attacks, doors and menus read the
/// player only through it, never a device. Every value is worked out when asked, from this frame's device
/// state, so all readers of a frame get the same answer.
/// </summary>
/// <remarks>
/// A button reads <see cref="ButtonState.DOWN"/> in the frame it goes down, <see cref="ButtonState.HELD"/> while
/// it stays down, <see cref="ButtonState.UP"/> in the frame it is released. An axis read as a button follows its
/// digital value (-1, 0, 1) from the end of the previous frame to now.
/// </remarks>
[FrameOrder(InputFrameOrder.Inputs)]
public abstract class Input : Behaviour
{
    /// <summary>-1..1, right positive.</summary>
    public abstract float HorizontalAxis { get; }

    /// <summary>-1, 0 or 1.</summary>
    public abstract int HorizontalAxisDigital { get; }

    public abstract ButtonState HorizontalAxisState { get; }

    /// <summary>-1..1, up positive.</summary>
    public abstract float VerticalAxis { get; }

    public abstract int VerticalAxisDigital { get; }

    public abstract ButtonState VerticalAxisState { get; }

    /// <summary>The second stick or pad, for aiming.</summary>
    public abstract float AltHorizontalAxis { get; }

    public abstract int AltHorizontalAxisDigital { get; }

    public abstract ButtonState AltHorizontalAxisState { get; }

    public abstract float AltVerticalAxis { get; }

    public abstract int AltVerticalAxisDigital { get; }

    public abstract ButtonState AltVerticalAxisState { get; }

    public abstract ButtonState JumpButton { get; }

    public abstract ButtonState RunButton { get; }

    public abstract ButtonState PauseButton { get; }

    /// <summary>Action button 0.</summary>
    public abstract ButtonState ActionButton { get; }

    /// <summary>Whether the player pressed anything; each input says what it counts.</summary>
    public abstract bool AnyKey { get; }

    public abstract ButtonState GetActionButtonState(int buttonIndex);

    /// <summary>Makes an action button read <paramref name="state"/> until the end of this frame; NONE removes the override.</summary>
    public abstract void ForceButtonState(int index, ButtonState state);

    public abstract bool SetAxis(KeyType type, string axis, bool reverseAxis);

    public abstract bool SetKey(KeyType type, KeyCode keyCode);

    public abstract bool SetKey(KeyType type, KeyCode keyCode, int keyNumber);

    public abstract KeyCode GetKeyForType(KeyType type, int keyNumber);

    public abstract string GetAxisForType(KeyType type);

    public abstract bool SaveInputData();

    public abstract bool LoadInputData(string dataName);

    public abstract void LoadInputData(StandardInputData data);

    /// <summary>
    /// The state of an axis read as a button, from its digital value at the end of the previous frame and now.
    /// A flick from one side to the other in one frame is a new press (DOWN), not a release.
    /// </summary>
    public static ButtonState AxisState(int previous, int current)
    {
        if (current == 0) return previous == 0 ? ButtonState.NONE : ButtonState.UP;
        return previous == current ? ButtonState.HELD : ButtonState.DOWN;
    }

    /// <summary>An axis name that reads nothing: null, empty or "none" in lower case (any other spelling is a name).</summary>
    public static bool IsUnsetAxis(string? axisName) => string.IsNullOrEmpty(axisName) || axisName == "none";

    /// <summary>Logs why a configuration call is refused by an input that has no bindings of its own, and gives the neutral answer.</summary>
    protected static T Refused<T>(LogLevel level, string why, T answer)
    {
        Runtime.Current.Log.Write(level, why);
        return answer;
    }
}
