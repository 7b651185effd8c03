using System.Runtime.InteropServices;
using Quorvelin.Engine;

namespace Quorvelin.Game.World;

/// <summary>The kinds of device the game can run on.</summary>
public enum DeviceType
{
    Unknown = 0,
    Handheld = 1,
    Console = 2,
    Desktop = 3,
}

/// <summary>The operating systems the game can run on.</summary>
public enum RuntimePlatform
{
    Unknown = 0,
    WindowsPlayer = 1,
    OSXPlayer = 2,
    LinuxPlayer = 3,
    Android = 4,
    IPhonePlayer = 5,
}

/// <summary>
/// What the game knows of the device it runs on. A runtime starts with the machine's own answers; a test
/// may set others.
/// </summary>
public sealed class DeviceInfo
{
    static readonly RuntimeLocal<DeviceInfo> current = new();

    public static DeviceInfo Current => current.GetOrCreate(static () => new DeviceInfo());

    /// <summary>The game is drawn in a desktop window.</summary>
    public DeviceType deviceType = DeviceType.Desktop;

    public RuntimePlatform platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : OperatingSystem.IsLinux() ? RuntimePlatform.LinuxPlayer
        : RuntimePlatform.Unknown;

    /// <summary>The device's model name; on a desktop, the system's own description.</summary>
    public string deviceModel = RuntimeInformation.OSDescription;
}
