using Quorvelin.Engine;
using Quorvelin.Engine.Physics;

namespace Quorvelin.Game.Combat;

/// <summary>
/// The hero's hurt box: a collider on the hero or a child that enemies' hits find. The character switches
/// it off on a kill and on at a respawn; the crouch shrinks and restores it.
/// </summary>
public class CharacterHurtBox : Behaviour
{
    /// <summary>The box's collider: the one on its own object.</summary>
    public Collider? Collider => GetComponent<Collider>();
}
