using System.Collections;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.Combat;

/// <summary>A hit box whose collider opens for a timed window: the hero's boxes run the window's routine, and an enemy's box counts the same window on a routine it keeps.</summary>
public interface ITimedHitBox
{
    /// <summary>Seconds since the current window was asked for, on the game clock.</summary>
    float WindowTimer { get; set; }

    /// <summary>Opens or closes the box's collider.</summary>
    void SetWindowCollider(bool on);
}

/// <summary>The routine of a hit box's timed window.</summary>
public static class HitWindow
{
    /// <summary>
    /// Opens <paramref name="box"/>'s collider from <paramref name="enableTime"/> to <paramref name="disableTime"/> seconds
    /// from now. Counted on the game clock, so a pause holds the window where it is.
    /// </summary>
    public static IEnumerator Run(ITimedHitBox box, float enableTime, float disableTime)
    {
        box.WindowTimer = 0;
        while (box.WindowTimer < enableTime)
        {
            box.WindowTimer += TimeManager.FrameTime;
            yield return null;
        }
        box.SetWindowCollider(true);
        while (box.WindowTimer < disableTime)
        {
            box.WindowTimer += TimeManager.FrameTime;
            yield return null;
        }
        box.SetWindowCollider(false);
    }
}
