using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Quorvelin.Engine.Input;
using EngineTouch = Quorvelin.Engine.Input.Touch;
using Vector2 = System.Numerics.Vector2;

namespace Quorvelin.Desktop;

/// <summary>
/// Reads the window's devices once a frame and feeds the runtime's input: keyboard (from the window's key
/// events, a tap inside one frame held for that frame), mouse (its presses noted as they come, for the same
/// reason), touch and gamepads.
/// </summary>
sealed class DeviceFeed
{
    readonly InputState input;
    readonly GameWindow window;
    readonly int padCount = Math.Min(InputState.MostPads, GamePad.MaximumGamePadCount);
    readonly bool[] padConnected = new bool[InputState.MostPads];
    readonly bool[] anyPadHeld = new bool[PadLayout.ButtonCount];
    readonly Dictionary<int, Vector2> fingers = new();
    readonly List<int> liftedFingers = new();
    readonly HashSet<int> seenFingers = new();
    readonly KeyLatch keys;
    readonly PointerLatch latch = new();
    int lastScroll;
    bool touchAvailable = true;

    public DeviceFeed(InputState input, GameWindow window)
    {
        this.input = input;
        this.window = window;
        keys = new KeyLatch(input.FeedKey);
        window.KeyDown += (_, e) => keys.Down(KeyMap.ToKeyCode(e.Key));
        window.KeyUp += (_, e) => keys.Up(KeyMap.ToKeyCode(e.Key));
        WindowLayer.WatchMousePresses();
    }

    /// <summary>Lets go of every key; the window sends no key-up for keys released while it is in the background.</summary>
    public void ReleaseKeys() => keys.ReleaseAll();

    /// <summary>
    /// Lets go of the mouse buttons and the fingers when the window loses focus, since their releases may never
    /// reach it; each is held back until it is really released.
    /// </summary>
    public void ReleasePointers()
    {
        input.FeedKey(KeyCode.Mouse0, false);
        input.FeedKey(KeyCode.Mouse1, false);
        input.FeedKey(KeyCode.Mouse2, false);
        WindowLayer.TakeMousePresses();
        latch.LoseFocus(fingers.Keys);
        foreach (var (id, at) in fingers) input.FeedTouch(new EngineTouch(id, at, TouchPhase.Canceled));
        fingers.Clear();
    }

    public void Poll(int windowHeight)
    {
        keys.FrameReads();
        PollMouse(windowHeight);
        PollTouch(windowHeight);
        for (int pad = 0; pad < padCount; pad++) PollPad(pad);
        FeedAnyPadButtons();
    }

    void PollMouse(int windowHeight)
    {
        var mouse = Mouse.GetState(window);
        // The game counts pixels from the bottom left, y up; the window from the top left.
        var position = new Vector2(mouse.X, windowHeight - 1 - mouse.Y);
        // One notch of the wheel is 120 in the window's units.
        float scroll = (mouse.ScrollWheelValue - lastScroll) / 120f;
        lastScroll = mouse.ScrollWheelValue;
        input.FeedMouse(position, scroll);
        // A button pressed since the last poll reads as held for this frame even if already let go, so it counts as a click.
        int presses = WindowLayer.TakeMousePresses();
        input.FeedKey(KeyCode.Mouse0, latch.Mouse(0, mouse.LeftButton == ButtonState.Pressed || (presses & 1) != 0));
        input.FeedKey(KeyCode.Mouse1, latch.Mouse(1, mouse.RightButton == ButtonState.Pressed || (presses & 4) != 0));
        input.FeedKey(KeyCode.Mouse2, latch.Mouse(2, mouse.MiddleButton == ButtonState.Pressed || (presses & 2) != 0));
    }

    void PollTouch(int windowHeight)
    {
        if (!touchAvailable) return;
        TouchCollection state;
        try
        {
            state = TouchPanel.GetState();
        }
        catch (Exception)
        {
            // No touch device support in this build of the window layer: the game simply gets no fingers.
            touchAvailable = false;
            return;
        }
        seenFingers.Clear();
        foreach (var location in state)
        {
            var position = new Vector2(location.Position.X, windowHeight - 1 - location.Position.Y);
            seenFingers.Add(location.Id);
            if (latch.HoldsBack(location.Id))
            {
                if (location.State == TouchLocationState.Released) latch.FingerGone(location.Id);
                continue;
            }
            switch (location.State)
            {
                case TouchLocationState.Pressed:
                    fingers[location.Id] = position;
                    input.FeedTouch(new EngineTouch(location.Id, position, TouchPhase.Began));
                    break;
                case TouchLocationState.Moved:
                    var phase = fingers.TryGetValue(location.Id, out var was) && was == position ? TouchPhase.Stationary : TouchPhase.Moved;
                    fingers[location.Id] = position;
                    input.FeedTouch(new EngineTouch(location.Id, position, phase));
                    break;
                case TouchLocationState.Released:
                    fingers.Remove(location.Id);
                    input.FeedTouch(new EngineTouch(location.Id, position, TouchPhase.Ended));
                    break;
            }
        }
        latch.KeepOnly(seenFingers);
        // A finger that vanished without a release (the window lost it) is reported cancelled, once.
        liftedFingers.Clear();
        foreach (var id in fingers.Keys)
            if (!seenFingers.Contains(id)) liftedFingers.Add(id);
        foreach (var id in liftedFingers)
        {
            input.FeedTouch(new EngineTouch(id, fingers[id], TouchPhase.Canceled));
            fingers.Remove(id);
        }
    }

