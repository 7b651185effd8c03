namespace Quorvelin.Engine.Input;

/// <summary>Where a named axis takes its value from.</summary>
public enum AxisSource
{
    /// <summary>Two pairs of keys or buttons; the value glides toward the held direction.</summary>
    Keys,

    /// <summary>A pad's stick or trigger axis, past the dead zone.</summary>
    PadAxis,

    /// <summary>The mouse's sideways movement this frame, in pixels times <see cref="AxisDefinition.sensitivity"/>.</summary>
    MouseX,

    MouseY,

    /// <summary>Wheel notches this frame times <see cref="AxisDefinition.sensitivity"/>.</summary>
    MouseScroll,
}

/// <summary>
/// One way to feed a named axis or button. Several definitions may share a name (keyboard and pad); the axis
/// then reads the one that is furthest from 0, and the button is held while any of their keys is.
/// </summary>
public sealed class AxisDefinition
{
    public string name = "";

    public AxisSource source = AxisSource.Keys;

    public KeyCode positive;
    public KeyCode negative;
    public KeyCode altPositive;
    public KeyCode altNegative;

    /// <summary>Units a second at which a key axis falls back to 0 once nothing is held.</summary>
    public float gravity = 3;

    /// <summary>Units a second at which a key axis moves toward a held direction; for the mouse, a scale.</summary>
    public float sensitivity = 3;

    /// <summary>Pressing against the current direction first drops the value to 0, so a turn is not sluggish.</summary>
    public bool snap = true;

    public bool invert;

    /// <summary>1 to 28, for <see cref="AxisSource.PadAxis"/>.</summary>
    public int padAxis;

    /// <summary>1 to 8, or 0 for whichever pad is pushed furthest.</summary>
    public int pad;

    /// <summary>The smoothed value of a key axis, stepped once a frame.</summary>
    internal float smoothed;

    /// <summary>-1, 0 or 1 from the held keys of a key axis, this frame.</summary>
    internal float target;

    public static AxisDefinition FromKeys(string name, KeyCode negative, KeyCode positive, KeyCode altNegative = KeyCode.None, KeyCode altPositive = KeyCode.None) =>
        new() { name = name, negative = negative, positive = positive, altNegative = altNegative, altPositive = altPositive };

    /// <summary>A button reads only its positive keys.</summary>
    public static AxisDefinition FromButtons(string name, KeyCode button, KeyCode altButton = KeyCode.None) =>
        new() { name = name, positive = button, altPositive = altButton, gravity = 1000, sensitivity = 1000 };

    public static AxisDefinition FromPad(string name, int padAxis, int pad = 0) =>
        new() { name = name, source = AxisSource.PadAxis, padAxis = padAxis, pad = pad };

    public static AxisDefinition FromMouse(string name, AxisSource source, float sensitivity) =>
        new() { name = name, source = source, sensitivity = sensitivity };

    internal bool HasKey(KeyCode key) =>
        key != KeyCode.None && (key == positive || key == negative || key == altPositive || key == altNegative);
}
