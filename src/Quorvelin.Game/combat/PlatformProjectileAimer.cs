using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.Combat;

/// <summary>Where a shooting platform's shots appear and which way they fly.</summary>
public class PlatformProjectileAimer : Behaviour
{
    /// <summary>From the platform's position to where shots appear.</summary>
    public Vector2 offset;

    /// <summary>The way shots fly; down unless set.</summary>
    public Vector2 direction = -Vector2.UnitY;

    public virtual Vector2 GetAimOffset() => offset;

    public virtual Vector2 GetAimDirection() => direction;
}
