using System.Diagnostics;
using Quorvelin.Engine;

namespace Quorvelin.Desktop;

/// <summary>The window's side of the platform: its size, quitting, and opening addresses in the user's browser.</summary>
public sealed class DesktopPlatform : IPlatform
{
    readonly Func<(int width, int height)> windowSize;
    readonly Action quit;

    public DesktopPlatform(Func<(int width, int height)> windowSize, Action quit)
    {
        this.windowSize = windowSize;
        this.quit = quit;
    }

    public int ScreenWidth => windowSize().width;

    public int ScreenHeight => windowSize().height;

    /// <summary>The window layer does not report the monitor's density; this is the desktop's usual figure.</summary>
    public float Dpi => 96;

    public void Quit() => quit();

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Kept for the game to read back; the window layer's screen saver setting is left as the desktop has it.</summary>
    public bool KeepAwake { get; set; }

    /// <summary>Only web and mail addresses are opened, so an address from a save or a server can run nothing else.</summary>
    public static bool IsOpenable(string address) =>
        !string.IsNullOrWhiteSpace(address)
        && Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    public void OpenAddress(string address)
    {
        if (!IsOpenable(address)) return;
        try
        {
            // The address is one argument of the opener, never a line for a shell to read.
            var start = new ProcessStartInfo(Opener()) { UseShellExecute = false };
            start.ArgumentList.Add(address.Trim());
            using var _ = Process.Start(start);
        }
        catch (Exception e)
        {
            if (Runtime.HasCurrent) Log.Warning($"Couldn't open '{address}': {e.Message}");
        }
    }

    static string Opener() => OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
