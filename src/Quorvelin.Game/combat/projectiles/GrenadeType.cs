namespace Quorvelin.Game.Combat;

/// <summary>What sets a grenade off.</summary>
public enum GrenadeType
{
    EXPLODE_ON_HIT = 0,
    EXPLODE_AFTER_DELAY = 1,
}
