using System.Numerics;
using Quorvelin.Engine.Rendering;

namespace Quorvelin.Game.World;

/// <summary>Puts its object at the camera's screen centre plus the offset; its depth stays.</summary>
public class AlignToMiddle : ScreenAlignment
{
    /// <summary>Units, from the centre.</summary>
    public Vector2 offset = new(1, 1);

    protected override void Align(Camera camera)
    {
        var centre = ScreenPoint(camera, 0.5f, 0.5f);
        transform.position = new Vector3(centre.X + offset.X, centre.Y + offset.Y, transform.position.Z);
    }
}
