namespace Quorvelin.Engine;

/// <summary>What the host offers the game beyond devices: the window's size, quitting, opening an address.</summary>
public interface IPlatform
{
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    float Dpi { get; }

    void Quit();

    /// <summary>Opens an address in the user's browser; empty or malformed addresses are ignored.</summary>
    void OpenAddress(string address);

    /// <summary>Frames a second that the host aims at.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Whether the screen may dim while the game runs.</summary>
    bool KeepAwake { get; set; }
}

/// <summary>The platform of a runtime with no window: a fixed screen size, and quitting only records the wish.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public float Dpi { get; set; } = 96;

    public bool QuitAsked { get; private set; }

    public List<string> OpenedAddresses { get; } = new();

    public void Quit() => QuitAsked = true;

    public void OpenAddress(string address)
    {
        if (!string.IsNullOrWhiteSpace(address)) OpenedAddresses.Add(address);
    }

    public int TargetFrameRate { get; set; } = 60;

    public bool KeepAwake { get; set; }
}
