using System.Numerics;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>Puts its object's x at the camera's right screen edge less the offset.</summary>
public class AlignToRight : ScreenAlignment
{
    /// <summary>Units, towards the middle of the screen.</summary>
    public float offset;

    protected override void Align(Camera camera)
    {
        var p = transform.position;
        transform.position = new Vector3(ScreenPoint(camera, 1, 0.5f).X - offset, p.Y, p.Z);
    }
}
