using System.Numerics;
using Quorvelin.Engine.Maths;
using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>
/// Aims the grappling hook: straight up, or diagonally in the facing while the hero steers or moves, leaning
/// with his speed in the air.
/// </summary>
public class GrappleAimer : ProjectileAimer
{
    /// <summary>Launch offset from the hero when throwing diagonally; <see cref="ProjectileAimer.offset"/> serves straight up.</summary>
    public Vector2 offsetFortyFive;

    /// <summary>How far the hero's horizontal speed in the air leans a diagonal throw, per unit per second.</summary>
    public float speedAffectsAngleFactor;

    public override Vector2 GetAimDirection(Engine.Component character)
    {
        if (character is not Character hero) return Vector2.Zero;
        var input = hero.Input;
        var h = input?.HorizontalAxisDigital ?? 0;
        var v = input?.VerticalAxisDigital ?? 0;
        var vx = hero.Velocity.X;
        if (h == 0 && (v == 1 || vx == 0)) return Vector2.UnitY;
        var lean = hero.Grounded ? 0 : vx * speedAffectsAngleFactor;
        return Vectors.NormalizedOrZero(new Vector2(hero.LastFacedDirection + lean, 1));
    }

    public override Vector2 GetAimOffset(IMob character)
    {
        if (character is not Character hero) return Vector2.Zero;
        return (hero.Input?.HorizontalAxisDigital ?? 0) != 0 ? offsetFortyFive : offset;
    }
}
