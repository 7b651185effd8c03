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
/// <remarks>No finger may have the id -10: game code uses it to mean "no finger".</remarks>
public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);

/// <summary>
/// The devices as polled once a frame. The host writes what the devices say (the feed methods), then the
/// runtime's step reads it: every reader of a frame sees the same held, went-down and went-up states.
/// </summary>
public sealed class InputState
{
    public const int MostPads = 8;
    public const int AxesPerPad = 28;

    /// <summary>How far a stick must lean before a named pad axis leaves 0; the feel of a worn stick at rest.</summary>
    public const float DefaultDeadZone = 0.19f;

    const int KeySlots = 512;

    readonly bool[] heldNow = new bool[KeySlots];
    readonly bool[] heldFed = new bool[KeySlots];
    readonly bool[] downFed = new bool[KeySlots];
    readonly bool[] upFed = new bool[KeySlots];
    readonly bool[] wentDown = new bool[KeySlots];
    readonly bool[] wentUp = new bool[KeySlots];
    readonly float[,] padAxes = new float[MostPads, AxesPerPad + 1];
    readonly string[] padNames = Enumerable.Repeat("", MostPads).ToArray();
    readonly TouchTracker touches = new();
    int padSlotsSeen;
    string[] joystickNames = [];
    Vector2 mouseFed;
    bool mouseEverFed;
    bool pointerSeen;
    float scrollFed;
    bool pointerHeld, pointerDown, pointerUp;

    public InputState() => Axes = new InputAxes(this);

    /// <summary>The named axes and buttons, which game code and content may extend.</summary>
    public InputAxes Axes { get; }

    /// <summary>Applies to every pad axis read by name, in 0..1.</summary>
    public float DeadZone
    {
        get => deadZone;
        set => deadZone = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
    }

    float deadZone = DefaultDeadZone;

    // ---- Feed, written by the host before each step ----

    /// <summary>A key, mouse button or pad button is held (true) or not. A press and release within one frame both count.</summary>
    /// <remarks>Feed a pad's buttons as <c>JoystickNButtonM</c>; <c>JoystickButtonM</c> then reads as held while any pad holds M.</remarks>
    public void FeedKey(KeyCode key, bool held)
    {
        int k = (int)key;
        if (k <= 0 || k >= heldFed.Length) return;
        if (held && !heldFed[k]) downFed[k] = true;
        if (!held && heldFed[k]) upFed[k] = true;
        heldFed[k] = held;
    }

