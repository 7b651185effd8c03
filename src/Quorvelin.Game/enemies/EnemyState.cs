namespace Quorvelin.Game.Enemies;

/// <summary>What an enemy is doing; an AI chooses it and a movement carries it out.</summary>
public enum EnemyState
{
    DEFAULT = 0,
    HITTING = 1,
    ATTACKING = 2,
    SHOOTING = 3,
    GUARD = 4,
    PATROL = 5,
    FLEE = 6,
    DAMAGED = 7,
    DEAD = 8,
    FALLING = 9,
    CHARGING = 10,
    HIDING = 11,
    FLYING = 12,
    STABBING = 13,
}
