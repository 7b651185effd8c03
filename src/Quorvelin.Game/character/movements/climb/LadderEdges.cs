using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Character;

/// <summary>The edges of a ladder box in world units, and its centre.</summary>
public readonly record struct LadderEdges(float Top, float Bottom, float Left, float Right, float CentreX, float CentreY)
{
    /// <summary>
    /// The box's edges: position plus offset, plus or minus the scaled half size. The offset is not scaled, which
    /// content relies on. <paramref name="widthDivisor"/> cuts the width into the half that reaches each side.
    /// </summary>
    public static LadderEdges Of(BoxCollider box, float widthDivisor = 2)
    {
        var p = box.transform.position;
        var s = box.transform.lossyScale;
        var o = box.offset;
        var z = box.size;
        var centreX = p.X + o.X;
        var centreY = p.Y + o.Y;
        var halfHeight = s.Y * z.Y * 0.5f;
        var halfWidth = s.X * z.X / widthDivisor;
        return new LadderEdges(centreY + halfHeight, centreY - halfHeight, centreX - halfWidth, centreX + halfWidth, centreX, centreY);
    }
}
