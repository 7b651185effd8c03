using System.Runtime.InteropServices;

namespace Quorvelin.Desktop;

/// <summary>
/// Whether the window is minimised or hidden, read from the window layer, which raises no event for it.
/// Where the layer's library cannot be reached the window reads as always shown.
/// </summary>
static class WindowState
{
    const uint Hidden = 0x8, Minimised = 0x40;
    static bool unavailable;

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GetWindowFlags")]
    static extern uint GetWindowFlags(IntPtr window);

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
