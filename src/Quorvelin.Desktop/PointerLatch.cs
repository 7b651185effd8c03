namespace Quorvelin.Desktop;

/// <summary>
/// What the window must not pass on after it lost focus: a mouse button or a finger that was down then. The
/// game has already been told they let go (so no on-screen button stays held); each is passed on again only
/// once it has really been released, so one still held on return does not press again where it happens to be.
/// </summary>
sealed class PointerLatch
{
    const int MouseButtons = 3;

    readonly bool[] mouseHeldBack = new bool[MouseButtons];
    readonly HashSet<int> fingersHeldBack = new();

    /// <summary>Holds back every mouse button and the fingers that are down now.</summary>
    public void LoseFocus(IEnumerable<int> fingersDown)
    {
        Array.Fill(mouseHeldBack, true);
        fingersHeldBack.UnionWith(fingersDown);
    }

    /// <summary>Whether mouse button 0, 1 or 2 reads as held; a held-back one reads released until it is released.</summary>
    public bool Mouse(int button, bool held)
    {
        if (!held) mouseHeldBack[button] = false;
        return held && !mouseHeldBack[button];
    }

    /// <summary>Whether a finger is still held back; it stays so until it is released or no longer reported.</summary>
    public bool HoldsBack(int fingerId) => fingersHeldBack.Contains(fingerId);

    public void FingerGone(int fingerId) => fingersHeldBack.Remove(fingerId);

    /// <summary>Forgets the held-back fingers that the touch device no longer reports.</summary>
    public void KeepOnly(HashSet<int> reported) => fingersHeldBack.IntersectWith(reported);
}
