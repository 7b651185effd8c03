using System.Runtime.InteropServices;

namespace Quorvelin.Desktop;

/// <summary>
/// Direct calls into the window layer's library for what the framework does not offer: keeping to real
/// displays, whether the window is minimised (it raises no event for that), and mouse presses between two
/// frames. Where the library cannot be reached, the window simply reads as always shown and the mouse as polled.
/// </summary>
static class WindowLayer
{
    const string Library = "libSDL2-2.0.so.0";
    const uint Hidden = 0x8, Minimised = 0x40;
    static bool unavailable;

    [DllImport(Library, EntryPoint = "SDL_GetWindowFlags")]
    static extern uint GetWindowFlags(IntPtr window);

    [DllImport(Library, EntryPoint = "SDL_SetHint")]
    static extern int SetHint(string name, string value);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventWatch(IntPtr data, IntPtr sdlEvent);

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch")]
    static extern void AddEventWatch(EventWatch watch, IntPtr data);

    // Event type numbers and the layout of a mouse button event, as the library defines them.
    const uint MouseButtonDownEvent = 0x401;
    const uint TouchMouse = 0xFFFFFFFF;
    const int WhichOffset = 12, ButtonOffset = 16;

    // Held here so that the collector never frees the callback that the library keeps.
    static readonly EventWatch mouseWatch = NoteMouseEvent;
    static int mousePresses;

    /// <summary>
    /// Allows only X11 and Wayland displays, before the window layer starts. Left to itself it falls back to
    /// drawing off screen when no display answers, and the game would run on with no window to see.
    /// A driver named in the environment (SDL_VIDEODRIVER) still wins.
    /// </summary>
    public static void KeepToRealDisplays()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetHint("SDL_VIDEODRIVER", "x11,wayland");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    public static bool IsMinimised(IntPtr window)
    {
        if (unavailable || window == IntPtr.Zero || !OperatingSystem.IsLinux()) return false;
        try
        {
            return (GetWindowFlags(window) & (Hidden | Minimised)) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }

    /// <summary>
    /// Starts noting mouse button presses as they happen. The framework only polls the buttons once a frame,
    /// so a click whose press and release fall between two polls (a touchpad tap) would be lost.
    /// </summary>
    public static void WatchMousePresses()
    {
        if (unavailable) return;
        try
        {
            AddEventWatch(mouseWatch, IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    /// <summary>The buttons pressed since the last call, as bits: 1 left, 2 middle, 4 right.</summary>
    public static int TakeMousePresses() => Interlocked.Exchange(ref mousePresses, 0);

    static int NoteMouseEvent(IntPtr data, IntPtr sdlEvent)
    {
        // Presses that the library makes from a finger are fed as touches, not as the mouse.
        if ((uint)Marshal.ReadInt32(sdlEvent) == MouseButtonDownEvent && (uint)Marshal.ReadInt32(sdlEvent, WhichOffset) != TouchMouse)
        {
            int button = Marshal.ReadByte(sdlEvent, ButtonOffset);
            if (button is >= 1 and <= 3) Interlocked.Or(ref mousePresses, 1 << (button - 1));
        }
        return 1;
    }
}
