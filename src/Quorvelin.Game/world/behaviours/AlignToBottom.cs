using System.Numerics;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>Puts its object's y at the camera's bottom screen edge plus the offset.</summary>
public class AlignToBottom : ScreenAlignment
{
    /// <summary>Units, towards the middle of the screen.</summary>
    public float offset;

    protected override void Align(Camera camera)
    {
        var p = transform.position;
        transform.position = new Vector3(p.X, ScreenPoint(camera, 0.5f, 0).Y + offset, p.Z);
    }
}