    void PollPad(int pad)
    {
        var state = GamePad.GetState(pad, GamePadDeadZone.None);
        if (state.IsConnected != padConnected[pad])
        {
            padConnected[pad] = state.IsConnected;
            input.FeedPadName(pad, state.IsConnected ? PadName(pad) : "");
        }
        // An unplugged pad reads as all released and centred, so nothing stays held.
        var buttons = state.Buttons;
        var dpad = state.DPad;
        FeedPadButton(pad, PadLayout.ButtonA, buttons.A);
        FeedPadButton(pad, PadLayout.ButtonB, buttons.B);
        FeedPadButton(pad, PadLayout.ButtonX, buttons.X);
        FeedPadButton(pad, PadLayout.ButtonY, buttons.Y);
        FeedPadButton(pad, PadLayout.LeftShoulder, buttons.LeftShoulder);
        FeedPadButton(pad, PadLayout.RightShoulder, buttons.RightShoulder);
        FeedPadButton(pad, PadLayout.Back, buttons.Back);
        FeedPadButton(pad, PadLayout.Start, buttons.Start);
        FeedPadButton(pad, PadLayout.LeftStick, buttons.LeftStick);
        FeedPadButton(pad, PadLayout.RightStick, buttons.RightStick);
        FeedPadButton(pad, PadLayout.Guide, buttons.BigButton);
        FeedPadButton(pad, PadLayout.DPadUp, dpad.Up);
        FeedPadButton(pad, PadLayout.DPadDown, dpad.Down);
        FeedPadButton(pad, PadLayout.DPadLeft, dpad.Left);
        FeedPadButton(pad, PadLayout.DPadRight, dpad.Right);
        FeedPadButton(pad, PadLayout.LeftTriggerButton, PadLayout.TriggerHeld(state.Triggers.Left) ? ButtonState.Pressed : ButtonState.Released);
        FeedPadButton(pad, PadLayout.RightTriggerButton, PadLayout.TriggerHeld(state.Triggers.Right) ? ButtonState.Pressed : ButtonState.Released);

        var sticks = state.ThumbSticks;
        var left = PadLayout.ApplyStickDeadZone(new Vector2(sticks.Left.X, sticks.Left.Y));
        var right = PadLayout.ApplyStickDeadZone(new Vector2(sticks.Right.X, sticks.Right.Y));
        input.FeedPadAxis(pad, PadLayout.LeftX, left.X);
        input.FeedPadAxis(pad, PadLayout.LeftY, left.Y);
        input.FeedPadAxis(pad, PadLayout.RightX, right.X);
        input.FeedPadAxis(pad, PadLayout.RightY, right.Y);
        input.FeedPadAxis(pad, PadLayout.LeftTrigger, PadLayout.ApplyTriggerDeadZone(state.Triggers.Left));
        input.FeedPadAxis(pad, PadLayout.RightTrigger, PadLayout.ApplyTriggerDeadZone(state.Triggers.Right));
        input.FeedPadAxis(pad, PadLayout.DPadX, Direction(dpad.Right, dpad.Left));
        input.FeedPadAxis(pad, PadLayout.DPadY, Direction(dpad.Up, dpad.Down));
    }

    static float Direction(ButtonState positive, ButtonState negative) =>
        (positive == ButtonState.Pressed ? 1 : 0) - (negative == ButtonState.Pressed ? 1 : 0);

    static string PadName(int pad)
    {
        var caps = GamePad.GetCapabilities(pad);
        // A pad that gives no name is still plugged in, and an empty name would read as unplugged.
        return string.IsNullOrWhiteSpace(caps.DisplayName) ? $"Gamepad {pad + 1}" : caps.DisplayName;
    }

    void FeedPadButton(int pad, int button, ButtonState state)
    {
        bool held = state == ButtonState.Pressed;
        input.FeedKey(PadLayout.PadButton(pad, button), held);
        anyPadHeld[button] |= held;
    }

    void FeedAnyPadButtons()
    {
        for (int button = 0; button < anyPadHeld.Length; button++)
        {
            input.FeedKey(PadLayout.AnyPadButton(button), anyPadHeld[button]);
            anyPadHeld[button] = false;
        }
    }
}
