namespace Quorvelin.Game.UI;

/// <summary>
/// The numbers a text widget last wrote, so that one refreshed every frame makes a new text only when they
/// change: a steady frame allocates nothing.
/// </summary>
struct ShownNumbers
{
    bool written;
    int first, second;

    /// <summary>True, and the numbers remembered, when they differ from the last written or nothing was.</summary>
    public bool Changed(int a, int b = 0)
    {
        if (written && a == first && b == second) return false;
        (written, first, second) = (true, a, b);
        return true;
    }
}
