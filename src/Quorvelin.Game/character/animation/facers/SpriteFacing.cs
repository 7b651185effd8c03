using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.Character;

/// <summary>
/// Mirrors a drawing for the side a mob faces by the sign of its x scale (the engine mirrors sprite and
/// children by a negative x scale), and its x offset with it when asked.
/// </summary>
public static class SpriteFacing
{
    /// <summary>
    /// For <paramref name="direction"/> 1 (right) or -1 (left) sets the scale and, with
    /// <paramref name="flipOffset"/>, the offset from those cached at start; any other direction leaves them.
    /// <paramref name="artFacesLeft"/> inverts the mirroring, for art drawn facing left.
    /// </summary>
    public static void Face(Transform target, int direction, Vector3 cachedScale, Vector3 cachedOffset, bool artFacesLeft, bool flipOffset)
    {
        if (direction is not (1 or -1)) return;
        float sign = direction * (artFacesLeft ? -1 : 1);
        target.localScale = new Vector3(cachedScale.X * sign, cachedScale.Y, cachedScale.Z);
        if (flipOffset) target.localPosition = new Vector3(cachedOffset.X * sign, cachedOffset.Y, cachedOffset.Z);
    }

    /// <summary>Only the x offset, for facers that swap clips instead of mirroring.</summary>
    public static void FaceOffset(Transform target, int direction, Vector3 cachedOffset, bool artFacesLeft)
    {
        if (direction is not (1 or -1)) return;
        float sign = direction * (artFacesLeft ? -1 : 1);
        target.localPosition = new Vector3(cachedOffset.X * sign, cachedOffset.Y, cachedOffset.Z);
    }
}
