using System.Numerics;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>Helpers on box colliders for the rope and ivy movements.</summary>
public static class BoxColliderExtensions
{
    /// <summary>The box's bottom centre and top centre in world space, in that order.</summary>
    public static List<Vector2> GetYExtentsInWorldSpace(this BoxCollider box)
    {
        var half = new Vector2(0, box.size.Y / 2);
        return [World(box, box.offset - half), World(box, box.offset + half)];
    }

    public static Vector2 Offset(this BoxCollider box) => box.offset;

    static Vector2 World(BoxCollider box, Vector2 local)
    {
        var p = box.transform.TransformPoint(new Vector3(local, 0));
        return new Vector2(p.X, p.Y);
    }
}
