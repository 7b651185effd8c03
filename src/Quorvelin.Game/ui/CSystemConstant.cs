namespace Quorvelin.Game.UI;

/// <summary>The build's settings that several parts of the game read.</summary>
public static class CSystemConstant
{
    /// <summary>Frames a second that play aims at.</summary>
    public const int MAX_FRAME_RATE = 60;
}
