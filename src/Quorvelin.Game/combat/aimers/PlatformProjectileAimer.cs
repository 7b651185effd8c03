using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Maths;

namespace Quorvelin.Game.Combat;

/// <summary>Where a shooting platform's shots appear and which way they fly: straight down, or at a fixed angle.</summary>
public class PlatformProjectileAimer : Behaviour
{
    public PlatformProjectileAimingTypes aimType;

    /// <summary>From the platform's position to where shots appear; not mirrored.</summary>
    public Vector2 offset;

    /// <summary>The direction for <see cref="PlatformProjectileAimingTypes.ANGLED"/>.</summary>
    public Vector2 angle;

    public Vector2 GetAimDirection() => aimType switch
    {
        PlatformProjectileAimingTypes.ANGLED => Vectors.NormalizedOrZero(angle),
        PlatformProjectileAimingTypes.NONE => -Vector2.UnitY,
        _ => Vector2.Zero,
    };

    public Vector2 GetAimOffset() => offset;
}
