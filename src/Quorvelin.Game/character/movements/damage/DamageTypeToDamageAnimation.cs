using Quorvelin.Game.Combat;

namespace Quorvelin.Game.Character;

/// <summary>How the hero reacts to one kind of damage: the state, for how long, with or without gravity and collisions.</summary>
public class DamageTypeToDamageAnimation
{
    public DamageType damageType;
    public AnimationState animationState = AnimationState.HURT_NORMAL;

    /// <summary>Seconds of game time the state holds control.</summary>
    public float animationTime;

    public bool applyGravity = true;
    public RaycastType collisionsToApply = RaycastType.ALL;
}
