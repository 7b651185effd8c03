using System.Numerics;
using Quorvelin.Engine;

namespace Quorvelin.Game.Combat;

/// <summary>One shot of a volley, as the designer sets it.</summary>
public class MultiProjectileData
{
    public GameObject? projectileTemplate;

    /// <summary>Made at set-up for the template; not a setting.</summary>
    public Pool? projectilePool;

    /// <summary>Spawn offset from the hero; x is mirrored by his facing.</summary>
    public Vector2 positionOffset;

    /// <summary>Seconds of engine time after the volley starts.</summary>
    public float delay;

    /// <summary>Degrees, counter-clockwise, by which the aim is turned; mirrored by facing.</summary>
    public float angleOffset;

    /// <summary>Negate the direction's x after turning.</summary>
    public bool flipX;

    /// <summary>Negate the direction's y after turning.</summary>
    public bool flipY;
}
