using System.Numerics;
using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Combat;

/// <summary>Makes a spit projectile drop straight once it touches level geometry: it keeps only its vertical motion.</summary>
public class ProjectileHitBox_TentacleSpit : Behaviour
{
    public const string GeometryLayer = "Default";

    public Projectile? projectile;

    /// <summary>The layer number of the level geometry.</summary>
    public int defaultLayer;

    protected override void OnCreate()
    {
        projectile = GetComponentInParent<Projectile>();
        defaultLayer = LayerMask.NameToLayer(GeometryLayer);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer != defaultLayer || projectile.Alive() is not { } shot) return;
        shot.direction = new Vector2(0, shot.direction.Y);
    }
}