    /// <summary>Axis 1 to 28 of pad 0 to 7, in -1..1, up and right positive.</summary>
    /// <remarks>The named axes expect 1 and 2 for the left stick, 3 the triggers, 4 and 5 the right stick, 7 and 8 the d-pad.</remarks>
    public void FeedPadAxis(int pad, int axis, float value)
    {
        if (pad is < 0 or >= MostPads || axis is < 1 or > AxesPerPad) return;
        padAxes[pad, axis] = float.IsNaN(value) ? 0 : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>The name of the pad in that slot; an empty name is an unplugged pad.</summary>
    public void FeedPadName(int pad, string name)
    {
        if (pad is < 0 or >= MostPads) return;
        name ??= "";
        // The host feeds every slot each frame; an unchanged name, also "" for a slot never used, costs nothing.
        if (padNames[pad] == name) return;
        padNames[pad] = name;
        if (name.Length > 0) padSlotsSeen = Math.Max(padSlotsSeen, pad + 1);
        joystickNames = padNames[..padSlotsSeen];
    }

    /// <summary>The pointer in window pixels (origin bottom left, y up) and the wheel notches turned since the last feed.</summary>
    public void FeedMouse(Vector2 positionBottomLeft, float scroll)
    {
        mouseFed = positionBottomLeft;
        mouseEverFed = true;
        scrollFed += scroll;
    }

    public void FeedTouch(Touch touch) => touches.Feed(touch);

    // ---- Read by the game ----

    // A code that no key has (none, negative or past the last, as a damaged setting may hold) is never held.

    public bool GetKey(KeyCode key) => (uint)key - 1 < (uint)heldNow.Length - 1 && heldNow[(int)key];

    public bool GetKeyDown(KeyCode key) => (uint)key - 1 < (uint)wentDown.Length - 1 && wentDown[(int)key];

    public bool GetKeyUp(KeyCode key) => (uint)key - 1 < (uint)wentUp.Length - 1 && wentUp[(int)key];

    /// <summary>Whether any key, mouse or pad button went down or a finger touched this frame; axes do not count.</summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>Whether any key, mouse or pad button is held, or a finger is down.</summary>
    public bool AnyKey { get; private set; }

    /// <summary>A pad axis as fed, before the dead zone; 0 for an axis that the pad does not have.</summary>
    public float GetPadAxis(int pad, int axis) => pad is < 0 or >= MostPads || axis is < 1 or > AxesPerPad ? 0 : padAxes[pad, axis];

    /// <summary>All eight slots; an unplugged one has an empty name.</summary>
    public IReadOnlyList<string> PadNames => padNames;

    /// <summary>The slots up to the last one that ever had a pad; entries for pads since unplugged are empty.</summary>
    public IReadOnlyList<string> JoystickNames => joystickNames;

    /// <summary>Window pixels, origin bottom left, y up; while a finger is down, the first finger's place.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Pixels that the pointer moved this frame.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches this frame.</summary>
    public float MouseScroll { get; private set; }

    public IReadOnlyList<Touch> Touches => touches.Touches;

    /// <summary>Mouse button 0 (left), 1 (right) or 2 (middle). A finger counts as button 0.</summary>
    public bool GetMouseButton(int button) => button == 0 ? pointerHeld : GetKey(KeyCodes.MouseButton(button));

    public bool GetMouseButtonDown(int button) => button == 0 ? pointerDown : GetKeyDown(KeyCodes.MouseButton(button));

    public bool GetMouseButtonUp(int button) => button == 0 ? pointerUp : GetKeyUp(KeyCodes.MouseButton(button));

    internal void BeginFrame() => BeginFrame(Runtime.HasCurrent ? Runtime.Current.Clocks.RealDelta : 0);

    internal void BeginFrame(float realDelta)
    {
        LatchKeys();
        MergePadButtons();
        var (touchBegan, touchDown) = touches.BeginFrame();
        LatchPointer(touchBegan, touchDown);
        bool anyDown = touchBegan, anyHeld = touchDown;
        for (int k = 1; k < KeySlots; k++)
        {
            anyDown |= wentDown[k];
            anyHeld |= heldNow[k];
        }
        AnyKeyDown = anyDown;
        AnyKey = anyHeld;
        Axes.Step(realDelta);
    }

    void LatchKeys()
    {
        for (int k = 1; k < KeySlots; k++)
        {
            if (IsAnyPadButton(k)) continue;
            wentDown[k] = downFed[k];
            wentUp[k] = upFed[k];
            heldNow[k] = heldFed[k];
            downFed[k] = false;
            upFed[k] = false;
        }
    }

    static bool IsAnyPadButton(int k) => k >= (int)KeyCode.JoystickButton0 && k < (int)KeyCode.JoystickButton0 + KeyCodes.PadButtonCount;

    // "Any pad" button M is held while some pad holds M, goes down when the first pad presses it and up when the last lets go.
    void MergePadButtons()
    {
        for (int b = 0; b < KeyCodes.PadButtonCount; b++)
        {
            int any = (int)KeyCode.JoystickButton0 + b;
            bool held = heldFed[any], down = downFed[any], up = upFed[any];
            for (int pad = 1; pad <= MostPads; pad++)
            {
                int k = (int)KeyCodes.PadButton(pad, b);
                held |= heldNow[k];
                down |= wentDown[k];
                up |= wentUp[k];
            }
            bool before = heldNow[any];
            wentDown[any] = down && !(before && held);
            wentUp[any] = up && !held;
            heldNow[any] = held;
            downFed[any] = false;
            upFed[any] = false;
        }
    }

    void LatchPointer(bool touchBegan, bool touchDown)
    {
        var list = touches.Touches;
        bool touchUp = false;
        Vector2? firstDown = null;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) touchUp = true;
            else firstDown ??= t.position;
        }
        var before = MousePosition;
        var now = firstDown ?? (mouseEverFed ? mouseFed : before);
        // The first place the pointer is seen at is not a movement from the window's corner.
        MouseDelta = pointerSeen ? now - before : Vector2.Zero;
        pointerSeen |= mouseEverFed || firstDown is not null;
        MousePosition = now;
        MouseScroll = scrollFed;
        scrollFed = 0;
        pointerHeld = GetKey(KeyCode.Mouse0) || touchDown;
        pointerDown = GetKeyDown(KeyCode.Mouse0) || touchBegan;
        pointerUp = (GetKeyUp(KeyCode.Mouse0) || touchUp) && !pointerHeld;
    }

    // ---- By name ----

    /// <summary>A key by name ("e", "space", "left shift"); an unknown name is never held.</summary>
    public bool GetKey(string name) => KeyCodes.TryParse(name, out var key) && GetKey(key);

    public bool GetKeyDown(string name) => KeyCodes.TryParse(name, out var key) && GetKeyDown(key);

    public bool GetKeyUp(string name) => KeyCodes.TryParse(name, out var key) && GetKeyUp(key);
}
