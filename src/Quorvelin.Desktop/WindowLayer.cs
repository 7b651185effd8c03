using System.Runtime.InteropServices;

namespace Quorvelin.Desktop;

/// <summary>
/// Direct calls into the window layer's library for what the framework does not offer: keeping to real
/// displays, and whether the window is minimised (it raises no event for that). Where the library cannot be
/// reached, the window simply reads as always shown.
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
}
