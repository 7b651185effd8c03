using System.Numerics;

namespace Quorvelin.Engine.Input;

/// <summary>The devices for game code, read through the current runtime; every reader of a frame sees the same states.</summary>
public static class GameInput
{
    static InputState Input => Runtime.Current.Input;

    public static bool GetKey(KeyCode key) => Input.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => Input.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => Input.GetKeyUp(key);

    /// <summary>A key by name: "e", "space", "left shift", "joystick button 0".</summary>
    public static bool GetKey(string name) => Input.GetKey(name);

    public static bool GetKeyDown(string name) => Input.GetKeyDown(name);

    public static bool GetKeyUp(string name) => Input.GetKeyUp(name);

    /// <summary>A named axis, smoothed: keys glide toward their direction and back, sticks read past the dead zone.</summary>
    public static float GetAxis(string name) => Input.Axes.Get(name);

    /// <summary>A named axis as -1, 0 or 1, with no smoothing.</summary>
    public static float GetAxisRaw(string name) => Input.Axes.GetRaw(name);

    /// <summary>A named button ("Jump", "Fire1") is held.</summary>
    public static bool GetButton(string name) => Input.Axes.GetButton(name);

    public static bool GetButtonDown(string name) => Input.Axes.GetButtonDown(name);

    public static bool GetButtonUp(string name) => Input.Axes.GetButtonUp(name);

    /// <summary>Mouse button 0, 1 or 2; a finger counts as button 0.</summary>
    public static bool GetMouseButton(int button) => Input.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => Input.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => Input.GetMouseButtonUp(button);

    /// <summary>Window pixels, origin bottom left, y up.</summary>
    public static Vector2 mousePosition => Input.MousePosition;

    public static float mouseScrollDelta => Input.MouseScroll;

    public static bool anyKey => Input.AnyKey;

    /// <summary>A key, pad or mouse button went down, or a finger touched, this frame; axes do not count.</summary>
    public static bool anyKeyDown => Input.AnyKeyDown;

    public static int touchCount => Input.Touches.Count;

    /// <summary>The fingers of this frame in the order they came down.</summary>
    public static Touch GetTouch(int index) => Input.Touches[index];

    public static IReadOnlyList<Touch> touches => Input.Touches;

    /// <summary>Pad names by slot; an unplugged pad leaves an empty entry.</summary>
    public static IReadOnlyList<string> GetJoystickNames() => Input.JoystickNames;
}
