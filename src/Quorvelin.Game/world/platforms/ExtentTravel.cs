using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Game.Character;

namespace Quorvelin.Game.World;

/// <summary>The travel shared by the up-and-down and back-and-forth platforms: to and fro along one axis between two extents.</summary>
static class ExtentTravel
{
    /// <summary>
    /// Moves <paramref name="platform"/> one frame along its own x or y axis at the signed <paramref name="speed"/>;
    /// true when it turned, the speed then reversed.
    /// </summary>
    /// <remarks>
    /// A step that would pass the extent is mirrored back from it, which for an unrotated platform puts it where
    /// it stood before the step: it turns a little short of its extents, and levels are laid out to that.
    /// </remarks>
    public static bool Step(Transform platform, bool vertical, ref float speed, float high, float low)
    {
        if (speed == 0) return false;
        var at = Along(platform.position, vertical);
        if ((speed > 0 && at >= high) || (speed < 0 && at <= low))
        {
            speed = -speed;
            return true;
        }
        var step = speed * TimeManager.FrameTime;
        platform.Translate(vertical ? new Vector3(0, step, 0) : new Vector3(step, 0, 0), Space.Self);
        var extent = speed > 0 ? high : low;
        at = Along(platform.position, vertical);
        if (speed > 0 ? at <= extent : at >= extent) return false;
        var back = extent - (step - (at - extent));
        var p = platform.position;
        platform.position = vertical ? new Vector3(p.X, back, p.Z) : new Vector3(back, p.Y, p.Z);
        speed = -speed;
        return true;
    }

    static float Along(Vector3 p, bool vertical) => vertical ? p.Y : p.X;
}
