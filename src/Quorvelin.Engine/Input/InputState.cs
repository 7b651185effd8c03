using System.Numerics;

namespace Quorvelin.Engine.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger as the host reports it: position in window pixels, origin bottom left, y up.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);

/// <summary>
/// The devices as polled once a frame. The host writes what the devices say (the feed methods), then the
/// runtime's step reads it: every reader of a frame sees the same held, went-down and went-up states.
/// </summary>
public sealed class InputState
{
    public const int MostPads = 8;
    public const int AxesPerPad = 28;

    readonly bool[] heldNow = new bool[512];
    readonly bool[] heldFed = new bool[512];
    readonly bool[] downFed = new bool[512];
    readonly bool[] upFed = new bool[512];
    readonly bool[] wentDown = new bool[512];
    readonly bool[] wentUp = new bool[512];
    readonly float[,] padAxes = new float[MostPads, AxesPerPad + 1];
    readonly string[] padNames = Enumerable.Repeat("", MostPads).ToArray();
    readonly List<Touch> fedTouches = new();
    readonly List<Touch> touches = new();

    // ---- Feed, written by the host before each step ----

    /// <summary>A key, mouse button or pad button is held (true) or not. A press and release within one frame both count.</summary>
    public void FeedKey(KeyCode key, bool held)
    {
        int k = (int)key;
        if (k <= 0 || k >= heldFed.Length) return;
        if (held && !heldFed[k]) downFed[k] = true;
        if (!held && heldFed[k]) upFed[k] = true;
        heldFed[k] = held;
    }

    /// <summary>Axis 1 to 28 of pad 0 to 7, in -1..1.</summary>
    public void FeedPadAxis(int pad, int axis, float value)
    {
        if (pad is < 0 or >= MostPads || axis is < 1 or > AxesPerPad) return;
        padAxes[pad, axis] = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>The name of the pad in that slot; an empty name is an unplugged pad.</summary>
    public void FeedPadName(int pad, string name)
    {
        if (pad is < 0 or >= MostPads) return;
        padNames[pad] = name;
    }

    public void FeedMouse(Vector2 positionBottomLeft, float scroll)
    {
        MousePosition = positionBottomLeft;
        MouseScroll = scroll;
    }

    public void FeedTouch(Touch touch) => fedTouches.Add(touch);

    // ---- Read by the game ----

    public bool GetKey(KeyCode key) => key != KeyCode.None && (int)key < heldNow.Length && heldNow[(int)key];

    public bool GetKeyDown(KeyCode key) => key != KeyCode.None && (int)key < wentDown.Length && wentDown[(int)key];

    public bool GetKeyUp(KeyCode key) => key != KeyCode.None && (int)key < wentUp.Length && wentUp[(int)key];

    /// <summary>Whether any key, mouse or pad button (or a new touch) went down this frame.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>Whether any key, mouse or pad button (or a touch) is held.</summary>
    public bool AnyKey { get; private set; }

    public float GetPadAxis(int pad, int axis) => pad is < 0 or >= MostPads || axis is < 1 or > AxesPerPad ? 0 : padAxes[pad, axis];

    public IReadOnlyList<string> PadNames => padNames;

    public Vector2 MousePosition { get; private set; }

    public float MouseScroll { get; private set; }

    public IReadOnlyList<Touch> Touches => touches;

    internal void BeginFrame()
    {
        bool anyDown = false, anyHeld = false;
        for (int k = 1; k < heldNow.Length; k++)
        {
            wentDown[k] = downFed[k];
            wentUp[k] = upFed[k];
            heldNow[k] = heldFed[k];
            anyDown |= downFed[k];
            anyHeld |= heldFed[k];
            downFed[k] = false;
            upFed[k] = false;
        }
        touches.Clear();
        touches.AddRange(fedTouches);
        fedTouches.Clear();
        foreach (var t in touches)
        {
            anyDown |= t.phase == TouchPhase.Began;
            anyHeld |= t.phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        }
        AnyKeyDown = anyDown;
        AnyKey = anyHeld;
    }
}
