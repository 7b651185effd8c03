using Quorvelin.Engine.Input;

namespace Quorvelin.Desktop;

/// <summary>
/// Passes the window's key events on to the game, but holds back the release of a key pressed since the
/// last frame read the keys. A tap shorter than a frame then reads as held for one frame and let go on the
/// next, as a press and release a frame apart would: the arrows, read as held, would miss it otherwise.
/// </summary>
sealed class KeyLatch(Action<KeyCode, bool> feed)
{
    readonly HashSet<KeyCode> held = new();
    readonly HashSet<KeyCode> pressedSinceRead = new();
    readonly List<KeyCode> releaseAfterRead = new();
    bool read;

    public void Down(KeyCode code)
    {
        CatchUp();
        if (code == KeyCode.None) return;
        // Pressed again before the frame saw the tap's release: it is simply held on.
        releaseAfterRead.Remove(code);
        // The window repeats a held key's press.
        if (!held.Add(code)) return;
        pressedSinceRead.Add(code);
        feed(code, true);
    }

    public void Up(KeyCode code)
    {
        CatchUp();
        if (!held.Contains(code)) return;
        if (pressedSinceRead.Contains(code))
        {
            if (!releaseAfterRead.Contains(code)) releaseAfterRead.Add(code);
            return;
        }
        held.Remove(code);
        feed(code, false);
    }

    /// <summary>The frame reads the keys now; releases held back for it follow at the next event or frame.</summary>
    public void FrameReads()
    {
        CatchUp();
        read = true;
    }

    /// <summary>Lets go of every key at once; the window sends no release for keys let go while it is in the background.</summary>
    public void ReleaseAll()
    {
        foreach (var code in held) feed(code, false);
        held.Clear();
        pressedSinceRead.Clear();
        releaseAfterRead.Clear();
        read = false;
    }

    void CatchUp()
    {
        if (!read) return;
        read = false;
        pressedSinceRead.Clear();
        foreach (var code in releaseAfterRead)
        {
            held.Remove(code);
            feed(code, false);
        }
        releaseAfterRead.Clear();
    }
}
