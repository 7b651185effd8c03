namespace Quorvelin.Game.Character;

/// <summary>
/// A platform touch: the mob, its ray and the penetration, the signed distance from the ray's end point to
/// the surface (below 0 the surface is inside the body, above 0 it lies within the look-ahead).
/// </summary>
public class PlatformCollisionArgs : EventArgs
{
    public IMob? Character { get; set; }

    public BasicRaycast? RaycastCollider { get; set; }

    public float Penetration { get; set; }
}
